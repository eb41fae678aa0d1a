namespace Tessaly.Game;

/// <summary>
/// One row of the controller's screen table: the screens an operation hides, in this order, and the one it shows
/// afterwards, or first when <see cref="ShowsFirst"/> is set; none when the operation only hides.
/// </summary>
internal sealed record ScreenSwitch(ScreenId[] Off, ScreenId? On, bool ShowsFirst = false);
