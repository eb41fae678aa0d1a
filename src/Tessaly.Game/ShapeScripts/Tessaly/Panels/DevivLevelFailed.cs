namespace Tessaly.Game;

/// <summary>
/// The level-failed screen. Its scene offers only retry and the figures: a resume would bring back a lost level
/// that could end only by a jam.
/// </summary>
public sealed class DevivLevelFailed : LevelStopPanel
{
}
