using System.Numerics;

namespace Tessaly.Platform.Tests.Fixtures;

/// <summary>Fields that copies take over safely next to ones that would tie a copy to its template.</summary>
public sealed class MixedHolder : Component
{
    public Vector3 place;
    public string label = string.Empty;
    public SharedTable? table;
    public Dictionary<string, SceneObject> byName = new();
    public List<int[]> grids = new();
    public Action? handler;
    public Scratch scratch = new();

    public Payload? payload;
    public PayloadPair pair;
    public List<Payload> payloads = new();
    public Payload[] payloadArray = [];
    public object? boxed;
}
