using System.Numerics;
using Tessaly.Game;
using Tessaly.Game.Content.Scene;
using Tessaly.Platform;

namespace Tessaly.Benchmarks.Scenes;

/// <summary>
/// The "safari" figure browser with its tile row held and dragged back and forth, so the row follows the finger
/// and its tiles are shown and hidden at the edges of the view every frame.
/// </summary>
public sealed class BrowserDragBenchmark : FrameBenchmark
{
    private Vector2 left;
    private Vector2 right;
    private bool flip;

    public override string Name => "browser";

    public override string Description => "\"safari\" figure browser, row dragged";

    public override void Build(HeadlessHost host)
    {
        var controller = GameScene.Build();
        Preferences.SetInt(ProgressKeys.TUTORIAL_DISPLAYED, 1);
        host.RunFrames(2);
        controller.ShowFiguresPanel("safari");
        host.RunFrames(120);
        var figures = controller.devivFigures;
        if (figures == null || !figures.ActiveInScene)
        {
            throw new InvalidOperationException("The figure browser did not open.");
        }

        // The row's middle; a drag wide enough to carry tiles across the view's edges.
        var middle = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.6f);
        left = middle - new Vector2(Screen.Width * 0.2f, 0f);
        right = middle + new Vector2(Screen.Width * 0.2f, 0f);
        host.Press(middle);
        var row = figures.GetComponent<DevivFigures>()!;
        float before = row.scenariosBase!.Transform.Position.X;
        host.MoveTo(left);
        host.MoveTo(left);
        if (!row.drag || MathF.Abs(row.scenariosBase.Transform.Position.X - before) < 0.5f || row.scenariosList.Count < 8)
        {
            throw new InvalidOperationException("The row does not follow the drag.");
        }
    }

    public override void Frame(HeadlessHost host)
    {
        flip = !flip;
        host.MoveTo(flip ? left : right);
    }
}
