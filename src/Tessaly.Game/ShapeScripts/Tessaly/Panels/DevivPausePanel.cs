namespace Tessaly.Game;

/// <summary>The pause screen: resume, retry, or back to the figures.</summary>
public sealed class DevivPausePanel : LevelStopPanel
{
}
