using Tessaly.Game.Content.Art.Interface;
using Tessaly.Platform;

namespace Tessaly.Game.Content.Scene;

/// <summary>The focus ring as scene data: one object over the screens with its eight bars, hidden until keys move it.</summary>
public static class FocusRingScene
{
    /// <summary>The rim: dark enough to frame a button on the brightest background.</summary>
    public static readonly Color RimColor = new(0.06f, 0.1f, 0.24f, 0.85f);

    /// <summary>The frame: the warm gold the tutorial marks its tab with.</summary>
    public static readonly Color CoreColor = Color.FromBytes(255, 206, 64);

    public static FocusRing Build(SceneKit kit)
    {
        var holder = new SceneObject("FocusRing", kit.Root.Transform) { Layer = SceneLayers.SCREENS };
        var ring = holder.AddComponent<FocusRing>();
        var frameObject = new SceneObject("Frame", holder.Transform) { Layer = SceneLayers.SCREENS };
        var frame = frameObject.AddComponent<FocusFrame>();
        frame.rims = Bars(kit, frameObject, "Rim", RimColor);
        frame.cores = Bars(kit, frameObject, "Core", CoreColor);
        frameObject.SetActive(false);
        ring.frame = frame;
        return ring;
    }

    private static Sprite[] Bars(SceneKit kit, SceneObject parent, string name, Color color)
    {
        var bars = new Sprite[4];
        for (int i = 0; i < bars.Length; i++)
        {
            var bar = new SceneObject(name + i, parent.Transform) { Layer = parent.Layer };
            bars[i] = bar.AddComponent<Sprite>();
            bars[i].SetSprite(kit.Ui, InterfaceArt.FADE_WHITE);
            bars[i].Color = color;
        }

        return bars;
    }
}
