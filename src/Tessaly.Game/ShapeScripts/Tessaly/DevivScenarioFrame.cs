using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>A scenario tile's texts: its name, the share of figures completed, the total score and the share of stars.</summary>
public sealed class DevivScenarioFrame : Component
{
    public const float TEXT_SCALE = 0.7f;

    /// <summary>Light text for dark plates, dark ink for the pale plates every tile text stands on.</summary>
    public static readonly Color LightText = Color.White;
    public static readonly Color DarkText = Color.FromBytes(22, 34, 72);

    public TextMesh? textMesh1;
    public TextMesh? textMesh2;
    public TextMesh? textMesh3;
    public TextMesh? textMesh4;

    private long shownScore = -1;

    protected override void Awake()
    {
        textMesh3 = FrameText.Make(SceneObject, new Vector3(0f, 3.3f, -0.1f), TextAnchor.MiddleCenter, TEXT_SCALE, DarkText);
        textMesh1 = FrameText.Make(SceneObject, new Vector3(0f, 2.2f, -0.1f), TextAnchor.MiddleCenter, TEXT_SCALE, DarkText);
        textMesh4 = FrameText.Make(SceneObject, new Vector3(0f, -0.5f, -0.1f), TextAnchor.MiddleCenter, TEXT_SCALE, DarkText);
        textMesh2 = FrameText.Make(SceneObject, new Vector3(0f, -3f, -0.1f), TextAnchor.MiddleLeft, TEXT_SCALE, DarkText);
        var ui = Tessaly.Get()?.uiAtlasData;

        // Pale pills under the name, the share and the score keep them legible on dark and light scenes alike.
        FrameText.Backing(SceneObject, ui, new Vector3(0f, 2.75f, -0.05f), new Vector3(2.4f, 1.04f, 1f), new Color(1f, 1f, 1f, 0.8f));
        FrameText.Backing(SceneObject, ui, new Vector3(0f, -0.5f, -0.05f), new Vector3(1.65f, 0.96f, 1f), new Color(1f, 1f, 1f, 0.8f));
        var star = new SceneObject("star", Transform) { Layer = SceneObject.Layer };
        star.Transform.LocalPosition = new Vector3(-1.5f, -3f, -0.1f);
        var sprite = star.AddComponent<Sprite>();
        if (ui != null)
        {
            sprite.SetSprite(ui, "star3");
        }

        sprite.Scale = new Vector3(0.5f);
    }

    protected override void OnEnable()
    {
        string scenario = SceneObject.Name;
        var figures = TessalyOrganizer.shepeScenariosSet[scenario];
        int n = figures.Length;
        int completed = 0;

        // Stored values are not checked on reading, so their sums are kept wide enough never to wrap.
        long score = 0;
        long stars = 0;
        foreach (var figure in figures)
        {
            int points = Preferences.GetInt(ProgressKeys.Points(figure));
            if (LevelResult.IsScored(points))
            {
                completed++;
                score += points;
            }

            stars += Preferences.GetInt(ProgressKeys.Stars(figure));
        }

        textMesh1!.Text = NumberText.Percent(n == 0 ? 0 : completed * 100 / n);
        textMesh2!.Text = NumberText.Percent(n == 0 ? 0 : stars * 100 / (3L * n));
        if (score != shownScore)
        {
            shownScore = score;
            textMesh4!.Text = "Score\n" + score;
        }

        if (!TessalyOrganizer.shapeScenariosNames.TryGetValue(scenario, out var shown))
        {
            Log.Write("Could not find name for: " + scenario);
            return;
        }

        textMesh3!.InlineFormatting = true;
        textMesh3.WordWrapWidth = 250f;
        textMesh3.Text = shown;
    }
}
