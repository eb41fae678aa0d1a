using System.Numerics;

namespace Tessaly.Platform;

/// <summary>
/// An orthographic camera looking along its +z axis. <see cref="OrthographicSize"/> is half the visible height in
/// world units; the width follows the screen's aspect. Cameras draw in <see cref="Depth"/> order, each the layers of
/// its <see cref="CullingMask"/>.
/// </summary>
public sealed class Camera : Component
{
    private float depth;

    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Drawing order: smaller depths draw first.</summary>
    public float Depth
    {
        get => depth;
        set
        {
            depth = value;
            if (IsRunning)
            {
                CameraRegistry.Resort();
            }
        }
    }

    /// <summary>Bit n set: objects on layer n are drawn by this camera.</summary>
    public int CullingMask { get; set; } = ~0;

    public Color BackgroundColor { get; set; } = new(0.1f, 0.1f, 0.12f, 1f);

    /// <summary>Whether the camera fills the screen with its background before drawing; off for overlay cameras.</summary>
    public bool ClearsBackground { get; set; } = true;

    /// <summary>Marks the main camera; without one, the first running camera serves.</summary>
    public bool IsMain { get; set; }

    /// <summary>
    /// Marks a camera whose picture rarely changes (a backdrop): a renderer may keep what it drew and show that
    /// again until something it drew changes.
    /// </summary>
    public bool IsStatic { get; set; }

    /// <summary>Nearest and farthest distance along the view that is drawn.</summary>
    public float NearClip { get; set; } = -1000f;

    public float FarClip { get; set; } = 1000f;

    /// <summary>The main camera: the running camera marked main, else the first running camera, else null.</summary>
    public static Camera? Main => CameraRegistry.Main;

    /// <summary>Running cameras in drawing order (depth, then the order they started).</summary>
    public static IReadOnlyList<Camera> AllCameras => CameraRegistry.Sorted;

    public float Aspect => Screen.Aspect;

    public float HalfWidth => OrthographicSize * Aspect;

    public bool DrawsLayer(int layer) => (CullingMask & (1 << (layer & 31))) != 0;

    public Vector3 ScreenToViewportPoint(Vector3 screen) => new(screen.X / Screen.Width, screen.Y / Screen.Height, screen.Z);

    public Vector3 ViewportToScreenPoint(Vector3 viewport) => new(viewport.X * Screen.Width, viewport.Y * Screen.Height, viewport.Z);

    /// <summary>Viewport (0..1 across the view, z = distance along the view) to world.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var local = new Vector3((viewport.X - 0.5f) * 2f * HalfWidth, (viewport.Y - 0.5f) * 2f * OrthographicSize, viewport.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        return new Vector3((local.X / (2f * HalfWidth)) + 0.5f, (local.Y / (2f * OrthographicSize)) + 0.5f, local.Z);
    }

    /// <summary>Screen pixels (origin bottom left; z = distance along the view) to world.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    /// <summary>A ray through a screen point, starting in the camera's plane and running along the view.</summary>
    public Ray ScreenPointToRay(Vector3 screen)
    {
        var origin = ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0f));
        return new Ray(origin, Transform.Forward);
    }

    /// <summary>The camera's view matrix: world to camera space, x right, y up, z along the view.</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            return Matrix4x4.Invert(world, out var inverse) ? inverse : Matrix4x4.Identity;
        }
    }

    protected internal override void OnEnable() => CameraRegistry.Add(this);

    protected internal override void OnDisable() => CameraRegistry.Remove(this);
}
