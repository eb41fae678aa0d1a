using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>
/// Fades one full-screen sprite in or out by its alpha, optionally after a delay. Its scene object is switched on
/// when a fade starts and off when a fade-out ends.
/// </summary>
public sealed class BaseSpriteFade : Component
{
    public Sprite? baseSprite;
    public EffectType effect;
    public bool show;
    public bool hide;
    public float iv;
    public float startTime;
    public float duration;
    public float delay;

    public enum EffectType
    {
        /// <summary>The sprite is tinted black.</summary>
        BLACK_FADE = 0,

        /// <summary>The sprite keeps its own colours.</summary>
        SPRITE_FADE = 1,
    }

    public void Show() => Show(0.5f);

    public void Show(float duration)
    {
        iv = 0f;
        show = true;
        hide = false;
        startTime = FrameTime.Now;
        this.duration = duration;
        SwitchOn();
        Tint(0f);
    }

    public void Hide() => Hide(0.5f);

    public void Hide(float duration)
    {
        iv = 1f;
        show = false;
        hide = true;
        startTime = FrameTime.Now;
        this.duration = duration;
        SwitchOn();
        Tint(1f);
    }

    public void Hide(float duration, float delay)
    {
        Hide(duration);
        this.delay = delay;
    }

    /// <summary>True while a fade runs or waits for its delay.</summary>
    public bool IsActiveAndRunning() => show || hide;

    protected override void Update()
    {
        if (delay > 0f)
        {
            delay -= FrameTime.Delta;

            // A delay that lands exactly on 0 must start the clock too, or the fade after it is over at once.
            if (delay <= 0f)
            {
                delay = 0f;
                startTime = FrameTime.Now;
            }

            return;
        }

        if (show)
        {
            iv = Progress();
            Tint(iv);
            if (iv >= 1f)
            {
                show = false;
            }
        }
        else if (hide)
        {
            iv = Progress();
            Tint(1f - iv);
            if (iv >= 1f)
            {
                hide = false;
                baseSprite?.SceneObject.SetActive(false);
            }
        }
    }

    // A zero duration would divide 0 by 0 on its first frame and never finish.
    private float Progress() => duration > 0f ? (FrameTime.Now - startTime) / duration : 1f;

    private void SwitchOn() => baseSprite?.SceneObject.SetActive(true);

    private void Tint(float alpha)
    {
        if (baseSprite == null)
        {
            return;
        }

        float shade = effect == EffectType.BLACK_FADE ? 0f : 1f;
        baseSprite.Color = new Color(shade, shade, shade, alpha);
    }
}
