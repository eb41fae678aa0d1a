using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Tessaly.Platform;

namespace Tessaly.DesktopHost;

/// <summary>
/// The text form of the progress file. One value per line, then a closing line with the number of values and a
/// SHA-256 of everything above it, so a cut-off or scribbled file is told apart from a good one:
/// <code>
/// tessaly-preferences 1
/// int safari_points 120
/// float music 1
/// end 2 3F2A...
/// </code>
/// Keys are written as UTF-8 with every byte outside printable ASCII, the space and '%' as %XX; the empty key is a
/// lone "%". Floats use the shortest text that reads back to the same bits. A file whose header names a later version
/// comes from a newer game: its value lines that this version understands are read, and everything else is skipped.
/// </summary>
internal static class PreferenceFileFormat
{
    public const int Version = 1;
    public const string Header = "tessaly-preferences 1";
    private const string HeaderWord = "tessaly-preferences";
    private const string IntTag = "int";
    private const string FloatTag = "float";
    private const string EndTag = "end";
    private const string EmptyKey = "%";

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static byte[] Write(PreferenceSnapshot snapshot)
    {
        var body = new StringBuilder();
        body.Append(Header).Append('\n');
        foreach (var pair in snapshot.Ints)
        {
            body.Append(IntTag).Append(' ').Append(EscapeKey(pair.Key)).Append(' ')
                .Append(pair.Value.ToString(CultureInfo.InvariantCulture)).Append('\n');
        }

        foreach (var pair in snapshot.Floats)
        {
            body.Append(FloatTag).Append(' ').Append(EscapeKey(pair.Key)).Append(' ')
                .Append(pair.Value.ToString("R", CultureInfo.InvariantCulture)).Append('\n');
        }

        byte[] bodyBytes = Encoding.ASCII.GetBytes(body.ToString());
        int count = snapshot.Ints.Count + snapshot.Floats.Count;
        string end = $"{EndTag} {count.ToString(CultureInfo.InvariantCulture)} {Convert.ToHexString(SHA256.HashData(bodyBytes))}\n";
        byte[] endBytes = Encoding.ASCII.GetBytes(end);

        var file = new byte[bodyBytes.Length + endBytes.Length];
        bodyBytes.CopyTo(file, 0);
        endBytes.CopyTo(file, bodyBytes.Length);
        return file;
    }

    /// <summary>
    /// Reads a whole file and the format <paramref name="version"/> that wrote it; on failure
    /// <paramref name="problem"/> says what is wrong, in a few words.
    /// </summary>
    public static bool TryRead(byte[] file, out PreferenceSnapshot snapshot, out int version, out string problem)
    {
        snapshot = new PreferenceSnapshot();
        version = Version;
        if (file.Length == 0)
        {
            problem = "the file is empty";
            return false;
        }

        if (NewerVersion(file) is int newer)
        {
            // Its closing line may follow rules this version does not know, so it cannot tell damage from novelty;
            // the caller keeps the file itself, so reading what is understood loses nothing.
            version = newer;
            ReadKnownValues(file, snapshot);
            problem = string.Empty;
            return true;
        }

        if (file[^1] != (byte)'\n')
        {
            problem = "the file is cut off";
            return false;
        }

        int lastLineStart = Array.LastIndexOf(file, (byte)'\n', file.Length - 2) + 1;
        var body = new ReadOnlySpan<byte>(file, 0, lastLineStart);
        string endLine = Encoding.ASCII.GetString(file, lastLineStart, file.Length - 1 - lastLineStart);
        string[] end = endLine.Split(' ');
        if (end.Length != 3 || end[0] != EndTag || !int.TryParse(end[1], NumberStyles.None, CultureInfo.InvariantCulture, out int count))
        {
            problem = "the file is cut off or is not a progress file";
            return false;
        }

        if (!string.Equals(end[2], Convert.ToHexString(SHA256.HashData(body)), StringComparison.Ordinal))
        {
            problem = "its checksum does not match its content";
            return false;
        }

        string[] lines = Encoding.ASCII.GetString(body).Split('\n');
        if (lines[0] != Header)
        {
            problem = "it has an unknown header";
            return false;
        }

        // The body ends with a newline, so the split leaves one empty piece at the end.
        if (lines.Length - 2 != count)
        {
            problem = "it holds a different number of values than it says";
            return false;
        }

        for (int i = 1; i < lines.Length - 1; i++)
        {
            if (!TryReadValue(lines[i], snapshot, out problem))
            {
                problem = $"line {i + 1}: {problem}";
                return false;
            }
        }

        problem = string.Empty;
        return true;
    }

    /// <summary>The version a header of the form "tessaly-preferences N" names, when it is later than this one.</summary>
    private static int? NewerVersion(byte[] file)
    {
        int end = Array.IndexOf(file, (byte)'\n');
        string first = Encoding.ASCII.GetString(file, 0, end < 0 ? file.Length : end);
        string[] words = first.Split(' ');
        return words.Length == 2 && words[0] == HeaderWord
            && int.TryParse(words[1], NumberStyles.None, CultureInfo.InvariantCulture, out int version) && version > Version
            ? version
            : null;
    }

    private static void ReadKnownValues(byte[] file, PreferenceSnapshot snapshot)
    {
        string[] lines = Encoding.ASCII.GetString(file).Split('\n');
        for (int i = 1; i < lines.Length; i++)
        {
            // The first of a key wins, as a value this version reads twice cannot be told apart.
            _ = TryReadValue(lines[i], snapshot, out _);
        }
    }

    private static bool TryReadValue(string line, PreferenceSnapshot snapshot, out string problem)
    {
        string[] parts = line.Split(' ');
        if (parts.Length != 3 || !TryUnescapeKey(parts[1], out string key))
        {
            problem = "not a value";
            return false;
        }

        bool added;
        switch (parts[0])
        {
            case IntTag when int.TryParse(parts[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number):
                added = snapshot.Ints.TryAdd(key, number);
                break;
            case FloatTag when float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float number):
                added = snapshot.Floats.TryAdd(key, number);
                break;
            default:
                problem = "not a value";
                return false;
        }

        problem = added ? string.Empty : "a key appears twice";
        return added;
    }

    private static string EscapeKey(string key)
    {
        if (key.Length == 0)
        {
            return EmptyKey;
        }

        var text = new StringBuilder(key.Length);
        foreach (byte b in Encoding.UTF8.GetBytes(key))
        {
            if (b > (byte)' ' && b < 0x7F && b != (byte)'%')
            {
                text.Append((char)b);
            }
            else
            {
                text.Append('%').Append(b.ToString("X2", CultureInfo.InvariantCulture));
            }
        }

        return text.ToString();
    }

    private static bool TryUnescapeKey(string text, out string key)
    {
        key = string.Empty;
        if (text == EmptyKey)
        {
            return true;
        }

        if (text.Length == 0)
        {
            return false;
        }

        var bytes = new List<byte>(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c != '%')
            {
                bytes.Add((byte)c);
                continue;
            }

            if (i + 2 >= text.Length)
            {
                return false;
            }

            if (!byte.TryParse(text.AsSpan(i + 1, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out byte b))
            {
                return false;
            }

            bytes.Add(b);
            i += 2;
        }

        try
        {
            key = StrictUtf8.GetString(bytes.ToArray());
            return true;
        }
        catch (DecoderFallbackException)
        {
            return false;
        }
    }
}
