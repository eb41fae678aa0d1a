/*
 * Plays a small fixture figure frame by frame to pin down when new blocks reach the conveyor and
 * which name is dealt next. Each test starts the figure with a list of block names, then reads the
 * conveyor's list together with the panel's generationVessel clock and lastBlock. Several tests
 * first pick up a block, because with something in hand an empty conveyor waits for the clock
 * instead of dealing at once. The pause depends on the static speedMode, so it is set before the
 * figure starts.
 */
using Tessaly.Platform;

namespace Tessaly.Game.Tests.Play;

public sealed class GenerationTests : PlaySceneTest
{
    /// <summary>
    /// Read in threes as x, y and rotation: two cells at (0, 0) and (2, 0), both with rotation 0.
    /// </summary>
    private const string TwoUp = "0 0 0 2 0 0";

    public GenerationTests()
        : base(frameDelta: 0.017f)
    {
    }

    [Fact]
    public void TheFirstBlock_ComesInTheFirstFrame_Seen_AndPickable_AndTheClockStartsFromZero()
    {
        var panel = PlayFixture(TwoUp, "block1", "block2");

        Assert.Equal(1, Conveyor.GetListCount());
        var block = Conveyor.listBlocks[0];
        Assert.True(block.SceneObject.ActiveInScene);
        Assert.True(block.sphereCol!.IsActiveAndEnabled);
        Assert.Equal(0f, panel.generationVessel);
        Assert.Equal(0, panel.currentPoints);
        Assert.True(panel.starsTrash);
    }

    [Theory]
    [InlineData(0, 5f)]
    [InlineData(1, 3f)]
    public void WhileABlockIsHeld_BlocksKeepComing_AtTheSpeedModesPause(int speed, float pause)
    {
        DevivGamePanel.speedMode = speed;
        PlayFixture(TwoUp, "block1", "block2");
        PickFirstBlock();

        var arrivals = new List<float>();
        float start = FrameTime.Now;
        int seen = 0;
        // The window ends half a second after the third pause: 15.5 s at a 5 s pause, 9.5 s at 3
        // s. A fourth block would come at 20 s or 12 s, so a count of three is exact.
        while (FrameTime.Now - start < (3 * pause) + 0.5f)
        {
            // Moving the pointer to where it already is runs a frame without letting go of the
            // block; the loop ends only because this advances FrameTime.
            Host.MoveTo(Host.PointerPosition);
            if (Conveyor.GetListCount() > seen)
            {
                seen = Conveyor.GetListCount();
                arrivals.Add(FrameTime.Now - start);
            }
        }

        Assert.Equal(3, arrivals.Count);
        for (int i = 0; i < 3; i++)
        {
            Assert.InRange(arrivals[i], ((i + 1) * pause) - 0.05f, ((i + 1) * pause) + 0.05f);
        }
    }

    [Fact]
    public void TheClock_KeepsWhatRanPastThePause_AndALongFrameDealsOneBlock()
    {
        var panel = PlayFixture(TwoUp, "block1", "block2");
        PickFirstBlock();
        // Stops just past 4.8 s, so the single 0.3 s frame below is sure to cross the 5 s pause of
        // speed mode 0.
        Assert.True(Host.RunUntil(() => panel.generationVessel > 4.8f, 400));
        float before = panel.generationVessel;

        Host.FrameDelta = 0.3f;
        Host.MoveTo(Host.PointerPosition);

        Assert.Equal(1, Conveyor.GetListCount());
        // The overrun is carried on, not cleared: a clock at 4.81 goes to 5.11 and must read 0.11
        // after the deal.
        Assert.Equal(before + 0.3f - 5f, panel.generationVessel, 4);
    }

    [Fact]
    public void WithTheHandAndTheConveyorEmpty_TheNextBlockComesAtOnce()
    {
        var panel = PlayFixture(TwoUp, "block1", "block2");
        // Two seconds put a partial count on the clock, so the zero at the end proves a reset.
        Host.RunSeconds(2f);
        var block = PickFirstBlock();

        // Binned, nothing is in hand and nothing on the conveyor: the next block must not wait for the clock.
        Host.PressKey(Key.Delete);
        Assert.Null(panel.selectedBlock);
        Host.Release();

        Assert.Equal(1, Conveyor.GetListCount());
        Assert.NotSame(block, Conveyor.listBlocks[0]);
        Assert.Equal(0f, panel.generationVessel);
    }

    [Fact]
    public void TheSameBlock_NeverComesTwiceInARow_AndADoubledNameComesTwiceAsOften()
    {
        var panel = PlayFixture(TwoUp, "block1", "block1", "block2", "block3");
        var names = new List<string>();
        for (int i = 0; i < 3000; i++)
        {
            // Deals directly, without the clock, so 3000 draws need no frames; the conveyor is
            // emptied now and then to keep the pile small.
            panel.GenerateBlockInstantly();
            names.Add(panel.lastBlock);
            if (i % 50 == 0)
            {
                Conveyor.ClearBlocks();
            }
        }

        int afterThree = 0;
        int oneAfterThree = 0;
        for (int i = 1; i < names.Count; i++)
        {
            Assert.NotEqual(names[i - 1], names[i]);
            if (names[i - 1] == "block3")
            {
                afterThree++;
                oneAfterThree += names[i] == "block1" ? 1 : 0;
            }
        }

        // After block3 the names left to draw from are block1, block1 and block2, so block1 should
        // follow about 2 times in 3, or 0.667.
        Assert.InRange(oneAfterThree / (float)afterThree, 0.6f, 0.73f);
    }

    [Fact]
    public void ANewLevel_DestroysTheHandAndTheConveyor_ResetsTheScore_ButKeepsTheLastBlock()
    {
        var panel = PlayFixture(TwoUp, "block1", "block2");
        // Six seconds pass one 5 s pause, so a second block is waiting once the first is picked.
        Host.RunSeconds(6f);
        var held = PickFirstBlock();
        var waiting = Conveyor.listBlocks[0];
        panel.currentPoints = 40;
        string last = panel.lastBlock;
        Host.Release();

        Controller.LevelRetry();
        Host.RunFrames(1);

        Assert.True(held.IsDestroyed && waiting.IsDestroyed);
        Assert.Equal(0, panel.currentPoints);
        Assert.Equal(1, Conveyor.GetListCount());
        // With two names and no repeats, the first block of the new level must be the other name,
        // provided lastBlock survived the retry.
        Assert.NotEqual(last, panel.lastBlock);
    }

    [Theory]
    [InlineData(0, "Score: 0", "")]
    [InlineData(12, "Score: -3", "Best: 12")]
    public void TheTexts_ShowTheScore_AndTheBestOnlyWhenThereIsOne(int best, string score, string bestText)
    {
        Host.RunFrames(1);
        AddFixtureFigure("fixture", TwoUp, "block1", "block2");
        // The best is stored before the figure is shown, and the extra frame after setting the
        // points lets the texts refresh.
        Preferences.SetInt(ProgressKeys.Points("fixture"), best);
        var panel = PlayFigure("fixture");
        panel.currentPoints = best == 0 ? 0 : -3;
        Host.RunFrames(1);

        Assert.Equal(score, panel.pointsMesh!.Text);
        Assert.Equal(bestText, panel.previousMesh!.Text);
    }
}
