/*
 * Makes three orthographic cameras under one "Cameras" object and returns them together. Each one
 * draws a single layer, and the depths -1, 0 and 1 set their order. They share one view height, so
 * a world unit has the same size in all of them.
 */
using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game.Content.Scene;

/// <summary>The three cameras: the background behind, the screens, and the fades over everything.</summary>
public sealed class SceneCameras
{
    private SceneCameras(Camera background, Camera screens, Camera fades)
    {
        Background = background;
        Screens = screens;
        Fades = fades;
    }

    public Camera Background { get; }

    public Camera Screens { get; }

    public Camera Fades { get; }

    public static SceneCameras Build(Transform parent)
    {
        var holder = new SceneObject("Cameras", parent);
        var background = Make(holder, "BackgroundCamera", -1f, SceneLayers.BACKGROUND, clears: true);
        background.IsStatic = true;
        var screens = Make(holder, "MainCamera", 0f, SceneLayers.SCREENS, clears: false);
        screens.IsMain = true;
        screens.SceneObject.AddComponent<ToolkitCamera>();
        var fades = Make(holder, "FadeCamera", 1f, SceneLayers.FADES, clears: false);
        return new SceneCameras(background, screens, fades);
    }

    private static Camera Make(SceneObject holder, string name, float depth, int layer, bool clears)
    {
        var cameraObject = new SceneObject(name, holder.Transform);
        cameraObject.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = GameScene.VIEW_HALF_HEIGHT;
        camera.Depth = depth;
        // The mask holds one bit per layer, so the layer number has to be shifted: layer 0 gives
        // 1, layer 1 gives 2 and layer 2 gives 4.
        camera.CullingMask = 1 << layer;
        // Only the rearmost camera clears. If a later one did, it would wipe what the earlier ones
        // had drawn.
        camera.ClearsBackground = clears;
        camera.BackgroundColor = Color.FromBytes(150, 196, 230);
        return camera;
    }
}
