namespace Tessaly.Platform.Hosting;

/// <summary>
/// A service that can cover the whole screen, such as a full-screen advert. It sees each frame's input before the
/// game does and, while it covers the screen, keeps it from the game.
/// </summary>
public interface IScreenOverlay
{
    /// <summary>
    /// One frame on the frame thread, before the engine step: advances the service's timers, answers its listeners
    /// and reads <paramref name="input"/>. True when the overlay covered the screen, so the game must not see it.
    /// </summary>
    bool Step(InputFrame input, float realDelta);
}
