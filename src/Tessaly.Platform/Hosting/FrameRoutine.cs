namespace Tessaly.Platform.Hosting;

/// <summary>
/// The frame every host runs: the host's input for the frame (unless a full-screen advert takes it), sound held
/// while the window is minimised, one engine step, then the audio back end's update.
/// The window and the headless host both call it, so a test steps exactly the frame a player gets; drawing follows.
/// </summary>
public static class FrameRoutine
{
    private static readonly InputFrame Covered = new();

    /// <summary>Runs one frame with <paramref name="frame"/> as this frame's input and <paramref name="realDelta"/> as the real time since the last.</summary>
    public static void Run(InputFrame frame, float realDelta)
    {
        // A full-screen advert takes the frame's input; the game sees a frame in which nothing was touched.
        if (Advertising.Service is IScreenOverlay overlay && overlay.Step(frame, realDelta))
        {
            Covered.MousePosition = frame.MousePosition;
            VirtualPointer.Cancel();
            Input.Apply(Covered);
        }
        else
        {
            Input.Apply(frame);
        }

        // Nobody hears a minimised window; sound and music hold where they are until it comes back.
        if (Audio.Backend.Paused != Application.IsMinimised)
        {
            Audio.Backend.Paused = Application.IsMinimised;
        }

        Engine.Step(realDelta);

        // Streams are refilled and finished voices retired once per frame.
        Audio.Backend.Update();
    }
}
