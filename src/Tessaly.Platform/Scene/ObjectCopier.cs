/*
 * Copies a scene subtree in three passes that share one map from template object to copy. CopyTree
 * first clones the objects, transforms and components and attaches the new root; RepointTree then
 * rewrites the clones' reference fields through CopyValue; NotifyCopied and RefreshActivation run
 * last, so component code first runs on a finished tree. CopyValue recurses through arrays and
 * supported collections, adding each new collection to the map so that shared and circular
 * references survive. The static dictionaries cache per-type decisions across copies without
 * locking, so calls must not overlap. FieldsSharedUnknowingly answers from declared types alone,
 * without copying anything.
 */
using System.Collections.ObjectModel;
using System.Reflection;

namespace Tessaly.Platform;

/// <summary>
/// Deep copies of scene subtrees. Components are cloned field by field; references to objects, transforms and
/// components inside the copied subtree are re-pointed to their copies, references outside are kept. Arrays, lists,
/// queues, stacks, sets, linked lists and dictionaries are copied, nested ones too and with their comparers, so a
/// copy never shares its working collections with the template. Event handlers and handler lists start empty, since
/// code hooked them to the template. A working object marked <see cref="NewForCopiesAttribute"/> is made anew. Any
/// other class is kept by reference; unless it is known to be shared on purpose (<see cref="SharedByCopiesAttribute"/>),
/// its type is logged once.
/// </summary>
internal static class ObjectCopier
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();
    /// <summary>
    /// A stored null is an answer too: the type was checked and has no collection copier.
    /// </summary>
    private static readonly Dictionary<Type, Func<object, Dictionary<object, object>, object>?> CollectionCopiers = new();
    private static readonly Dictionary<Type, bool> SharedVerdicts = new();
    private static readonly HashSet<Type> Reported = new();
    /// <summary>
    /// Set by RepointTree only so that CopyValue can name a field in its log line; it has no effect
    /// on what is copied.
    /// </summary>
    private static FieldInfo? currentField;

    /// <summary>
    /// Copies the whole object that carries the component, children included, then finds the
    /// component's clone through the map. The template must not be destroyed: CloneObject leaves
    /// destroyed components out of the map, and the lookup would throw.
    /// </summary>
    public static T Copy<T>(T template, Transform? parent)
        where T : Component
    {
        // Keys are compared by identity. With ordinary equality, two distinct objects that call
        // themselves equal would be merged into one copy, and a key whose hash changes could no
        // longer be found.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var root = CopyTree(template.SceneObject, parent, map);
        var copy = (T)map[template];
        Finish(root, map);
        return copy;
    }

    public static SceneObject Copy(SceneObject template, Transform? parent)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var root = CopyTree(template, parent, map);
        Finish(root, map);
        return root;
    }

    /// <summary>See <see cref="CopyRules.FieldsSharedUnknowingly"/>.</summary>
    public static List<FieldInfo> FieldsSharedUnknowingly(Type componentType)
    {
        var shared = new List<FieldInfo>();
        // Climbs one class at a time because reflection on a derived type does not return the
        // private fields of its base classes. Stops at Component, as FieldsOf does, so both look
        // at the same levels.
        for (var t = componentType; t != null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Each field needs its own set. IsCopiedSafely passes a type it has already seen,
                // so with a common set the second of two fields of the same failing type would be
                // missed.
                if (!IsCopiedSafely(field.FieldType, new HashSet<Type>()))
                {
                    shared.Add(field);
                }
            }
        }

        return shared;
    }

    /// <summary>Forgets which shared types were reported, so a fresh scene reports them again.</summary>
    internal static void Reset() => Reported.Clear();

    /// <summary>
    /// Clones the subtree and hangs it in the scene, still inactive and with its fields not yet
    /// re-pointed. If the root were attached first under a parent inside the template,
    /// CloneChildren would meet the copy among the template's own children and clone it again.
    /// </summary>
    private static SceneObject CopyTree(SceneObject template, Transform? parent, Dictionary<object, object> map)
    {
        var root = CloneObject(template, map);

        // Attach only once the subtree is cloned: the parent may lie inside the template.
        CloneChildren(template, root, map);
        if (parent == null)
        {
            Engine.AddRoot(root);
        }
        else
        {
            root.Transform.AttachCopyUnder(parent);
        }

        return root;
    }

    /// <summary>
    /// Clones one object without its children and enters the object, its transform and its live
    /// components in the map, which is what later lets references between them be re-pointed.
    /// </summary>
    private static SceneObject CloneObject(SceneObject template, Dictionary<object, object> map)
    {
        // A detached object is not a scene root and has ActiveInScene false, so nothing wakes its
        // components while their fields may still refer to the template.
        var copy = SceneObject.CreateDetached(template.Name);
        copy.Layer = template.Layer;
        // Writes only the flag. SetActive would also refresh activation, which must wait for
        // Finish.
        copy.SetActiveSelfForCopy(template.ActiveSelf);
        copy.Transform.CopyLocalValuesFrom(template.Transform);
        map[template] = copy;
        map[template.Transform] = copy.Transform;
        foreach (var component in template.Components)
        {
            // A destroyed component gets no clone and no map entry, so a field that refers to it
            // keeps the old reference.
            if (component.IsDestroyed)
            {
                continue;
            }

            var clone = component.CloneShallow();
            clone.ResetEngineState();
            // Unlike Attach, this sets the owner and adds to the list without waking the
            // component.
            copy.AddComponentForCopy(clone);
            map[component] = clone;
        }

        return copy;
    }

    /// <summary>
    /// Works from the top down, cloning each child before its own children, so every descendant is
    /// in the map before any field is re-pointed.
    /// </summary>
    private static void CloneChildren(SceneObject template, SceneObject copy, Dictionary<object, object> map)
    {
        for (int i = 0; i < template.Transform.ChildCount; i++)
        {
            var child = template.Transform.GetChild(i).SceneObject;
            var childCopy = CloneObject(child, map);
            childCopy.Transform.AttachCopyUnder(copy.Transform);
            CloneChildren(child, childCopy, map);
        }
    }

    /// <summary>
    /// The order matters. Every field in the tree is re-pointed before the first OnCopied, so that
    /// call can follow references to other copies. Activation comes last and wakes only what ends
    /// up active: under an inactive parent, ActiveInScene stays false and no lifecycle call runs.
    /// </summary>
    private static void Finish(SceneObject root, Dictionary<object, object> map)
    {
        RepointTree(root, map);
        NotifyCopied(root);
        root.RefreshActivation();
    }

    /// <summary>
    /// Rewrites the fields listed by FieldsOf for each component, then goes on to the children. It
    /// relies on the map holding the complete subtree, since a reference missing from it is taken
    /// to point outside.
    /// </summary>
    private static void RepointTree(SceneObject sceneObject, Dictionary<object, object> map)
    {
        foreach (var component in sceneObject.Components)
        {
            foreach (var field in FieldsOf(component.GetType()))
            {
                var value = field.GetValue(component);
                if (value != null)
                {
                    currentField = field;
                    // A handler comes back from CopyValue as null, which clears the field.
                    // Reflection also writes readonly instance fields, so those are re-pointed as
                    // well.
                    field.SetValue(component, CopyValue(value, map));
                }
            }
        }

        currentField = null;
        for (int i = 0; i < sceneObject.Transform.ChildCount; i++)
        {
            RepointTree(sceneObject.Transform.GetChild(i).SceneObject, map);
        }
    }

    private static void NotifyCopied(SceneObject sceneObject)
    {
        // Counts by index and reads Count again each time, because OnCopied may add components; an
        // enumerator would throw then. A component added this way gets its own OnCopied call.
        for (int i = 0; i < sceneObject.Components.Count; i++)
        {
            // A failing OnCopied is logged and the walk goes on, so one component cannot keep the
            // others from being notified or the tree from being activated.
            try
            {
                sceneObject.Components[i].OnCopied();
            }
            catch (Exception ex)
            {
                Log.Write($"{ex.GetType().Name} while copying {sceneObject.Components[i]}: {ex.Message}");
            }
        }

        for (int i = 0; i < sceneObject.Transform.ChildCount; i++)
        {
            NotifyCopied(sceneObject.Transform.GetChild(i).SceneObject);
        }
    }

    /// <summary>The copy's value for <paramref name="value"/>; null for a handler, which a copy never inherits.</summary>
    private static object? CopyValue(object value, Dictionary<object, object> map)
    {
        // Callers treat the null in their own way: a field is cleared, an array slot becomes null,
        // and the other collections leave the element out.
        if (value is Delegate)
        {
            return null;
        }

        // Components, objects, transforms inside the subtree, and collections met before (shared inside the template).
        if (map.TryGetValue(value, out var mapped))
        {
            // If two fields hold the same list, the first visit creates and records the copy and
            // the second gets that same copy here. This also ends the recursion when a collection
            // contains itself.
            return mapped;
        }

        switch (value)
        {
            // Not in the map, so it lies outside the copied subtree or was destroyed; the
            // reference is kept.
            case SceneObject or Transform or Component:
                return value;
            case Array array:
                return CopyArray(array, map);
        }

        var type = value.GetType();
        // Checked before the collection copiers, so a marked class starts with what its
        // constructor sets up and takes nothing from the template's instance. The class needs a
        // public parameterless constructor, or CreateInstance throws.
        if (IsNewForCopies(type))
        {
            var fresh = Activator.CreateInstance(type)!;
            map[value] = fresh;
            return fresh;
        }

        // Looks at the runtime type, so a List<int> held in a field declared as object or as an
        // interface is still copied.
        var copier = CollectionCopierFor(type);
        if (copier != null)
        {
            return copier(value, map);
        }

        // Add returns true only for a type not yet in the set, which limits the message to one per
        // type until Reset. The verdict is asked first so that types shared on purpose never enter
        // the set.
        if (!IsSharedByDesign(type) && Reported.Add(type))
        {
            // Names the component's field where the walk began, even if the object was found deep
            // inside nested collections.
            string where = currentField == null ? string.Empty : $" (first in {currentField.DeclaringType?.Name}.{currentField.Name})";
            Log.Write($"Copies share {type.FullName} objects with their templates{where}; copy them in OnCopied, or mark the type SharedByCopies.");
        }

        return value;
    }

    /// <summary>Whether every value a field of this declared type can hold is copied, re-pointed, dropped or shared on purpose.</summary>
    private static bool IsCopiedSafely(Type type, HashSet<Type> seen)
    {
        // A type already in the set counts as passed, which ends the recursion for types that
        // refer to themselves. That hides no failure: the first false ends the whole walk, so a
        // type seen before has either passed or is still being examined.
        if (type.IsPrimitive || type.IsEnum || type.IsPointer || !seen.Add(type) || typeof(Delegate).IsAssignableFrom(type)
            || typeof(SceneObject).IsAssignableFrom(type) || typeof(Transform).IsAssignableFrom(type) || typeof(Component).IsAssignableFrom(type))
        {
            return true;
        }

        if (type.IsArray)
        {
            return IsCopiedSafely(type.GetElementType()!, seen);
        }

        if (IsNewForCopies(type))
        {
            // GetConstructor with no parameter types finds only a public constructor, the same
            // kind CopyValue needs for its CreateInstance call.
            return type.GetConstructor(Type.EmptyTypes) != null;
        }

        // A struct is copied as it stands, so whatever it holds is shared.
        if (type.IsValueType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            {
                if (!IsCopiedSafely(field.FieldType, seen))
                {
                    return false;
                }
            }

            return true;
        }

        if (CollectionCopierFor(type) != null)
        {
            // The collection itself is copied, so the answer depends on its contents. For
            // Dictionary<string, List<int>> this checks string, then List<int>, and through that
            // int.
            foreach (var argument in type.GetGenericArguments())
            {
                if (!IsCopiedSafely(argument, seen))
                {
                    return false;
                }
            }

            return true;
        }

        // Judges the declared type only. A field declared as IList<int> fails here unless the type
        // is shared by design, although CopyValue would copy the List<int> it may hold.
        return IsSharedByDesign(type);
    }

    private static Array CopyArray(Array array, Dictionary<object, object> map)
    {
        var elementType = array.GetType().GetElementType()!;
        if (typeof(Delegate).IsAssignableFrom(elementType))
        {
            // An array of handlers becomes an empty array, not one full of nulls, so code that
            // loops over it and invokes each entry has nothing to trip over.
            return Array.CreateInstance(elementType, 0);
        }

        var clone = (Array)array.Clone();
        // Recorded before the elements are visited, so an object[] that contains itself leads to
        // this clone instead of recursing forever. The collection copiers below record their
        // result early for the same reason.
        map[array] = clone;
        // Clone has already copied the elements, which is enough for values and strings; other
        // references are replaced one by one.
        if (!elementType.IsValueType && elementType != typeof(string))
        {
            for (int i = 0; i < clone.Length; i++)
            {
                var element = clone.GetValue(i);
                if (element != null)
                {
                    clone.SetValue(CopyValue(element, map), i);
                }
            }
        }

        return clone;
    }

    /// <summary>
    /// Picks the copier by the exact generic definition, so a class derived from List&lt;T&gt; gets
    /// null and is treated like any other class. The answer is cached per closed type, null
    /// included.
    /// </summary>
    private static Func<object, Dictionary<object, object>, object>? CollectionCopierFor(Type type)
    {
        if (CollectionCopiers.TryGetValue(type, out var cached))
        {
            return cached;
        }

        string? method = null;
        if (type.IsGenericType)
        {
            var definition = type.GetGenericTypeDefinition();
            method = definition == typeof(List<>) ? nameof(CopyList)
                : definition == typeof(Queue<>) ? nameof(CopyQueue)
                : definition == typeof(Stack<>) ? nameof(CopyStack)
                : definition == typeof(HashSet<>) ? nameof(CopyHashSet)
                : definition == typeof(SortedSet<>) ? nameof(CopySortedSet)
                : definition == typeof(LinkedList<>) ? nameof(CopyLinkedList)
                : definition == typeof(Dictionary<,>) ? nameof(CopyDictionary)
                : definition == typeof(SortedDictionary<,>) ? nameof(CopySortedDictionary)
                : definition == typeof(SortedList<,>) ? nameof(CopySortedList)
                : definition == typeof(PriorityQueue<,>) ? nameof(CopyPriorityQueue)
                : null;
        }

        // Closes the generic method over the collection's own type arguments: Dictionary<string,
        // int> gives CopyDictionary<string, int>. Each copier must therefore declare its type
        // parameters in the collection's order, keep the signature of the delegate, stay private
        // and static, and have a name without overloads. Binding a delegate confines the
        // reflection to the first use of a type.
        cached = method == null
            ? null
            : typeof(ObjectCopier).GetMethod(method, BindingFlags.NonPublic | BindingFlags.Static)!
                .MakeGenericMethod(type.GetGenericArguments())
                .CreateDelegate<Func<object, Dictionary<object, object>, object>>();
        CollectionCopiers[type] = cached;
        return cached;
    }

    /// <summary>False when <paramref name="item"/> is a handler, which the copy leaves out.</summary>
    private static bool TryCopyElement<T>(T item, Dictionary<object, object> map, out T copy)
    {
        // Null is an element like any other and is kept. Value types return here without being
        // boxed, and whatever a struct refers to stays as it is.
        if (typeof(T).IsValueType || item is null || item is string)
        {
            copy = item;
            return true;
        }

        var value = CopyValue(item, map);
        copy = (T)value!;
        return value != null;
    }

    /// <summary>
    /// A List&lt;object&gt; holding a component of the subtree, null and a handler becomes a list
    /// of two: the component's clone and null. Elements after a dropped handler move up one place.
    /// </summary>
    private static object CopyList<T>(object source, Dictionary<object, object> map)
    {
        var from = (List<T>)source;
        var to = new List<T>(from.Count);
        map[source] = to;
        foreach (var item in from)
        {
            if (TryCopyElement(item, map, out var copy))
            {
                to.Add(copy);
            }
        }

        return to;
    }

    private static object CopyQueue<T>(object source, Dictionary<object, object> map)
    {
        var from = (Queue<T>)source;
        var to = new Queue<T>(from.Count);
        map[source] = to;
        foreach (var item in from)
        {
            if (TryCopyElement(item, map, out var copy))
            {
                to.Enqueue(copy);
            }
        }

        return to;
    }

    private static object CopyStack<T>(object source, Dictionary<object, object> map)
    {
        var from = (Stack<T>)source;
        var to = new Stack<T>(from.Count);
        map[source] = to;

        // A stack lists its top first; pushing from the bottom keeps the order.
        var items = from.ToArray();
        // After pushing 1, 2, 3 the array reads 3, 2, 1; going from its end pushes 1, 2, 3 again
        // and leaves 3 on top.
        for (int i = items.Length - 1; i >= 0; i--)
        {
            if (TryCopyElement(items[i], map, out var copy))
            {
                to.Push(copy);
            }
        }

        return to;
    }

    /// <summary>
    /// Adds the elements anew instead of cloning the table, because a copied element may hash
    /// differently from its template. The comparer is the template's own instance.
    /// </summary>
    private static object CopyHashSet<T>(object source, Dictionary<object, object> map)
    {
        var from = (HashSet<T>)source;
        var to = new HashSet<T>(from.Count, from.Comparer);
        map[source] = to;
        foreach (var item in from)
        {
            if (TryCopyElement(item, map, out var copy))
            {
                to.Add(copy);
            }
        }

        return to;
    }

    private static object CopySortedSet<T>(object source, Dictionary<object, object> map)
    {
        var from = (SortedSet<T>)source;
        var to = new SortedSet<T>(from.Comparer);
        map[source] = to;
        foreach (var item in from)
        {
            if (TryCopyElement(item, map, out var copy))
            {
                to.Add(copy);
            }
        }

        return to;
    }

    /// <summary>
    /// AddLast creates new nodes; the map records the list, not its nodes.
    /// </summary>
    private static object CopyLinkedList<T>(object source, Dictionary<object, object> map)
    {
        var from = (LinkedList<T>)source;
        var to = new LinkedList<T>();
        map[source] = to;
        foreach (var item in from)
        {
            if (TryCopyElement(item, map, out var copy))
            {
                to.AddLast(copy);
            }
        }

        return to;
    }

    /// <summary>
    /// Keys are copied like values, so an entry keyed by a component of the subtree is found under
    /// that component's clone.
    /// </summary>
    private static object CopyDictionary<TKey, TValue>(object source, Dictionary<object, object> map)
        where TKey : notnull
    {
        var from = (Dictionary<TKey, TValue>)source;
        var to = new Dictionary<TKey, TValue>(from.Count, from.Comparer);
        map[source] = to;
        foreach (var (key, value) in from)
        {
            // A pair is dropped whole if its key or its value is a handler.
            if (TryCopyElement(key, map, out var keyCopy) && TryCopyElement(value, map, out var valueCopy))
            {
                // The indexer does not throw on a repeated key: should two copied keys compare
                // equal, the later pair replaces the earlier one.
                to[keyCopy] = valueCopy;
            }
        }

        return to;
    }

    /// <summary>
    /// Entries are sorted again by their copied keys with the template's comparer, which must
    /// therefore be able to order the copies.
    /// </summary>
    private static object CopySortedDictionary<TKey, TValue>(object source, Dictionary<object, object> map)
        where TKey : notnull
    {
        var from = (SortedDictionary<TKey, TValue>)source;
        var to = new SortedDictionary<TKey, TValue>(from.Comparer);
        map[source] = to;
        foreach (var (key, value) in from)
        {
            if (TryCopyElement(key, map, out var keyCopy) && TryCopyElement(value, map, out var valueCopy))
            {
                to[keyCopy] = valueCopy;
            }
        }

        return to;
    }

    private static object CopySortedList<TKey, TValue>(object source, Dictionary<object, object> map)
        where TKey : notnull
    {
        var from = (SortedList<TKey, TValue>)source;
        var to = new SortedList<TKey, TValue>(from.Count, from.Comparer);
        map[source] = to;
        foreach (var (key, value) in from)
        {
            if (TryCopyElement(key, map, out var keyCopy) && TryCopyElement(value, map, out var valueCopy))
            {
                to[keyCopy] = valueCopy;
            }
        }

        return to;
    }

    private static object CopyPriorityQueue<TElement, TPriority>(object source, Dictionary<object, object> map)
    {
        var from = (PriorityQueue<TElement, TPriority>)source;
        var to = new PriorityQueue<TElement, TPriority>(from.Count, from.Comparer);
        map[source] = to;
        // UnorderedItems yields heap order, not dequeue order. Enqueue rebuilds the heap from the
        // priorities, so the copy dequeues by priority too, but elements of equal priority may
        // come out in a different order.
        foreach (var (element, priority) in from.UnorderedItems)
        {
            if (TryCopyElement(element, map, out var elementCopy) && TryCopyElement(priority, map, out var priorityCopy))
            {
                to.Enqueue(elementCopy, priorityCopy);
            }
        }

        return to;
    }

    /// <summary>Types a copy may share with its template without a word: values, read-only data, assets, services.</summary>
    private static bool IsSharedByDesign(Type type)
    {
        if (SharedVerdicts.TryGetValue(type, out bool shared))
        {
            return shared;
        }

        // A type outside any namespace has a null Namespace, which the prefix tests below could
        // not be called on.
        string space = type.Namespace ?? string.Empty;
        shared = type.IsValueType
            || type == typeof(string)
            || typeof(MemberInfo).IsAssignableFrom(type)
            || type == typeof(Uri)
            || type == typeof(Version)
            || space.StartsWith("System.Collections.Immutable", StringComparison.Ordinal)
            || space.StartsWith("System.Collections.Frozen", StringComparison.Ordinal)
            || (type.IsGenericType && (type.GetGenericTypeDefinition() == typeof(ReadOnlyCollection<>)
                || type.GetGenericTypeDefinition() == typeof(ReadOnlyDictionary<,>)))
            || type.IsDefined(typeof(SharedByCopiesAttribute), inherit: true)
            || HasSharedInterface(type);
        SharedVerdicts[type] = shared;
        return shared;
    }

    /// <summary>
    /// The mark is not inherited: a subclass must carry it itself, or CopyValue treats it like any
    /// unmarked class.
    /// </summary>
    private static bool IsNewForCopies(Type type) => type.IsDefined(typeof(NewForCopiesAttribute), inherit: false);

    /// <summary>
    /// An attribute on an interface does not show up on the classes that implement it, so the
    /// interfaces are searched separately. GetInterfaces includes those that come from base classes
    /// and from other interfaces.
    /// </summary>
    private static bool HasSharedInterface(Type type)
    {
        foreach (var contract in type.GetInterfaces())
        {
            if (contract.IsDefined(typeof(SharedByCopiesAttribute), inherit: false))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Lists the fields RepointTree has to visit, cached per component type because a type's fields
    /// do not change at run time. Fields declared by Component itself are left out.
    /// </summary>
    private static FieldInfo[] FieldsOf(Type type)
    {
        if (FieldCache.TryGetValue(type, out var cached))
        {
            return cached;
        }

        var fields = new List<FieldInfo>();
        for (var t = type; t != null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var fieldType = field.FieldType;
                // Value types and strings are skipped, so references inside a struct field are not
                // re-pointed. Handler fields stay in the list because they have to be cleared.
                bool mayNeedWork = !fieldType.IsValueType && fieldType != typeof(string);
                if (mayNeedWork)
                {
                    fields.Add(field);
                }
            }
        }

        cached = fields.ToArray();
        FieldCache[type] = cached;
        return cached;
    }
}
