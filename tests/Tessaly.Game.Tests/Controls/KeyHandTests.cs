/*
 * Plays small fixture figures on the headless host and checks what each key press does to the
 * hand, the belt and the score. A test starts a figure with PlayFixture, sends inputs through
 * KeyPad, and then reads the panel's selected block, the conveyor's list and the virtual pointer's
 * hold. KeyPad.Press runs frames until the hand is idle, so an assertion after it sees the
 * finished move. Tests about presses that overlap, a mouse drag or the pause send keys straight to
 * Host instead, because settling after each key would hide the case.
 */
using Tessaly.Game.Tests.Play;
using Tessaly.Platform;

namespace Tessaly.Game.Tests.Controls;

/// <summary>
/// The play screen's hand driven by the keys: every take, carry and drop goes through the game's own pointer, so a
/// placement, a return and a bin score exactly as a pointer's would.
/// </summary>
public sealed class KeyHandTests : PlaySceneTest
{
    /// <summary>
    /// Three cells in a row, each written as x, y and orientation: (0,0) is 0, (1,0) is 1 and (2,0)
    /// is 0. The orientation is the parity of x + y, as in Grid.
    /// </summary>
    private const string Figure3 = "0 0 0 1 0 1 2 0 0";

    /// <summary>
    /// Built on first use, because constructing a KeyPad also sets the host's PadConnected. The
    /// tests that take a pad argument make their own and leave this one alone, so it does not
    /// switch their pad off.
    /// </summary>
    private KeyPad? keys;

    private KeyHand Hand => Controller.devivGamePanel!.GetComponent<KeyHand>()!;

    private KeyPad Keys => keys ??= new KeyPad(Host, pad: false);

    [Fact]
    public void TabTakesTheFirstBlock_ShiftTabTheLast_AndEachAgainPutsTheOneInHandBackAndTakesItsNeighbour()
    {
        var panel = PlayFixture(Figure3, "block2", "block1");
        Host.RunSeconds(12f);
        // A snapshot in dealing order. The belt's list shrinks and grows as blocks are taken and
        // put back, so later checks need the blocks by their first positions.
        var dealt = Conveyor.listBlocks.ToArray();
        Assert.Equal(3, dealt.Length);

        Keys.Press(HandInput.Next);
        Assert.Same(dealt[0], panel.selectedBlock);
        Keys.Press(HandInput.Next);
        Assert.Same(dealt[1], panel.selectedBlock);
        Assert.Contains(dealt[0], Conveyor.listBlocks);
        Keys.Press(HandInput.Previous);
        Assert.Same(dealt[0], panel.selectedBlock);
        Assert.Contains(dealt[1], Conveyor.listBlocks);

        // Round the end: the last block's next is the first, and the blocks keep their order on the belt.
        Keys.Press(HandInput.Previous);
        // With the first block in hand, stepping back wraps to the third; stepping on from there
        // wraps to the first again, leaving the second and third on the belt in that order.
        Assert.Same(dealt[2], panel.selectedBlock);
        Keys.Press(HandInput.Next);
        Assert.Same(dealt[0], panel.selectedBlock);
        Assert.Equal([dealt[1], dealt[2]], Conveyor.listBlocks);
        // Five changes of the block in hand cost nothing: the points stay at zero and starsTrash
        // stays true, whereas a binned block lowers the first and clears the second.
        Assert.Equal(0, panel.currentPoints);
        Assert.True(panel.starsTrash);
    }

    [Fact]
    public void ShiftTab_WithAnEmptyHand_TakesTheLastBlock()
    {
        var panel = PlayFixture(Figure3, "block2", "block1");
        Host.RunSeconds(12f);
        // Read before the press, since taking the block removes it from the list: three blocks
        // become two.
        var last = Conveyor.listBlocks[^1];

        Keys.Press(HandInput.Previous);

        Assert.Same(last, panel.selectedBlock);
        Assert.Equal(2, Conveyor.listBlocks.Count);
    }

    /// <summary>A lattice of both orientations, eight columns and three rows, so each arrow has somewhere to go.</summary>
    private static string Grid()
    {
        var cells = new List<string>();
        for (int y = 0; y < 3; y++)
        {
            for (int x = 0; x < 8; x++)
            {
                // Neighbours alternate, so (0,0) gets 0 while (1,0) and (0,1) get 1. Of the 24
                // cells, 12 have each orientation, four in every row.
                cells.Add($"{x} {y} {(x + y) % 2}");
            }
        }

        return string.Join(' ', cells);
    }

    /// <summary>
    /// Up and down go row by row, left and right along a row and nowhere at its end, so a walk to both ends of each
    /// row meets every place; after every arrow the drop preview lights, so the drop there would fit.
    /// </summary>
    [Fact]
    public void TheArrows_CarryTheBlockOnlyWhereADropFits_RowByRow_AndReachEveryPlace()
    {
        var panel = PlayFixture(Grid(), "block1", "block2");
        Keys.Press(HandInput.Next);
        var block = panel.selectedBlock!;
        Keys.Press(HandInput.Up);
        Assert.NotEmpty(panel.PreviewCells);
        int places = Hand.LastPlaces.Count;
        // The block covers one triangle and is never turned here, so it fits only the cells of its
        // own orientation: 24 / 2 = 12 places.
        Assert.Equal(12, places);

        var seen = new HashSet<(int, int)>();
        // Positions are rounded to hundredths and kept as whole numbers, so that float noise on a
        // second visit does not count one place twice.
        void See() => seen.Add(((int)MathF.Round(block.Transform.Position.X * 100f), (int)MathF.Round(block.Transform.Position.Y * 100f)));
        See();
        var row = new[] { (HandInput.Left, 5), (HandInput.Right, 5) };
        // Three presses down reach the bottom row from any of the three. Each row has four places,
        // so three moves cross it and five presses also try to go past the end. One press up then
        // leads to the next row, 35 presses in all.
        var snake = new[] { (HandInput.Down, 3) }.Concat(row).Append((HandInput.Up, 1)).Concat(row).Append((HandInput.Up, 1)).Concat(row);
        foreach (var (input, times) in snake)
        {
            for (int i = 0; i < times; i++)
            {
                var before = block.Transform.Position;
                Keys.Press(input);
                var after = block.Transform.Position;
                See();
                Assert.NotEmpty(panel.PreviewCells);
                float dx = after.X - before.X;
                float dy = after.Y - before.Y;
                // Standing still is allowed, as happens at the end of a row; only a real move has
                // to go the right way. Left and right must keep the height, while up and down may
                // also shift sideways, because the places of neighbouring rows are offset.
                bool moved = MathF.Abs(dx) > 1e-3f || MathF.Abs(dy) > 1e-3f;
                bool rightWay = input switch
                {
                    HandInput.Up => dy > 0.5f,
                    HandInput.Down => dy < -0.5f,
                    HandInput.Left => dx < -0.5f && MathF.Abs(dy) < 1e-3f,
                    _ => dx > 0.5f && MathF.Abs(dy) < 1e-3f,
                };
                Assert.True(!moved || rightWay, $"{input} moved the block by ({dx:0.00}, {dy:0.00}).");
            }
        }

        // As many distinct positions as the hand listed places means that the walk missed none and
        // never rested anywhere else.
        Assert.Equal(places, seen.Count);
        Assert.Same(block, panel.selectedBlock);
        Assert.Equal(0, panel.currentPoints);
    }

    [Fact]
    public void EnterDropsTheBlockWhereItStands_ScoringAsAPointerDrop_AndLetsTheKeysHoldGo()
    {
        var panel = PlayFixture(Figure3, "block2", "block1");
        Keys.Press(HandInput.Next);
        var block = panel.selectedBlock!;
        Keys.Press(HandInput.Up);
        // Copied before the drop, to compare the cells that were lit with the cells the block ends
        // up occupying.
        var preview = panel.PreviewCells.ToArray();

        Keys.Press(HandInput.Confirm);

        Assert.True(block.blockPlaced);
        Assert.Equal(block.blockPoints, panel.currentPoints);
        Assert.Equal(preview, block.occupiedElements);
        Assert.Null(panel.selectedBlock);
        Assert.False(VirtualPointer.IsHeld);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheBinKeyOrY_ThrowsTheBlockAway_AndTheHoldIsLetGo(bool pad)
    {
        // Made before the fixture starts, so the pad is already connected or disconnected when the
        // level begins.
        var input = new KeyPad(Host, pad);
        var panel = PlayFixture(Figure3, "block2", "block1");
        input.Press(HandInput.Next);
        var block = panel.selectedBlock!;

        input.Press(HandInput.Bin);

        Assert.Null(panel.selectedBlock);
        // The score starts at zero, so binning a block takes it below zero by exactly that block's
        // points.
        Assert.Equal(-block.blockPoints, panel.currentPoints);
        Assert.False(panel.starsTrash);
        Assert.False(VirtualPointer.IsHeld);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheTurnKeyOrX_TurnsTheBlockInHand(bool pad)
    {
        var input = new KeyPad(Host, pad);
        var panel = PlayFixture(Figure3, "block2", "block1");
        input.Press(HandInput.Next);
        var block = panel.selectedBlock!;
        int before = block.currentRotation;

        input.Press(HandInput.Turn);

        // The turn wraps at the block's own number of steps: with two steps, rotation 1 goes back
        // to 0, and with a single step it stays at 0.
        Assert.Equal((before + 1) % block.rotationSteps, block.currentRotation);
    }

    [Fact]
    public void KeysPressedFasterThanTheHandMoves_AreCarriedOutInTurn()
    {
        var panel = PlayFixture(Figure3, "block2", "block1");
        Assert.True(Host.RunUntil(() => Conveyor.listBlocks.Count > 0, 600));
        var block = Conveyor.listBlocks[0];

        // Sent straight to the host with no frames run in between, unlike Keys.Press. The hand has
        // to queue the take, the carry and the drop, and one Settle at the end waits for all
        // three.
        Host.PressKey(Key.Tab);
        Host.PressKey(Key.Up);
        Host.PressKey(Key.Enter);
        Keys.Settle();

        Assert.True(block.blockPlaced);
        Assert.Equal(block.blockPoints, panel.currentPoints);
    }

    [Fact]
    public void AMouseDragInProgress_KeepsTheHand_AndTheKeysWaitForNothing()
    {
        var panel = PlayFixture(Figure3, "block2", "block1");
        Host.RunSeconds(6f);
        var block = PickFirstBlock();

        // Pressed while the mouse holds the block. Settle is not used, as only a few frames are
        // needed to see that the keys neither take over the hold nor stay queued, where they could
        // act after the release.
        Host.PressKey(Key.Tab);
        Host.PressKey(Key.Enter);
        Host.RunFrames(10);

        Assert.Same(block, panel.selectedBlock);
        Assert.False(VirtualPointer.IsHeld);
        Assert.Equal(0, Hand.WaitingKeys);
        Host.Release();
    }

    [Fact]
    public void ABlockRestingAfterAPause_IsTakenUpAgainByTheKeys_WhereItLies()
    {
        var panel = PlayFixture(Figure3, "block2", "block1");
        Keys.Press(HandInput.Next);
        var block = panel.selectedBlock!;
        Keys.Press(HandInput.Up);
        // Remembered before the pause, to show at the end that the block is dropped where it was
        // left and not where it is first picked up.
        var parked = block.Transform.Position;

        Host.PressKey(Key.Escape);
        Assert.True(Host.RunUntil(() => IsOn(Controller.devivLevelPause), 60));
        Host.RunUntil(() => !GlobalConfiguration.blockInput, 60);
        Host.PressKey(Key.P);
        Assert.True(Host.RunUntil(() => IsOn(Controller.devivGamePanel) && !GlobalConfiguration.blockInput, 120));
        Host.RunFrames(2);
        // The pause ends the virtual pointer's hold but not the selection: the block stays in hand
        // with its ring showing, and Enter alone must take it up again and drop it.
        Assert.Same(block, panel.selectedBlock);
        Assert.False(VirtualPointer.IsHeld);
        Assert.True(panel.selectionRing!.ActiveInScene);

        Keys.Press(HandInput.Confirm);

        Assert.True(block.blockPlaced);
        Assert.Equal(parked.X, block.Transform.Position.X, 2);
    }

    [Fact]
    public void ABlockTheKeysHoldOverASlidingFigure_MovesWithIt_AndStillFits()
    {
        Host.RunFrames(1);
        AddFixtureFigure("sliding", Grid(), "block1", "block2");
        // Set on the stored figure before PlayFigure starts it, so that the one in play slides.
        Controller.shapesDictionary["sliding"].figureEffect = ShapeFigure.FigureEffect.MoveHorizontal;
        Panel.lastBlock = "block2";
        var panel = PlayFigure("sliding");
        Keys.Press(HandInput.Next);
        var block = panel.selectedBlock!;
        Keys.Press(HandInput.Up);
        var figureBefore = panel.currentShape!.Transform.Position;
        // The block's distance from the figure at the start. If the block is carried along, adding
        // it to the figure's later X gives the block's X, to one decimal.
        var offset = block.Transform.Position - figureBefore;

        Host.RunSeconds(1f);

        var figureAfter = panel.currentShape.Transform.Position;
        // Guards the next check: had the figure stood still, the offset would hold without the
        // block following anything.
        Assert.True(MathF.Abs(figureAfter.X - figureBefore.X) > 0.2f, "The figure did not slide.");
        Assert.Equal(figureAfter.X + offset.X, block.Transform.Position.X, 1);
        Assert.NotEmpty(panel.PreviewCells);
        Keys.Press(HandInput.Confirm);
        Assert.True(block.blockPlaced);
    }
}
