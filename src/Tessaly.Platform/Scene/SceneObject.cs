namespace Tessaly.Platform;

/// <summary>A named node of the scene tree that carries a transform and components.</summary>
public sealed class SceneObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;

    /// <summary>Creates an empty, active object at the scene root (or under <paramref name="parent"/>, keeping local values).</summary>
    public SceneObject(string name = "SceneObject", Transform? parent = null)
        : this(name, parent, addToScene: true)
    {
    }

    private SceneObject(string name, Transform? parent, bool addToScene)
    {
        Name = name;
        Transform = new Transform(this);
        if (!addToScene)
        {
            return;
        }

        if (parent == null)
        {
            Engine.AddRoot(this);
        }
        else
        {
            Transform.AttachCopyUnder(parent);
        }

        ActiveInScene = activeSelf && (parent == null || parent.SceneObject.ActiveInScene);
    }

    public string Name { get; set; }

    /// <summary>Layer number 0 to 31; cameras draw the layers in their culling mask.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    public bool ActiveSelf => activeSelf;

    /// <summary>True when this object and all its ancestors are active and it has not been destroyed.</summary>
    public bool ActiveInScene { get; private set; }

    public bool IsDestroyed { get; private set; }

    public IReadOnlyList<Component> Components => components;

    /// <summary>Activates or deactivates the object; the lifecycle calls of the whole subtree run at once.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }

        activeSelf = value;
        RefreshActivation();
    }

    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type))
        {
            throw new ArgumentException($"{type.Name} is not a component.", nameof(type));
        }

        var component = (Component)Activator.CreateInstance(type)!;
        Attach(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public void GetComponents<T>(List<T> results)
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>First component of a kind on this object or a descendant, depth-first, pre-order, this object first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInScene)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every component of a kind on this object and its descendants, depth-first, pre-order.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results.ToArray();
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInScene)
        {
            return;
        }

        GetComponents(results);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).SceneObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>
    /// Calls the public method <paramref name="methodName"/> on every component of this object that has one taking no
    /// argument or a scene object (which receives <paramref name="sender"/>). Returns whether any method was called.
    /// </summary>
    public bool SendMessage(string methodName, SceneObject? sender = null) => MessageDispatcher.Send(this, methodName, sender);

    /// <summary>Destroys the object and its subtree at the end of the current frame.</summary>
    public void Destroy() => Engine.DestroyLater(this);

    /// <summary>Destroys the object and its subtree now.</summary>
    public void DestroyImmediate() => Engine.DestroyNow(this);

    /// <summary>Deep copy of <paramref name="template"/>'s subtree, attached under <paramref name="parent"/> keeping its local values.</summary>
    public static SceneObject Instantiate(SceneObject template, Transform? parent = null) => ObjectCopier.Copy(template, parent);

    /// <summary>Copies the object that carries <paramref name="template"/> and returns the matching component of the copy.</summary>
    public static T Instantiate<T>(T template, Transform? parent = null)
        where T : Component => ObjectCopier.Copy(template, parent);

    public override string ToString() => Name;

    internal static SceneObject CreateDetached(string name) => new(name, null, addToScene: false);

    internal void SetActiveSelfForCopy(bool value) => activeSelf = value;

    internal void AddComponentForCopy(Component component)
    {
        component.SceneObject = this;
        components.Add(component);
    }

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        ActiveInScene = false;
    }

    /// <summary>Recomputes activity for this subtree and runs the matching lifecycle calls.</summary>
    internal void RefreshActivation()
    {
        var parent = Transform.Parent;
        bool parentActive = parent == null || parent.SceneObject.ActiveInScene;
        ApplyActivation(parentActive);
    }

    private void ApplyActivation(bool parentActive)
    {
        if (IsDestroyed)
        {
            return;
        }

        bool nowActive = parentActive && activeSelf;
        bool changed = nowActive != ActiveInScene;
        ActiveInScene = nowActive;
        if (changed)
        {
            // Index loops: a lifecycle call may add components or children.
            for (int i = 0; i < components.Count; i++)
            {
                var component = components[i];
                if (nowActive)
                {
                    Engine.WakeAndEnable(component);
                }
                else if (component.IsRunning)
                {
                    Engine.SetRunning(component, false);
                }
            }
        }

        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).SceneObject.ApplyActivation(ActiveInScene);
        }
    }

    private void Attach(Component component)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"'{Name}' has been destroyed.");
        }

        component.SceneObject = this;
        components.Add(component);
        if (ActiveInScene)
        {
            Engine.WakeAndEnable(component);
        }
    }
}
