using Tessaly.Game.Tests.Flow;
using Tessaly.Platform;

namespace Tessaly.Game.Tests.Ads;

/// <summary>
/// The real game scene with the local advert service installed before its first frame, as the desktop host does,
/// and helpers that win and lose levels through the controller's own level-end delays.
/// </summary>
public abstract class AdSceneTest : GameSceneTest
{
    /// <summary>A game identifier of the kind the service issues; tests set it, the game never names one.</summary>
    protected const string TestGameId = "4711";

    protected AdSceneTest(string gameId = TestGameId)
    {
        Service = new LocalAdvertisingService();
        HostServices.UseAdvertisingService(Service, gameId);
        Preferences.SetInt(ProgressKeys.TUTORIAL_DISPLAYED, 1);
        Host.RunFrames(2);
    }

    protected LocalAdvertisingService Service { get; }

    protected AdController Ads => Controller.adController!;

    protected AdCard Card => Service.Card;

    protected int StoredCount => Preferences.GetInt(AdController.KEY_COUNT);

    protected static int LinesWith(string text)
    {
        int count = 0;
        foreach (string line in Log.Lines)
        {
            if (line.Contains(text, StringComparison.Ordinal))
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>Plays <paramref name="figure"/> and wins it: the level-end delay, then the level-complete screen.</summary>
    protected void Win(string figure = "dog")
    {
        Controller.ShowGamePanel(figure);
        Host.RunFrames(1);

        // A won level ends with a score of at least 1.
        Controller.devivGamePanel!.GetComponent<DevivGamePanel>()!.currentPoints = 50;
        Controller.DelayShowComplete();
        Assert.True(Host.RunUntil(() => IsOn(Controller.devivLevelComplete), 200), "The level-complete screen never came.");
    }

    protected void Lose(string figure = "dog")
    {
        Controller.ShowGamePanel(figure);
        Host.RunFrames(1);
        Controller.DelayShowFailed();
        Assert.True(Host.RunUntil(() => IsOn(Controller.levelFailed), 200), "The level-failed screen never came.");
    }

    /// <summary>Runs until the card is up; false when it never comes within <paramref name="seconds"/>.</summary>
    protected bool CardComesUp(float seconds = 2f) => Host.RunUntil(() => Card.IsShowing, (int)(seconds / Host.FrameDelta) + 1);

    /// <summary>Waits out the countdown and taps the close button where the card shows it now.</summary>
    protected void CloseCard()
    {
        Assert.True(Host.RunUntil(() => Card.CanClose, (int)(AdCard.CountdownSeconds / Host.FrameDelta) + 10));
        Host.Tap(Card.Layout.CloseCentre);
        Assert.False(Card.IsShowing);
        Host.RunFrames(1);
    }

    /// <summary>Lets frame time run on by <paramref name="seconds"/> in large steps.</summary>
    protected void Wait(float seconds)
    {
        float delta = Host.FrameDelta;
        Host.FrameDelta = 0.25f;
        Host.RunSeconds(seconds);
        Host.FrameDelta = delta;
    }
}
