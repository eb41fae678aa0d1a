namespace Tessaly.DesktopHost;

/// <summary>
/// Places pictures on a square page in shelves: rows as tall as the first picture that opened them. A picture goes
/// on the open shelf that wastes the least height, so small pictures fill the rows left by tall ones instead of
/// opening rows of their own. Places are aligned to <see cref="Gap"/> pixels, with that many between pictures.
/// </summary>
public sealed class ShelfPacker
{
    public const int Gap = 8;

    private readonly List<Shelf> shelves = new();
    private int nextShelfY = Gap;

    public ShelfPacker(int size)
    {
        Size = size;
    }

    /// <summary>Width and height in pixels.</summary>
    public int Size { get; }

    public static int Align(int value) => (value + Gap - 1) / Gap * Gap;

    /// <summary>Whether a picture of this size fits an empty page of <paramref name="size"/>.</summary>
    public static bool FitsEmpty(int size, int width, int height) => Align(width) + (2 * Gap) <= size && Align(height) + (2 * Gap) <= size;

    /// <summary>Finds room for a picture; false when this page has none, which leaves the page as it was.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        int w = Align(width);
        int h = Align(height);
        int best = -1;
        for (int i = 0; i < shelves.Count; i++)
        {
            var shelf = shelves[i];
            if (shelf.Height >= h && shelf.X + w + Gap <= Size && (best < 0 || shelf.Height < shelves[best].Height))
            {
                best = i;
            }
        }

        if (best < 0)
        {
            if (!FitsEmpty(Size, width, height) || nextShelfY + h + Gap > Size)
            {
                x = y = 0;
                return false;
            }

            shelves.Add(new Shelf(nextShelfY, h, Gap));
            nextShelfY += h + Gap;
            best = shelves.Count - 1;
        }

        var chosen = shelves[best];
        x = chosen.X;
        y = chosen.Y;
        shelves[best] = chosen with { X = chosen.X + w + Gap };
        return true;
    }

    private readonly record struct Shelf(int Y, int Height, int X);
}
