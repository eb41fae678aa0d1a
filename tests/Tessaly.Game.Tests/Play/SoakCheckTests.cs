/*
 * Plays one block onto a small figure, confirms the checks report nothing, then damages the level
 * in one of four ways and expects the matching fault kind. PlayInvariants writes what it finds
 * into the SoakFaults that the test reads by total and by kind. Attach runs before the block is
 * placed, so the placement falls within what the checks watch.
 */
using Tessaly.Soak;

namespace Tessaly.Game.Tests.Play;

/// <summary>The soak's checks see each rule broken on a level in play, and stay quiet while it holds.</summary>
public sealed class SoakCheckTests : PlaySceneTest
{
    private const string Figure3 = "0 0 0 1 0 1 2 0 0";

    public enum Breakage
    {
        ScoreNudged,
        ConveyorBlockPlaced,
        CellCoveredTwice,
        BlockLeftLying,
    }

    [Theory]
    [InlineData(Breakage.ScoreNudged, "the score is not what the placements returned minus the bin")]
    [InlineData(Breakage.ConveyorBlockPlaced, "block both on the conveyor and placed")]
    [InlineData(Breakage.CellCoveredTwice, "a figure cell covered twice")]
    [InlineData(Breakage.BlockLeftLying, "a block lies in play that nobody holds")]
    public void TheChecks_SeeABrokenRule(Breakage breakage, string kind)
    {
        var panel = PlayFixture(Figure3, "block2", "block1");
        var faults = new SoakFaults();
        var checks = new PlayInvariants(panel, faults);
        checks.Attach();
        var placed = PickFirstBlock();
        Assert.True(PlaceHeldWherePreviewShows(placed, Figure));
        Host.RunFrames(2);
        checks.Check();
        Assert.Equal(0, faults.Total);
        // The list must hold a block before index 0 is read below; the wait gives up after 600
        // frames.
        Assert.True(Host.RunUntil(() => Conveyor.listBlocks.Count > 0, 600));

        var onConveyor = Conveyor.listBlocks[0];
        switch (breakage)
        {
            case Breakage.ScoreNudged:
                panel.currentPoints++;
                break;
            case Breakage.ConveyorBlockPlaced:
                onConveyor.blockPlaced = true;
                break;
            case Breakage.CellCoveredTwice:
                // The block already covers its cells from the real placement, so a second entry
                // makes the same cells count twice.
                Figure.occupyBlocks.Add(placed);
                break;
            case Breakage.BlockLeftLying:
                // Off the conveyor's list but still under the panel, the block is in play with no
                // holder.
                Conveyor.RemoveFromList(onConveyor);
                onConveyor.Transform.SetParent(panel.Transform);
                break;
        }

        checks.Check();

        Assert.True(faults.CountOf(kind) > 0, string.Join(", ", faults.Kinds));
    }
}
