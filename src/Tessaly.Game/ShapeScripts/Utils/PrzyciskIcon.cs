/*
 * Polls the parent object's button every frame and tints this object's sprite to match, so a
 * change of buttonDisabled needs no event; either reference is looked up again while it is null.
 */
using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>Greys the icon on a button's child while the button is disabled.</summary>
public sealed class PrzyciskIcon : Component
{
    public Przycisk? przycisk;
    public Sprite? sprite;

    public void UpdateSprite()
    {
        przycisk ??= SceneObject.Transform.Parent?.SceneObject.GetComponent<Przycisk>();
        sprite ??= SceneObject.GetComponent<Sprite>();
        if (sprite != null)
        {
            // Without a button the icon stays white, as if enabled.
            sprite.Color = przycisk != null && przycisk.buttonDisabled ? Przycisk.DisabledColor : Color.White;
        }
    }

    protected override void Start() => UpdateSprite();

    protected override void Update() => UpdateSprite();
}
