using Tessaly.Platform;

namespace Tessaly.DevHost;

/// <summary>Writes a log line for every press and release of the pointer, for the click test.</summary>
public sealed class ClickLogger : Component
{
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
            Log.Write($"press {position.X:0} {position.Y:0} frame {FrameTime.FrameCount}");
        }

        if (Input.GetMouseButtonUp(0))
        {
            Log.Write($"release {position.X:0} {position.Y:0} frame {FrameTime.FrameCount}");
        }
    }
}
