namespace Tessaly.Platform.Tests.Fixtures;

/// <summary>Throws from the lifecycle call named in <see cref="FailIn"/>, every time it is called.</summary>
public sealed class Thrower : Component
{
    public static string FailIn = "Update";

    public int Calls;

    protected internal override void Awake() => Maybe("Awake");

    protected internal override void OnEnable() => Maybe("OnEnable");

    protected internal override void Start() => Maybe("Start");

    protected internal override void Update() => Maybe("Update");

    private void Maybe(string call)
    {
        if (call == FailIn)
        {
            Calls++;
            throw new InvalidOperationException($"boom in {call}");
        }
    }
}
