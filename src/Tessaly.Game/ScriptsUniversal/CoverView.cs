using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>Scales a full-screen picture uniformly so it covers the camera's view at any window shape.</summary>
public sealed class CoverView : Component
{
    public Camera? viewCamera;

    /// <summary>The picture's authored size in world units.</summary>
    public Vector2 artSize = new(24f, 10f);

    private float lastAspect = -1f;
    private float lastSize = -1f;

    protected override void Start() => Fit();

    protected override void Update() => Fit();

    private void Fit()
    {
        var camera = viewCamera ?? Camera.Main;
        if (camera == null || (camera.Aspect == lastAspect && camera.OrthographicSize == lastSize))
        {
            return;
        }

        lastAspect = camera.Aspect;
        lastSize = camera.OrthographicSize;
        float height = 2f * camera.OrthographicSize;
        float width = height * camera.Aspect;
        float scale = MathF.Max(width / artSize.X, height / artSize.Y) * 1.02f;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
