namespace Tessaly.Platform;

/// <summary>
/// The sprite toolkit's own camera: marks the camera that user-interface code falls back to when it finds none of
/// its own. The first running one is <see cref="Instance"/>.
/// </summary>
public sealed class ToolkitCamera : Component
{
    private static readonly List<ToolkitCamera> Running = new();

    public static ToolkitCamera? Instance => Running.Count > 0 ? Running[0] : null;

    /// <summary>The camera on the same object.</summary>
    public Camera? Camera => SceneObject.GetComponent<Camera>();

    protected internal override void OnEnable() => Running.Add(this);

    protected internal override void OnDisable() => Running.Remove(this);
}
