namespace Tessaly.Game;

/// <summary>
/// The sound table: the id of each effect, its index in <see cref="Sounds.soundsPack"/>, and the ranges of music
/// indices in <see cref="Sounds.musicPack"/> that the menus and play choose from, both ends included.
/// </summary>
public static class SoundTable
{
    /// <summary>A button is clicked, unless that button is silent.</summary>
    public const int BUTTON_CLICK = 0;

    /// <summary>A block is placed on a figure; also after <see cref="LEVEL_WON"/> and <see cref="FIGURE_DONE"/>.</summary>
    public const int BLOCK_PLACED = 1;

    /// <summary>The held block is turned, by the rotate button or by a second finger.</summary>
    public const int BLOCK_ROTATED = 2;

    /// <summary>The held block is thrown into the bin.</summary>
    public const int BLOCK_BINNED = 3;

    /// <summary>A placed block fills the figure with a score of at least 1.</summary>
    public const int LEVEL_WON = 4;

    /// <summary>In a marathon, a placed block fills one figure while the run goes on.</summary>
    public const int FIGURE_DONE = 5;

    /// <summary>An exploding figure bursts around a placed block; a star of the star show starts to grow.</summary>
    public const int BURST = 6;

    /// <summary>The effects the table needs clips for.</summary>
    public const int EFFECT_COUNT = 7;

    public const int MENU_MUSIC_FIRST = 0;

    public const int MENU_MUSIC_LAST = 1;

    public const int GAME_MUSIC_FIRST = 2;

    public const int GAME_MUSIC_LAST = 4;
}
