using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>Keeps an object at a fixed offset from a corner or edge of the camera's view as the window changes shape.</summary>
public sealed class ViewAnchor : Component
{
    public Camera? viewCamera;

    /// <summary>Which point of the view: (-1, -1) bottom left, (0, 0) centre, (1, 1) top right.</summary>
    public Vector2 anchor;

    /// <summary>World offset from that point.</summary>
    public Vector2 offset;

    private float lastAspect = -1f;

    protected override void Start() => Place();

    protected override void Update() => Place();

    private void Place()
    {
        var camera = viewCamera ?? Camera.Main;
        if (camera == null || camera.Aspect == lastAspect)
        {
            return;
        }

        lastAspect = camera.Aspect;
        var half = new Vector2(camera.HalfWidth, camera.OrthographicSize);
        var position = (anchor * half) + offset;
        Transform.LocalPosition = new Vector3(position, Transform.LocalPosition.Z);
    }
}
