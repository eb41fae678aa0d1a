using System.Numerics;
using Raylib_cs;

namespace Tessaly.Desktop;

/// <summary>
/// Emits textured quads into raylib's vertex batch, four projected corners each, so a quad may be any
/// parallelogram (a sprite turned in 3D). Consecutive quads of one texture share a draw call.
/// </summary>
public sealed class QuadBatch
{
    private uint currentTexture;
    private bool open;

    public int QuadCount { get; private set; }

    public int TextureSwitches { get; private set; }

    public void BeginFrame()
    {
        QuadCount = 0;
        TextureSwitches = 0;
    }

    /// <summary>Corners in screen pixels: top left, bottom left, bottom right, top right of the picture.</summary>
    public void Quad(uint texture, Vector2 topLeft, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, Vector2 uvMin, Vector2 uvMax, PremultipliedColor color)
    {
        if (!open || texture != currentTexture)
        {
            if (open)
            {
                Rlgl.End();
            }

            Rlgl.SetTexture(texture);
            Rlgl.Begin(DrawMode.Quads);
            open = true;
            currentTexture = texture;
            TextureSwitches++;
        }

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

    /// <summary>Closes the open run of quads; needed before anything else touches raylib's batch.</summary>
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
}
