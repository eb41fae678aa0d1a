/*
 * ParseStep picks a member from a script line's first word, ignoring case.
 */
namespace Tessaly.DevHost;

/// <summary>The steps a screenshot script can take.</summary>
public enum ScriptCommand
{
    Wait,
    Tap,
    Drag,
    Key,
    Shot,
    /// <summary>
    /// The scale is clamped, so 40 becomes 16.
    /// </summary>
    Zoom,
    Resize,
    SecondFinger,
    Quit,
    Play,
    Seed,
    Place,
    Fill,
    Hover,
    Rest,
    Release,
    Bin,
    Keep,
    Win,
    Lose,
    Spawn,
    Hold,
    Wiggle,
    CountUp,
    Queue,
    Browse,
    After,
    /// <summary>
    /// Accepts zero, which Keep rejects.
    /// </summary>
    Pass,
}
