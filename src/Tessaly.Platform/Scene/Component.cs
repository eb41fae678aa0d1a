namespace Tessaly.Platform;

/// <summary>
/// Base of everything that lives on a scene object and takes part in the frame loop.
/// </summary>
/// <remarks>
/// Lifecycle, as the engine calls it:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the component is added to an object that is active in the scene, or else
/// the first time its object becomes active in the scene. It runs whether or not the component is enabled.</item>
/// <item><see cref="OnEnable"/> each time the component starts running (enabled and its object active in the scene);
/// <see cref="OnDisable"/> each time it stops. Activating or deactivating a parent reaches every descendant.</item>
/// <item><see cref="Start"/> once, in the first frame in which the component runs, before any component's
/// <see cref="Update"/> of that frame. A component that starts running during a frame gets its Start and first
/// Update in the next frame.</item>
/// <item><see cref="Update"/> once per frame while running.</item>
/// <item><see cref="OnDestroy"/> when the object or the component is destroyed, after OnDisable, if Awake ran.</item>
/// </list>
/// Tree changes take effect at once; only <see cref="SceneObject.Destroy"/> waits for the end of the frame.
/// An exception thrown from any of these calls is logged with the component and object names and the frame goes on;
/// one that repeats is logged in full once, then with a count at 2, 4, 8, ... repeats or every 10 s of frame time.
/// </remarks>
public abstract class Component
{
    private bool enabled = true;

    /// <summary>The object this component is on.</summary>
    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    /// <summary>Switches the component on or off; off means no frame step and, for colliders, no hits.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (IsDestroyed || !SceneObject.ActiveInScene)
            {
                return;
            }

            // Another component's Awake may switch this one on before its own Awake has come: wake it first.
            if (value)
            {
                Engine.WakeAndEnable(this);
            }
            else
            {
                Engine.SetRunning(this, false);
            }
        }
    }

    /// <summary>True while the component is enabled and its object is active in the scene.</summary>
    public bool IsActiveAndEnabled => IsRunning;

    public bool IsDestroyed { get; internal set; }

    internal bool IsAwake { get; set; }

    internal bool IsStarted { get; set; }

    internal bool IsRunning { get; set; }

    internal int RunningIndex { get; set; } = -1;

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    public override string ToString() => $"{GetType().Name} on '{SceneObject?.Name}'";

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>
    /// Called on the copy right after a template was copied and its references re-pointed, before any lifecycle call.
    /// Components that keep private working state in objects of their own make fresh ones here.
    /// </summary>
    protected internal virtual void OnCopied()
    {
    }

    internal Component CloneShallow() => (Component)MemberwiseClone();

    /// <summary>Faults thrown so far, for throttling the log; none until the first.</summary>
    internal FaultRecord? Faults { get; set; }

    internal void ResetEngineState()
    {
        Faults = null;
        IsAwake = false;
        IsStarted = false;
        IsRunning = false;
        IsDestroyed = false;
        RunningIndex = -1;
    }
}
