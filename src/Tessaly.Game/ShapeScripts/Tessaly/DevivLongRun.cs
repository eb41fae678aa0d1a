using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>The marathon: a scenario's marathon figures, filled on one running score.</summary>
public sealed class DevivLongRun : Component
{
    public bool longRunMode;
    public string scenarioName = string.Empty;
    public List<ShapeFigure> figuresList = new();

    /// <summary>Destroys the run's figure copies.</summary>
    public void ResetRun()
    {
        foreach (var figure in figuresList)
        {
            if (!figure.IsDestroyed)
            {
                figure.SceneObject.DestroyImmediate();
            }
        }

        figuresList.Clear();
    }
}
