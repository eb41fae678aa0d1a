namespace Tessaly.Platform.Hosting;

/// <summary>
/// Sort keys for drawing far to near: a larger depth (farther along the view) sorts first, equal depths keep their
/// scene order. Packed into one integer so a plain array sort does the job without a comparer.
/// </summary>
public static class DrawOrder
{
    public static ulong Key(float depth, int order)
    {
        if (float.IsNaN(depth))
        {
            depth = 0f;
        }

        // Float bits made monotonic as unsigned integers, then flipped so farther sorts first.
        uint bits = BitConverter.SingleToUInt32Bits(depth == 0f ? 0f : depth);
        uint ascending = (bits & 0x8000_0000u) != 0 ? ~bits : bits | 0x8000_0000u;
        uint farFirst = ~ascending;
        return ((ulong)farFirst << 32) | (uint)order;
    }

    public static int OrderOf(ulong key) => (int)(uint)key;
}
