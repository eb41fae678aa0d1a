using System.Numerics;

namespace Tessaly.DesktopHost;

/// <summary>The picture of a particle without a sprite of its own: a white disc, solid inside, soft at the rim.</summary>
public static class SoftDisc
{
    public static RasterImage Create(int size = 64)
    {
        var rgba = new byte[size * size * 4];
        float radius = size * 0.5f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f - radius) / radius;
                float dy = (y + 0.5f - radius) / radius;
                float r = MathF.Sqrt((dx * dx) + (dy * dy));
                float t = Math.Clamp((1f - r) / 0.45f, 0f, 1f);
                float alpha = t * t * (3f - (2f * t));
                byte value = (byte)((alpha * 255f) + 0.5f);
                int i = ((y * size) + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = rgba[i + 3] = value;
            }
        }

        // One unit across, centred on the particle.
        return new RasterImage(size, size, rgba, new Vector2(-0.5f), size);
    }
}
