namespace Tessaly.Platform.Tests.Fixtures;

/// <summary>Writes every lifecycle call into <see cref="Journal"/>; hooks let a test act from inside a call.</summary>
public sealed class Recorder : Component
{
    public Action<Recorder>? OnAwake;
    public Action<Recorder>? OnStart;
    public Action<Recorder>? OnUpdate;

    public int Updates;

    /// <summary>Name written instead of the object's, to tell two recorders on one object apart.</summary>
    public string? Label;

    protected internal override void Awake()
    {
        Note("Awake");
        OnAwake?.Invoke(this);
    }

    protected internal override void OnEnable() => Note("OnEnable");

    protected internal override void Start()
    {
        Note("Start");
        OnStart?.Invoke(this);
    }

    protected internal override void Update()
    {
        Updates++;
        Note("Update");
        OnUpdate?.Invoke(this);
    }

    protected internal override void OnDisable() => Note("OnDisable");

    protected internal override void OnDestroy() => Note("OnDestroy");

    protected internal override void OnCopied() => Note("OnCopied");

    private void Note(string call) => Journal.Add($"{Label ?? SceneObject.Name}.{call}");
}
