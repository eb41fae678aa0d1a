using Tessaly.Platform;

namespace Tessaly.DevHost;

/// <summary>
/// Writes a log line for every press and release of the pointer and every key that goes down, with the frame and the
/// wall clock in milliseconds, for the click and burst tests.
/// </summary>
public sealed class ClickLogger : Component
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();

    private bool announced;

    protected override void Update()
    {
        if (!announced)
        {
            announced = true;
            Log.Write("click-test ready");
        }

        var position = Input.MousePosition;
        if (Input.GetMouseButtonDown(0))
        {
            Log.Write($"press {position.X:0} {position.Y:0} frame {FrameTime.FrameCount} at {Now()}");
        }

        if (Input.GetMouseButtonUp(0))
        {
            Log.Write($"release {position.X:0} {position.Y:0} frame {FrameTime.FrameCount} at {Now()}");
        }

        foreach (var key in Keys)
        {
            if (Input.GetKeyDown(key))
            {
                Log.Write($"key {key} frame {FrameTime.FrameCount} at {Now()}");
            }
        }
    }

    // The same clock as the test script's `date +%s%3N`.
    private static long Now() => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
}
