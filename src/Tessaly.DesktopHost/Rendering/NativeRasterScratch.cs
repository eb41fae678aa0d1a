using System.Runtime.InteropServices;

namespace Tessaly.DesktopHost;

/// <summary>
/// The rasteriser's working pixels in native memory. The atlas keeps them for as many frames as pictures are being
/// made; in the collected heap they would be promoted to the oldest generation on the way, there to stay until a
/// full collection, while here they are given back the moment they are let go.
/// </summary>
public sealed unsafe class NativeRasterScratch : RasterScratch, IDisposable
{
    private float* paint;
    private int paintLength;
    private float* coverage;
    private int coverageLength;

    public override Span<float> Paint(int length)
    {
        if (paintLength < length)
        {
            NativeMemory.Free(paint);
            paint = null;
            paintLength = 0;
            paint = (float*)NativeMemory.Alloc((nuint)length, sizeof(float));
            paintLength = length;
        }

        return new Span<float>(paint, length);
    }

    public override Span<float> Coverage(int length)
    {
        if (coverageLength < length)
        {
            NativeMemory.Free(coverage);
            coverage = null;
            coverageLength = 0;
            coverage = (float*)NativeMemory.AllocZeroed((nuint)length, sizeof(float));
            coverageLength = length;
        }

        return new Span<float>(coverage, length);
    }

    public override void Release()
    {
        NativeMemory.Free(paint);
        NativeMemory.Free(coverage);
        paint = null;
        coverage = null;
        paintLength = 0;
        coverageLength = 0;
    }

    public void Dispose() => Release();
}
