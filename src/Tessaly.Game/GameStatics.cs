using System.Runtime.CompilerServices;
using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>
/// Every process-wide value of the game, put back as at start, so a second game in one process starts clean. It joins
/// the platform's one reset as soon as the game's code is loaded; a new static of the game is added here.
/// </summary>
public static class GameStatics
{
    public static void Reset()
    {
        Tessaly.ResetStatics();
        GlobalConfiguration.ResetStatics();
        DevivGamePanel.ResetStatics();
        BlocksPanel.ResetStatics();
        Sounds.ResetStatics();
        TessalyOrganizer.ResetCatalogue();
        ShapeFigure.ResetExplosionSeam();
        AdController.ResetStatics();
        DevivScenarioFrame.ResetStatics();
        DevivLineFrame.ResetStatics();
        DevivFigureFrame.ResetStatics();
    }

    // Joining at load time means no game static can hold state that the reset does not know of.
#pragma warning disable CA2255
    [ModuleInitializer]
    internal static void JoinProcessReset() => ProcessState.Register(nameof(GameStatics), Reset);
#pragma warning restore CA2255
}
