using Raylib_cs;

namespace Tessaly.DesktopHost;

/// <summary>A font atlas made up to its texture by <see cref="FontAtlas.Prepare"/>; <see cref="FontAtlas.Upload"/> takes it over.</summary>
public sealed unsafe class FontAtlasDraft
{
    public FontAtlasDraft(string?[] paths, int size)
    {
        Paths = paths;
        Size = size;
    }

    public string?[] Paths { get; }

    public int Size { get; }

    /// <summary>Lines for the log, written where the atlas is uploaded.</summary>
    public List<string> Messages { get; } = new();

    /// <summary>Every loaded face's glyphs one after another; null when no face loaded.</summary>
    public GlyphInfo* Glyphs { get; set; }

    public Rectangle* Rectangles { get; set; }

    public int PerFace { get; set; }

    public int Total { get; set; }

    /// <summary>Where each face's glyphs start in <see cref="Glyphs"/>; -1 for a face that did not load.</summary>
    public int[] Offsets { get; set; } = [];

    public int Width { get; set; }

    public int Height { get; set; }

    /// <summary>Every mipmap level one after another, from native memory.</summary>
    public byte* Chain { get; set; }

    public int Levels { get; set; }

    public PixelFormat Format { get; set; }

    /// <summary>One byte a pixel, to be read through the texture swizzle.</summary>
    public bool AlphaOnly { get; set; }

    public void FreeChain()
    {
        System.Runtime.InteropServices.NativeMemory.Free(Chain);
        Chain = null;
    }
}
