namespace Tessaly.Platform.Hosting;

/// <summary>
/// The working pixels of <see cref="SpriteRasterizer"/>, kept between pictures: colour as four floats a pixel and
/// coverage as one, far larger than the picture they make. Managed arrays here; a host that keeps them for many
/// frames may hold them outside the collected heap, where letting go of them gives the memory back at once.
/// </summary>
public class RasterScratch
{
    private float[] paint = [];
    private float[] coverage = [];

    /// <summary>At least <paramref name="length"/> floats of colour, contents left from earlier pictures.</summary>
    public virtual Span<float> Paint(int length)
    {
        if (paint.Length < length)
        {
            paint = new float[length];
        }

        return paint.AsSpan(0, length);
    }

    /// <summary>
    /// At least <paramref name="length"/> floats of coverage, zero everywhere: the rasteriser sets back to zero every
    /// coverage it has read.
    /// </summary>
    public virtual Span<float> Coverage(int length)
    {
        if (coverage.Length < length)
        {
            coverage = new float[length];
        }

        return coverage.AsSpan(0, length);
    }

    /// <summary>Lets go of both buffers; the next picture makes what it needs again.</summary>
    public virtual void Release()
    {
        paint = [];
        coverage = [];
    }
}
