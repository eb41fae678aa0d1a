using System.Numerics;
using Raylib_cs;

namespace Tessaly.DesktopHost;

/// <summary>
/// Emits textured quads and untextured vertex-coloured triangles into raylib's vertex batch, in call order. A quad
/// has four projected corners, so it may be any parallelogram (a sprite turned in 3D). Consecutive quads of one
/// texture, and consecutive triangles, share a draw call.
/// </summary>
public sealed class QuadBatch
{
    private uint currentTexture;
    private uint whiteTexture;
    private DrawMode currentMode;
    private bool open;

    public int QuadCount { get; private set; }

    public int TriangleCount { get; private set; }

    public int TextureSwitches { get; private set; }

    public void BeginFrame()
    {
        QuadCount = 0;
        TriangleCount = 0;
        TextureSwitches = 0;
    }

    /// <summary>Corners in screen pixels: top left, bottom left, bottom right, top right of the picture.</summary>
    public void Quad(uint texture, Vector2 topLeft, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, Vector2 uvMin, Vector2 uvMax, PremultipliedColor color)
    {
        Use(texture, DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(uvMin.X, uvMin.Y);
        Rlgl.Vertex2f(topLeft.X, topLeft.Y);
        Rlgl.TexCoord2f(uvMin.X, uvMax.Y);
        Rlgl.Vertex2f(bottomLeft.X, bottomLeft.Y);
        Rlgl.TexCoord2f(uvMax.X, uvMax.Y);
        Rlgl.Vertex2f(bottomRight.X, bottomRight.Y);
        Rlgl.TexCoord2f(uvMax.X, uvMin.Y);
        Rlgl.Vertex2f(topRight.X, topRight.Y);
        QuadCount++;
    }

    /// <summary>One triangle in screen pixels with a colour per corner, blended across it.</summary>
    public void Triangle(Vector2 a, PremultipliedColor colorA, Vector2 b, PremultipliedColor colorB, Vector2 c, PremultipliedColor colorC)
    {
        // raylib's white texel stands in for a texture, so the same shader and blend apply.
        if (whiteTexture == 0)
        {
            whiteTexture = Rlgl.GetTextureIdDefault();
        }

        Use(whiteTexture, DrawMode.Triangles);
        Rlgl.Color4ub(colorA.R, colorA.G, colorA.B, colorA.A);
        Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.Color4ub(colorB.R, colorB.G, colorB.B, colorB.A);
        Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.Color4ub(colorC.R, colorC.G, colorC.B, colorC.A);
        Rlgl.Vertex2f(c.X, c.Y);
        TriangleCount++;
    }

    /// <summary>Closes the open run; needed before anything else touches raylib's batch.</summary>
    public void Close()
    {
        if (open)
        {
            Rlgl.End();
            Rlgl.SetTexture(0);
            open = false;
            currentTexture = 0;
        }
    }

    private void Use(uint texture, DrawMode mode)
    {
        if (open && texture == currentTexture && mode == currentMode)
        {
            return;
        }

        if (open)
        {
            Rlgl.End();
        }

        Rlgl.SetTexture(texture);
        Rlgl.Begin(mode);
        open = true;
        currentTexture = texture;
        currentMode = mode;
        TextureSwitches++;
    }
}
