using System.Numerics;

namespace Tessaly.Platform;

/// <summary>How a vector shape is painted: one colour, or a linear blend from <see cref="From"/> to <see cref="To"/>.</summary>
public readonly record struct Fill(Color Start, Color End, Vector2 From, Vector2 To)
{
    public static Fill Solid(Color color) => new(color, color, Vector2.Zero, Vector2.UnitY);

    /// <summary>A blend along the line from <paramref name="from"/> to <paramref name="to"/> (sprite units).</summary>
    public static Fill Linear(Color start, Color end, Vector2 from, Vector2 to) => new(start, end, from, to);

    public bool IsSolid => Start == End;

    /// <summary>The colour at a point of the sprite.</summary>
    public Color ColorAt(Vector2 point)
    {
        if (IsSolid)
        {
            return Start;
        }

        var axis = To - From;
        float lengthSquared = axis.LengthSquared();
        float t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(point - From, axis) / lengthSquared, 0f, 1f) : 0f;
        return Color.Lerp(Start, End, t);
    }
}
