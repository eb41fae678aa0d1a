using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>Under a figure tile: the best score and up to three stars, read again whenever the tile comes into view.</summary>
public sealed class DevivFigureFrame : Component
{
    public const float TEXT_SCALE = 1f;

    public TextMesh? textMesh1;
    public SceneObject[] starsObjects = new SceneObject[3];

    protected override void Awake()
    {
        textMesh1 = FrameText.Make(SceneObject, new Vector3(0f, -7f, -1.1f), TextAnchor.MiddleCenter, TEXT_SCALE, DevivScenarioFrame.DarkText);
        var ui = Tessaly.Get()?.uiAtlasData;
        for (int k = 0; k < starsObjects.Length; k++)
        {
            var star = new SceneObject("star", Transform) { Layer = SceneObject.Layer };
            star.Transform.LocalPosition = new Vector3(-2f + (2f * k), -9f, -1.1f);
            var sprite = star.AddComponent<Sprite>();
            if (ui != null)
            {
                sprite.SetSprite(ui, "star3");
            }

            sprite.Scale = new Vector3(0.5f);
            star.SetActive(false);
            starsObjects[k] = star;
        }
    }

    protected override void OnEnable()
    {
        int points = Preferences.GetInt(ProgressKeys.Points(SceneObject.Name));
        int stars = Preferences.GetInt(ProgressKeys.Stars(SceneObject.Name));
        if (textMesh1 != null)
        {
            textMesh1.Text = NumberText.Get(points);
            textMesh1.SceneObject.SetActive(LevelResult.IsScored(points));
        }

        for (int k = 0; k < starsObjects.Length; k++)
        {
            starsObjects[k]?.SetActive(k < stars);
        }
    }

}
