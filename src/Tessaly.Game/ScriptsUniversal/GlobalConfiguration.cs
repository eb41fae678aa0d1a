using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>Holds the input lock that covers every screen switch behind the front fade.</summary>
public sealed class GlobalConfiguration : Component
{
    /// <summary>While set, buttons and the browsers' rows ignore input. Only the controller writes it.</summary>
    public static bool blockInput;

    static GlobalConfiguration() => ProcessState.Register(typeof(GlobalConfiguration).FullName!, () => blockInput = false);
}
