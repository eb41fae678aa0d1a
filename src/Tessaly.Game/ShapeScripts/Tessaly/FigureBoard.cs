using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>
/// Lays a figure on its plate: a child picture behind the cells and the blocks, standing at the middle of the cells.
/// The child is made when the figure first shows, after its cells are built (a figure builds its cells only while it
/// has no children). Pictures are drawn far to near by the depth of their own origin, so a figure that turns about
/// its upright axis would have the far half of its blocks sorted behind the plate; the plate therefore steps back
/// as the figure turns (by its reach times the turn's tangent), and to the other side of the cells when the figure
/// shows its back.
/// </summary>
public sealed class FigureBoard : Component
{
    /// <summary>How far behind the figure's own plane the plate lies while the figure faces the viewer.</summary>
    public const float DEPTH = 0.3f;

    /// <summary>Nearly edge-on the figure shows nothing; the plate steps back no further than this.</summary>
    public const float MAX_DEPTH = 40f;

    public SpriteCollection? plateCollection;
    public string plateName = string.Empty;

    /// <summary>The middle of the cells in the figure's frame: where the plate stands and the figure turns.</summary>
    public Vector2 plateCentre;

    /// <summary>How far the plate reaches sideways from <see cref="plateCentre"/>.</summary>
    public float plateReach;

    public Transform? plate;

    protected override void Awake()
    {
        if (plate != null || plateCollection == null || !plateCollection.Contains(plateName))
        {
            return;
        }

        var holder = new SceneObject("plate", Transform) { Layer = SceneObject.Layer };
        holder.Transform.LocalPosition = new Vector3(plateCentre, DEPTH);
        holder.AddComponent<Sprite>().SetSprite(plateCollection, plateName);
        plate = holder.Transform;
    }

    protected override void Update()
    {
        if (plate == null)
        {
            return;
        }

        float facing = Transform.Forward.Z;
        float sideways = MathF.Sqrt(MathF.Max(0f, 1f - (facing * facing)));
        float back = MathF.Abs(facing) > 1e-3f ? MathF.Min(DEPTH + (plateReach * sideways / MathF.Abs(facing)), MAX_DEPTH) : MAX_DEPTH;
        float depth = facing >= 0f ? back : -back;
        if (plate.LocalPosition.Z != depth)
        {
            plate.LocalPosition = new Vector3(plateCentre, depth);
        }
    }
}
