using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>Under a figure tile: the best score and up to three stars, read again whenever the tile comes into view.</summary>
public sealed class DevivFigureFrame : Component
{
    public const float TEXT_SCALE = 1f;

    public TextMesh? textMesh1;
    public SceneObject[] starsObjects = new SceneObject[3];
    public Vector3 scaleTarget;
    public Vector3 minScale;

    /// <summary>Progress of the pop-in, 0 to 1; 1 when none runs.</summary>
    public float scaleUp = 1f;

    /// <summary>Pops the tile in from a tenth of its size to the size it has now, in 0.1 seconds; for scene data.</summary>
    public void InitScaleUp()
    {
        scaleTarget = Transform.LocalScale;
        minScale = new Vector3(0.1f);
        Transform.LocalScale = minScale;
        scaleUp = 0f;
    }

    /// <summary>The empty places the stars sit in, shown on every scored figure's tile.</summary>
    private readonly SceneObject?[] starPlaces = new SceneObject?[3];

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
            starPlaces[k] = StarPlace(ui, star.Transform.LocalPosition + new Vector3(0f, 0f, 0.05f));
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
            starPlaces[k]?.SetActive(points > 0);
        }
    }

    protected override void Update()
    {
        if (scaleUp < 1f)
        {
            // At 10 per second the growth takes a tenth of a second; the cap at 1 makes it land
            // exactly on scaleTarget and stops further steps.
            scaleUp = MathF.Min(scaleUp + (10f * FrameTime.Delta), 1f);
            Transform.LocalScale = minScale + ((scaleTarget - minScale) * Math.Clamp(scaleUp, 0f, 1f));
        }
    }

    private SceneObject StarPlace(SpriteCollection? ui, Vector3 position)
    {
        var place = new SceneObject("star_place", Transform) { Layer = SceneObject.Layer };
        place.Transform.LocalPosition = position;
        var sprite = place.AddComponent<Sprite>();
        if (ui != null)
        {
            sprite.SetSprite(ui, "star_place");
        }

        sprite.Scale = new Vector3(0.5f);
        place.SetActive(false);
        return place;
    }
}
