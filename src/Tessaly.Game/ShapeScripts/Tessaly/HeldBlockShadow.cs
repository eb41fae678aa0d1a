using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>
/// Shows a soft shadow under a block while the player holds it (in the hand, dragged or resting where it was
/// dropped), so a held block reads as lifted off the board and never as one already placed.
/// </summary>
public sealed class HeldBlockShadow : Component
{
    public ShapeBlock? block;
    public SceneObject? shadow;

    protected override void Update()
    {
        if (block == null || shadow == null)
        {
            return;
        }

        var parent = block.Transform.Parent;
        var panel = parent?.SceneObject.GetComponent<DevivGamePanel>();
        bool held = panel != null && panel.selectedBlock == block && !block.blockPlaced;
        if (shadow.ActiveSelf != held)
        {
            shadow.SetActive(held);
        }
    }
}
