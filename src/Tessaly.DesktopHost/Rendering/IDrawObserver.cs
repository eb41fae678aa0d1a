using Tessaly.Platform;

namespace Tessaly.DesktopHost;

/// <summary>
/// Told what the renderer draws, item by item, for developer tools that measure the look (the look check's probe).
/// The shipped program sets none, and the renderer then does no extra work.
/// </summary>
public interface IDrawObserver
{
    void OnSprite(in RenderItem item, Sprite sprite, SpriteDefinition definition);

    void OnText(in RenderItem item, TextMesh mesh, in DrawnText drawn);
}
