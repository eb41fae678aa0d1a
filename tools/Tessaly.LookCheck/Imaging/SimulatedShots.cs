using Tessaly.LookCheck.Colour;

namespace Tessaly.LookCheck.Imaging;

/// <summary>Writes every PNG of a folder as the three colour-vision deficiencies see it, beside a copy of its name.</summary>
public static class SimulatedShots
{
    public static RgbImage Simulate(RgbImage image, Deficiency deficiency)
    {
        // 8-bit channels make at most 2^24 colours; a cache keyed by the packed colour keeps a big shot quick.
        var cache = new Dictionary<int, int>();
        var result = new RgbImage(image.Width, image.Height);
        var source = image.Pixels;
        var target = result.Pixels;
        for (int i = 0; i + 2 < source.Length; i += 3)
        {
            int key = (source[i] << 16) | (source[i + 1] << 8) | source[i + 2];
            if (!cache.TryGetValue(key, out int seen))
            {
                var colour = VisionSimulation.Simulate(Srgb.FromBytes(source[i], source[i + 1], source[i + 2]), deficiency);
                seen = (Byte(colour.R) << 16) | (Byte(colour.G) << 8) | Byte(colour.B);
                cache[key] = seen;
            }

            target[i] = (byte)(seen >> 16);
            target[i + 1] = (byte)(seen >> 8);
            target[i + 2] = (byte)seen;
        }

        return result;
    }

    /// <summary>For each file of <paramref name="input"/>, writes NAME-protanopia.png and the others into <paramref name="output"/>.</summary>
    public static int WriteFolder(string input, string output)
    {
        Directory.CreateDirectory(output);
        int written = 0;
        foreach (var path in Directory.GetFiles(input, "*.png").Where(p => !p.EndsWith(".notext.png", StringComparison.Ordinal)).Order(StringComparer.Ordinal))
        {
            var image = PngFile.Read(path);
            string name = Path.GetFileNameWithoutExtension(path);
            foreach (var deficiency in new[] { Deficiency.Protanopia, Deficiency.Deuteranopia, Deficiency.Tritanopia })
            {
                PngFile.Write(Path.Combine(output, $"{name}-{deficiency.ToString().ToLowerInvariant()}.png"), Simulate(image, deficiency));
                written++;
            }
        }

        return written;
    }

    private static int Byte(double channel) => (int)Math.Round(Math.Clamp(channel, 0.0, 1.0) * 255.0);
}
