using Tessaly.Game.Tests.Flow;
using Tessaly.Platform;

namespace Tessaly.Game.Tests.Controls;

/// <summary>
/// The whole road of a level, from the menu to the stored score, with the keys alone and with the pad alone: the
/// focus ring through the menu, the browsers and the hint, then the hand. No pointer is ever moved by the test.
/// </summary>
public sealed class PlayWithoutAMouseTests : GameSceneTest
{
    [Theory]
    [InlineData(false, "earth_1", "dog", 0)]
    [InlineData(true, "earth_2", "duck", 1)]
    public void ALevelIsWon_FromTheMenu_WithTheKeysAlone_OrThePadAlone(bool pad, string scenario, string figure, int scenarioIndex)
    {
        RandomSource.Seed(7);
        var input = new KeyPad(Host, pad);
        Host.RunFrames(2);

        input.Press(HandInput.Confirm);
        Settle();
        Assert.True(IsOn(Controller.devivScenariosPanel));

        // The keys take the first scenario where the ring wakes; the pad's right scrolls to the next one first.
        if (!pad)
        {
            input.Press(HandInput.Next);
        }

        for (int i = 0; i < scenarioIndex; i++)
        {
            input.Press(HandInput.Right);
        }

        Host.RunFrames(30);
        input.Press(HandInput.Confirm);
        Settle();
        Assert.True(IsOn(Controller.devivFigures));
        Assert.Equal(scenario, Controller.devivFigures!.GetComponent<DevivFigures>()!.scenarioName);

        input.Press(HandInput.Confirm);
        Settle();
        Assert.True(IsOn(Controller.tutorialFistPanel));
        input.Press(HandInput.Confirm);
        Settle();
        var panel = Controller.devivGamePanel!.GetComponent<DevivGamePanel>()!;
        Assert.True(IsOn(Controller.devivGamePanel));
        Assert.Equal(figure, panel.currentShape!.SceneObject.Name);

        var player = new KeyPlayer(Host, Controller, input);
        player.Play(36_000);

        Assert.True(Controller.delayComplete || IsOn(Controller.devivLevelComplete), $"{figure}: lost with {panel.currentPoints} points, {player.Placed} placed, {player.Binned} binned");
        Assert.True(player.Placed > 0);
        Assert.True(Host.RunUntil(() => IsOn(Controller.devivLevelComplete), 300));
        Host.RunFrames(2);
        Assert.True(Preferences.GetInt(ProgressKeys.Points(figure)) >= 1);
        Assert.InRange(Preferences.GetInt(ProgressKeys.Stars(figure)), 1, 3);

        // Not one pointer event came from the test: the host's pointer never moved or went down.
        Assert.Equal(System.Numerics.Vector2.Zero, Host.PointerPosition);
        Assert.False(Host.PointerHeld);
    }
}
