using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>The play screen: the figure being filled, the action buttons and the level's life.</summary>
public sealed class DevivGamePanel : SwitchingPanel
{
    private const int ActionPause = 0;

    /// <summary>Normal (0) or fast (1) play, copied from the stored setting by the menu.</summary>
    public static int speedMode;

    public ShapeFigure? currentShape;

    /// <summary>The level's score so far.</summary>
    public int currentPoints;

    /// <summary>No block has been thrown away since the level started.</summary>
    public bool starsTrash = true;
    public DevivLongRun? devivLongRun;

    /// <summary>Where the figure copy stands.</summary>
    public Transform? figureRoot;

    public Przycisk? przyciskRotate;
    public Przycisk? przyciskTrash;
    public Przycisk? przyciskPause;

    internal static void ResetStatics() => speedMode = 0;

    /// <summary>Replaces the figure with a fresh copy of <paramref name="template"/> and starts the level.</summary>
    public void SetCurrentShape(ShapeFigure template)
    {
        ResetCurrentShape();
        var copy = SceneObject.Instantiate(template);
        copy.SceneObject.Name = template.SceneObject.Name;
        copy.editMode = false;
        copy.GenerateVisualShape(true);
        copy.Transform.SetParent(figureRoot ?? Transform, worldPositionStays: false);
        copy.Transform.LocalPosition = copy.shapeOffset;
        copy.Transform.LocalScale = Tessaly.SHAPES_SCALE_VECTOR;
        copy.SceneObject.SetActive(true);
        currentShape = copy;
        StartLevel();
    }

    public void ResetCurrentShape()
    {
        if (currentShape != null)
        {
            currentShape.SceneObject.DestroyImmediate();
            currentShape = null;
        }
    }

    /// <summary>Readies the screen for a new level.</summary>
    public void StartLevel()
    {
        // A decided level's pending end screen must never land on the level that replaced it.
        var controller = Tessaly.Get();
        if (controller != null)
        {
            controller.delayComplete = false;
            controller.delayFailed = false;
        }

        przyciskRotate?.DisableButton(false);
        przyciskTrash?.DisableButton(false);
        przyciskPause?.DisableButton(false);
    }

    public void HideActionButtons()
    {
        przyciskRotate?.DisableButton(true);
        przyciskTrash?.DisableButton(true);
        przyciskPause?.DisableButton(true);
    }

    public void PrzyciskPause() => BeginSwitch(ActionPause);

    protected override void PerformSwitch(int action) => Tessaly.Get()?.LevelPause();

    /// <summary>Where a figure copy is centred on screen.</summary>
    public static Vector3 FigureCentre => Vector3.Zero;
}
