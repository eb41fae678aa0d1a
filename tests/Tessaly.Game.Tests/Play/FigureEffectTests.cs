using System.Numerics;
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

    [Fact]
    public void TheFish_CrossesThroughTheMiddleOfATallFigure_AndCarriesABlockPlacedThereAway()
    {
        // The octopus stands eight rows tall on the row of its origin: the fish must swim through its middle.
        var panel = PlayFigure("octopus");
        var figure = panel.currentShape!;
        var plankton = figure.SceneObject.GetComponent<EffectPlankton>()!;
        var middle = EffectFigure.Middle(figure);
        var middleWorld = figure.Transform.TransformPoint(new Vector3(middle, 0f));
        var block = PickFirstBlock();
        Assert.True(PlaceHeldNear(block, figure, middleWorld), "The block fits nowhere near the middle.");
        Assert.True(block.blockPlaced);
        int filled = figure.filledShapes;

        var fish = plankton.fishObject!.Transform;
        float minY = float.MaxValue, maxY = float.MinValue;
        bool Watch()
        {
            minY = MathF.Min(minY, fish.LocalPosition.Y - middle.Y);
            maxY = MathF.Max(maxY, fish.LocalPosition.Y - middle.Y);
            BinWhileTheConveyorFills();
            return plankton.carryBlock != null;
        }

        Assert.True(Host.RunUntil(Watch, 30 * 60), "The fish carried nothing away.");
        Assert.Same(block.SceneObject, plankton.carryBlock);
        Assert.Equal(filled - block.sElements.Length, figure.filledShapes);
        Assert.DoesNotContain(block, figure.occupyBlocks);

        // Bobbing two units either side of the middle of the cells, not of the figure's foot.
        Assert.InRange(minY, -2.1f, -1.9f);
        Assert.InRange(maxY, 1.9f, 2.1f);

        Assert.True(Host.RunUntil(() => { BinWhileTheConveyorFills(); return !plankton.move; }, 10 * 60));
        Host.RunFrames(1);
        Assert.True(block.SceneObject.IsDestroyed);
        Assert.Equal(filled - block.sElements.Length, figure.filledShapes);
    }

    // Drops the held block on the place where it fits whose block position lies nearest to the given point.
    private bool PlaceHeldNear(ShapeBlock block, ShapeFigure figure, Vector3 world)
    {
        var cell = FirstCell(block);
        ShapeElement? best = null;
        float bestDistance = float.MaxValue;
        foreach (var target in figure.shapeElements!)
        {
            if (target.shapeOccupy || target.shapeType != cell.shapeType || target.rotationId != cell.rotationId)
            {
                continue;
            }

            var at = block.Transform.Position + (target.Transform.Position - cell.Transform.Position);
            DragBlockTo(at);
            float distance = Vector2.Distance(new Vector2(at.X, at.Y), new Vector2(world.X, world.Y));
            if (Panel.PreviewCells.Count > 0 && distance < bestDistance)
            {
                best = target;
                bestDistance = distance;
            }
        }

        if (best == null)
        {
            return false;
        }

        DropCellAt(block, cell, best.Transform.Position);
        return true;
    }

    // Keeps the conveyor short of a jam while time passes, throwing the oldest block away as a player would.
    private void BinWhileTheConveyorFills()
    {
        if (Conveyor.listBlocks.Count > 2 && Panel.selectedBlock == null)
        {
            Host.Press(ToScreen(Conveyor.listBlocks[0].Transform.Position));
            Host.PressKey(Key.Delete);
            Host.Release();
        }
    }

    private static List<Component> Effects(SceneObject figure)
    {
        var all = new List<Component>();
        figure.GetComponents(all);
        return all.FindAll(c => Array.IndexOf(EffectTypes, c.GetType()) >= 0);
    }
}
