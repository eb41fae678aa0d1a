namespace Tessaly.Platform.Tests.Fixtures;

/// <summary>Answers messages by name and writes what it got into <see cref="Journal"/>.</summary>
public sealed class Receiver : Component
{
    public void Ping() => Journal.Add($"{SceneObject.Name}.Ping");

    public void Pick(SceneObject sender) => Journal.Add($"{SceneObject.Name}.Pick({sender?.Name ?? "null"})");

    public void Fail() => throw new InvalidOperationException("no good");

    public void Count(int times) => Journal.Add($"{SceneObject.Name}.Count({times})");

    internal void Hidden() => Journal.Add($"{SceneObject.Name}.Hidden");
}
