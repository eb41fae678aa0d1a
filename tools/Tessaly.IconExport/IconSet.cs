using Tessaly.DesktopHost;

namespace Tessaly.IconExport;

/// <summary>Every icon file the packages carry, each drawn from the game's one icon drawing.</summary>
public static class IconSet
{
    /// <summary>The PNG sides for the Linux desktop entry's folder.</summary>
    public static readonly int[] PngSizes = [48, 128, 256];

    /// <summary>The sides Windows shows: lists and menus, the taskbar, large tiles.</summary>
    public static readonly int[] IcoSizes = [16, 32, 48, 256];

    public const string IcoName = "tessaly.ico";

    public const string IcnsName = "tessaly.icns";

    public static string PngName(int size) => $"tessaly-{size}.png";

    /// <summary>Writes every file into <paramref name="folder"/>; returns their names.</summary>
    public static List<string> WriteAll(string folder)
    {
        Directory.CreateDirectory(folder);
        var pictures = new Dictionary<int, byte[]>();
        byte[] Png(int size)
        {
            if (!pictures.TryGetValue(size, out var png))
            {
                png = PngFile.Encode(size, size, AppIconPicture.Render(size));
                pictures[size] = png;
            }

            return png;
        }

        var written = new List<string>();
        foreach (int size in PngSizes)
        {
            written.Add(Write(folder, PngName(size), Png(size)));
        }

        written.Add(Write(folder, IcoName, IcoFile.Build(IcoSizes.Select(size => (size, Png(size))).ToList())));
        written.Add(Write(folder, IcnsName, IcnsFile.Build(IcnsFile.Entries.Select(e => (e.Type, Png(e.Size))).ToList())));
        return written;
    }

    private static string Write(string folder, string name, byte[] content)
    {
        File.WriteAllBytes(Path.Combine(folder, name), content);
        return name;
    }
}
