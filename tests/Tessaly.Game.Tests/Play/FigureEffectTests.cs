using Tessaly.Platform;

namespace Tessaly.Game.Tests.Play;

/// <summary>The play screen gives each figure copy the movement effect its template names, and only that one.</summary>
public sealed class FigureEffectTests : PlaySceneTest
{
    private static readonly Type[] EffectTypes =
    [
        typeof(EffectMoveHorizontal), typeof(EffectMoveVertical), typeof(EffectFloater),
        typeof(EffectPlankton), typeof(EffectFlipper), typeof(EffectShaker),
    ];

    // One real figure of every effect; exploding and plain figures get none.
    [Theory]
    [InlineData("swan", typeof(EffectMoveHorizontal))]
    [InlineData("kangoroo", typeof(EffectMoveVertical))]
    [InlineData("butterfly", typeof(EffectFloater))]
    [InlineData("plankton", typeof(EffectPlankton))]
    [InlineData("snowflake_2", typeof(EffectFlipper))]
    [InlineData("crocodile", typeof(EffectShaker))]
    [InlineData("bird1", null)]
    [InlineData("dog", null)]
    public void ALevel_AttachesTheFiguresEffectToItsCopy_AndANewLevelTakesItAwayWithTheCopy(string figure, Type? expected)
    {
        var panel = PlayFigure(figure);
        var copy = panel.currentShape!;
        Assert.NotSame(Controller.shapesDictionary[figure], copy);

        var attached = Effects(copy.SceneObject);
        Assert.Equal(expected == null ? [] : [expected], attached.ConvertAll(e => e.GetType()));
        Assert.Empty(Effects(Controller.shapesDictionary[figure].SceneObject));
        if (expected != null)
        {
            // It runs: the effect found its figure and works on it.
            Assert.True(attached[0].IsActiveAndEnabled);
        }

        Controller.ShowGamePanel("dog");
        Host.RunFrames(1);

        Assert.True(copy.SceneObject.IsDestroyed);
        Assert.All(attached, e => Assert.True(e.IsDestroyed));
        Assert.Empty(Effects(panel.currentShape!.SceneObject));
    }

    [Fact]
    public void ASlidingFigure_Moves_OnceItsLevelRuns()
    {
        var panel = PlayFigure("swan");
        float x = panel.currentShape!.Transform.LocalPosition.X;

        Host.RunFrames(30);

        Assert.NotEqual(x, panel.currentShape.Transform.LocalPosition.X);
    }

    [Fact]
    public void AFigureInMidTurn_RefusesADrop_ThatFitsOnceTheTurnIsOver()
    {
        PlayFixture("0 0 0 2 0 0", "block1", "block2");
        var flipper = Figure.SceneObject.AddComponent<EffectFlipper>();
        Host.RunFrames(1);

        // Held face-on in mid-turn: the flag alone must refuse the drop.
        flipper.currentFigure = null;
        flipper.flip = true;
        var block = PickFirstBlock();
        TurnUntil(block, 0);
        var target = FigureCell(2, 0);
        DragBlockTo(block.Transform.Position + (target.Transform.Position - FirstCell(block).Transform.Position));
        Assert.Empty(Panel.PreviewCells);
        Host.Release();

        Assert.False(block.blockPlaced);
        Assert.False(target.shapeOccupy);

        flipper.flip = false;
        Host.Press(ToScreen(block.Transform.Position));
        Assert.Same(block, Panel.selectedBlock);
        DropCellAt(block, FirstCell(block), target.Transform.Position);

        Assert.True(block.blockPlaced);
        Assert.True(target.shapeOccupy);
    }

    private static List<Component> Effects(SceneObject figure)
    {
        var all = new List<Component>();
        figure.GetComponents(all);
        return all.FindAll(c => Array.IndexOf(EffectTypes, c.GetType()) >= 0);
    }
}
