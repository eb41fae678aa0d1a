/*
 * Feeds pad, keyboard and pointer states into a headless host and reads them back through the
 * static Input class. Each test sets the host's state, lets a frame pass, and checks what counts
 * as a fresh press and what as merely held. The stick tests sample Input after every frame,
 * because a press shows for one frame only.
 */
using System.Numerics;

namespace Tessaly.Platform.Tests;

public sealed class PadInputTests
{
    private readonly HeadlessHost host = new(1000, 800);

    [Fact]
    public void APadButton_IsDownForOneFrame_AndHeldWhileDown()
    {
        host.PadConnected = true;
        host.PressPadButton(PadButton.A);
        // Read without a RunFrames call, so the press must be visible as soon as PressPadButton
        // returns.
        Assert.True(Input.GetPadButtonDown(PadButton.A));
        Assert.True(Input.GetPadButton(PadButton.A));
        Assert.False(Input.GetPadButtonDown(PadButton.B));
        Assert.True(Input.PadConnected);

        host.RunFrames(1);

        Assert.False(Input.GetPadButtonDown(PadButton.A));
        Assert.False(Input.GetPadButton(PadButton.A));
        Assert.False(Input.GetPadButtonDown(PadButton.None));
    }

    /// <summary>The stick moves like a d-pad: one press per push, the stronger axis only, none while it lingers.</summary>
    [Theory]
    [InlineData(0.9f, 0.1f, PadButton.StickRight)]
    [InlineData(-0.6f, 0.55f, PadButton.StickLeft)]
    [InlineData(0.2f, 0.7f, PadButton.StickUp)]
    [InlineData(0.0f, -1.0f, PadButton.StickDown)]
    [InlineData(0.45f, 0.45f, PadButton.None)]
    public void AStickPush_IsOnePressOfItsStrongerDirection(float x, float y, PadButton expected)
    {
        // The push lasts two frames and the rest two, so a press repeated while the stick lingers
        // would show up as a second entry. For (-0.6, 0.55) both axes are past half way and the
        // larger magnitude wins, giving StickLeft; (0.45, 0.45) reaches half way on neither axis.
        var downs = new List<PadButton>();
        foreach (var stick in new[] { new Vector2(x, y), new Vector2(x, y), Vector2.Zero, Vector2.Zero })
        {
            host.PadStick = stick;
            host.RunFrames(1);
            // The loop relies on the four stick directions being consecutive enum values from
            // StickUp to StickRight.
            for (var b = PadButton.StickUp; b <= PadButton.StickRight; b++)
            {
                if (Input.GetPadButtonDown(b))
                {
                    downs.Add(b);
                }
            }
        }

        Assert.Equal(expected == PadButton.None ? [] : [expected], downs);
    }

    [Fact]
    public void AShakyStick_BetweenReleaseAndPush_GivesNoSecondPress()
    {
        int presses = 0;
        // 0.6 is the first press. 0.35 and 0.31 fall below half way but not to the release, so
        // 0.55 and 0.7 still belong to it.
        foreach (float x in new[] { 0.6f, 0.35f, 0.55f, 0.31f, 0.7f, 0.29f, 0.52f })
        {
            host.PadStick = new Vector2(x, 0f);
            host.RunFrames(1);
            presses += Input.GetPadButtonDown(PadButton.StickRight) ? 1 : 0;
        }

        // Below the release (0.29) the push ends; the next push past half way is the second press.
        Assert.Equal(2, presses);
        Assert.True(Input.GetPadButton(PadButton.StickRight));
    }

    [Fact]
    public void ShiftHeld_ReadsEitherShiftKey()
    {
        host.PressKey(Key.Tab);
        Assert.False(Input.ShiftHeld);
        host.PressKey(Key.Tab, Key.LeftShift);
        Assert.True(Input.ShiftHeld && Input.GetKeyDown(Key.Tab));
        host.PressKey(Key.Tab, Key.RightShift);
        Assert.True(Input.ShiftHeld);
        // The keys last for one frame, so Shift is up again without an explicit release.
        host.RunFrames(1);
        Assert.False(Input.ShiftHeld);
    }

    [Theory]
    [InlineData(false, PointerDevice.Mouse)]
    [InlineData(true, PointerDevice.Touch)]
    public void TheHeadlessPointer_IsAMouse_OrAFinger(bool touch, PointerDevice expected)
    {
        host.UseTouch = touch;
        host.Tap(new Vector2(10, 10));
        Assert.Equal(expected, Input.PointerDevice);
    }
}
