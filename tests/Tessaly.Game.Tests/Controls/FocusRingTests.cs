/*
 * Drives the menu, the scenario browser and the play screen through a headless host, then reads
 * which button the ring marks, whether its frame is active and which panel the controller shows. A
 * KeyPad sends the ring's inputs as keyboard keys or pad buttons, while Host.PressKey and Host.Tap
 * send a raw key or a pointer press. Each test runs two frames before its first input. The first
 * Next on a fresh menu only shows the ring, on World1, so a test that wants World2 presses Next
 * twice.
 */
using System.Numerics;
using Tessaly.Game.Tests.Flow;
using Tessaly.Platform;

namespace Tessaly.Game.Tests.Controls;

/// <summary>
/// The focus ring of the menus and browsers: the keys and the pad move it and press what it marks through the
/// game's own pointer, and every key a screen already answers keeps its meaning.
/// </summary>
public sealed class FocusRingTests : GameSceneTest
{
    private KeyPad? keys;

    private FocusRing Ring => Controller.SceneObject.GetComponentInChildren<FocusRing>()!;

    /// <summary>
    /// Built on first use and then kept, so the keyboard presses a test makes through this property
    /// share one KeyPad.
    /// </summary>
    private KeyPad Keys => keys ??= new KeyPad(Host, pad: false);

    /// <summary>
    /// Null while the ring marks nothing, so a name comparison fails instead of throwing.
    /// </summary>
    private string? Focused => Ring.focused?.SceneObject.Name;

    [Fact]
    public void TheFirstKey_ShowsTheRingOnTheForwardButton_AndTabWalksTheMenuInReadingOrder()
    {
        Host.RunFrames(2);
        Assert.False(Ring.frame!.SceneObject.ActiveInScene);

        Keys.Press(HandInput.Next);
        Assert.Equal("World1", Focused);
        Assert.True(Ring.frame.SceneObject.ActiveInScene);

        var order = new List<string?>();
        // The menu has seven stops, so seven presses after the ring appears on World1 go once
        // round and end on World1 again; Previous from there must then wrap back to Info.
        for (int i = 0; i < 7; i++)
        {
            Keys.Press(HandInput.Next);
            order.Add(Focused);
        }

        Assert.Equal(["World2", "Tutorial", "Sound", "Music", "Speed", "Info", "World1"], order);
        Keys.Press(HandInput.Previous);
        Assert.Equal("Info", Focused);
    }

    /// <summary>Up and down go row by row, to the nearest button sideways; left and right stay in the row.</summary>
    [Theory]
    [InlineData("World1", HandInput.Right, "World2")]
    [InlineData("World1", HandInput.Left, "World1")]
    [InlineData("World1", HandInput.Down, "Tutorial")]
    [InlineData("World2", HandInput.Down, "Tutorial")]
    [InlineData("Tutorial", HandInput.Up, "World1")]
    [InlineData("Tutorial", HandInput.Right, "Tutorial")]
    [InlineData("Info", HandInput.Up, "Tutorial")]
    [InlineData("Sound", HandInput.Right, "Music")]
    [InlineData("Info", HandInput.Down, "Info")]
    public void TheArrows_MoveTheRingRowByRow(string from, HandInput arrow, string expected)
    {
        Host.RunFrames(2);
        Keys.Press(HandInput.Next);
        // Walks the ring to the starting button. The furthest, Info, is six presses from World1,
        // so the limit of eight covers a full round and still ends the loop if the name never
        // turns up.
        for (int i = 0; i < 8 && Focused != from; i++)
        {
            Keys.Press(HandInput.Next);
        }

        Keys.Press(arrow);

        Assert.Equal(expected, Focused);
    }

    [Fact]
    public void TheRing_FramesTheButtonItMarks()
    {
        Host.RunFrames(2);
        Keys.Press(HandInput.Next);
        Keys.Press(HandInput.Next);
        var button = Ring.focused!;

        var frame = Ring.frame!;
        var centre = FocusRing.Centre(button);
        Assert.Equal(centre.X, frame.Transform.Position.X, 3);
        Assert.Equal(centre.Y, frame.Transform.Position.Y, 3);
        // A smaller Z is nearer the viewer, so the frame must have the lower value to be drawn in
        // front of its button.
        Assert.True(frame.Transform.Position.Z < button.Transform.Position.Z, "The ring lies behind its button.");
        Assert.Equal(FocusRing.Size(button), frame.FramedSize);
    }

    [Fact]
    public void Enter_PressesTheForwardButton_UntilTheRingShows_ThenTheButtonTheRingMarks()
    {
        Host.RunFrames(2);
        Host.PressKey(Key.Enter);
        Settle();
        Assert.True(IsOn(Controller.devivScenariosPanel));
        Assert.Equal(ShapeFigure.FigureConstruct.TriDefault, Controller.currentConstruct);
        // Enter alone opened the forward button's screen without waking the ring, so the two Next
        // presses after Escape start from a hidden ring: the first shows it on World1, the second
        // moves it to World2.
        Assert.False(PlayerControls.keysInUse);
        Host.PressKey(Key.Escape);
        Settle();

        Keys.Press(HandInput.Next);
        Keys.Press(HandInput.Next);
        Assert.Equal("World2", Focused);
        Keys.Press(HandInput.Confirm);
        Settle();

        Assert.True(IsOn(Controller.devivScenariosPanel));
        // World1 led to TriDefault above, so a different construct proves that Confirm pressed the
        // marked button and not the forward one.
        Assert.Equal(ShapeFigure.FigureConstruct.ExtendedSquare, Controller.currentConstruct);
    }

    [Fact]
    public void TheLetterKeys_KeepTheirMeaning_WhileTheRingShows()
    {
        Host.RunFrames(2);
        Keys.Press(HandInput.Next);

        Host.PressKey(Key.S);
        Host.RunFrames(1);

        Assert.Equal(0f, Game.Sounds.Get()!.soundVolume);
        Assert.Equal("World1", Focused);
    }

    [Fact]
    public void APressOfTheRealPointer_HidesTheRing_AndTheNextKeyShowsItAgainWhereItWas()
    {
        Host.RunFrames(2);
        Keys.Press(HandInput.Next);
        Keys.Press(HandInput.Next);

        Host.Tap(new Vector2(20, 20));
        Host.RunFrames(1);
        Assert.False(Ring.frame!.SceneObject.ActiveInScene);
        Assert.False(PlayerControls.keysInUse);

        // This press only brings the ring back. Had it also moved, the focus would be Tutorial,
        // the stop after World2.
        Keys.Press(HandInput.Next);
        Assert.Equal("World2", Focused);
        Assert.True(Ring.frame.SceneObject.ActiveInScene);
    }

    [Fact]
    public void InABrowser_LeftAndRightScroll_AndTheRingFollowsTheTileTheyChose_AsDoThePadsLeftAndRight()
    {
        Host.RunFrames(2);
        Host.PressKey(Key.Enter);
        Settle();
        var browser = Controller.devivScenariosPanel!.GetComponent<DevivScenarios>()!;
        Keys.Press(HandInput.Next);
        Assert.Equal("earth_1", Focused);

        Keys.Press(HandInput.Right);
        // Gives the browser time to scroll to the chosen tile before the index and the ring are
        // compared; currentScenario counts from zero, so earth_2 is 1.
        Host.RunFrames(30);
        Assert.Equal(1, browser.currentScenario);
        Assert.Equal("earth_2", Focused);

        // The pad carries on from the tile the keyboard reached, going from 1 to 2 and back to 1,
        // which shows that both devices move the same selection.
        var pad = new KeyPad(Host, pad: true);
        pad.Press(HandInput.Right);
        Host.RunFrames(30);
        Assert.Equal(2, browser.currentScenario);
        Assert.Equal("safari", Focused);

        pad.Press(HandInput.Left);
        Host.RunFrames(30);
        Assert.Equal(1, browser.currentScenario);
        Assert.Equal("earth_2", Focused);
    }

    [Fact]
    public void ThePadsA_PressesTheMarkedButton_AndB_GoesBack()
    {
        var pad = new KeyPad(Host, pad: true);
        Host.RunFrames(2);

        pad.Press(HandInput.Confirm);
        Settle();
        Assert.True(IsOn(Controller.devivScenariosPanel));

        pad.Press(HandInput.Back);
        Settle();
        Assert.True(IsOn(Controller.devivMenuPanel));

        // A single Right reaches World2 here, unlike the first Next on a fresh menu, which stops
        // at World1.
        pad.Press(HandInput.Right);
        Assert.Equal("World2", Focused);
        pad.Press(HandInput.Confirm);
        Settle();
        Assert.Equal(ShapeFigure.FigureConstruct.ExtendedSquare, Controller.currentConstruct);
    }

    [Fact]
    public void TheRing_HidesWhileAFadeCoversTheScreen_AndOnThePlayScreen()
    {
        Host.RunFrames(2);
        Keys.Press(HandInput.Next);
        Host.PressKey(Key.Enter);
        // Three frames are few enough to land inside the fade, which the blockInput check
        // confirms; waiting for the screen to settle would miss it.
        Host.RunFrames(3);
        Assert.True(GlobalConfiguration.blockInput);
        Assert.False(Ring.frame!.SceneObject.ActiveInScene);

        PlayFigure("dog");
        Host.RunFrames(2);
        // With keysInUse still true, the ring is hidden because of the play screen and not because
        // the pointer took over, as it does after a tap.
        Assert.True(PlayerControls.keysInUse);
        Assert.False(Ring.frame.SceneObject.ActiveInScene);
    }
}
