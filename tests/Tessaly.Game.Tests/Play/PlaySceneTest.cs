using System.Numerics;
using Tessaly.Game.Tests.Flow;
using Tessaly.Platform;

namespace Tessaly.Game.Tests.Play;

/// <summary>
/// The real scene with a level running, driven as a player drives it: press on a block, drag, turn with the keys,
/// release. Small fixture figures can be filed next to the shipped ones, so a case needs only the cells it shows.
/// </summary>
public abstract class PlaySceneTest : GameSceneTest
{
    protected PlaySceneTest(int width = 1280, int height = 720, float frameDelta = 1f / 60f)
        : base(width, height, frameDelta)
    {
        RandomSource.Seed(1234);
    }

    protected DevivGamePanel Panel => Controller.devivGamePanel!.GetComponent<DevivGamePanel>()!;

    protected BlocksPanel Conveyor => Panel.blockPanel!;

    protected DevivLongRun LongRun => Panel.longRunScript!;

    protected ShapeFigure Figure => Panel.currentShape!;

    /// <summary>Files a first-world figure made of <paramref name="manifest"/>, dealt from <paramref name="blockSet"/>.</summary>
    protected string AddFixtureFigure(string name, string manifest, params string[] blockSet)
    {
        var controller = Tessaly.Get()!;
        var shipped = controller.shapesDictionary["dog"];
        var templateObject = new SceneObject(name, shipped.Transform.Parent);
        templateObject.SetActive(false);
        var template = templateObject.AddComponent<ShapeFigure>();
        template.spriteData = shipped.spriteData;
        template.shapeManifest = manifest;
        template.figureConstruct = ShapeFigure.FigureConstruct.TriDefault;
        controller.shapesDictionary[name] = template;
        TessalyOrganizer.shapeBlockSet[name] = blockSet;
        return name;
    }

    /// <summary>
    /// Starts a fixture level and runs its first frame, which deals the first block. The set's last name counts as
    /// dealt before, so with two names the first block is the first name and they alternate from there.
    /// </summary>
    protected DevivGamePanel PlayFixture(string manifest, params string[] blockSet)
    {
        Host.RunFrames(1);
        AddFixtureFigure("fixture", manifest, blockSet);
        Panel.lastBlock = blockSet[^1];
        return PlayFigure("fixture");
    }

    protected ShapeElement FigureCell(int x, int y, ShapeFigure? figure = null)
    {
        foreach (var cell in (figure ?? Figure).shapeElements!)
        {
            if (cell.xPos == x && cell.yPos == y)
            {
                return cell;
            }
        }

        throw new KeyNotFoundException($"No figure cell at ({x}, {y}).");
    }

    protected static ShapeElement FirstCell(ShapeBlock block) => block.sElements[0];

    /// <summary>Runs until the conveyor has a block and presses on the first one; the pointer stays down.</summary>
    protected ShapeBlock PickFirstBlock()
    {
        Assert.True(Host.RunUntil(() => Conveyor.listBlocks.Count > 0, 600), "No block was dealt.");
        var block = Conveyor.listBlocks[0];
        Host.Press(ToScreen(block.Transform.Position));
        Assert.Same(block, Panel.selectedBlock);
        return block;
    }

    /// <summary>Moves the held pointer so that the dragged block stands at <paramref name="blockWorld"/>.</summary>
    protected void DragBlockTo(Vector3 blockWorld) => Host.MoveTo(ToScreen(blockWorld - Panel.grabOffset));

    /// <summary>Drags the held block so that <paramref name="blockCell"/> lies at <paramref name="world"/>, then lets go.</summary>
    protected void DropCellAt(ShapeBlock block, ShapeElement blockCell, Vector3 world)
    {
        DragBlockTo(block.Transform.Position + (world - blockCell.Transform.Position));
        Host.Release();
    }

    /// <summary>Turns the held block with the R key until its first cell has <paramref name="rotationId"/>.</summary>
    protected void TurnUntil(ShapeBlock block, int rotationId)
    {
        for (int i = 0; i < 8 && FirstCell(block).rotationId != rotationId; i++)
        {
            Host.PressKey(Key.R);
        }

        Assert.Equal(rotationId, FirstCell(block).rotationId);
    }

    /// <summary>
    /// Tries the held block over every free cell it could cover, turning it between rounds, and lets go where the
    /// drop preview lights up, as a player who watches the glow would. False when it fits nowhere.
    /// </summary>
    protected bool PlaceHeldWherePreviewShows(ShapeBlock block, ShapeFigure figure)
    {
        // Wherever the block fits, its first cell lies on some free cell of its own kind and orientation.
        for (int turn = 0; turn < Math.Max(1, block.rotationSteps); turn++)
        {
            var cell = FirstCell(block);
            foreach (var target in figure.shapeElements!)
            {
                if (target.shapeOccupy || target.shapeType != cell.shapeType || target.rotationId != cell.rotationId)
                {
                    continue;
                }

                DragBlockTo(block.Transform.Position + (target.Transform.Position - cell.Transform.Position));
                if (Panel.PreviewCells.Count > 0)
                {
                    Host.Release();
                    return true;
                }
            }

            Host.PressKey(Key.R);
        }

        return false;
    }

    /// <summary>Fills the figure with whatever comes, binning what fits nowhere; returns how many blocks were placed.</summary>
    protected int FillFigure(ShapeFigure figure, int maxBlocks = 40)
    {
        int placed = 0;
        for (int i = 0; i < maxBlocks && !figure.IsShapeFilled(); i++)
        {
            var block = PickFirstBlock();
            if (PlaceHeldWherePreviewShows(block, figure))
            {
                placed++;
            }
            else
            {
                Host.PressKey(Key.Delete);
                Host.Release();
            }
        }

        Assert.True(figure.IsShapeFilled(), "The figure could not be filled.");
        return placed;
    }

    protected void Press(Vector3 world) => Host.Press(ToScreen(world));
}
