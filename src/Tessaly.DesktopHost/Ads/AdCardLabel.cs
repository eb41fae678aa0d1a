using System.Text;

namespace Tessaly.DesktopHost;

/// <summary>A card text encoded once, so drawing it each frame allocates nothing.</summary>
public sealed class AdCardLabel
{
    private readonly byte[] utf8;

    public AdCardLabel(string text)
    {
        Text = text;
        utf8 = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, utf8);
    }

    public string Text { get; }

    /// <summary>The text with its terminating zero, for raylib's pointer overloads.</summary>
    public byte[] Bytes => utf8;
}
