namespace Tessaly.Platform.Hosting;

/// <summary>
/// The frame every host runs: the host's input for the frame, one engine step, then the audio back end's update.
/// The window and the headless host both call it, so a test steps exactly the frame a player gets; drawing follows.
/// </summary>
public static class FrameRoutine
{
    /// <summary>Runs one frame with <paramref name="frame"/> as this frame's input and <paramref name="realDelta"/> as the real time since the last.</summary>
    public static void Run(InputFrame frame, float realDelta)
    {
        Input.Apply(frame);
        Engine.Step(realDelta);

        // Streams are refilled and finished voices retired once per frame.
        Audio.Backend.Update();
    }
}
