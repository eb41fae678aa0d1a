using System.Collections;
using System.Reflection;

namespace Tessaly.Platform;

/// <summary>
/// Deep copies of scene subtrees. Components are cloned field by field; references to objects, transforms and
/// components inside the copied subtree are re-pointed to their copies, references outside are kept. Arrays and
/// lists and dictionaries are copied, nested ones too, so that a copy never shares its working collections with the
/// template; event handlers are not carried over, since code hooked them to the template.
/// </summary>
internal static class ObjectCopier
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

    public static T Copy<T>(T template, Transform? parent)
        where T : Component
    {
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

    private static SceneObject CloneObject(SceneObject template, Dictionary<object, object> map)
    {
        var copy = SceneObject.CreateDetached(template.Name);
        copy.Layer = template.Layer;
        copy.SetActiveSelfForCopy(template.ActiveSelf);
        copy.Transform.CopyLocalValuesFrom(template.Transform);
        map[template] = copy;
        map[template.Transform] = copy.Transform;
        foreach (var component in template.Components)
        {
            if (component.IsDestroyed)
            {
                continue;
            }

            var clone = component.CloneShallow();
            clone.ResetEngineState();
            copy.AddComponentForCopy(clone);
            map[component] = clone;
        }

        return copy;
    }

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

    private static void Finish(SceneObject root, Dictionary<object, object> map)
    {
        RepointTree(root, map);
        NotifyCopied(root);
        root.RefreshActivation();
    }

    private static void RepointTree(SceneObject sceneObject, Dictionary<object, object> map)
    {
        foreach (var component in sceneObject.Components)
        {
            foreach (var field in FieldsOf(component.GetType()))
            {
                var value = field.GetValue(component);
                if (value != null)
                {
                    field.SetValue(component, CopyValue(value, map));
                }
            }
        }

        for (int i = 0; i < sceneObject.Transform.ChildCount; i++)
        {
            RepointTree(sceneObject.Transform.GetChild(i).SceneObject, map);
        }
    }

    private static void NotifyCopied(SceneObject sceneObject)
    {
        for (int i = 0; i < sceneObject.Components.Count; i++)
        {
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

    private static object? CopyValue(object value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case SceneObject or Transform or Component:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case Array array:
                {
                    var clone = (Array)array.Clone();
                    var elementType = array.GetType().GetElementType()!;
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

            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                {
                    var clone = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                    foreach (var element in list)
                    {
                        clone.Add(element == null ? null : CopyValue(element, map));
                    }

                    return clone;
                }

            case IDictionary dictionary when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(Dictionary<,>):
                {
                    var clone = (IDictionary)Activator.CreateInstance(value.GetType())!;
                    foreach (DictionaryEntry entry in dictionary)
                    {
                        clone[entry.Key] = entry.Value == null ? null : CopyValue(entry.Value, map);
                    }

                    return clone;
                }

            case Delegate:
                // Handlers were hooked to the template by code at run time; a copy starts with none of them.
                return null;

            default:
                return value;
        }
    }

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
