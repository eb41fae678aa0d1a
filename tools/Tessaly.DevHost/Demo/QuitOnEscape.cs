using Tessaly.Platform;

namespace Tessaly.DevHost;

/// <summary>The back key ends the run.</summary>
public sealed class QuitOnEscape : Component
{
    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape))
        {
            Application.Quit();
        }
    }
}
