namespace Tessaly.Platform;

/// <summary>What a <see cref="RenderItem"/> draws.</summary>
public enum RenderItemKind
{
    Sprite,
    Text,
    Particles,
}
