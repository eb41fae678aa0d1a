using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>
/// The marathon: a scenario's marathon figures enter from the right, one at once and then one every 20 seconds,
/// drift left and queue up behind each other at the left anchor, and are all filled on one running score. While
/// it runs it drives the play screen's block generator.
/// </summary>
public sealed class DevivLongRun : Component
{
    /// <summary>Seconds between two figures entering.</summary>
    public const float SPAWN_PAUSE = 20f;

    /// <summary>Where a new figure enters, from the right anchor.</summary>
    public static readonly Vector3 EntryOffset = new(3f, 2.5f, 0f);

    /// <summary>Its x is where the leading figure's left border stops.</summary>
    public Transform? leftAnchoir;

    /// <summary>New figures enter at its position plus <see cref="EntryOffset"/>.</summary>
    public Transform? rightAnchoir;

    public bool longRunMode;
    public string scenarioName = "none";
    public DevivGamePanel? devivGamePanel;

    /// <summary>The run's figures in the order they entered; filled ones stay until the run is reset.</summary>
    public List<ShapeFigure> figuresList = new();

    public bool nextPossible;
    public float startTime;

    private string namesKey = string.Empty;
    private string[] names = [];

    /// <summary>The scenario's marathon figure names.</summary>
    public string[] MarathonNames
    {
        get
        {
            if (!ReferenceEquals(namesKey, scenarioName))
            {
                names = TessalyOrganizer.shepeScenariosSet[scenarioName + "m"];
                namesKey = scenarioName;
            }

            return names;
        }
    }

    /// <summary>Every marathon figure has entered and every one is filled.</summary>
    public bool IsRunDone()
    {
        if (figuresList.Count < MarathonNames.Length)
        {
            return false;
        }

        for (int i = 0; i < figuresList.Count; i++)
        {
            if (!figuresList[i].IsShapeFilled())
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Destroys the run's figures and restarts the spawn clock.</summary>
    public void ResetRun()
    {
        while (figuresList.Count > 0)
        {
            var figure = figuresList[0];
            if (!figure.IsDestroyed)
            {
                figure.SceneObject.SetActive(false);
                figure.SceneObject.DestroyImmediate();
            }

            figuresList.RemoveAt(0);
        }

        startTime = FrameTime.Now;
        nextPossible = false;
    }

    protected override void Start() => devivGamePanel ??= SceneObject.GetComponent<DevivGamePanel>();

    protected override void Update()
    {
        if (!longRunMode)
        {
            return;
        }

        if (FrameTime.Now - startTime > SPAWN_PAUSE)
        {
            nextPossible = true;
            startTime = FrameTime.Now;
        }

        if (nextPossible || figuresList.Count == 0)
        {
            nextPossible = false;
            var list = MarathonNames;
            int n = figuresList.Count;
            if (n < list.Length)
            {
                Spawn(list[n]);
            }
        }

        MoveAndQueue();
        devivGamePanel?.UpdateBlockGeneration();
    }

    private void Spawn(string name)
    {
        var template = Tessaly.Get()!.shapesDictionary[name];
        var copy = SceneObject.Instantiate(template, Transform);
        copy.SceneObject.Name = template.SceneObject.Name;
        var anchor = rightAnchoir != null ? rightAnchoir.Position : Transform.Position;
        copy.Transform.Position = anchor + EntryOffset;
        copy.GenerateVisualShape(true);
        copy.Transform.LocalScale = Tessaly.SHAPES_SCALE_VECTOR;
        copy.editMode = false;
        copy.SceneObject.SetActive(true);
        figuresList.Add(copy);
    }

    private void MoveAndQueue()
    {
        float step = -0.5f * BlocksPanel.BLOCK_SPEED_EASY * FrameTime.Delta;
        float anchorX = leftAnchoir != null ? leftAnchoir.Position.X : float.NegativeInfinity;
        ShapeFigure? previous = null;
        for (int i = 0; i < figuresList.Count; i++)
        {
            var figure = figuresList[i];
            if (!figure.HasBorder() || figure.IsShapeFilled())
            {
                continue;
            }

            figure.Transform.Translate(new Vector3(step, 0f, 0f), Space.World);
            float limit = previous == null ? anchorX : previous.GetRightBorder();
            float gap = figure.GetLeftBorder() - limit;
            if (gap < 0f)
            {
                figure.Transform.Translate(new Vector3(-gap, 0f, 0f), Space.World);
            }

            previous = figure;
        }
    }
}
