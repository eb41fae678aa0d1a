using System.Numerics;

namespace Tessaly.Platform.Hosting;

/// <summary>
/// Turns closed contours (pixel coordinates, y down) into per-pixel coverage from 0 to 1. Each pixel row is sampled
/// on <see cref="Subsamples"/> sub-scanlines; along a sub-scanline the covered length of each pixel is exact, so
/// edges come out smooth in both directions. Buffers are kept between calls.
/// </summary>
public sealed class CoverageRasterizer
{
    private Edge[] edges = new Edge[64];
    private float[] edgeTops = new float[64];
    private int edgeCount;
    private int[] active = new int[64];
    private float[] crossingX = new float[32];
    private int[] crossingDir = new int[32];
    private float[] accumulator = Array.Empty<float>();
    private float minX = float.MaxValue;
    private float minY = float.MaxValue;
    private float maxX = float.MinValue;
    private float maxY = float.MinValue;

    public CoverageRasterizer(int subsamples = 16)
    {
        Subsamples = Math.Max(1, subsamples);
    }

    /// <summary>Sub-scanlines per pixel row.</summary>
    public int Subsamples { get; }

    /// <summary>Forgets the contours added so far.</summary>
    public void Clear()
    {
        edgeCount = 0;
        minX = minY = float.MaxValue;
        maxX = maxY = float.MinValue;
    }

    /// <summary>Adds a closed contour; the last point joins the first.</summary>
    public void AddContour(ReadOnlySpan<Vector2> points)
    {
        if (points.Length < 3)
        {
            return;
        }

        for (int i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            minX = MathF.Min(minX, a.X);
            maxX = MathF.Max(maxX, a.X);
            minY = MathF.Min(minY, a.Y);
            maxY = MathF.Max(maxY, a.Y);
            if (a.Y == b.Y || !float.IsFinite(a.X + a.Y + b.X + b.Y))
            {
                continue;
            }

            if (edgeCount == edges.Length)
            {
                Array.Resize(ref edges, edges.Length * 2);
            }

            edges[edgeCount++] = a.Y < b.Y ? new Edge(a, b, 1) : new Edge(b, a, -1);
        }
    }

    /// <summary>
    /// Writes the coverage of the contours into <paramref name="coverage"/> (width × height, row-major) and returns
    /// the pixel rectangle that may be non-zero; pixels outside it are left as they were.
    /// </summary>
    public PixelRect Rasterize(FillRule rule, Span<float> coverage, int width, int height)
    {
        if (edgeCount == 0 || width <= 0 || height <= 0)
        {
            return default;
        }

        int x0 = Math.Clamp((int)MathF.Floor(minX), 0, width);
        int x1 = Math.Clamp((int)MathF.Ceiling(maxX) + 1, 0, width);
        int y0 = Math.Clamp((int)MathF.Floor(minY), 0, height);
        int y1 = Math.Clamp((int)MathF.Ceiling(maxY) + 1, 0, height);
        if (x0 >= x1 || y0 >= y1)
        {
            return default;
        }

        if (accumulator.Length < width + 2)
        {
            accumulator = new float[width + 2];
        }

        if (edgeTops.Length < edgeCount)
        {
            edgeTops = new float[edges.Length];
        }

        for (int i = 0; i < edgeCount; i++)
        {
            edgeTops[i] = edges[i].Top.Y;
        }

        Array.Sort(edgeTops, edges, 0, edgeCount);
        int nextEdge = 0;
        int activeCount = 0;
        if (active.Length < edgeCount)
        {
            active = new int[edgeCount];
        }

        float weight = 1f / Subsamples;
        for (int y = y0; y < y1; y++)
        {
            float rowBottom = y + 1;
            while (nextEdge < edgeCount && edges[nextEdge].Top.Y < rowBottom)
            {
                active[activeCount++] = nextEdge++;
            }

            // Drop edges that ended above this row.
            int kept = 0;
            for (int i = 0; i < activeCount; i++)
            {
                if (edges[active[i]].Bottom.Y > y)
                {
                    active[kept++] = active[i];
                }
            }

            activeCount = kept;
            if (activeCount == 0)
            {
                continue;
            }

            Array.Clear(accumulator, x0, x1 - x0 + 2);
            for (int s = 0; s < Subsamples; s++)
            {
                float sampleY = y + ((s + 0.5f) / Subsamples);
                int crossings = CollectCrossings(sampleY, activeCount);
                AddSpans(rule, crossings, weight, width);
            }

            float sum = 0f;
            int rowStart = y * width;
            for (int x = x0; x < x1; x++)
            {
                sum += accumulator[x];
                coverage[rowStart + x] = Math.Clamp(sum, 0f, 1f);
            }
        }

        return new PixelRect(x0, y0, x1, y1);
    }

    private int CollectCrossings(float sampleY, int activeCount)
    {
        int count = 0;
        for (int i = 0; i < activeCount; i++)
        {
            ref readonly var edge = ref edges[active[i]];
            if (sampleY < edge.Top.Y || sampleY >= edge.Bottom.Y)
            {
                continue;
            }

            float t = (sampleY - edge.Top.Y) / (edge.Bottom.Y - edge.Top.Y);
            float x = edge.Top.X + ((edge.Bottom.X - edge.Top.X) * t);
            if (count == crossingX.Length)
            {
                Array.Resize(ref crossingX, count * 2);
                Array.Resize(ref crossingDir, count * 2);
            }

            // Insertion keeps the crossings sorted by x; there are only a few per line.
            int j = count;
            while (j > 0 && crossingX[j - 1] > x)
            {
                crossingX[j] = crossingX[j - 1];
                crossingDir[j] = crossingDir[j - 1];
                j--;
            }

            crossingX[j] = x;
            crossingDir[j] = edge.Direction;
            count++;
        }

        return count;
    }

    private void AddSpans(FillRule rule, int crossings, float weight, int width)
    {
        int winding = 0;
        for (int i = 0; i < crossings - 1; i++)
        {
            winding += crossingDir[i];
            bool inside = rule == FillRule.EvenOdd ? ((i + 1) & 1) == 1 : winding != 0;
            if (inside)
            {
                AddSpan(crossingX[i], crossingX[i + 1], weight, width);
            }
        }
    }

    // Difference-array form: a later prefix sum turns these four additions into exact fractional coverage.
    private void AddSpan(float from, float to, float weight, int width)
    {
        from = Math.Clamp(from, 0f, width);
        to = Math.Clamp(to, 0f, width);
        if (to <= from)
        {
            return;
        }

        int ia = (int)from;
        float fa = from - ia;
        int ib = (int)to;
        float fb = to - ib;
        accumulator[ia] += weight * (1f - fa);
        accumulator[ia + 1] += weight * fa;
        accumulator[ib] -= weight * (1f - fb);
        accumulator[ib + 1] -= weight * fb;
    }

    private readonly record struct Edge(Vector2 Top, Vector2 Bottom, int Direction);
}
