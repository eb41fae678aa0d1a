/*
 * Pins down the static block catalogue of TessalyOrganizer: the contents of its set arrays and the
 * tables InitializeSets builds from them. Tests of the arrays read the fields directly or by
 * reflection through Set and SetFields; tests of the tables call EnsureFilled first. Many numbers
 * hang together: 7 and 2 scenarios make 9, a normal and a marathon list for each makes 18, and 64
 * figures plus trip_1 and birds_1 make the 66 keys of shapeBlockSet. Adding a figure or a set
 * therefore means changing several tests here.
 */
using System.Reflection;
using Tessaly.Platform;

namespace Tessaly.Game.Tests;

/// <summary>
/// Every test starts from an empty catalogue (other tests file fixture figures into it) and fills it
/// (<see cref="EnsureFilled"/>); the test of a second fill checks that it leaves the content as it was.
/// </summary>
public class TessalyOrganizerTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, theory rows included, so this reset comes
    /// before every one of them. The catalogue is static and would otherwise carry over from one
    /// case to the next.
    /// </summary>
    public TessalyOrganizerTests() => ProcessState.ResetAll();

    private static readonly string[] TriangleNames = Enumerable.Range(1, 13).Select(i => $"block{i}").ToArray();

    /// <summary>
    /// Twelve names: block_sq1 to block_sq10, then 12 and 14. There is no block_sq11 or block_sq13,
    /// so a set that used one would fail the name check.
    /// </summary>
    private static readonly string[] SquareNames =
        Enumerable.Range(1, 10).Select(i => $"block_sq{i}").Concat(["block_sq12", "block_sq14"]).ToArray();

    /// <summary>
    /// One row for each of the 66 keys of shapeBlockSet, with the name of the field whose array it
    /// must hold. A figure added to the catalogue needs a row here, or its set goes unchecked;
    /// MemberData needs the property public and static.
    /// </summary>
    public static TheoryData<string, string> RegisteredSets => new()
    {
        { "trip_1", "LONG_RUN_SQ_SET_SMALL" },
        { "birds_1", "LONG_RUN_SQ_SET_SMALL" },
        { "czapla", "STANDARD_THIN_TURNER_SHAPE" },
        { "scorpion", "STANDARD_THIN_TURNER_SHAPE" },
        { "fish2", "STANDARD_THIN_TURNER_SHAPE" },
        { "plankton", "STANDARD_THIN_TURNER_SHAPE" },
        { "squirl", "STANDARD_THICK_TURNER_SHAPE" },
        { "kangoroo", "STANDARD_THICK_TURNER_SHAPE" },
        { "octopus", "STANDARD_THICK_TURNER_SHAPE" },
        { "moto1", "STANDARD_THICK_TURNER_SHAPE" },
        { "wydra", "STANDARD_THICK_TURNER_EXP" },
        { "crown", "STANDARD_THICK_TURNER_EXP" },
        { "bulb", "STANDARD_THICK_TURNER_EXP" },
        { "butterfly", "STANDARD_THICK_TURNER_BUTTER" },
        { "train", "STANDARD_THICK_TURNER_BUTTER" },
        { "snowman", "STANDARD_THICK_TURNER_BUTTER" },
        { "snake", "STANDARD_THICK_TURNER_SNAKE" },
        { "meduza", "STANDARD_THICK_TURNER_SNAKE" },
        { "auto2", "STANDARD_THICK_TURNER_SNAKE" },
        { "snowflake_3", "STANDARD_THICK_TURNER_SNAKE" },
        { "cup", "STANDARD_THIN_PIRAMIDER_SIMPLE" },
        { "glass_1", "STANDARD_THIN_PIRAMIDER_SIMPLE" },
        { "dog", "STANDARD_THIN_PIRAMIDER" },
        { "rabbit", "STANDARD_THIN_PIRAMIDER" },
        { "duck", "STANDARD_THIN_PIRAMIDER" },
        { "granade", "STANDARD_THIN_PIRAMIDER" },
        { "seahorse", "STANDARD_THIN_PIRAMIDER" },
        { "snowflake_2", "STANDARD_THIN_PIRAMIDER" },
        { "bird1", "STANDARD_THIN_PIRAMIDER_EXP" },
        { "hedgehog", "STANDARD_THIN_PIRAMIDER_EXP" },
        { "camel", "STANDARD_THIN_PIRAMIDER_EXP" },
        { "mouse", "STANDARD_THIN_PIRAMIDER_POINTER" },
        { "clepsidra", "STANDARD_THIN_PIRAMIDER_POINTER" },
        { "snowflake_1", "STANDARD_THIN_PIRAMIDER_POINTER" },
        { "plaszczka", "STANDARD_THIN_PIRAMIDER_POINTER" },
        { "auto1", "STANDARD_THIN_PIRAMIDER_POINTER" },
        { "boat1", "STANDARD_THIN_PIRAMIDER_POINTER" },
        { "tree_1", "STANDARD_THIN_PIRAMIDER_POINTER" },
        { "swan", "STANDARD_THIN_HEXAN" },
        { "monkey", "STANDARD_THIN_HEXAN" },
        { "fish1", "STANDARD_THIN_BUTTER" },
        { "dolphin", "STANDARD_THIN_BUTTER" },
        { "turtle", "STANDARD_THIN_SNAKE" },
        { "dragonfly", "STANDARD_DRAGONFLY" },
        { "crocodile", "STANDARD_CROCO" },
        { "tank", "STANDARD_CROCO" },
        { "boat2", "STANDARD_CROCO" },
        { "elephant", "STANDARD_ELEPHANT" },
        { "lion", "STANDARD_ELEPHANT" },
        { "snail", "STANDARD_ELEPHANT" },
        { "snowflake_4", "STANDARD_ELEPHANT" },
        { "snowflake_5", "STANDARD_ELEPHANT" },
        { "birds1_7", "STANDARD_SQUARE_SET_SMALL1" },
        { "trip1_7", "STANDARD_SQUARE_SET_SMALL3" },
        { "trip1_1", "STANDARD_SQUARE_TRIP1" },
        { "trip1_2", "STANDARD_SQUARE_TRIP2" },
        { "trip1_3", "STANDARD_SQUARE_PALM" },
        { "trip1_4", "STANDARD_SQUARE_SUN" },
        { "trip1_5", "STANDARD_SQUARE_CANCER" },
        { "trip1_6", "STANDARD_SQUARE_DOLPHIN" },
        { "birds1_1", "STANDARD_SQUARE_BIRD1" },
        { "birds1_2", "STANDARD_SQUARE_BIRD2" },
        { "birds1_3", "STANDARD_SQUARE_BIRD3" },
        { "birds1_4", "STANDARD_SQUARE_BIRD4" },
        { "birds1_5", "STANDARD_SQUARE_BIRD5" },
        { "birds1_6", "STANDARD_SQUARE_BIRD6" },
    };

    /// <summary>
    /// Each row gives a set's length with repeats and its number of different names:
    /// STANDARD_ELEPHANT has 13 entries from 8 blocks. The 31 rows match the field count checked in
    /// the next test, so a new set needs both changed.
    /// </summary>
    [Theory]
    [InlineData("LONG_RUN_SET", 38, 13)]
    [InlineData("LONG_RUN_SQ_SET_SMALL", 56, 11)]
    [InlineData("STANDARD_THIN_TURNER_SHAPE", 10, 6)]
    [InlineData("STANDARD_THICK_TURNER_SHAPE", 12, 8)]
    [InlineData("STANDARD_THICK_TURNER_EXP", 13, 9)]
    [InlineData("STANDARD_THICK_TURNER_BUTTER", 13, 9)]
    [InlineData("STANDARD_THICK_TURNER_SNAKE", 12, 9)]
    [InlineData("STANDARD_THIN_PIRAMIDER_SIMPLE", 8, 5)]
    [InlineData("STANDARD_THIN_PIRAMIDER", 9, 6)]
    [InlineData("STANDARD_THIN_PIRAMIDER_EXP", 10, 7)]
    [InlineData("STANDARD_THIN_PIRAMIDER_POINTER", 10, 7)]
    [InlineData("STANDARD_THIN_HEXAN", 8, 5)]
    [InlineData("STANDARD_THIN_BUTTER", 10, 7)]
    [InlineData("STANDARD_THIN_SNAKE", 10, 7)]
    [InlineData("STANDARD_DRAGONFLY", 8, 5)]
    [InlineData("STANDARD_CROCO", 14, 11)]
    [InlineData("STANDARD_ELEPHANT", 13, 8)]
    [InlineData("STANDARD_SQUARE_SET_SMALL1", 20, 10)]
    [InlineData("STANDARD_SQUARE_SET_SMALL3", 20, 10)]
    [InlineData("STANDARD_SQUARE_TRIP1", 13, 7)]
    [InlineData("STANDARD_SQUARE_TRIP2", 14, 6)]
    [InlineData("STANDARD_SQUARE_PALM", 14, 7)]
    [InlineData("STANDARD_SQUARE_SUN", 17, 9)]
    [InlineData("STANDARD_SQUARE_CANCER", 16, 8)]
    [InlineData("STANDARD_SQUARE_DOLPHIN", 14, 8)]
    [InlineData("STANDARD_SQUARE_BIRD1", 27, 8)]
    [InlineData("STANDARD_SQUARE_BIRD2", 14, 7)]
    [InlineData("STANDARD_SQUARE_BIRD3", 13, 7)]
    [InlineData("STANDARD_SQUARE_BIRD4", 10, 7)]
    [InlineData("STANDARD_SQUARE_BIRD5", 10, 5)]
    [InlineData("STANDARD_SQUARE_BIRD6", 21, 8)]
    public void BlockSet_HasItsLengthAndDistinctNames(string name, int entries, int distinct)
    {
        var set = Set(name);

        Assert.Equal(entries, set.Length);
        Assert.Equal(distinct, set.Distinct().Count());
        // The number comes from the row, so this guards the table itself; STANDARD_SQUARE_BIRD5,
        // with exactly five different blocks, sits on the limit.
        Assert.True(distinct >= 5);
        // The field name's prefix picks the allowed blocks. LONG_RUN_SQ_SET_SMALL and
        // STANDARD_SQUARE_SUN are held to the square names; LONG_RUN_SET and STANDARD_CROCO match
        // neither prefix and are held to the triangle names.
        Assert.All(set, n => Assert.Contains(n, name.StartsWith("LONG_RUN_SQ", StringComparison.Ordinal) || name.StartsWith("STANDARD_SQUARE", StringComparison.Ordinal) ? SquareNames : TriangleNames));
    }

    [Fact]
    public void BlockSets_AreExactlyTheThirtyOneReadOnlyArrays_UsingAllTwentyFiveNames()
    {
        var sets = SetFields();

        Assert.Equal(31, sets.Length);
        // IsInitOnly shows that the field cannot be assigned again; the elements of the array can
        // still be changed.
        Assert.All(sets, f => Assert.True(f.IsInitOnly, f.Name));
        // Each name used by some set, once, in ordinal order. Comparing it with the 13 + 12 = 25
        // known names works both ways: an unknown block fails, and so does a block no set uses.
        var used = sets.SelectMany(f => (string[])f.GetValue(null)!).Distinct().Order(StringComparer.Ordinal);
        Assert.Equal(TriangleNames.Concat(SquareNames).Order(StringComparer.Ordinal), used);
    }

    [Fact]
    public void TriangleSets_ButTheLongRun_BeginWithTwoEachOfTheFirstThreeBlocks()
    {
        string[] start = ["block1", "block1", "block2", "block2", "block3", "block3"];
        // The two LONG_RUN sets fall out by the first condition and the 14 square sets by the
        // second, which leaves 31 - 2 - 14 = 15.
        var triangleSets = SetFields().Where(f => f.Name.StartsWith("STANDARD_", StringComparison.Ordinal) && !f.Name.StartsWith("STANDARD_SQUARE", StringComparison.Ordinal));

        Assert.Equal(15, triangleSets.Count());
        Assert.All(triangleSets, f => Assert.Equal(start, ((string[])f.GetValue(null)!).Take(6)));
    }

    [Fact]
    public void Bird1_IsTwoCopiesOfOneRunAndAClosingTwelve()
    {
        var set = TessalyOrganizer.STANDARD_SQUARE_BIRD1;

        // Of the 27 entries, indices 0 to 12 repeat as 13 to 25, and index 26 is the closing
        // block.
        Assert.Equal(set.Take(13), set.Skip(13).Take(13));
        Assert.Equal("block_sq12", set[26]);
        Assert.Equal(new[] { "block_sq1", "block_sq2", "block_sq2", "block_sq2", "block_sq2" }, set.Take(5));
    }

    [Fact]
    public void Bird5_HasSevenAndEightTwiceEachButNotSideBySide()
    {
        // The order is compared too: with 7, 7, 8, 8 at the end the set would have the same counts
        // and still fail.
        Assert.Equal(
            new[] { "block_sq1", "block_sq2", "block_sq2", "block_sq2", "block_sq3", "block_sq3", "block_sq7", "block_sq8", "block_sq7", "block_sq8" },
            TessalyOrganizer.STANDARD_SQUARE_BIRD5);
    }

    [Theory]
    [InlineData("LONG_RUN_SQ_SET_SMALL", "block_sq2", 15)]
    [InlineData("LONG_RUN_SET", "block1", 6)]
    [InlineData("LONG_RUN_SET", "block13", 1)]
    [InlineData("STANDARD_ELEPHANT", "block4", 2)]
    [InlineData("STANDARD_SQUARE_BIRD6", "block_sq14", 2)]
    public void BlockSet_RepeatsANameAsOftenAsItIsWeighted(string name, string block, int count)
    {
        // Weight is plain repetition in the array: block_sq2 fills 15 of the 56 entries of
        // LONG_RUN_SQ_SET_SMALL, block13 one of the 38 in LONG_RUN_SET.
        Assert.Equal(count, Set(name).Count(n => n == block));
    }

    [Fact]
    public void InitializeSets_FillsEveryTableWithItsCount()
    {
        EnsureFilled();

        Assert.Equal(18, TessalyOrganizer.shepeScenariosSet.Count);
        Assert.Equal(66, TessalyOrganizer.shapeBlockSet.Count);
        Assert.Equal(9, TessalyOrganizer.shapeScenariosNames.Count);
        Assert.Equal(9, TessalyOrganizer.shapeScenariosBg.Count);
        Assert.Equal(new[] { "earth_1", "earth_2", "safari", "exp_1", "ocean", "road_1", "snow_1" }, TessalyOrganizer.shapeScenarios);
        Assert.Equal(new[] { "trip_1", "birds_1" }, TessalyOrganizer.shapeScenarios2);
    }

    [Theory]
    [MemberData(nameof(RegisteredSets))]
    public void ShapeBlockSet_HoldsTheSetArrayItself(string key, string setName)
    {
        EnsureFilled();

        // Same asks for the very array, not an equal copy, so a change to an element would reach
        // each figure that shares the set.
        Assert.Same(Set(setName), TessalyOrganizer.shapeBlockSet[key]);
    }

    [Fact]
    public void FiguresSharingASet_ShareOneArray()
    {
        EnsureFilled();
        var sets = TessalyOrganizer.shapeBlockSet;

        Assert.Same(sets["elephant"], sets["lion"]);
        Assert.Same(TessalyOrganizer.STANDARD_ELEPHANT, sets["snowflake_5"]);
        Assert.Same(sets["trip_1"], sets["birds_1"]);
        // Arrays are counted by reference, so two sets with equal contents would still be two. The
        // one array left out is LONG_RUN_SET, which no row of RegisteredSets names.
        Assert.Equal(31 - 1, sets.Values.Distinct(ReferenceEqualityComparer.Instance).Count());
    }

    [Fact]
    public void Scenarios_HaveTheirFigures_AMarathonUnderTheirNamePlusM_AndEveryFigureABlockSet()
    {
        EnsureFilled();
        var lists = TessalyOrganizer.shepeScenariosSet;
        var scenarios = TessalyOrganizer.shapeScenarios!.Concat(TessalyOrganizer.shapeScenarios2!).ToArray();

        var figures = scenarios.SelectMany(s => lists[s]).ToArray();
        // The key of a marathon list is the scenario name with m added, earth_1 giving earth_1m; a
        // scenario without one fails here.
        var marathonFigures = scenarios.SelectMany(s => lists[s + "m"]).ToArray();

        Assert.Equal(64, figures.Length);
        Assert.Equal(64, figures.Distinct().Count());
        Assert.Equal(50, marathonFigures.Length);
        // The 64 figures are all different, so 114 names in the union minus 64 leaves 50 only if
        // the marathon names differ from one another and from each figure.
        Assert.Equal(50, marathonFigures.Concat(figures).Distinct().Count() - 64);
        Assert.All(figures, f => Assert.True(TessalyOrganizer.shapeBlockSet.ContainsKey(f), f));
        Assert.All(marathonFigures, f => Assert.False(TessalyOrganizer.shapeBlockSet.ContainsKey(f), f));
        // Nine lists of 5 or 6 that add up to 50 mean five lists of 6 and four of 5.
        Assert.All(scenarios, s => Assert.InRange(lists[s + "m"].Length, 5, 6));
        // Scenario names stay apart from figure names, even trip_1 and birds_1, which have block
        // sets of their own.
        Assert.All(scenarios, s => Assert.DoesNotContain(s, figures));
        Assert.Equal(8, lists["safari"].Length);
        Assert.Equal(7, lists["ocean"].Length);
    }

    /// <summary>
    /// The underscore sits differently in key and figure: the key earth_1m keeps the scenario's
    /// name whole, while its first figure is spelled earth1_m1.
    /// </summary>
    [Theory]
    [InlineData("safarim", "safari_m1", 5)]
    [InlineData("oceanm", "ocean_m1", 6)]
    [InlineData("earth_1m", "earth1_m1", 6)]
    [InlineData("snow_1m", "snow1_m1", 5)]
    [InlineData("birds_1m", "birds1_m1", 5)]
    public void MarathonLists_SitUnderTheScenarioNameWithMAppended(string key, string first, int count)
    {
        EnsureFilled();

        Assert.Equal(first, TessalyOrganizer.shepeScenariosSet[key][0]);
        Assert.Equal(count, TessalyOrganizer.shepeScenariosSet[key].Length);
    }

    /// <summary>
    /// Keys must match exactly: safari_m follows the figures' spelling and not the key's, and
    /// Safarim differs only in its capital letter, which a case-sensitive lookup rejects.
    /// </summary>
    [Theory]
    [InlineData("safari_m")]
    [InlineData("ocean_m")]
    [InlineData("Safarim")]
    public void MarathonLists_HaveNoOtherSpelling(string key)
    {
        EnsureFilled();

        Assert.False(TessalyOrganizer.shepeScenariosSet.ContainsKey(key));
    }

    /// <summary>
    /// trip_1 and birds_1 are absent from these rows because they do have entries, both holding
    /// LONG_RUN_SQ_SET_SMALL.
    /// </summary>
    [Theory]
    [InlineData("earth_1")]
    [InlineData("safari")]
    [InlineData("earth1_m1")]
    [InlineData("trip1_m1")]
    public void ShapeBlockSet_HasNoEntryForTriangleScenariosOrMarathonFigures(string key)
    {
        EnsureFilled();

        Assert.False(TessalyOrganizer.shapeBlockSet.ContainsKey(key));
    }

    /// <summary>
    /// One row for each of the nine scenarios. The background is the key with _bg added, but the
    /// display name follows no such rule: exp_1 shows as Boom!.
    /// </summary>
    [Theory]
    [InlineData("earth_1", "Earth 1", "earth_1_bg", "dog")]
    [InlineData("earth_2", "Earth 2", "earth_2_bg", "duck")]
    [InlineData("safari", "Safari", "safari_bg", "scorpion")]
    [InlineData("exp_1", "Boom!", "exp_1_bg", "cup")]
    [InlineData("ocean", "Deep blue", "ocean_bg", "seahorse")]
    [InlineData("road_1", "The road", "road_1_bg", "moto1")]
    [InlineData("snow_1", "Snow", "snow_1_bg", "snowflake_2")]
    [InlineData("trip_1", "Travel", "trip_1_bg", "trip1_1")]
    [InlineData("birds_1", "Birds", "birds_1_bg", "birds1_1")]
    public void Scenario_HasItsDisplayNameBackgroundAndFirstFigure(string scenario, string display, string background, string firstFigure)
    {
        EnsureFilled();

        Assert.Equal(display, TessalyOrganizer.shapeScenariosNames[scenario]);
        Assert.Equal(background, TessalyOrganizer.shapeScenariosBg[scenario]);
        Assert.Equal(firstFigure, TessalyOrganizer.shepeScenariosSet[scenario][0]);
    }

    [Fact]
    public void Safari_EndsWithElephantAndLion_DogIsFollowedByRabbit()
    {
        EnsureFilled();

        Assert.Equal(new[] { "elephant", "lion" }, TessalyOrganizer.shepeScenariosSet["safari"][^2..]);
        Assert.Equal("rabbit", TessalyOrganizer.shepeScenariosSet["earth_1"][1]);
    }

    [Fact]
    public void InitializeSets_ASecondTime_IsRejectedAtTheFirstMarathonAndKeepsTheContent()
    {
        EnsureFilled();
        var figures = TessalyOrganizer.shepeScenariosSet["earth_1"];
        var marathon = TessalyOrganizer.shepeScenariosSet["earth_1m"];
        var world1 = TessalyOrganizer.shapeScenarios!;

        // The tables are static and already filled, so the second run fails on a key that exists.
        // The message names earth_1m, and the checks below show that the tables keep their counts
        // and the very same lists.
        var error = Assert.Throws<ArgumentException>(TessalyOrganizer.InitializeSets);

        Assert.Contains("earth_1m", error.Message, StringComparison.Ordinal);
        Assert.Equal(18, TessalyOrganizer.shepeScenariosSet.Count);
        Assert.Equal(66, TessalyOrganizer.shapeBlockSet.Count);
        Assert.Equal(9, TessalyOrganizer.shapeScenariosNames.Count);
        Assert.Equal(9, TessalyOrganizer.shapeScenariosBg.Count);
        Assert.Same(figures, TessalyOrganizer.shepeScenariosSet["earth_1"]);
        Assert.Same(marathon, TessalyOrganizer.shepeScenariosSet["earth_1m"]);

        // The world lists are the one thing a second run replaces, with equal lists.
        Assert.NotSame(world1, TessalyOrganizer.shapeScenarios);
        Assert.Equal(world1, TessalyOrganizer.shapeScenarios);
        Assert.Equal(new[] { "trip_1", "birds_1" }, TessalyOrganizer.shapeScenarios2);
    }

    private static void EnsureFilled()
    {
        // A shapeScenarios that is not null serves as the sign that the tables are filled. The
        // check is needed because a second InitializeSets throws ArgumentException.
        if (TessalyOrganizer.shapeScenarios == null)
        {
            TessalyOrganizer.InitializeSets();
        }
    }

    /// <summary>
    /// Reads a set by its field name. A misspelled name, or a field that is not public and static,
    /// makes GetField return null and the call fail with a NullReferenceException, since the !
    /// checks nothing at run time.
    /// </summary>
    private static string[] Set(string name) =>
        (string[])typeof(TessalyOrganizer).GetField(name, BindingFlags.Public | BindingFlags.Static)!.GetValue(null)!;

    /// <summary>
    /// Finds the sets by type: every public static string[] field counts, apart from the two world
    /// lists, which have the same type. A new field of that kind is taken for a block set and
    /// changes the count of 31.
    /// </summary>
    private static FieldInfo[] SetFields() =>
        typeof(TessalyOrganizer).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.FieldType == typeof(string[]) && f.Name != nameof(TessalyOrganizer.shapeScenarios) && f.Name != nameof(TessalyOrganizer.shapeScenarios2))
            .ToArray();
}
