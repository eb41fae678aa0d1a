using System.Runtime.InteropServices;

namespace Tessaly.DesktopHost;

/// <summary>
/// Makes a one-channel texture sample as (r, r, r, r): premultiplied white whose alpha is the stored byte. raylib
/// reads such a texture as opaque grey, so this sets OpenGL's swizzle (core since 3.3) itself; where the entry
/// points cannot be found, <see cref="Available"/> is false and callers keep two channels.
/// </summary>
public static unsafe class TextureSwizzle
{
    private const int Texture2D = 0x0DE1;
    private const int SwizzleRgba = 0x8E46;
    private const int Red = 0x1903;

    private static readonly delegate* unmanaged<int, uint, void> BindTexture;
    private static readonly delegate* unmanaged<int, int, int*, void> TexParameteriv;

    static TextureSwizzle()
    {
        string name = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        if (NativeLibrary.TryLoad(name, out var library)
            && NativeLibrary.TryGetExport(library, "glBindTexture", out var bind)
            && NativeLibrary.TryGetExport(library, "glTexParameteriv", out var parameters))
        {
            BindTexture = (delegate* unmanaged<int, uint, void>)bind;
            TexParameteriv = (delegate* unmanaged<int, int, int*, void>)parameters;
            Available = true;
        }
    }

    public static bool Available { get; }

    public static void AllFromRed(uint texture)
    {
        int* mask = stackalloc int[] { Red, Red, Red, Red };
        BindTexture(Texture2D, texture);
        TexParameteriv(Texture2D, SwizzleRgba, mask);
        BindTexture(Texture2D, 0);
    }
}
