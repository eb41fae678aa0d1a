/*
 * Drives Przycisk through a headless host and records its down, up and pressed events as strings
 * in one list, so that a test can compare their exact order. The constructor sets up the main
 * camera, MakeButton adds a button and wires its events to the list, and At turns world positions
 * into the pixels the host takes. xUnit creates a new instance for each case, so the list starts
 * empty each time. The input lock is static and shared, and the test that sets it also clears it.
 */
using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game.Tests.Screens;

/// <summary>A camera of half-height 5 over a 1000 x 1000 screen: 100 pixels per world unit, origin at the middle.</summary>
public sealed class ButtonTests
{
    /// <summary>
    /// The field initializer runs before the constructor body, so the host exists when the camera
    /// object is created.
    /// </summary>
    private readonly HeadlessHost host = new(1000, 1000);
    private readonly List<string> events = new();

    public ButtonTests()
    {
        var cameraObject = new SceneObject("Camera");
        cameraObject.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        cameraObject.AddComponent<Camera>().IsMain = true;
    }

    /// <summary>
    /// World (3, 0) becomes pixel (800, 500), and a larger y gives a larger pixel y.
    /// </summary>
    private static Vector2 At(float x, float y) => new(500f + (x * 100f), 500f + (y * 100f));

    /// <summary>
    /// The collider is 2 by 1 units, so a button at the origin reaches from -1 to 1 in x and from
    /// -0.5 to 0.5 in y: x = 0.5 is on it and x = 3 is off it.
    /// </summary>
    private Przycisk MakeButton(string name, Vector3 position, Key key = Key.None)
    {
        var buttonObject = new SceneObject(name);
        buttonObject.Transform.LocalPosition = position;
        buttonObject.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 0.2f);
        var button = buttonObject.AddComponent<Przycisk>();
        button.keyResponder = key;
        button.ButtonDownEvent += b => events.Add(b.SceneObject.Name + " down");
        button.ButtonUpEvent += b => events.Add(b.SceneObject.Name + " up");
        button.ButtonPressedEvent += b => events.Add(b.SceneObject.Name + " pressed");
        host.RunFrames(1);
        return button;
    }

    [Fact]
    public void SlidingOffAndBack_ThenLiftingOver_Clicks()
    {
        MakeButton("b", Vector3.Zero);

        host.Press(At(0f, 0f));
        host.MoveTo(At(3f, 0f));
        host.MoveTo(At(0.5f, 0f));
        host.Release();

        // Sliding off already gives an up, and sliding back a second down, because the press began
        // on the button. The click follows the final up.
        Assert.Equal(["b down", "b up", "b down", "b up", "b pressed"], events);
    }

    [Fact]
    public void SlidingOffAndLiftingAway_GivesNoClick()
    {
        MakeButton("b", Vector3.Zero);

        host.Press(At(0f, 0f));
        host.MoveTo(At(3f, 0f));
        host.Release();
        // One more frame gives a late click the chance to appear before the list is compared.
        host.RunFrames(1);

        Assert.Equal(["b down", "b up"], events);
    }

    [Fact]
    public void APressThatStartsElsewhere_NeverPressesTheButton()
    {
        MakeButton("b", Vector3.Zero);

        host.Drag(At(3f, 3f), At(0f, 0f));

        Assert.Empty(events);
    }

    [Theory]
    [InlineData(1.9f, true)]
    [InlineData(2.1f, false)]
    public void AButtonMovedWhileHeld_ClicksOnlyWithinTwoUnits(float moved, bool clicks)
    {
        var button = MakeButton("b", Vector3.Zero);

        host.Press(At(0f, 0f));
        // Button and finger move together, so the finger is still over the button at release. What
        // decides is the distance from where the press began: 1.9 units clicks, 2.1 does not.
        button.Transform.LocalPosition = new Vector3(moved, 0f, 0f);
        host.MoveTo(At(moved, 0f));
        host.Release();

        Assert.Equal(clicks, events.Contains("b pressed"));
    }

    [Fact]
    public void ItsKey_ClicksWithinOneFrame_AlsoWhileAFingerHoldsIt()
    {
        var button = MakeButton("b", Vector3.Zero, Key.Enter);

        host.Press(At(0f, 0f));
        host.PressKey(Key.Enter);

        // The first down is the finger's; the key then adds a full down, up and pressed of its
        // own, and this also ends the finger's hold.
        Assert.Equal(["b down", "b down", "b up", "b pressed"], events);
        Assert.False(button.IsButtonSelected());
    }

    [Fact]
    public void AReleaseDuringTheInputLock_IsSeenInTheFirstFrameAfterIt()
    {
        MakeButton("b", Vector3.Zero);

        host.Press(At(0f, 0f));
        GlobalConfiguration.blockInput = true;
        // The finger lifts while the lock is on, so the button learns of it only when a frame runs
        // with the lock off.
        host.Release();
        host.RunFrames(3);
        Assert.DoesNotContain("b pressed", events);

        GlobalConfiguration.blockInput = false;
        host.RunFrames(1);
        Assert.Contains("b pressed", events);
    }

    [Fact]
    public void ADisabledButton_IgnoresPressesAndItsKey_AndGreysItsIcon()
    {
        var button = MakeButton("b", Vector3.Zero, Key.Enter);
        var icon = new SceneObject("icon", button.Transform);
        var iconSprite = icon.AddComponent<Sprite>();
        icon.AddComponent<PrzyciskIcon>();

        button.DisableButton(true);
        host.Tap(At(0f, 0f));
        host.PressKey(Key.Enter);
        Assert.Empty(events);
        Assert.Equal(Przycisk.DisabledColor, iconSprite.Color);

        button.DisableButton(false);
        // No frame runs between the call and this check, so the icon's colour must change within
        // DisableButton itself.
        Assert.Equal(Color.White, iconSprite.Color);
        host.Tap(At(0f, 0f));
        Assert.Contains("b pressed", events);
    }

    [Fact]
    public void TwoOverlappingButtons_BothClickUnderOneFinger()
    {
        MakeButton("a", Vector3.Zero);
        MakeButton("b", new Vector3(0.5f, 0f, 0f));

        // The first button spans x from -1 to 1 and the second from -0.5 to 1.5, so 0.3 lies on
        // both.
        host.Tap(At(0.3f, 0f));

        Assert.Contains("a pressed", events);
        Assert.Contains("b pressed", events);
    }

    [Fact]
    public void AClick_SendsItsMessageWithTheButtonObject()
    {
        var receiver = new SceneObject("receiver").AddComponent<MessageReceiver>();
        var button = MakeButton("figure_name", Vector3.Zero);
        button.targetObject = receiver.SceneObject;
        button.messageName = nameof(MessageReceiver.Take);

        host.Tap(At(0f, 0f));

        Assert.Equal("figure_name", receiver.Received);
    }

    [Fact]
    public void ClearDelegates_SilencesAllThreeEvents_ButTheMessageIsStillSent_AndNewSubscribersAreHeard()
    {
        var receiver = new SceneObject("receiver").AddComponent<MessageReceiver>();
        var button = MakeButton("b", Vector3.Zero);
        button.targetObject = receiver.SceneObject;
        button.messageName = nameof(MessageReceiver.Take);

        // This also drops the handlers MakeButton added. The press, slide off, return and lift
        // that follow would otherwise raise all three events.
        button.ClearDelegates();
        host.Press(At(0f, 0f));
        host.MoveTo(At(3f, 0f));
        host.MoveTo(At(0f, 0f));
        host.Release();
        Assert.Empty(events);
        Assert.Equal("b", receiver.Received);

        button.ButtonPressedEvent += b => events.Add("pressed again");
        host.Tap(At(0f, 0f));
        Assert.Equal(["pressed again"], events);
    }

    [Fact]
    public void ATouchFinger_PressesAndClicksLikeTheMouse()
    {
        MakeButton("b", Vector3.Zero);
        host.UseTouch = true;

        host.Tap(At(0f, 0f));

        Assert.Equal(["b down", "b up", "b pressed"], events);
    }
}
