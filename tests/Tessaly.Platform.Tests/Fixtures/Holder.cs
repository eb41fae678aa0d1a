/*
 * Offers plain values, nested containers, scene references and a delegate as fields for copy tests
 * to fill and compare.
 */
namespace Tessaly.Platform.Tests.Fixtures;

/// <summary>A component with every kind of field a template copy has to deal with.</summary>
public sealed class Holder : Component
{
    public int number;
    public string label = "";
    public float[] values = [];
    public List<int> counts = new();
    public int[][] grid = [];
    public List<List<string>> rows = new();

    public SceneObject? target;
    public Transform? targetTransform;
    public Component? targetComponent;
    public SceneObject[] objects = [];
    public List<Transform> transforms = new();
    public List<Component> components = new();
    public Payload? payload;
    public Dictionary<string, SceneObject> byName = new();
    public Action? handler;

    /// <summary>
    /// Private on purpose for the tests: Working returns this same list, so adding through the
    /// property changes the field.
    /// </summary>
    private List<int> working = new();

    public List<int> Working => working;
}
