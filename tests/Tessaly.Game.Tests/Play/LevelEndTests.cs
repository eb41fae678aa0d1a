/*
 * Follows a level from the last filled cell to the panel that closes it, and checks what pausing,
 * binning and a jammed conveyor may do on the way. Filling the figure sets delayComplete or
 * delayFailed at once, but the result panel comes only after a wait of about two seconds, during
 * which the game panel stays up. The tests act inside that wait, or while the pause fade runs, and
 * then check which panel won. Two helpers measure the resting queue and build one that is too
 * long.
 */
using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game.Tests.Play;

public sealed class LevelEndTests : PlaySceneTest
{
    private const string Figure3 = "0 0 0 1 0 1 2 0 0";

    [Theory]
    [InlineData(0, true)]
    [InlineData(3, false)]
    public void AFilledFigure_WinsWithAScoreOfOneOrMore_AndLosesWithZeroOrLess(int binnedFirst, bool wins)
    {
        var panel = PlayFixture(Figure3, "block1", "block2");
        // Each binned block costs its points. Afterwards hand and conveyor are both empty, so the
        // next block comes at once and the loop can pick again.
        for (int i = 0; i < binnedFirst; i++)
        {
            PickFirstBlock();
            Host.PressKey(Key.Delete);
            Host.Release();
        }

        FillFigure(Figure);

        // Confirms that the binned blocks really moved the score to the side of 1 this row is
        // about, before the outcome is judged.
        Assert.Equal(wins, panel.currentPoints >= 1);
        Assert.True(Controller.delayComplete == wins && Controller.delayFailed == !wins);
        Assert.True(panel.pausePrzycisk!.buttonDisabled);
        // The two runs bracket the change: the game panel is still on at 1.9 s, and the result
        // shows by 2.1 s.
        Host.RunSeconds(1.9f);
        Assert.True(IsOn(Controller.devivGamePanel));
        Host.RunSeconds(0.2f);
        Assert.Equal(wins, IsOn(Controller.devivLevelComplete));
        Assert.Equal(!wins, IsOn(Controller.levelFailed));
    }

    [Fact]
    public void DuringTheWaitAfterAWin_AJammedConveyorDoesNotFailTheLevel()
    {
        PlayFixture(Figure3, "block1", "block2");
        FillFigure(Figure);
        Assert.True(Controller.delayComplete);

        // Laid after the win is decided, so a jam that would otherwise fail the level has to be
        // ignored.
        LayQueuePastTheBorder();
        Host.RunSeconds(0.5f);
        Assert.False(IsOn(Controller.levelFailed));

        Host.RunSeconds(2f);
        Assert.True(IsOn(Controller.devivLevelComplete));
        Assert.False(IsOn(Controller.levelFailed));
    }

    [Fact]
    public void DuringTheWait_APickedBlockCanNeitherBeTurnedByButtonNorBinned()
    {
        var panel = PlayFixture(Figure3, "block1", "block2");
        FillFigure(Figure);
        int points = panel.currentPoints;
        // The fill can leave the conveyor empty, and there must be a block to pick before the wait
        // runs out.
        Assert.True(Host.RunUntil(() => Conveyor.GetListCount() > 0, 400));

        var block = PickFirstBlock();
        Assert.True(panel.rotatePrzycisk!.buttonDisabled);
        Assert.True(panel.trashPrzycisk!.buttonDisabled);
        Host.PressKey(Key.Delete);
        // The key, the direct call and the drop on the bin are three separate ways in, and all
        // must be refused; the direct call doesn't pass through the disabled button.
        panel.TrashBlock();
        DragBlockTo(panel.trashPrzycisk.Transform.Position);
        Host.Release();

        Assert.Equal(points, panel.currentPoints);
        Assert.True(panel.starsTrash);
        Assert.True(block.SceneObject.ActiveInScene);
        Host.RunSeconds(2.1f);
        Assert.True(IsOn(Controller.devivLevelComplete));
    }

    [Fact]
    public void PauseAskedJustBeforeTheDecidingDrop_IsDropped_AndTheWinComesWithoutAPausePanel()
    {
        // A figure with one cell, so a single triangle is the deciding drop.
        var panel = PlayFixture("0 0 0", "block1", "block2");
        var block = PickFirstBlock();
        TurnUntil(block, 0);
        // The drag is the distance from the block's own first cell to the target cell, since a
        // block's position need not be that of its cell.
        DragBlockTo(block.Transform.Position + (FigureCell(0, 0).Transform.Position - FirstCell(block).Transform.Position));
        Host.PressKey(Key.P);
        Assert.True(panel.levelPause);

        Host.Release();

        Assert.True(Controller.delayComplete);
        Assert.False(panel.levelPause);
        // Looks after each frame, so a pause panel that showed for only one frame would be caught.
        for (int frame = 0; frame < 140; frame++)
        {
            Host.RunFrames(1);
            Assert.False(IsOn(Controller.devivLevelPause));
        }

        Assert.True(IsOn(Controller.devivLevelComplete));
        // The cancelled pause must leave neither the input lock nor the fade behind.
        Assert.False(GlobalConfiguration.blockInput);
        Assert.False(IsOn(Controller.frontGroundFade!.SceneObject));
    }

    [Fact]
    public void APausePanelUpWhenTheWaitEnds_GivesWayToTheLevelComplete()
    {
        PlayFixture("0 0 0", "block1", "block2");
        FillFigure(Figure);
        // The direct call shows the panel at once, without the fade that the key starts.
        Controller.LevelPause();
        Assert.True(IsOn(Controller.devivLevelPause));

        Host.RunSeconds(2.1f);

        Assert.True(IsOn(Controller.devivLevelComplete));
        Assert.False(IsOn(Controller.devivLevelPause));
    }

    [Fact]
    public void Pause_ShowsThePanelOnlyOnceTheQuickFadeHasCovered_ThenLiftsIt()
    {
        var panel = PlayFixture(Figure3, "block1", "block2");
        Host.PressKey(Key.P);
        Assert.True(panel.levelPause);
        // Three frames are too few for the fade to cover the screen, so the panels must not have
        // changed yet.
        Host.RunFrames(3);
        Assert.True(IsOn(Controller.devivGamePanel));
        Assert.False(IsOn(Controller.devivLevelPause));

        Settle();

        Assert.True(IsOn(Controller.devivLevelPause));
        Assert.False(IsOn(Controller.devivGamePanel));
        Assert.False(panel.levelPause);
    }

    /// <summary>A block dropped back onto a full queue jams the conveyor while the pause fade still runs.</summary>
    [Fact]
    public void AJamDuringThePauseFade_ShowsTheFailedPanel_AndLiftsTheFade()
    {
        var panel = PlayFixture(Figure3, "block12", "block10");
        // With a block in hand and none binned, the queue keeps growing until it nears the border.
        var held = PickFirstBlock();
        float border = Conveyor.rightBorder!.Position.X;
        // Waits until the queue still ends more than 0.5 short of the border but has no room for
        // the held block. With a border at 10 and a radius of 1, its end lies between 8 and 9.5.
        Assert.True(
            Host.RunUntil(() => RestingQueueEnd() + (2f * held.collRadius) > border && RestingQueueEnd() < border - 0.5f, 3000),
            "The queue never came close to the border.");

        Host.PressKey(Key.P);
        Assert.True(panel.levelPause);
        // Just left of the queue's end, so the drop lands on the conveyor beside the resting
        // blocks and overfills it.
        DragBlockTo(new Vector3(RestingQueueEnd() - 0.2f, Conveyor.Transform.Position.Y, 0f));
        Host.Release();
        Host.RunFrames(2);

        Assert.True(IsOn(Controller.levelFailed));
        Assert.False(panel.levelPause);
        Settle();
        Assert.False(IsOn(Controller.devivLevelPause));
        Assert.True(IsOn(Controller.levelFailed));
    }

    /// <summary>The right end of the blocks that rest touching from the left stop.</summary>
    private float RestingQueueEnd()
    {
        float x = Conveyor.leftBorder!.Position.X;
        foreach (var block in Conveyor.listBlocks)
        {
            // Walks from the left stop and ends at the first gap, as blocks after it are still
            // moving. With the stop at -5, radius 1 and centres -4, -2 and 3, the result is -1. An
            // empty conveyor gives the left stop itself.
            if (MathF.Abs(block.Transform.Position.X - block.collRadius - x) > 1e-3f)
            {
                break;
            }

            x = block.Transform.Position.X + block.collRadius;
        }

        return x;
    }

    private void LayQueuePastTheBorder()
    {
        float x = Conveyor.leftBorder!.Position.X;
        float border = Conveyor.rightBorder!.Position.X;
        Conveyor.ClearBlocks();
        // Lays blocks edge to edge until they reach 2 units past the border, so the overflow
        // doesn't depend on the size of one block.
        while (x < border + 2f)
        {
            var block = SceneObject.Instantiate(Controller.blocksDictionary["block12"]);
            block.Initialize();
            block.SceneObject.SetActive(true);
            block.speedUp = 1f;
            // The place is set before the block is handed over, because the conveyor orders its
            // list by x.
            block.Transform.Position = new Vector3(x + block.collRadius, 0f, 0f);
            Conveyor.ReturnShapeBlock(block);
            x += 2f * block.collRadius;
        }
    }
}
