/*
 * Holds the game's level content as static data: weighted lists of block names, and dictionaries
 * that tie scenarios to figures and figures to those lists. InitializeSets fills the dictionaries
 * and the two scenario arrays, and must run before they are read; the controller calls it from
 * InitInstance. Everything is joined by plain strings, so a scenario or figure name has to be
 * spelled alike wherever it occurs. ResetCatalogue, registered with ProcessState, empties what
 * InitializeSets filled, while the block lists stay as they are.
 */
using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>
/// The content catalogue: the block sets every level deals from, the scenarios of both worlds, the figures and
/// marathon figures of each scenario, the block set of every figure, and each scenario's display name and
/// background. Built once at start-up and only read afterwards.
/// </summary>
/// <remarks>
/// A name that occurs several times in a set is dealt that much more often: repetition is a block's weight.
/// Several figures share one set array; the dictionaries hold references to these arrays, never copies.
/// </remarks>
public static class TessalyOrganizer
{
    /// <summary>
    /// Field initialisers run before this body, so the dictionaries already exist when the reset
    /// callback is registered.
    /// </summary>
    static TessalyOrganizer() => ProcessState.Register(typeof(TessalyOrganizer).FullName!, ResetCatalogue);

    /// <summary>
    /// Weights fall from common to rare: block1, block2 and block3 have 6 of the 38 entries each,
    /// block9 to block13 one each.
    /// </summary>
    public static readonly string[] LONG_RUN_SET =
    [
        "block1", "block1", "block1", "block1", "block1", "block1", "block2", "block2", "block2", "block2", "block2",
        "block2", "block3", "block3", "block3", "block3", "block3", "block3", "block4", "block4", "block4", "block4",
        "block5", "block5", "block5", "block5", "block6", "block6", "block6", "block7", "block7", "block8", "block8",
        "block9", "block10", "block11", "block12", "block13",
    ];

    /// <summary>
    /// Both square marathons deal from this list of 56 entries. block_sq2 leads with 15, so it
    /// weighs five times as much as block_sq6 with 3. block_sq12 is left out.
    /// </summary>
    public static readonly string[] LONG_RUN_SQ_SET_SMALL =
    [
        "block_sq1", "block_sq1", "block_sq1", "block_sq1", "block_sq1", "block_sq1", "block_sq2", "block_sq2",
        "block_sq2", "block_sq2", "block_sq2", "block_sq2", "block_sq2", "block_sq2", "block_sq2", "block_sq2",
        "block_sq2", "block_sq2", "block_sq2", "block_sq2", "block_sq2", "block_sq3", "block_sq3", "block_sq3",
        "block_sq3", "block_sq3", "block_sq3", "block_sq3", "block_sq3", "block_sq3", "block_sq3", "block_sq4",
        "block_sq4", "block_sq4", "block_sq4", "block_sq4", "block_sq5", "block_sq5", "block_sq5", "block_sq5",
        "block_sq6", "block_sq6", "block_sq6", "block_sq14", "block_sq14", "block_sq14", "block_sq7", "block_sq7",
        "block_sq8", "block_sq8", "block_sq8", "block_sq9", "block_sq9", "block_sq10", "block_sq10", "block_sq10",
    ];

    /// <summary>
    /// Ten entries without block4 and block6; block5 counts double, like the first three blocks.
    /// </summary>
    public static readonly string[] STANDARD_THIN_TURNER_SHAPE =
    [
        "block1", "block1", "block2", "block2", "block3", "block3", "block5", "block5", "block7", "block8",
    ];

    /// <summary>
    /// Twelve entries, the base for the next two sets, which each add one special block.
    /// </summary>
    public static readonly string[] STANDARD_THICK_TURNER_SHAPE =
    [
        "block1", "block1", "block2", "block2", "block3", "block3", "block4", "block5", "block5", "block6", "block7",
        "block8",
    ];

    /// <summary>
    /// The base set plus block11, which therefore has 1 of 13 entries.
    /// </summary>
    public static readonly string[] STANDARD_THICK_TURNER_EXP =
    [
        "block1", "block1", "block2", "block2", "block3", "block3", "block4", "block5", "block5", "block6", "block7",
        "block8", "block11",
    ];

    /// <summary>
    /// The base set plus block9. A change to the shared part has to be made in each list, as none
    /// is built from another.
    /// </summary>
    public static readonly string[] STANDARD_THICK_TURNER_BUTTER =
    [
        "block1", "block1", "block2", "block2", "block3", "block3", "block4", "block5", "block5", "block6", "block7",
        "block8", "block9",
    ];

    /// <summary>
    /// Adds block10 but lists block5 once instead of twice, so the total stays at twelve.
    /// </summary>
    public static readonly string[] STANDARD_THICK_TURNER_SNAKE =
    [
        "block1", "block1", "block2", "block2", "block3", "block3", "block4", "block5", "block6", "block7", "block8",
        "block10",
    ];

    /// <summary>
    /// The smallest of this family with eight entries: three doubled blocks, then block4 and block5
    /// once.
    /// </summary>
    public static readonly string[] STANDARD_THIN_PIRAMIDER_SIMPLE =
    [
        "block1", "block1", "block2", "block2", "block3", "block3", "block4", "block5",
    ];

    /// <summary>
    /// The simple set plus block6, which makes nine. Six figures share this array, from dog to
    /// snowflake_2, so changing one element would change all six.
    /// </summary>
    public static readonly string[] STANDARD_THIN_PIRAMIDER =
    [
        "block1", "block1", "block2", "block2", "block3", "block3", "block4", "block5", "block6",
    ];

    /// <summary>
    /// The nine entries above plus block11, giving it a weight of 1 in 10.
    /// </summary>
    public static readonly string[] STANDARD_THIN_PIRAMIDER_EXP =
    [
        "block1", "block1", "block2", "block2", "block3", "block3", "block4", "block5", "block6", "block11",
    ];

    /// <summary>
    /// The same nine plus block13. Seven figures deal from it, more than from any other set here.
    /// </summary>
    public static readonly string[] STANDARD_THIN_PIRAMIDER_POINTER =
    [
        "block1", "block1", "block2", "block2", "block3", "block3", "block4", "block5", "block6", "block13",
    ];

    /// <summary>
    /// Eight entries like the simple set, but with block6 in the place of block4.
    /// </summary>
    public static readonly string[] STANDARD_THIN_HEXAN =
    [
        "block1", "block1", "block2", "block2", "block3", "block3", "block5", "block6",
    ];

    /// <summary>
    /// The nine-entry set plus block9; compare the thick variant, which also has block7, block8 and
    /// a second block5.
    /// </summary>
    public static readonly string[] STANDARD_THIN_BUTTER =
    [
        "block1", "block1", "block2", "block2", "block3", "block3", "block4", "block5", "block6", "block9",
    ];

    /// <summary>
    /// The nine-entry set plus block10, dealt for the turtle only.
    /// </summary>
    public static readonly string[] STANDARD_THIN_SNAKE =
    [
        "block1", "block1", "block2", "block2", "block3", "block3", "block4", "block5", "block6", "block10",
    ];

    /// <summary>
    /// Leaves out block4 and block5, so block9 weighs 1 in 8 here against 1 in 10 in
    /// STANDARD_THIN_BUTTER.
    /// </summary>
    public static readonly string[] STANDARD_DRAGONFLY =
    [
        "block1", "block1", "block2", "block2", "block3", "block3", "block6", "block9",
    ];

    /// <summary>
    /// The widest choice of the triangle level sets: eleven different blocks in 14 entries, and the
    /// only one of them with block12. block7 and block8 are missing.
    /// </summary>
    public static readonly string[] STANDARD_CROCO =
    [
        "block1", "block1", "block2", "block2", "block3", "block3", "block4", "block5", "block6", "block9", "block10",
        "block11", "block12", "block13",
    ];

    /// <summary>
    /// block4 and block6 are doubled along with the first three, so these five blocks take 10 of
    /// the 13 entries.
    /// </summary>
    public static readonly string[] STANDARD_ELEPHANT =
    [
        "block1", "block1", "block2", "block2", "block3", "block3", "block4", "block4", "block5", "block6", "block6",
        "block9", "block13",
    ];

    /// <summary>
    /// Twenty entries, of which block_sq2 has 6 and block_sq3 has 4, so half of the weight lies on
    /// these two.
    /// </summary>
    public static readonly string[] STANDARD_SQUARE_SET_SMALL1 =
    [
        "block_sq1", "block_sq1", "block_sq2", "block_sq2", "block_sq2", "block_sq2", "block_sq2", "block_sq2",
        "block_sq3", "block_sq3", "block_sq3", "block_sq3", "block_sq4", "block_sq4", "block_sq5", "block_sq6",
        "block_sq14", "block_sq7", "block_sq8", "block_sq10",
    ];

    /// <summary>
    /// Equal to STANDARD_SQUARE_SET_SMALL1 except that block_sq9 stands in for block_sq7.
    /// </summary>
    public static readonly string[] STANDARD_SQUARE_SET_SMALL3 =
    [
        "block_sq1", "block_sq1", "block_sq2", "block_sq2", "block_sq2", "block_sq2", "block_sq2", "block_sq2",
        "block_sq3", "block_sq3", "block_sq3", "block_sq3", "block_sq4", "block_sq4", "block_sq5", "block_sq6",
        "block_sq14", "block_sq8", "block_sq9", "block_sq10",
    ];

    /// <summary>
    /// Thirteen entries; block_sq7 and block_sq8 count double, block_sq5 and block_sq14 once.
    /// </summary>
    public static readonly string[] STANDARD_SQUARE_TRIP1 =
    [
        "block_sq1", "block_sq2", "block_sq2", "block_sq2", "block_sq2", "block_sq3", "block_sq3", "block_sq8",
        "block_sq8", "block_sq7", "block_sq7", "block_sq14", "block_sq5",
    ];

    /// <summary>
    /// Shifts the weight of the previous set: block_sq7 is gone, block_sq5 and block_sq14 rise to
    /// two and block_sq8 to three.
    /// </summary>
    public static readonly string[] STANDARD_SQUARE_TRIP2 =
    [
        "block_sq1", "block_sq2", "block_sq2", "block_sq2", "block_sq2", "block_sq3", "block_sq3", "block_sq14",
        "block_sq14", "block_sq5", "block_sq5", "block_sq8", "block_sq8", "block_sq8",
    ];

    /// <summary>
    /// block_sq14 is as frequent as block_sq2 and block_sq3, with 3 of 14 entries each.
    /// </summary>
    public static readonly string[] STANDARD_SQUARE_PALM =
    [
        "block_sq1", "block_sq2", "block_sq2", "block_sq2", "block_sq3", "block_sq3", "block_sq3", "block_sq14",
        "block_sq14", "block_sq14", "block_sq7", "block_sq8", "block_sq8", "block_sq9",
    ];

    /// <summary>
    /// One of three sets with block_sq12, here 1 of 17 entries; block_sq5 is raised to three.
    /// </summary>
    public static readonly string[] STANDARD_SQUARE_SUN =
    [
        "block_sq1", "block_sq2", "block_sq2", "block_sq2", "block_sq3", "block_sq3", "block_sq3", "block_sq4",
        "block_sq14", "block_sq14", "block_sq5", "block_sq5", "block_sq5", "block_sq7", "block_sq8", "block_sq8",
        "block_sq12",
    ];

    /// <summary>
    /// block_sq10 is the most frequent block with 4 of 16, ahead of block_sq2 and block_sq3 with 3
    /// each.
    /// </summary>
    public static readonly string[] STANDARD_SQUARE_CANCER =
    [
        "block_sq1", "block_sq1", "block_sq2", "block_sq2", "block_sq2", "block_sq3", "block_sq3", "block_sq3",
        "block_sq4", "block_sq10", "block_sq10", "block_sq10", "block_sq10", "block_sq14", "block_sq7", "block_sq8",
    ];

    /// <summary>
    /// Serves the square figure trip1_6. The ocean scenario's "dolphin" is a triangle figure and
    /// deals from STANDARD_THIN_BUTTER.
    /// </summary>
    public static readonly string[] STANDARD_SQUARE_DOLPHIN =
    [
        "block_sq1", "block_sq2", "block_sq2", "block_sq2", "block_sq3", "block_sq3", "block_sq3", "block_sq6",
        "block_sq6", "block_sq9", "block_sq14", "block_sq14", "block_sq7", "block_sq8",
    ];

    /// <summary>
    /// The same 13 entries are listed twice and block_sq12 once. Doubling leaves the others'
    /// proportions alone but makes block_sq12 rarer: 1 in 27 instead of 1 in 14. Removing the
    /// second half would nearly double its weight.
    /// </summary>
    public static readonly string[] STANDARD_SQUARE_BIRD1 =
    [
        "block_sq1", "block_sq2", "block_sq2", "block_sq2", "block_sq2", "block_sq3", "block_sq3", "block_sq4",
        "block_sq8", "block_sq8", "block_sq7", "block_sq7", "block_sq10", "block_sq1", "block_sq2", "block_sq2",
        "block_sq2", "block_sq2", "block_sq3", "block_sq3", "block_sq4", "block_sq8", "block_sq8", "block_sq7",
        "block_sq7", "block_sq10", "block_sq12",
    ];

    /// <summary>
    /// Fourteen entries; block_sq5, block_sq8 and block_sq14 count double, block_sq7 once.
    /// </summary>
    public static readonly string[] STANDARD_SQUARE_BIRD2 =
    [
        "block_sq1", "block_sq2", "block_sq2", "block_sq2", "block_sq2", "block_sq3", "block_sq3", "block_sq8",
        "block_sq8", "block_sq7", "block_sq14", "block_sq14", "block_sq5", "block_sq5",
    ];

    /// <summary>
    /// block_sq8 matches block_sq2 with 3 of 13 entries, and block_sq10 has two.
    /// </summary>
    public static readonly string[] STANDARD_SQUARE_BIRD3 =
    [
        "block_sq1", "block_sq2", "block_sq2", "block_sq2", "block_sq3", "block_sq3", "block_sq6", "block_sq4",
        "block_sq10", "block_sq10", "block_sq8", "block_sq8", "block_sq8",
    ];

    /// <summary>
    /// Ten entries, with one each of block_sq5, block_sq7, block_sq8 and block_sq14.
    /// </summary>
    public static readonly string[] STANDARD_SQUARE_BIRD4 =
    [
        "block_sq1", "block_sq2", "block_sq2", "block_sq2", "block_sq3", "block_sq3", "block_sq7", "block_sq8",
        "block_sq14", "block_sq5",
    ];

    /// <summary>
    /// Like the set before it, but a second block_sq7 and block_sq8 replace block_sq14 and
    /// block_sq5, leaving only five different blocks.
    /// </summary>
    public static readonly string[] STANDARD_SQUARE_BIRD5 =
    [
        "block_sq1", "block_sq2", "block_sq2", "block_sq2", "block_sq3", "block_sq3", "block_sq7", "block_sq8",
        "block_sq7", "block_sq8",
    ];

    /// <summary>
    /// The run of block_sq7, block_sq8, block_sq5 and block_sq14 occurs twice, so each weighs 2 of
    /// 21, while block_sq12 has a single entry.
    /// </summary>
    public static readonly string[] STANDARD_SQUARE_BIRD6 =
    [
        "block_sq1", "block_sq1", "block_sq2", "block_sq2", "block_sq2", "block_sq2", "block_sq2", "block_sq3",
        "block_sq3", "block_sq3", "block_sq3", "block_sq3", "block_sq7", "block_sq8", "block_sq5", "block_sq14",
        "block_sq7", "block_sq8", "block_sq5", "block_sq14", "block_sq12",
    ];

    /// <summary>Figure name, or square-world scenario name for its marathon, to the block set it deals from.</summary>
    public static readonly Dictionary<string, string[]> shapeBlockSet = new();

    /// <summary>Scenario name to its figures in play order; scenario name + "m" to its marathon figures.</summary>
    public static readonly Dictionary<string, string[]> shepeScenariosSet = new();

    /// <summary>Scenario name to the name of its background sprite.</summary>
    public static readonly Dictionary<string, string> shapeScenariosBg = new();

    /// <summary>Scenario name to the name the player sees.</summary>
    public static readonly Dictionary<string, string> shapeScenariosNames = new();

    /// <summary>The scenarios of the triangle world in display order; unset until <see cref="InitializeSets"/>.</summary>
    public static string[]? shapeScenarios;

    /// <summary>The scenarios of the square world in display order; unset until <see cref="InitializeSets"/>.</summary>
    public static string[]? shapeScenarios2;

    /// <summary>
    /// Fills the catalogue. Runs once, from the controller's start-up. Every insertion is insert-only, so a second
    /// run fails at its first key ("earth_1m") and the catalogue keeps what the first run put in.
    /// </summary>
    public static void InitializeSets()
    {
        // Every name in these two arrays needs a figure list, a marathon list, a display name and
        // a background below, all under the same spelling.
        shapeScenarios = ["earth_1", "earth_2", "safari", "exp_1", "ocean", "road_1", "snow_1"];
        shapeScenarios2 = ["trip_1", "birds_1"];

        // The key is the scenario name with "m" appended, so "safari" gives "safarim". Marathon
        // figures get no entry of their own in shapeBlockSet.
        shepeScenariosSet.Add("earth_1m", ["earth1_m1", "earth1_m2", "earth1_m3", "earth1_m4", "earth1_m5", "earth1_m6"]);
        shepeScenariosSet.Add("earth_2m", ["earth2_m1", "earth2_m2", "earth2_m3", "earth2_m4", "earth2_m5", "earth2_m6"]);
        shepeScenariosSet.Add("safarim", ["safari_m1", "safari_m2", "safari_m3", "safari_m4", "safari_m5"]);
        shepeScenariosSet.Add("exp_1m", ["exp1_m1", "exp1_m2", "exp1_m3", "exp1_m4", "exp1_m5", "exp1_m6"]);
        shepeScenariosSet.Add("oceanm", ["ocean_m1", "ocean_m2", "ocean_m3", "ocean_m4", "ocean_m5", "ocean_m6"]);
        shepeScenariosSet.Add("road_1m", ["road1_m1", "road1_m2", "road1_m3", "road1_m4", "road1_m5", "road1_m6"]);
        shepeScenariosSet.Add("snow_1m", ["snow1_m1", "snow1_m2", "snow1_m3", "snow1_m4", "snow1_m5"]);
        shepeScenariosSet.Add("trip_1m", ["trip1_m1", "trip1_m2", "trip1_m3", "trip1_m4", "trip1_m5"]);
        shepeScenariosSet.Add("birds_1m", ["birds1_m1", "birds1_m2", "birds1_m3", "birds1_m4", "birds1_m5"]);

        // Each scenario follows one pattern: its figure list, then one block set per figure. A new
        // figure needs both lines. Add throws on a duplicate key, so a figure name can be given a
        // set only once.
        shepeScenariosSet.Add("earth_1", ["dog", "rabbit", "squirl", "mouse", "bird1", "hedgehog", "butterfly"]);
        shapeBlockSet.Add("dog", STANDARD_THIN_PIRAMIDER);
        shapeBlockSet.Add("rabbit", STANDARD_THIN_PIRAMIDER);
        shapeBlockSet.Add("squirl", STANDARD_THICK_TURNER_SHAPE);
        shapeBlockSet.Add("mouse", STANDARD_THIN_PIRAMIDER_POINTER);
        // bird1 belongs to this triangle scenario; the square figures are named birds1_1 and so
        // on.
        shapeBlockSet.Add("bird1", STANDARD_THIN_PIRAMIDER_EXP);
        shapeBlockSet.Add("hedgehog", STANDARD_THIN_PIRAMIDER_EXP);
        shapeBlockSet.Add("butterfly", STANDARD_THICK_TURNER_BUTTER);

        shepeScenariosSet.Add("earth_2", ["duck", "swan", "dragonfly", "czapla", "fish1", "turtle", "wydra"]);
        shapeBlockSet.Add("duck", STANDARD_THIN_PIRAMIDER);
        shapeBlockSet.Add("swan", STANDARD_THIN_HEXAN);
        shapeBlockSet.Add("dragonfly", STANDARD_DRAGONFLY);
        shapeBlockSet.Add("czapla", STANDARD_THIN_TURNER_SHAPE);
        shapeBlockSet.Add("fish1", STANDARD_THIN_BUTTER);
        shapeBlockSet.Add("turtle", STANDARD_THIN_SNAKE);
        shapeBlockSet.Add("wydra", STANDARD_THICK_TURNER_EXP);

        // The one scenario with eight figures; the others have seven.
        shepeScenariosSet.Add("safari", ["scorpion", "camel", "monkey", "kangoroo", "snake", "crocodile", "elephant", "lion"]);
        shapeBlockSet.Add("scorpion", STANDARD_THIN_TURNER_SHAPE);
        shapeBlockSet.Add("camel", STANDARD_THIN_PIRAMIDER_EXP);
        shapeBlockSet.Add("monkey", STANDARD_THIN_HEXAN);
        shapeBlockSet.Add("kangoroo", STANDARD_THICK_TURNER_SHAPE);
        shapeBlockSet.Add("snake", STANDARD_THICK_TURNER_SNAKE);
        shapeBlockSet.Add("crocodile", STANDARD_CROCO);
        shapeBlockSet.Add("elephant", STANDARD_ELEPHANT);
        // The same array object as for the elephant, not a second list.
        shapeBlockSet.Add("lion", STANDARD_ELEPHANT);

        shepeScenariosSet.Add("exp_1", ["cup", "clepsidra", "granade", "glass_1", "snowflake_1", "crown", "tank"]);
        shapeBlockSet.Add("cup", STANDARD_THIN_PIRAMIDER_SIMPLE);
        shapeBlockSet.Add("clepsidra", STANDARD_THIN_PIRAMIDER_POINTER);
        shapeBlockSet.Add("granade", STANDARD_THIN_PIRAMIDER);
        shapeBlockSet.Add("glass_1", STANDARD_THIN_PIRAMIDER_SIMPLE);
        // This snowflake sits apart from the other four, which belong to snow_1.
        shapeBlockSet.Add("snowflake_1", STANDARD_THIN_PIRAMIDER_POINTER);
        shapeBlockSet.Add("crown", STANDARD_THICK_TURNER_EXP);
        shapeBlockSet.Add("tank", STANDARD_CROCO);

        shepeScenariosSet.Add("ocean", ["seahorse", "fish2", "meduza", "plankton", "dolphin", "plaszczka", "octopus"]);
        shapeBlockSet.Add("seahorse", STANDARD_THIN_PIRAMIDER);
        shapeBlockSet.Add("fish2", STANDARD_THIN_TURNER_SHAPE);
        shapeBlockSet.Add("meduza", STANDARD_THICK_TURNER_SNAKE);
        shapeBlockSet.Add("plankton", STANDARD_THIN_TURNER_SHAPE);
        shapeBlockSet.Add("dolphin", STANDARD_THIN_BUTTER);
        shapeBlockSet.Add("plaszczka", STANDARD_THIN_PIRAMIDER_POINTER);
        shapeBlockSet.Add("octopus", STANDARD_THICK_TURNER_SHAPE);

        shepeScenariosSet.Add("road_1", ["moto1", "auto1", "boat1", "auto2", "train", "boat2", "snail"]);
        shapeBlockSet.Add("moto1", STANDARD_THICK_TURNER_SHAPE);
        shapeBlockSet.Add("auto1", STANDARD_THIN_PIRAMIDER_POINTER);
        shapeBlockSet.Add("boat1", STANDARD_THIN_PIRAMIDER_POINTER);
        shapeBlockSet.Add("auto2", STANDARD_THICK_TURNER_SNAKE);
        // A set's name does not limit who uses it: the train shares this one with the butterfly
        // and the snowman.
        shapeBlockSet.Add("train", STANDARD_THICK_TURNER_BUTTER);
        shapeBlockSet.Add("boat2", STANDARD_CROCO);
        shapeBlockSet.Add("snail", STANDARD_ELEPHANT);

        // Array order is play order, so the snowflakes alternate with other figures. Their sets
        // grow from 9 entries for snowflake_2 to 12 for snowflake_3 and 13 for the last two.
        shepeScenariosSet.Add("snow_1", ["snowflake_2", "bulb", "snowflake_3", "tree_1", "snowflake_4", "snowman", "snowflake_5"]);
        shapeBlockSet.Add("snowflake_2", STANDARD_THIN_PIRAMIDER);
        shapeBlockSet.Add("bulb", STANDARD_THICK_TURNER_EXP);
        shapeBlockSet.Add("snowflake_3", STANDARD_THICK_TURNER_SNAKE);
        shapeBlockSet.Add("tree_1", STANDARD_THIN_PIRAMIDER_POINTER);
        shapeBlockSet.Add("snowflake_4", STANDARD_ELEPHANT);
        shapeBlockSet.Add("snowman", STANDARD_THICK_TURNER_BUTTER);
        shapeBlockSet.Add("snowflake_5", STANDARD_ELEPHANT);

        // Mind the underscore: "trip_1" is the scenario, "trip1_1" its first figure and "trip1_m1"
        // its first marathon figure.
        shepeScenariosSet.Add("trip_1", ["trip1_1", "trip1_2", "trip1_3", "trip1_4", "trip1_5", "trip1_6", "trip1_7"]);
        shapeBlockSet.Add("trip1_1", STANDARD_SQUARE_TRIP1);
        shapeBlockSet.Add("trip1_2", STANDARD_SQUARE_TRIP2);
        shapeBlockSet.Add("trip1_3", STANDARD_SQUARE_PALM);
        shapeBlockSet.Add("trip1_4", STANDARD_SQUARE_SUN);
        shapeBlockSet.Add("trip1_5", STANDARD_SQUARE_CANCER);
        shapeBlockSet.Add("trip1_6", STANDARD_SQUARE_DOLPHIN);
        shapeBlockSet.Add("trip1_7", STANDARD_SQUARE_SET_SMALL3);

        // Figures one to six use the bird set with their own number; the seventh takes the general
        // small set.
        shepeScenariosSet.Add("birds_1", ["birds1_1", "birds1_2", "birds1_3", "birds1_4", "birds1_5", "birds1_6", "birds1_7"]);
        shapeBlockSet.Add("birds1_1", STANDARD_SQUARE_BIRD1);
        shapeBlockSet.Add("birds1_2", STANDARD_SQUARE_BIRD2);
        shapeBlockSet.Add("birds1_3", STANDARD_SQUARE_BIRD3);
        shapeBlockSet.Add("birds1_4", STANDARD_SQUARE_BIRD4);
        shapeBlockSet.Add("birds1_5", STANDARD_SQUARE_BIRD5);
        shapeBlockSet.Add("birds1_6", STANDARD_SQUARE_BIRD6);
        shapeBlockSet.Add("birds1_7", STANDARD_SQUARE_SET_SMALL1);

        // These keys are scenario names in a dictionary otherwise keyed by figure, so no figure
        // may be called trip_1 or birds_1. With them the dictionary holds 66 entries: 64 figures
        // and 2 marathons.
        shapeBlockSet.Add("trip_1", LONG_RUN_SQ_SET_SMALL);
        shapeBlockSet.Add("birds_1", LONG_RUN_SQ_SET_SMALL);

        shapeScenariosNames.Add("earth_1", "Earth 1");
        shapeScenariosNames.Add("earth_2", "Earth 2");
        shapeScenariosNames.Add("safari", "Safari");
        shapeScenariosNames.Add("exp_1", "Boom!");
        shapeScenariosNames.Add("ocean", "Deep blue");
        shapeScenariosNames.Add("road_1", "The road");
        shapeScenariosNames.Add("snow_1", "Snow");
        shapeScenariosNames.Add("trip_1", "Travel");
        shapeScenariosNames.Add("birds_1", "Birds");

        // ShowGamePanel and SetLongRunMode look a scenario up here and pass the value to
        // ShowBackGround, which searches the background collections for a sprite of that name. A
        // scenario without an entry leaves the current picture in place.
        shapeScenariosBg.Add("earth_1", "earth_1_bg");
        shapeScenariosBg.Add("earth_2", "earth_2_bg");
        shapeScenariosBg.Add("safari", "safari_bg");
        shapeScenariosBg.Add("exp_1", "exp_1_bg");
        shapeScenariosBg.Add("ocean", "ocean_bg");
        shapeScenariosBg.Add("road_1", "road_1_bg");
        shapeScenariosBg.Add("snow_1", "snow_1_bg");
        shapeScenariosBg.Add("trip_1", "trip_1_bg");
        shapeScenariosBg.Add("birds_1", "birds_1_bg");
    }

    /// <summary>Empties the catalogue, so a new game in the same process fills it afresh.</summary>
    private static void ResetCatalogue()
    {
        // The dictionaries are readonly fields, so they are emptied in place; references held
        // elsewhere see them empty too. Once they are empty, the Add calls of InitializeSets can
        // succeed again.
        shapeBlockSet.Clear();
        shepeScenariosSet.Clear();
        shapeScenariosBg.Clear();
        shapeScenariosNames.Clear();
        // Back to the state before the first fill, in which null means the catalogue is not ready.
        shapeScenarios = null;
        shapeScenarios2 = null;
    }
}
