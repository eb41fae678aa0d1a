namespace Tessaly.LookCheck.Measure;

/// <summary>
/// How tall a capital letter stands on screen: the rows of a drawn capital whose ink reaches half coverage, top to
/// bottom. Anti-aliased fringes above and below count only when they are at least half covered.
/// </summary>
public static class CapHeight
{
    /// <summary>The cap height in pixels of a coverage image (rows from the top, 0 to 255 per pixel).</summary>
    public static int Of(byte[] coverage, int width, int height)
    {
        if (coverage.Length < width * height)
        {
            throw new ArgumentException("The image is smaller than its size says.", nameof(coverage));
        }

        int top = -1;
        int bottom = -1;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                if (coverage[(y * width) + x] >= 128)
                {
                    if (top < 0)
                    {
                        top = y;
                    }

                    bottom = y;
                    break;
                }
            }
        }

        return top < 0 ? 0 : bottom - top + 1;
    }

    /// <summary>The cap height of text drawn at <paramref name="pixelSize"/>, for a font whose capitals stand
    /// <paramref name="capRatio"/> of its size.</summary>
    public static double AtSize(double pixelSize, double capRatio) => pixelSize * capRatio;
}
