using System.Numerics;

namespace Tessaly.Platform;

/// <summary>
/// A block of text on an object. Word-wrap width and line spacing are in font units (0 wrap width: no wrapping).
/// With inline formatting on, "^c" followed by eight hex digits (RRGGBBAA) changes the colour and "^^" is a caret.
/// Text longer than <see cref="MaxLength"/> characters is cut. <see cref="Version"/> changes with every change, so
/// a host lays the text out again only then.
/// </summary>
public sealed class TextMesh : Component
{
    private string text = string.Empty;
    private Font? font;
    private Vector3 scale = Vector3.One;
    private TextAnchor anchor = TextAnchor.MiddleCenter;
    private float wordWrapWidth;
    private bool inlineFormatting;
    private float lineSpacing;
    private int maxLength = 256;
    private Color color = Color.White;

    public int Version { get; private set; }

    public string Text
    {
        get => text;
        set => Change(ref text, value ?? string.Empty);
    }

    /// <summary>The text as drawn: cut to <see cref="MaxLength"/>.</summary>
    public string VisibleText => text.Length > maxLength ? text[..maxLength] : text;

    public Font? Font
    {
        get => font;
        set
        {
            if (!ReferenceEquals(font, value))
            {
                font = value;
                Version++;
            }
        }
    }

    public Vector3 Scale
    {
        get => scale;
        set => Change(ref scale, value);
    }

    public TextAnchor Anchor
    {
        get => anchor;
        set => Change(ref anchor, value);
    }

    public float WordWrapWidth
    {
        get => wordWrapWidth;
        set => Change(ref wordWrapWidth, value);
    }

    public bool InlineFormatting
    {
        get => inlineFormatting;
        set => Change(ref inlineFormatting, value);
    }

    public float LineSpacing
    {
        get => lineSpacing;
        set => Change(ref lineSpacing, value);
    }

    public int MaxLength
    {
        get => maxLength;
        set => Change(ref maxLength, Math.Max(0, value));
    }

    public Color Color
    {
        get => color;
        set => Change(ref color, value);
    }

    /// <summary>A drop shadow under the glyphs, in this colour; transparent (the default) draws none.</summary>
    public Color ShadowColor { get; set; } = new(0f, 0f, 0f, 0f);

    /// <summary>Where the shadow lies from the glyphs, in line heights (x right, y up).</summary>
    public Vector2 ShadowOffset { get; set; } = new(0.04f, -0.06f);

    private void Change<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            Version++;
        }
    }
}
