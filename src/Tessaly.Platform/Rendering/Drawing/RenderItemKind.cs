namespace Tessaly.Platform.Hosting;

/// <summary>What a <see cref="RenderItem"/> draws.</summary>
public enum RenderItemKind
{
    Sprite,
    Text,
    Particles,
}
