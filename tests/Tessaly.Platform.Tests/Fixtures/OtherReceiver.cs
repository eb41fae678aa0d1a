namespace Tessaly.Platform.Tests.Fixtures;

/// <summary>A second kind of receiver, so one message can reach two components of an object.</summary>
public sealed class OtherReceiver : Component
{
    public void Ping() => Journal.Add($"{SceneObject.Name}.OtherPing");

    public void Fail() => Journal.Add($"{SceneObject.Name}.OtherFail");
}
