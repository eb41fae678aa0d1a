/*
 * Drives one seeded game from menu to menu with a ScreenHand's taps and gathers everything it
 * learns in a single PlaythroughReport. Run builds the game and calls PlayAll, which makes two
 * passes over the chosen scenarios: one to play them, then, once the save has been flushed and
 * checked, one to compare the browsers' tiles with it. PlayLevel hands the play screen to a
 * BotPlayer and fills a LevelRecord that the later checks complete. Each step relies on the screen
 * the step before it left open, so Expect follows the taps that change screens. A wrong screen
 * throws PlaythroughException and ends both passes, while a wrong number or text is only noted as
 * a fault.
 */
using Tessaly.Game;
using Tessaly.Game.Content.Scene;
using Tessaly.Platform;
using Controller = Tessaly.Game.Tessaly;

namespace Tessaly.Bot;

/// <summary>
/// The whole game played on a fresh save through the real scene and the player's own taps: the menu's world, the
/// scenario browser's tile, the figure browser's next open tile, the level played by the bot, then the
/// level-complete screen's Back (or Next after a scenario's last figure); each scenario's marathon from its line
/// once every figure has a score. A lost level is retried from the level-failed panel up to
/// <see cref="MaxRetries"/> times. Afterwards the save and the browsers' tiles are read back.
/// </summary>
public sealed class Playthrough
{
    /// <summary>Retries of a lost level before the playthrough gives the scenario up.</summary>
    public const int MaxRetries = 5;

    /// <summary>Frames to let the level-complete screen count the score up and show its stars.</summary>
    private const int ReadFrames = 90;

    /// <summary>The level-end delay and the end screen's arrival, with room to spare.</summary>
    private const int EndScreenFrames = 600;

    private readonly HeadlessHost host;
    private readonly Controller controller;
    private readonly ScreenHand hand;
    /// <summary>
    /// Filled as the run goes along and returned by Run even when the run stopped early, so a
    /// partial report still holds the levels begun and the reason for the stop.
    /// </summary>
    private readonly PlaythroughReport report = new();

    private Playthrough(HeadlessHost host, Controller controller)
    {
        this.host = host;
        this.controller = controller;
        hand = new ScreenHand(host, controller);
    }

    /// <summary>Told what happens, a line at a time, when set.</summary>
    public Action<string>? Trace { get; set; }

    /// <summary>Told every bot decision, when set.</summary>
    public Action<string>? BotTrace { get; set; }

    /// <summary>
    /// Plays every scenario of both worlds, or only <paramref name="scenarios"/> when given, on a new process state
    /// seeded with <paramref name="seed"/>.
    /// </summary>
    public static PlaythroughReport Run(int seed, IReadOnlyCollection<string>? scenarios = null, Action<string>? trace = null, Action<string>? botTrace = null)
    {
        // The order matters: the seed is set after the host is made and before the scene is built,
        // so random draws during the build are repeatable too. Seeding after Build would leave
        // those draws out.
        var host = new HeadlessHost(1280, 720);
        RandomSource.Seed(seed);
        var controller = GameScene.Build();
        // PlayAll's first check expects the menu to be showing already, so the new scene gets two
        // frames before anything is asked of it.
        host.RunFrames(2);
        var run = new Playthrough(host, controller) { Trace = trace, BotTrace = botTrace };
        run.PlayAll(scenarios);
        return run.report;
    }

    /// <summary>
    /// This and the two properties below look their component up at each use instead of keeping it,
    /// so constructing a Playthrough needs none of these panels.
    /// </summary>
    private DevivScenarios Scenarios => controller.devivScenariosPanel!.GetComponent<DevivScenarios>()!;

    private DevivFigures Figures => controller.devivFigures!.GetComponent<DevivFigures>()!;

    private DevivGamePanel Game => controller.devivGamePanel!.GetComponent<DevivGamePanel>()!;

    private void PlayAll(IReadOnlyCollection<string>? only)
    {
        try
        {
            foreach (var (world, scenarios) in Worlds())
            {
                // A null filter takes the whole world. A world left with no chosen scenario is
                // skipped before its button is tapped, so the menu stays open for the next world.
                var chosen = scenarios.Where(s => only == null || only.Contains(s)).ToList();
                if (chosen.Count == 0)
                {
                    continue;
                }

                OpenWorld(world);
                foreach (string scenario in chosen)
                {
                    // The index is the scenario's place in the world's full list, not in the
                    // chosen ones, because the browser has a column for each scenario of the list.
                    // Choosing only the third scenario must give 2, not 0.
                    PlayScenario(Array.IndexOf(scenarios, scenario), scenario);
                }

                hand.Tap(ScreenHand.Button(controller.devivScenariosPanel, "Back"));
                Expect(controller.devivMenuPanel, "the menu after the scenario browser's Back");
            }

            // ReadSave loads from the backend and not through the Preferences getters, so pending
            // values have to be written out first or the comparison would see an older save.
            Preferences.Flush();
            ReadSave();
            // The browsers are read only after all the playing, in a pass of their own, so the
            // tiles are compared with final scores and their values can be added to records that
            // already exist.
            foreach (var (world, scenarios) in Worlds())
            {
                var chosen = scenarios.Where(s => only == null || only.Contains(s)).ToList();
                if (chosen.Count > 0)
                {
                    ReadBrowsers(world, scenarios, chosen);
                }
            }
        }
        catch (PlaythroughException ex)
        {
            // A stop during play also skips ReadSave and the browser pass, so the saved and tile
            // values of the records then keep their defaults. Only PlaythroughException is turned
            // into a fault; other exceptions leave Run.
            report.Faults.Add($"stopped: {ex.Message}");
        }

        // The log is searched after a stop as well, since an exception the game logged may explain
        // why the expected screen did not come.
        foreach (string line in host.LogLines)
        {
            if (line.Contains("Exception", StringComparison.Ordinal) || line.Contains("has no receiver", StringComparison.Ordinal))
            {
                report.Faults.Add($"logged: {line}");
            }
        }

        report.Frames = FrameTime.FrameCount;
    }

    private static IEnumerable<(ShapeFigure.FigureConstruct World, string[] Scenarios)> Worlds()
    {
        // A missing list counts as an empty one, which PlayAll then skips as a world without
        // chosen scenarios.
        yield return (ShapeFigure.FigureConstruct.TriDefault, TessalyOrganizer.shapeScenarios ?? []);
        yield return (ShapeFigure.FigureConstruct.ExtendedSquare, TessalyOrganizer.shapeScenarios2 ?? []);
    }

    private void OpenWorld(ShapeFigure.FigureConstruct world)
    {
        Expect(controller.devivMenuPanel, "the menu");
        hand.Tap(ScreenHand.Button(controller.devivMenuPanel, world == ShapeFigure.FigureConstruct.TriDefault ? "World1" : "World2"));
        Expect(controller.devivScenariosPanel, "the scenario browser after a world button");
        // Both world buttons open the same browser panel, so seeing it on is not enough: its
        // construct tells which world it was filled for.
        if (Scenarios.scenarioConstruct != world)
        {
            throw new PlaythroughException($"The scenario browser shows {Scenarios.scenarioConstruct}, not {world}.");
        }
    }

    private void PlayScenario(int index, string scenario)
    {
        Trace?.Invoke($"{scenario}: opening");
        OpenScenario(index, scenario);
        string[] figures = TessalyOrganizer.shepeScenariosSet[scenario];
        bool stuck = false;
        // The next figure comes from the stored scores, not from a counter, so it is worked out
        // again after every level. With three unscored figures that are each won, the values are
        // 0, 1, 2 and then -1, which ends the loop.
        for (int next = NextOpenFigure(figures); next >= 0 && !stuck; next = NextOpenFigure(figures))
        {
            string figure = figures[next];
            StartFigure(next, figure);
            var record = PlayLevel(new LevelRecord(scenario, figure, Marathon: false));
            if (!record.Won)
            {
                // Ends the loop and later skips the marathon, which is played only when no figure
                // of the scenario was given up.
                stuck = true;
                LeaveLostLevel();
                Expect(controller.devivFigures, "the figure browser after the level-failed panel's Figures");
                report.Faults.Add($"{figure}: lost {record.Tries} times; the rest of {scenario} stays locked");
            }
            else if (next == figures.Length - 1)
            {
                // After the scenario's last figure, Next leads back to the scenario browser.
                hand.Tap(ScreenHand.Button(controller.devivLevelComplete, "Next"));
                Expect(controller.devivScenariosPanel, "the scenario browser after the last figure's Next");
            }
            else
            {
                hand.Tap(ScreenHand.Button(controller.devivLevelComplete, "Back"));
                Expect(controller.devivFigures, "the figure browser after the level-complete screen's Back");
            }
        }

        // The last figure's Next has already led to the scenario browser, and then there is
        // nothing to leave. After a lost level, or when no figure was open to begin with, the
        // figure browser is still on and must be closed first.
        if (ScreenHand.IsOn(controller.devivFigures))
        {
            hand.Tap(ScreenHand.Button(controller.devivFigures, "Back"));
            Expect(controller.devivScenariosPanel, "the scenario browser after the figure browser's Back");
        }

        if (stuck)
        {
            return;
        }

        Trace?.Invoke($"{scenario}: marathon");
        hand.Face(Scenarios, index);
        hand.Tap(ColumnPart<DevivLineFrame>(index, scenario));
        // A marathon's record carries the scenario's name as its own, because its score and stars
        // are saved under that name. ReadSave can therefore treat figures and marathons alike.
        var marathon = PlayLevel(new LevelRecord(scenario, scenario, Marathon: true));
        if (marathon.Won)
        {
            hand.Tap(ScreenHand.Button(controller.devivLevelComplete, "Back"));
        }
        else
        {
            LeaveLostLevel();
        }

        // Back and Figures lead here after a marathon, whereas after a single figure the same
        // buttons lead to the figure browser.
        Expect(controller.devivScenariosPanel, "the scenario browser after a marathon");
        if (!marathon.Won)
        {
            report.Faults.Add($"{scenario} marathon: lost {marathon.Tries} times");
        }
    }

    private void OpenScenario(int index, string scenario)
    {
        hand.Face(Scenarios, index);
        hand.Tap(ColumnPart<DevivScenarioFrame>(index, scenario));
        Expect(controller.devivFigures, $"the figure browser after the tile of {scenario}");
        // The same panel serves all scenarios, so the name is checked as well: a tap that hit a
        // neighbouring column would otherwise play the wrong figures.
        if (Figures.scenarioName != scenario)
        {
            throw new PlaythroughException($"The figure browser shows {Figures.scenarioName}, not {scenario}.");
        }
    }

    /// <summary>The scenario column's tile or marathon line, as a button.</summary>
    private Przycisk ColumnPart<T>(int index, string scenario)
        where T : Component
    {
        var column = Scenarios.scenariosList[index];
        // Columns are found by position, so this makes sure the browser's order agrees with the
        // scenario list before anything is tapped.
        if (column.Name != scenario)
        {
            throw new PlaythroughException($"Column {index} of the scenario browser is {column.Name}, not {scenario}.");
        }

        var part = column.GetComponentInChildren<T>(includeInactive: true)
            ?? throw new PlaythroughException($"The column of {scenario} has no {typeof(T).Name}.");
        return part.SceneObject.GetComponent<Przycisk>()
            ?? throw new PlaythroughException($"The {typeof(T).Name} of {scenario} is no button.");
    }

    /// <summary>The first figure of the scenario without a stored score, which its browser must show open; -1 when all have one.</summary>
    private static int NextOpenFigure(string[] figures)
    {
        for (int i = 0; i < figures.Length; i++)
        {
            // The first gap wins: if figures 0 and 1 have points that open the next and figure 2
            // has not, the result is 2, whatever the later figures hold.
            if (!LevelResult.OpensNext(Preferences.GetInt(ProgressKeys.Points(figures[i]))))
            {
                return i;
            }
        }

        return -1;
    }

    private void StartFigure(int index, string figure)
    {
        hand.Face(Figures, index);
        var tile = Figures.scenariosList[index];
        // A tile without a button is taken as locked. NextOpenFigure picked this figure because
        // all before it are scored, so a locked tile here contradicts the save and stops the run.
        var button = tile.GetComponentInChildren<Przycisk>(includeInactive: true)
            ?? throw new PlaythroughException($"The tile of {figure} is locked, though every figure before it has a score.");
        hand.Tap(button);
        // Unlike LevelRunner.Play, Run does not mark the tutorial as displayed, so the hint may
        // come up. It is closed when it does, and its absence is no error.
        if (ScreenHand.IsOn(controller.tutorialFistPanel))
        {
            Trace?.Invoke("first-play hint");
            hand.Tap(ScreenHand.Button(controller.tutorialFistPanel, "Close"));
        }

        Expect(controller.devivGamePanel, $"the play screen after the tile of {figure}");
        if (Game.currentShape?.SceneObject.Name != figure)
        {
            throw new PlaythroughException($"The tile of {figure} started {Game.currentShape?.SceneObject.Name}.");
        }
    }

    /// <summary>Plays the level now on the play screen, retrying from the level-failed panel, and records how it went.</summary>
    private LevelRecord PlayLevel(LevelRecord record)
    {
        // Added before play starts, so a level during which the run stops still appears in the
        // report. The same object is filled in later by ReadResult, ReadSave and the tile checks.
        report.Levels.Add(record);
        Expect(controller.devivGamePanel, $"the play screen for {record.Name}");
        record.HighMark = record.Marathon ? null : Game.currentShape?.GetHighPoints();
        while (true)
        {
            record.Tries++;
            // Each try gets a new bot, so its counters and what it has learned of the dealt blocks
            // start afresh.
            var bot = new BotPlayer(host, controller) { Trace = BotTrace };
            bot.Play(LevelRunner.MaxFrames);
            if (!bot.Decided)
            {
                // Still open after ten minutes: the player gives up through the pause panel's Retry, and the try
                // counts as lost, as a single level's run counts it.
                report.Notes.Add($"{record.Name}: try {record.Tries} still open after {LevelRunner.MaxFrames} frames, given up");
                hand.Tap(ScreenHand.Button(controller.devivGamePanel, "Pause"));
                Expect(controller.devivLevelPause, "the pause panel");
            }
            else if (!host.RunUntil(() => ScreenHand.IsOn(controller.devivLevelComplete) || ScreenHand.IsOn(controller.levelFailed), EndScreenFrames))
            {
                // Decided is already true while the end screen is only due, hence the wait of up
                // to EndScreenFrames. Getting here means neither screen appeared in that time.
                throw new PlaythroughException($"{record.Name}: no end screen came after the level was decided.");
            }

            if (ScreenHand.IsOn(controller.devivLevelComplete))
            {
                // The score is counted up on screen and ReadResult takes the counted value, so
                // reading at once could record only part of it.
                host.RunFrames(ReadFrames);
                ReadResult(record);
                Trace?.Invoke($"{record.Name}: won on try {record.Tries} with {record.Score}, {record.Stars} stars");
                return record;
            }

            Trace?.Invoke($"{record.Name}: try {record.Tries} lost with {Game.currentPoints}");
            // The first try is not a retry: with MaxRetries at 5 the tries run from 1 to 6, and
            // the sixth loss gives up.
            if (record.Tries > MaxRetries)
            {
                // The failed or pause panel is left open on purpose for the caller, whose
                // LeaveLostLevel taps the Figures button on it.
                return record;
            }

            // A try given up for time ends on the pause panel and a lost one on the level-failed
            // panel; the Retry button is taken from whichever is showing.
            var screen = ScreenHand.IsOn(controller.devivLevelPause) ? controller.devivLevelPause : controller.levelFailed;
            hand.Tap(ScreenHand.Button(screen, "Retry"));
            Expect(controller.devivGamePanel, $"the play screen after Retry of {record.Name}");
        }
    }

    /// <summary>Leaves a level given up by the Figures button of the panel it ended on: the level-failed or the pause panel.</summary>
    private void LeaveLostLevel() =>
        hand.Tap(ScreenHand.Button(ScreenHand.IsOn(controller.devivLevelPause) ? controller.devivLevelPause : controller.levelFailed, "Figures"));

    /// <summary>What the level-complete screen shows: the score it counted to and the stars (or the trophy's star) it lit.</summary>
    private void ReadResult(LevelRecord record)
    {
        var complete = controller.devivLevelComplete!.GetComponent<DevivLevelComplete>()!;
        // Set nowhere else, so a level that never reached the level-complete screen stays lost,
        // with a score and stars of 0.
        record.Won = true;
        record.Score = complete.currentPoints;
        if (complete.pointsMesh != null && complete.pointsMesh.Text != NumberText.Get(complete.currentPoints))
        {
            report.Faults.Add($"{record.Name}: the level-complete screen shows '{complete.pointsMesh.Text}' for a score of {complete.currentPoints}");
        }

        if (record.Marathon)
        {
            // A marathon has one star at most, so the trophy's star gives 1 or 0, and a missing
            // star object counts as 0.
            record.Stars = complete.pucharStar is { ActiveSelf: true } ? 1 : 0;
        }
        else
        {
            record.Stars = complete.starsObjects.Count(star => star.ActiveSelf);
        }
    }

    private void ReadSave()
    {
        var saved = Preferences.Backend.Load();
        foreach (var record in report.Levels)
        {
            // A name without an entry in the save reads as 0. Lost levels are filled in too, for
            // the report.
            record.SavedPoints = saved.Ints.GetValueOrDefault(ProgressKeys.Points(record.Name));
            record.SavedStars = saved.Ints.GetValueOrDefault(ProgressKeys.Stars(record.Name));
            if (!record.Won)
            {
                // A lost record never went through ReadResult, so its zeros are not results and
                // comparing them with the save would mean nothing.
                continue;
            }

            if (record.SavedPoints != record.Score)
            {
                report.Faults.Add($"{record.Name}: the save holds {record.SavedPoints} points, the level scored {record.Score}");
            }

            if (record.SavedStars != record.Stars)
            {
                report.Faults.Add($"{record.Name}: the save holds {record.SavedStars} stars, the level-complete screen showed {record.Stars}");
            }
        }
    }

    /// <summary>Opens every scenario played and reads its tile, its marathon line and every figure tile, as the player sees them.</summary>
    private void ReadBrowsers(ShapeFigure.FigureConstruct world, string[] scenarios, List<string> chosen)
    {
        OpenWorld(world);
        foreach (string scenario in chosen)
        {
            int index = Array.IndexOf(scenarios, scenario);
            hand.Face(Scenarios, index);
            // The column belongs to the scenario browser, so it is read before OpenScenario moves
            // on to the figure browser.
            ReadScenarioColumn(index, scenario);
            OpenScenario(index, scenario);
            string[] figures = TessalyOrganizer.shepeScenariosSet[scenario];
            for (int i = 0; i < figures.Length; i++)
            {
                hand.Face(Figures, i);
                ReadFigureTile(Figures.scenariosList[i], figures[i]);
            }

            hand.Tap(ScreenHand.Button(controller.devivFigures, "Back"));
            Expect(controller.devivScenariosPanel, "the scenario browser after the figure browser's Back");
        }

        hand.Tap(ScreenHand.Button(controller.devivScenariosPanel, "Back"));
        Expect(controller.devivMenuPanel, "the menu after the scenario browser's Back");
    }

    private void ReadFigureTile(SceneObject tile, string figure)
    {
        // Null for a figure the run never reached, such as those behind a lost level. Its tile is
        // still compared with the save below, but there is no record to write to.
        var record = report.Levels.Find(r => !r.Marathon && r.Name == figure);
        var frame = tile.GetComponent<DevivFigureFrame>();
        // A tile without the frame or its score text is taken as locked. That is a fault only for
        // a figure that was won, since the ones behind a lost level are meant to be locked.
        if (frame?.textMesh1 == null)
        {
            if (record is { Won: true })
            {
                report.Faults.Add($"{figure}: its tile is locked although it was won");
            }

            return;
        }

        int points = Preferences.GetInt(ProgressKeys.Points(figure));
        // A hidden text counts as empty whatever it holds, because the check is about what the
        // player sees.
        string shown = frame.textMesh1.SceneObject.ActiveInScene ? frame.textMesh1.Text : string.Empty;
        int stars = frame.starsObjects.Count(star => star != null && star.ActiveInScene);
        // An unscored figure must show no text at all, not a zero.
        string expected = LevelResult.IsScored(points) ? NumberText.Get(points) : string.Empty;
        if (shown != expected || stars != Preferences.GetInt(ProgressKeys.Stars(figure)))
        {
            report.Faults.Add($"{figure}: its tile shows '{shown}' and {stars} stars; the save holds {points} points and {Preferences.GetInt(ProgressKeys.Stars(figure))} stars");
        }

        if (record != null)
        {
            record.TileText = shown;
            record.TileStars = stars;
        }
    }

    private void ReadScenarioColumn(int index, string scenario)
    {
        var column = Scenarios.scenariosList[index];
        var tile = column.GetComponentInChildren<DevivScenarioFrame>()
            ?? throw new PlaythroughException($"The column of {scenario} shows no tile.");
        string[] figures = TessalyOrganizer.shepeScenariosSet[scenario];
        long total = 0;
        int scored = 0;
        int stars = 0;
        foreach (string figure in figures)
        {
            int points = Preferences.GetInt(ProgressKeys.Points(figure));
            // Only scored figures add to the total and the completed count, by the same rule that
            // decides whether a figure's tile shows a number.
            if (LevelResult.IsScored(points))
            {
                total += points;
                scored++;
            }

            stars += Preferences.GetInt(ProgressKeys.Stars(figure));
        }

        Compare(scenario, "score", tile.textMesh4?.Text, "Score\n" + total);
        // Multiplying before the whole-number division keeps the share from falling to 0, and the
        // rest is cut off, not rounded: 3 of 7 figures give 300 / 7 = 42.
        Compare(scenario, "completed share", tile.textMesh1?.Text, NumberText.Percent(scored * 100 / figures.Length));
        // Three stars a figure is the full count: 10 stars over 7 figures give 1000 / 21 = 47.
        Compare(scenario, "star share", tile.textMesh2?.Text, NumberText.Percent(stars * 100 / (3 * figures.Length)));

        var line = column.GetComponentInChildren<DevivLineFrame>()
            ?? throw new PlaythroughException($"The column of {scenario} shows no marathon line.");
        int best = Preferences.GetInt(ProgressKeys.Points(scenario));
        Compare(scenario, "marathon line", line.textMesh1?.Text, "Marathon \n" + best);
        var record = report.Levels.Find(r => r.Marathon && r.Name == scenario);
        if (record != null)
        {
            // Only the number is kept, without the label. The label has a space before its line
            // break, and the text to remove must match it exactly.
            record.TileText = line.textMesh1?.Text.Replace("Marathon \n", string.Empty, StringComparison.Ordinal);
            // The trophy wears its star in its picture.
            record.TileStars = line.pucharSprite is { } trophy && trophy.SceneObject.ActiveInScene ? (trophy.SpriteName == "puchar_sm_s" ? 1 : 0) : null;
            // TileStars is null when no trophy shows, and null differs from any number, so a won
            // marathon without a trophy is a fault even when it earned 0 stars.
            if (record.Won && record.TileStars != record.Stars)
            {
                string shownTrophy = record.TileStars is int lit ? $"a trophy with {lit} stars" : "no trophy";
                report.Faults.Add($"{scenario}: its marathon line shows {shownTrophy} after a marathon won with {record.Stars}");
            }
        }
    }

    private void Compare(string scenario, string what, string? shown, string expected)
    {
        // The match is exact, line breaks included, and a missing text arrives as null, which
        // differs from every expected value and so is reported too.
        if (shown != expected)
        {
            report.Faults.Add($"{scenario}: its {what} shows '{shown}', the save gives '{expected}'");
        }
    }

    private static void Expect(SceneObject? screen, string what)
    {
        // Looks once and does not wait, so it suits screens that are up by the time the tap
        // returns; the delayed end screens are awaited with RunUntil instead.
        if (!ScreenHand.IsOn(screen))
        {
            throw new PlaythroughException($"Expected {what}, but {screen?.Name ?? "that screen"} is not shown.");
        }
    }
}
