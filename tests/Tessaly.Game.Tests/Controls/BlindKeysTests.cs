using System.Numerics;
using Tessaly.Game.Tests.Flow;
using Tessaly.Platform;

namespace Tessaly.Game.Tests.Controls;

/// <summary>
/// The keys the published build is played with under Xvfb, which cannot see the screen: they must reach the cup from
/// the menu, win it, come through a lost level by themselves and leave a won one for the figures whatever it shows.
/// </summary>
public sealed class BlindKeysTests : GameSceneTest
{
    private const string Figure = "cup";

    /// <summary>As long as the script plays before it gives up.</summary>
    private const float PlaySeconds = 900f;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void TheBlindKeys_FromTheMenu_WinTheCup_AndNoneReachesTheLevelCompleteScreen(int seed)
    {
        RandomSource.Seed(seed);
        var panel = OpenCupByTheKeys();

        var player = new BlindKeyPlayer(Host, Controller, Figure);
        player.Play(PlaySeconds);

        Assert.True(player.Won, $"seed {seed}: not won in {PlaySeconds} s, {player.Tries} tries, {panel.currentPoints} points");
        Assert.True(IsOn(Controller.devivLevelComplete), "a play key went on past the win");
        Host.RunFrames(2);
        Assert.True(Preferences.GetInt(ProgressKeys.Points(Figure)) >= 1);
        Assert.InRange(Preferences.GetInt(ProgressKeys.Stars(Figure)), 1, 3);
        Assert.Equal(Vector2.Zero, Host.PointerPosition);
        Assert.False(Host.PointerHeld);
    }

    /// <summary>
    /// Whichever round meets the failed panel, and however many of its keys still went to the lost level, the round's
    /// Enter lands on Retry, never on Figures: Tab moves the panel's ring, but Up brings it back to Retry. The first
    /// case jams the conveyor by leaving it alone; the others make the switch a jam makes between two keys of a round.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(2, 3)]
    [InlineData(3, 1)]
    [InlineData(3, 3)]
    [InlineData(5, 1)]
    [InlineData(5, 4)]
    public void ALostLevel_IsPlayedAgainByTheRoundThatMeetsTheFailedPanel(int round, int keysBeforeThePanel)
    {
        RandomSource.Seed(3);
        var panel = OpenCupByTheKeys();
        var player = new BlindKeyPlayer(Host, Controller, Figure);
        var keys = BlindKeyPlayer.RoundKeys(round);
        Assert.InRange(keysBeforeThePanel, 0, keys.Count - 1);

        if (keysBeforeThePanel == 0)
        {
            Assert.True(Host.RunUntil(() => IsOn(Controller.levelFailed), 60 * 200), "the conveyor never jammed");
        }
        else
        {
            Host.RunSeconds(10f);
            for (int i = 0; i < keysBeforeThePanel; i++)
            {
                player.Press(keys[i]);
            }

            Assert.True(IsOn(Controller.devivGamePanel));
            Controller.ShowLevelFailed();
        }

        for (int i = keysBeforeThePanel; i < keys.Count; i++)
        {
            player.Press(keys[i]);
        }

        Host.RunSeconds(1f);
        Assert.True(IsOn(Controller.devivGamePanel), "the round did not play the level again");
        Assert.False(IsOn(Controller.levelFailed));
        Assert.False(IsOn(Controller.devivFigures));
        Assert.Equal(Figure, panel.currentShape!.SceneObject.Name);
        Assert.Equal(0, panel.currentPoints);
        Assert.Equal(2, player.Tries);
    }

    /// <summary>P then Escape end on the figures from the level-complete screen and from a level a stray key began.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PThenEscape_LeaveForTheFigures_FromTheLevelCompleteScreen_OrALevelBegunAgain(bool retried)
    {
        RandomSource.Seed(1);
        OpenCupByTheKeys();
        var player = new BlindKeyPlayer(Host, Controller, Figure);
        player.Play(PlaySeconds);
        Assert.True(player.Won);
        Host.RunSeconds(1f);
        if (retried)
        {
            Host.PressKey(Key.R);
            Assert.True(Host.RunUntil(() => IsOn(Controller.devivGamePanel) && !GlobalConfiguration.blockInput, 120));
            Host.RunSeconds(2f);
        }

        Host.PressKey(Key.P);
        Host.RunSeconds(1.5f);
        Host.PressKey(Key.Escape);
        Host.RunSeconds(1.5f);

        Assert.True(IsOn(Controller.devivFigures));
        Assert.False(IsOn(Controller.devivGamePanel));
        Assert.False(IsOn(Controller.devivLevelComplete));
    }

    /// <summary>The script's way to the cup: Triangles, the ring woken on the first scenario and three to the right, then the first figure.</summary>
    private DevivGamePanel OpenCupByTheKeys()
    {
        Preferences.SetInt(ProgressKeys.TUTORIAL_DISPLAYED, 1);
        Host.RunFrames(2);
        Host.PressKey(Key.Enter);
        Host.RunSeconds(1.5f);
        Host.PressKey(Key.Tab);
        Host.RunSeconds(0.3f);
        for (int i = 0; i < 3; i++)
        {
            Host.PressKey(Key.Right);
            Host.RunSeconds(0.6f);
        }

        Host.PressKey(Key.Enter);
        Host.RunSeconds(1.5f);
        Assert.True(IsOn(Controller.devivFigures));
        Host.PressKey(Key.Enter);
        Host.RunSeconds(1.5f);

        var panel = Controller.devivGamePanel!.GetComponent<DevivGamePanel>()!;
        Assert.True(IsOn(Controller.devivGamePanel));
        Assert.Equal(Figure, panel.currentShape!.SceneObject.Name);
        return panel;
    }
}
