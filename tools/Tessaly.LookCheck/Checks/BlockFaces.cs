using Tessaly.Game.Content.Art;
using Tessaly.Game.Content.Blocks;
using Tessaly.LookCheck.Colour;
using Tessaly.LookCheck.Measure;

namespace Tessaly.LookCheck.Checks;

/// <summary>
/// Each block's face as its picture draws it: the picture rasterised at its size on a 1280x720 screen, and the median
/// of its opaque pixels (the gradient, bevel and seams all take part, as they do on screen).
/// </summary>
public static class BlockFaces
{
    /// <summary>Pixels per world unit of a 1280x720 window, whose view is 20 units tall.</summary>
    public const float PixelsPerUnit = 36f;

    public static Dictionary<string, Srgb> Measure()
    {
        var rasterizer = new SpriteRasterizer();
        var faces = new Dictionary<string, Srgb>(StringComparer.Ordinal);
        foreach (var design in BlockDesigns.All)
        {
            var image = rasterizer.Rasterize(BlockPicture.Build(design), PixelsPerUnit)
                ?? throw new InvalidOperationException($"Block '{design.Name}' drew nothing.");
            faces.Add(design.Name, MedianOfOpaque(image));
        }

        return faces;
    }

    /// <summary>The median of the pixels an image covers fully.</summary>
    public static Srgb MedianOfOpaque(RasterImage image)
    {
        var median = new PixelMedian();
        var rgba = image.Rgba;
        for (int i = 0; i + 3 < rgba.Length; i += 4)
        {
            if (rgba[i + 3] == 255)
            {
                median.Add(rgba[i], rgba[i + 1], rgba[i + 2]);
            }
        }

        return median.Median();
    }
}
