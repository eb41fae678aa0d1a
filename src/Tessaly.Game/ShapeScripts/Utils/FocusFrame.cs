using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>
/// The focus ring's picture: a bright frame on a dark rim around a button, so it reads on light and dark screens
/// alike. Four dark bars lie under four bright ones; they are laid out anew only when the framed size changes.
/// </summary>
public sealed class FocusFrame : Component
{
    /// <summary>Gap between the button's edge and the middle of the frame.</summary>
    public const float MARGIN = 0.3f;

    /// <summary>Width of the dark rim.</summary>
    public const float RIM = 0.42f;

    /// <summary>Width of the bright frame on it.</summary>
    public const float CORE = 0.2f;

    /// <summary>The frame stands this far in front of the button it marks.</summary>
    public const float LIFT = 0.6f;

    /// <summary>Top, bottom, left and right, the dark rim.</summary>
    public Sprite[] rims = [];

    /// <summary>Top, bottom, left and right, the bright frame.</summary>
    public Sprite[] cores = [];

    private Vector2 laidSize = new(-1f);

    /// <summary>The framed size, world units; negative while nothing was framed.</summary>
    public Vector2 FramedSize => laidSize;

    /// <summary>Frames the box of <paramref name="size"/> around <paramref name="centre"/>.</summary>
    public void Frame(Vector3 centre, Vector2 size)
    {
        Transform.Position = centre - new Vector3(0f, 0f, LIFT);
        if (size == laidSize)
        {
            return;
        }

        laidSize = size;
        float w = size.X + (2f * MARGIN);
        float h = size.Y + (2f * MARGIN);
        Lay(rims, w, h, RIM, 0.01f);
        Lay(cores, w, h, CORE, 0f);
    }

    private static void Lay(Sprite[] bars, float w, float h, float width, float z)
    {
        if (bars.Length < 4)
        {
            return;
        }

        Bar(bars[0], new Vector3(0f, h * 0.5f, z), new Vector3(w + width, width, 1f));
        Bar(bars[1], new Vector3(0f, -h * 0.5f, z), new Vector3(w + width, width, 1f));
        // The sides fit between the top and the bottom, so no two bars lie over each other at a corner.
        Bar(bars[2], new Vector3(-w * 0.5f, 0f, z), new Vector3(width, h - width, 1f));
        Bar(bars[3], new Vector3(w * 0.5f, 0f, z), new Vector3(width, h - width, 1f));
    }

    // The bars wear a unit square, so a bar's scale is its size.
    private static void Bar(Sprite bar, Vector3 position, Vector3 size)
    {
        bar.Transform.LocalPosition = position;
        bar.Scale = size;
    }
}
