namespace Tessaly.Game;

/// <summary>Every process-wide value of the game, put back as at start, so a second game in one process starts clean.</summary>
public static class GameStatics
{
    public static void Reset()
    {
        Tessaly.ResetStatics();
        GlobalConfiguration.ResetStatics();
        DevivGamePanel.ResetStatics();
        Sounds.ResetStatics();
        TessalyOrganizer.ResetCatalogue();
        ShapeFigure.ResetExplosionSeam();
    }
}
