/*
 * Holds collections, delegates and an event in fields, so copy tests can fill them and compare a
 * copy with its template.
 */
namespace Tessaly.Platform.Tests.Fixtures;

/// <summary>A component with the collections and handler lists a template copy must not share.</summary>
public sealed class CollectionHolder : Component
{
    public Queue<SceneObject> queue = new();
    public Stack<int> stack = new();
    public HashSet<Component> set = new();
    public SortedSet<int> sorted = new();
    public LinkedList<Transform> chain = new();
    /// <summary>
    /// The comparer is part of what a copy has to preserve; a default one would lose
    /// case-insensitive lookups.
    /// </summary>
    public Dictionary<string, int> byName = new(StringComparer.OrdinalIgnoreCase);
    public SortedDictionary<string, SceneObject> byKey = new();
    public SortedList<int, string> byNumber = new();
    public PriorityQueue<SceneObject, int> byPriority = new();
    public List<int> shared = new();
    /// <summary>
    /// Starts as a separate list; a test points it at shared to check aliasing.
    /// </summary>
    public List<int> sameShared = new();

    public List<Action> handlers = new();
    public List<object> mixed = new();
    public Dictionary<string, Action> handlersByName = new();
    public Action[] handlerSlots = [];

    public event Action? Changed;

    public int RaiseChanged()
    {
        // Counts subscribers before invoking them; an event without any is null and gives 0.
        int count = Changed?.GetInvocationList().Length ?? 0;
        Changed?.Invoke();
        return count;
    }
}
