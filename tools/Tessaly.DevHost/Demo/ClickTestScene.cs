using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.DevHost;

/// <summary>A bare scene for the click test: a camera, a caption and the logger of presses and releases.</summary>
public static class ClickTestScene
{
    public static void Build()
    {
        var root = new SceneObject("ClickTest");
        root.AddComponent<QuitOnEscape>();
        root.AddComponent<ClickLogger>();
        var cameraObject = new SceneObject("Camera", root.Transform);
        cameraObject.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.IsMain = true;
        DemoScene.Label(root, "click test: every press and release is logged", Vector3.Zero, TextAnchor.MiddleCenter, 0.4f);
    }
}
