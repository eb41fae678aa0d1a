namespace Tessaly.Platform;

/// <summary>
/// The scene and its frame loop. One scene per process; <see cref="Reset"/> clears every piece of engine state so a
/// test can start from nothing.
/// </summary>
public static class Engine
{
    /// <summary>Longest frame delta handed to the game, so a stall never makes things jump.</summary>
    public const float MaxFrameDelta = 1f / 3f;

    private static readonly List<SceneObject> Roots = new();
    private static readonly List<Component> Running = new();
    private static readonly List<Component> FrameBuffer = new();
    private static readonly List<SceneObject> PendingDestroy = new();
    private static readonly List<SceneObject> DestroyBuffer = new();

    /// <summary>The scene's root objects in creation order.</summary>
    public static IReadOnlyList<SceneObject> RootObjects => Roots;

    /// <summary>Number of components that run this frame; handy for tests and the benchmark.</summary>
    public static int RunningCount => Running.Count;

    /// <summary>
    /// One frame: advance time by <paramref name="realDelta"/> (capped), run Start and Update of every running
    /// component, then carry out the destroys asked for during the frame and write changed preferences.
    /// The host fills <see cref="Input"/> before and draws after.
    /// </summary>
    public static void Step(float realDelta)
    {
        FrameTime.Advance(realDelta);

        FrameBuffer.Clear();
        FrameBuffer.AddRange(Running);

        for (int i = 0; i < FrameBuffer.Count; i++)
        {
            var component = FrameBuffer[i];
            if (component.IsRunning && !component.IsStarted)
            {
                component.IsStarted = true;
                Invoke(component, LifecyclePhase.Start);
            }
        }

        for (int i = 0; i < FrameBuffer.Count; i++)
        {
            var component = FrameBuffer[i];
            if (component.IsRunning && component.IsStarted)
            {
                Invoke(component, LifecyclePhase.Update);
            }
        }

        FrameBuffer.Clear();
        FlushDestroys();
        Preferences.FlushIfDirty();
    }

    /// <summary>First component of a kind in the scene, depth-first over the roots.</summary>
    public static T? FindFirst<T>(bool includeInactive = false)
        where T : class
    {
        for (int i = 0; i < Roots.Count; i++)
        {
            var found = Roots[i].GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Destroys the whole scene and resets time, input, log capture, preferences, random numbers and services.</summary>
    public static void Reset()
    {
        while (Roots.Count > 0)
        {
            DestroyNow(Roots[^1]);
        }

        Running.Clear();
        FrameBuffer.Clear();
        PendingDestroy.Clear();
        FrameTime.Reset();
        Input.Reset();
        Screen.Reset();
        Log.Reset();
        Preferences.Reset();
        RandomSource.Reset();
        Application.Reset();
        Audio.Reset();
        CameraRegistry.Reset();
        Physics.Reset();
        MessageDispatcher.Reset();
        ObjectCopier.Reset();
    }

    internal static void AddRoot(SceneObject sceneObject) => Roots.Add(sceneObject);

    internal static void RemoveRoot(SceneObject sceneObject) => Roots.Remove(sceneObject);

    internal static void WakeAndEnable(Component component)
    {
        if (!component.IsAwake)
        {
            component.IsAwake = true;
            Invoke(component, LifecyclePhase.Awake);
        }

        if (component.Enabled && !component.IsRunning && !component.IsDestroyed && component.SceneObject.ActiveInScene)
        {
            SetRunning(component, true);
        }
    }

    internal static void SetRunning(Component component, bool running)
    {
        if (component.IsRunning == running)
        {
            return;
        }

        component.IsRunning = running;
        if (running)
        {
            component.RunningIndex = Running.Count;
            Running.Add(component);
            Invoke(component, LifecyclePhase.OnEnable);
        }
        else
        {
            // Swap-remove keeps this O(1); frame order is not something the game may rely on.
            int index = component.RunningIndex;
            int last = Running.Count - 1;
            if (index >= 0 && index <= last)
            {
                var moved = Running[last];
                Running[index] = moved;
                moved.RunningIndex = index;
                Running.RemoveAt(last);
            }

            component.RunningIndex = -1;
            Invoke(component, LifecyclePhase.OnDisable);
        }
    }

    internal static void DestroyLater(SceneObject sceneObject)
    {
        if (!sceneObject.IsDestroyed && !PendingDestroy.Contains(sceneObject))
        {
            PendingDestroy.Add(sceneObject);
        }
    }

    internal static void DestroyNow(SceneObject sceneObject)
    {
        if (sceneObject.IsDestroyed)
        {
            return;
        }

        sceneObject.Transform.DetachForDestroy();
        TearDown(sceneObject);
    }

    internal static void Invoke(Component component, LifecyclePhase phase)
    {
        try
        {
            switch (phase)
            {
                case LifecyclePhase.Awake:
                    component.Awake();
                    break;
                case LifecyclePhase.OnEnable:
                    component.OnEnable();
                    break;
                case LifecyclePhase.Start:
                    component.Start();
                    break;
                case LifecyclePhase.Update:
                    component.Update();
                    break;
                case LifecyclePhase.OnDisable:
                    component.OnDisable();
                    break;
                case LifecyclePhase.OnDestroy:
                    component.OnDestroy();
                    break;
            }
        }
        catch (Exception ex)
        {
            ReportFault(component, phase, ex);
        }
    }

    private static void ReportFault(Component component, LifecyclePhase phase, Exception ex)
    {
        // A component that throws every frame would otherwise write two lines a frame for ever.
        var faults = component.Faults ??= new FaultRecord();
        switch (faults.Count(phase, ex.GetType(), FrameTime.Elapsed, out int count))
        {
            case FaultLine.Full:
                Log.Write($"{ex.GetType().Name} in {phase} of {component.GetType().Name} on '{component.SceneObject.Name}': {ex.Message}");
                Log.Write(ex.StackTrace ?? string.Empty);
                break;
            case FaultLine.Repeat:
                Log.Write($"{ex.GetType().Name} in {phase} of {component.GetType().Name} on '{component.SceneObject.Name}' again, {count} times so far: {ex.Message}");
                break;
        }
    }

    private static void TearDown(SceneObject sceneObject)
    {
        // Children first, so a parent's OnDestroy still sees a consistent subtree above it.
        while (sceneObject.Transform.ChildCount > 0)
        {
            var child = sceneObject.Transform.GetChild(sceneObject.Transform.ChildCount - 1).SceneObject;
            child.Transform.DetachForDestroy();
            TearDown(child);
        }

        var components = sceneObject.Components;
        for (int i = components.Count - 1; i >= 0; i--)
        {
            var component = components[i];
            if (component.IsRunning)
            {
                SetRunning(component, false);
            }
        }

        for (int i = components.Count - 1; i >= 0; i--)
        {
            var component = components[i];
            component.IsDestroyed = true;
            if (component.IsAwake)
            {
                Invoke(component, LifecyclePhase.OnDestroy);
            }
        }

        sceneObject.MarkDestroyed();
    }

    private static void FlushDestroys()
    {
        if (PendingDestroy.Count == 0)
        {
            return;
        }

        DestroyBuffer.Clear();
        DestroyBuffer.AddRange(PendingDestroy);
        PendingDestroy.Clear();
        foreach (var sceneObject in DestroyBuffer)
        {
            DestroyNow(sceneObject);
        }

        DestroyBuffer.Clear();
    }
}
