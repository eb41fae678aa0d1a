using Tessaly.Platform;

namespace Tessaly.Game.Tests.Screens;

/// <summary>Records the name of the scene object a message arrived with.</summary>
public sealed class MessageReceiver : Component
{
    public string? Received { get; private set; }

    public void Take(SceneObject sender) => Received = sender.Name;
}
