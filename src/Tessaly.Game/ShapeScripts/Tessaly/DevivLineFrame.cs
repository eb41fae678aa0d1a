/*
 * Builds a marathon tile's caption, lock overlay and trophy once in Awake, then refreshes them
 * from stored progress each time the tile is enabled. The scene object's name is the scenario key:
 * it selects the figure list and the marathon's own saved score and stars. OnEnable uses the
 * objects Awake made without null checks, so Awake must have completed first.
 */
using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>A marathon line: the best marathon score, the trophy once one is scored, and a lock until every figure is.</summary>
public sealed class DevivLineFrame : Component
{
    public const float TEXT_SCALE = 0.7f;

    public TextMesh? textMesh1;
    public Sprite? spriteLocked;
    public Sprite? pucharSprite;

    /// <summary>
    /// Best score the caption was last built for; starting at -1 makes a best of 0 count as a
    /// change, so the first enable still writes the text.
    /// </summary>
    private int shownBest = -1;

    protected override void Awake()
    {
        var ui = Tessaly.Get()?.uiAtlasData;
        textMesh1 = FrameText.Make(SceneObject, new Vector3(0f, 0.5f, -0.2f), TextAnchor.MiddleCenter, TEXT_SCALE, DevivScenarioFrame.LightText);
        textMesh1.WordWrapWidth = 220f;
        textMesh1.InlineFormatting = true;
        textMesh1.LineSpacing = 0f;

        // A dark pill under the caption, whatever part of the scene the strip shows.
        FrameText.Backing(SceneObject, ui, new Vector3(0f, 0.5f, -0.15f), new Vector3(2.05f, 0.9f, 1f), new Color(0.04f, 0.08f, 0.2f, 0.75f));

        spriteLocked = MakeSprite(Transform, ui, "grey_panel", new Vector3(0f, 0f, -0.1f), new Vector3(2.86f, 1.22f, 1f));
        spriteLocked.Color = new Color(0f, 0f, 0f, 0.5f);
        // Parented to the grey panel, so toggling the panel in OnEnable shows or hides the lock
        // with it.
        MakeSprite(spriteLocked.Transform, ui, "lock", new Vector3(3f, 0f, -0.3f), new Vector3(0.5f));

        pucharSprite = MakeSprite(Transform, ui, "puchar", new Vector3(3.4f, 1.2f, -0.3f), Vector3.One);
        pucharSprite.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 20f * MathF.PI / 180f);
    }

    protected override void OnEnable()
    {
        string scenario = SceneObject.Name;
        var figures = TessalyOrganizer.shepeScenariosSet[scenario];
        int best = Preferences.GetInt(ProgressKeys.Points(scenario));
        textMesh1!.MaxLength = 200;
        if (best != shownBest)
        {
            shownBest = best;
            textMesh1.Text = "Marathon \n" + best;
        }

        if (LevelResult.IsScored(best))
        {
            var ui = Tessaly.Get()?.uiAtlasData;
            if (ui != null)
            {
                // Zero stars picks the plain trophy image; one or more picks the other.
                pucharSprite!.SetSprite(ui, Preferences.GetInt(ProgressKeys.Stars(scenario)) <= 0 ? "puchar_sm" : "puchar_sm_s");
            }

            pucharSprite!.SceneObject.SetActive(true);
        }
        else
        {
            pucharSprite!.SceneObject.SetActive(false);
        }

        // One flag drives both overlay and button, so a locked line also has its button disabled.
        bool open = LevelResult.OpensMarathon(figures);
        spriteLocked!.SceneObject.SetActive(!open);
        var button = SceneObject.GetComponent<Przycisk>();
        if (button != null)
        {
            button.Enabled = open;
        }
    }

    /// <summary>
    /// Without an atlas the holder and sprite are still created, only with no image set, so callers
    /// can toggle them regardless.
    /// </summary>
    private static Sprite MakeSprite(Transform parent, SpriteCollection? ui, string name, Vector3 position, Vector3 scale)
    {
        var holder = new SceneObject(name, parent) { Layer = parent.SceneObject.Layer };
        holder.Transform.LocalPosition = position;
        var sprite = holder.AddComponent<Sprite>();
        if (ui != null)
        {
            sprite.SetSprite(ui, name);
        }

        sprite.Scale = scale;
        return sprite;
    }
}
