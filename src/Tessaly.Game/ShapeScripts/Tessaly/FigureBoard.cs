using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>
/// Lays a figure on its plate: a child picture behind the cells and the blocks. The child is made when the figure
/// first shows, after its cells are built (a figure builds its cells only while it has no children). A figure that
/// turns about its upright axis shows its back half of the time; the plate then moves to the other side of the cells,
/// so it stays behind them as the player sees it.
/// </summary>
public sealed class FigureBoard : Component
{
    /// <summary>How far behind the figure's own plane the plate lies.</summary>
    public const float DEPTH = 0.3f;

    public SpriteCollection? plateCollection;
    public string plateName = string.Empty;
    public Transform? plate;

    protected override void Awake()
    {
        if (plate != null || plateCollection == null || !plateCollection.Contains(plateName))
        {
            return;
        }

        var holder = new SceneObject("plate", Transform) { Layer = SceneObject.Layer };
        holder.Transform.LocalPosition = new Vector3(0f, 0f, DEPTH);
        holder.AddComponent<Sprite>().SetSprite(plateCollection, plateName);
        plate = holder.Transform;
    }

    protected override void Update()
    {
        if (plate == null)
        {
            return;
        }

        float depth = Transform.Forward.Z >= 0f ? DEPTH : -DEPTH;
        if (plate.LocalPosition.Z != depth)
        {
            plate.LocalPosition = new Vector3(0f, 0f, depth);
        }
    }
}
