namespace Tessaly.Game.Content.Scene;

/// <summary>Layers the game's cameras draw: each has its own camera so fades always cover the screens.</summary>
public static class SceneLayers
{
    public const int SCREENS = 0;
    public const int BACKGROUND = 1;
    public const int FADES = 2;
}
