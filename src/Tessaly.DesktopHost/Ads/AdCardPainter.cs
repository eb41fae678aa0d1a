/*
 * Paints the advert card in immediate mode, once per call to Draw, from back to front. No
 * animation state is kept: the position, colour and size of the moving parts are worked out again
 * from the card's elapsed time. Cell shapes go through one shared buffer, which Place fills and
 * FillPolygon and Outline then read, so those calls must stay together and in that order. The font
 * is loaded by the first Draw that finds the card showing, and Dispose gives it back if it was
 * loaded here.
 */
using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Tessaly.DesktopHost;

/// <summary>
/// Draws the local advert service's card over the finished game frame: the game's two worlds in turn behind two
/// figures whose blocks fly in and fill them, the countdown ring that turns into the close button, and the
/// video's progress. Everything is laid out from <see cref="AdCardLayout"/>, so a resized window keeps the card
/// whole and the close button where the service hit-tests it.
/// </summary>
public sealed unsafe class AdCardPainter : IHostOverlay, IDisposable
{
    /// <summary>
    /// Seconds one block takes from leaving its start below to sitting in its cell.
    /// </summary>
    private const float FlyTime = 0.55f;
    /// <summary>
    /// Pixel height the glyphs are rasterised at; texts are drawn at other sizes by scaling that
    /// one atlas.
    /// </summary>
    private const float FontSize = 128f;

    // Sky, sea and sunset: the worlds the background passes through, top and bottom colour.
    private static readonly (RColor Top, RColor Bottom)[] Worlds =
    {
        (new RColor(126, 200, 227, 255), new RColor(150, 214, 110, 255)),
        (new RColor(22, 86, 140, 255), new RColor(6, 36, 70, 255)),
        (new RColor(255, 154, 86, 255), new RColor(255, 216, 111, 255)),
    };

    /// <summary>
    /// The index is the digit shown, so the entries must stay in counting order from zero.
    /// </summary>
    private static readonly AdCardLabel[] Numbers = { new("0"), new("1"), new("2"), new("3"), new("4"), new("5") };
    private static readonly AdCardLabel Title = new("Tessaly");
    private static readonly AdCardLabel Tagline = new("Two worlds of figures to fill");
    private static readonly AdCardLabel TriangleWorld = new("Triangle world");
    private static readonly AdCardLabel SquareWorld = new("Square world");
    private static readonly AdCardLabel TestLabel = new("Test advert");

    private readonly AdCard card;
    /// <summary>
    /// Screen corners of the cell placed last. Four is the largest corner count among the figures'
    /// cells; a cell with five would run past the end in Place.
    /// </summary>
    private readonly Vector2[] scratch = new Vector2[4];
    private Raylib_cs.Font font;
    /// <summary>
    /// Set once loading has been tried, whether or not it worked; ownsFont alone tells whether the
    /// font is ours to unload.
    /// </summary>
    private bool fontLoaded;
    private bool ownsFont;

    public AdCardPainter(AdCard card) => this.card = card;

    /// <summary>The card is opaque from edge to edge.</summary>
    public bool CoversScreen => card.IsShowing;

    /// <summary>Draws the card if it shows; call after the scene is drawn, before the swap.</summary>
    public void Draw()
    {
        if (!card.IsShowing)
        {
            return;
        }

        EnsureFont();
        var layout = card.Layout;
        int width = layout.Width;
        int height = layout.Height;
        float u = layout.Unit;
        float t = card.Elapsed;

        // The scene renderer leaves a y-up projection behind; the card draws in raylib's own y-down pixels.
        Rlgl.DrawRenderBatchActive();
        // The flush above has to come first: vertices still queued would otherwise be drawn with
        // the card's matrices instead of the scene's.
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        // Bottom is height and top is 0, which puts y = 0 at the upper edge.
        Rlgl.Ortho(0, width, height, 0, -1, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.Alpha);

        DrawBackground(width, height, t);
        DrawDrift(width, height, u, t);
        var left = new Vector2(width * 0.5f - 30f * u, height * 0.56f);
        var right = new Vector2(width * 0.5f + 30f * u, height * 0.56f);
        // The pivot is the middle of the figure in its own units: the hexagon is 4 wide and 2√3
        // high, the house 4 by 5. Its 24 cells are all in place at 0.3 + 23 × 0.13 + 0.55 = 3.84
        // s, and the house's 18 at 3.77 s, both before the first star at 4.1 s. A change to these
        // timings or to the cell counts needs a look at DrawStars too.
        DrawFigure(AdCardFigures.Triangles, new Vector2(2f, MathF.Sqrt(3f)), left, 10f * u, 0.3f, 0.13f, 0, width, height, t);
        DrawFigure(AdCardFigures.Squares, new Vector2(2f, 2.5f), right, 7f * u, 0.5f, 0.16f, 3, width, height, t);
        DrawStars(left, right, u, t);

        DrawCentred(Title, new Vector2(width * 0.5f, 11f * u), 13f * u, new RColor(255, 255, 255, 255), u);
        DrawCentred(Tagline, new Vector2(width * 0.5f, 22f * u), 5f * u, new RColor(255, 255, 255, 235), u);
        DrawCentred(TriangleWorld, new Vector2(left.X, height * 0.56f + 24f * u), 4.2f * u, new RColor(255, 255, 255, 230), u);
        DrawCentred(SquareWorld, new Vector2(right.X, height * 0.56f + 24f * u), 4.2f * u, new RColor(255, 255, 255, 230), u);
        if (card.TestMode)
        {
            DrawText(TestLabel, new Vector2(3f * u, height - 8f * u), 3.6f * u, new RColor(255, 255, 255, 200));
        }

        DrawProgress(width, height, u);
        DrawCloseButton(layout, height, u);

        // Draws what is still queued while the card's blending and culling state holds. Afterwards
        // blending and culling are switched back, but the projection stays the card's.
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Call it after the last Draw and while the window is still open, since unloading frees a
    /// texture. Raylib's default font is left alone, and a second call does nothing.
    /// </summary>
    public void Dispose()
    {
        if (ownsFont)
        {
            Raylib.UnloadFont(font);
            ownsFont = false;
        }
    }

    /// <summary>
    /// Blends each channel linearly: k = 0 gives a, k = 1 gives b. Keep k within 0 to 1, or the
    /// result may not fit a byte. Fractions are cut off: 126 towards 20 at 0.27 is 97.38, stored as
    /// 97.
    /// </summary>
    private static RColor Mix(RColor a, RColor b, float k) => new(
        (byte)(a.R + (b.R - a.R) * k),
        (byte)(a.G + (b.G - a.G) * k),
        (byte)(a.B + (b.B - a.B) * k),
        (byte)(a.A + (b.A - a.A) * k));

    /// <summary>
    /// Cubic ease: fast at first, slow at the end. Half the time covers 0.875 of the way.
    /// </summary>
    private static float EaseOut(float p) => 1f - (1f - p) * (1f - p) * (1f - p);

    private static void DrawBackground(int width, int height, float t)
    {
        // Each world holds for three seconds and fades into the next over the last of them.
        float phase = t / 3f;
        int index = (int)phase;
        // Zero for the first 0.66 of a phase, then rising to 1 just as the index steps on, so the
        // colours do not jump. At t = 2.5 the phase is 0.833 and the blend about 0.51.
        float blend = Math.Clamp((phase - index - 0.66f) / 0.34f, 0f, 1f);
        var from = Worlds[index % Worlds.Length];
        var to = Worlds[(index + 1) % Worlds.Length];
        // A soft shade of the worlds' colours keeps the white texts and glass legible on the pale ones.
        var shade = new RColor(20, 24, 60, 255);
        var top = Mix(Mix(from.Top, to.Top, blend), shade, 0.27f);
        var bottom = Mix(Mix(from.Bottom, to.Bottom, blend), shade, 0.27f);
        Raylib.DrawRectangleGradientV(0, 0, width, height, top, bottom);
    }

    private static void DrawDrift(int width, int height, float u, float t)
    {
        for (int i = 0; i < 18; i++)
        {
            // Steps of the golden ratio's fraction spread the shapes over the width without a
            // random source, so each keeps its column from frame to frame.
            float x = (i * 0.618034f % 1f) * width;
            float speed = (6f + i % 5 * 2f) * u;
            // Rises from 6 units below the window to 6 above it, then wraps. The largest radius is
            // 3.6 units, so the jump happens out of sight.
            float y = height + 6f * u - (t * speed + i * 41f * u) % (height + 12f * u);
            float radius = (1.6f + i % 3) * u;
            Raylib.DrawPoly(new Vector2(x, y), i % 2 == 0 ? 3 : 4, radius, t * (20f + i * 7f), new RColor(255, 255, 255, 46));
        }
    }

    private void DrawFigure(Vector2[][] cells, Vector2 pivot, Vector2 centre, float scale, float start, float step, int colourOffset, int width, int height, float t)
    {
        float last = start + (cells.Length - 1) * step + FlyTime;
        // The sine starts from zero at the moment the last block lands, so the pulse sets in
        // without a jerk.
        float pulse = t > last ? 1f + 0.035f * MathF.Sin((t - last) * 5f) : 1f;
        float rim = Math.Max(1f, scale * 0.05f);

        // The empty silhouette first: pale glass with a light rim, as the figures look before play.
        for (int i = 0; i < cells.Length; i++)
        {
            int n = Place(cells[i], pivot, centre, scale * pulse, Vector2.Zero, 0f, 1f);
            FillPolygon(n, new RColor(255, 255, 255, 60));
            Outline(n, rim, new RColor(255, 255, 255, 150));
        }

        for (int i = 0; i < cells.Length; i++)
        {
            // Progress of this block: cell i leaves i steps after the start, and the clamp holds
            // it in place once landed.
            float p = Math.Clamp((t - start - i * step) / FlyTime, 0f, 1f);
            if (p <= 0f)
            {
                continue;
            }

            float e = EaseOut(p);

            // Blocks come up from below, like off the conveyor, turning into place.
            var from = new Vector2(((i * 37 % 11) - 5) * scale * 0.6f, height * 0.7f);
            var offset = from * (1f - e);
            float angle = (1f - e) * MathF.PI * (i % 2 == 0 ? 1f : -1f);
            // Three neighbouring cells in the list share a colour, and the palette wraps: cell 17
            // with offset 3 gives (5 + 3) % 6 = 2.
            var (r, g, b) = AdCardFigures.BlockColours[(i / 3 + colourOffset) % AdCardFigures.BlockColours.Length];
            var colour = new RColor(r, g, b, (byte)255);
            int n = Place(cells[i], pivot, centre, scale * pulse, offset, angle, 1f);
            FillPolygon(n, colour);
            Outline(n, rim, Mix(colour, new RColor(40, 30, 60, 255), 0.35f));

            // Bevel highlight: a smaller, lighter copy toward the cell's middle.
            n = Place(cells[i], pivot, centre, scale * pulse, offset, angle, 0.55f);
            FillPolygon(n, Mix(colour, new RColor(255, 255, 255, 255), 0.4f));
        }
    }

    private void DrawStars(Vector2 left, Vector2 right, float u, float t)
    {
        for (int i = 0; i < 3; i++)
        {
            // The stars come 0.3 s apart, at 4.1, 4.4 and 4.7 s; the middle one is larger and sits
            // higher.
            float appear = 4.1f + i * 0.3f;
            if (t < appear)
            {
                continue;
            }

            float grow = EaseOut(Math.Clamp((t - appear) / 0.35f, 0f, 1f));
            float size = (2.8f + (i == 1 ? 0.8f : 0f)) * u * grow * (1f + 0.06f * MathF.Sin((t - appear) * 6f));
            float dy = i == 1 ? 2.5f * u : 0f;
            var gold = new RColor(255, 214, 64, 255);
            Star(new Vector2(left.X + (i - 1) * 9f * u, left.Y - 22f * u - dy), size, gold);
            Star(new Vector2(right.X + (i - 1) * 9f * u, right.Y - 22f * u - dy), size, gold);
        }
    }

    private static void Star(Vector2 centre, float radius, RColor colour)
    {
        for (int k = 0; k < 5; k++)
        {
            // Minus a quarter turn points up because y runs down. Each of the five points is two
            // triangles that meet at the centre, with their corners counter-clockwise on screen as
            // raylib expects.
            float a0 = -MathF.PI / 2f + k * MathF.PI * 2f / 5f;
            float a1 = a0 + MathF.PI / 5f;
            float a2 = a0 - MathF.PI / 5f;
            var tip = centre + radius * new Vector2(MathF.Cos(a0), MathF.Sin(a0));
            var inner1 = centre + radius * 0.45f * new Vector2(MathF.Cos(a1), MathF.Sin(a1));
            var inner2 = centre + radius * 0.45f * new Vector2(MathF.Cos(a2), MathF.Sin(a2));
            Raylib.DrawTriangle(tip, inner2, centre, colour);
            Raylib.DrawTriangle(tip, centre, inner1, colour);
        }
    }

    private void DrawProgress(int width, int height, float u)
    {
        float bar = Math.Max(3f, 1.2f * u);
        float fraction = Math.Min(1f, card.Elapsed / AdCard.CountdownSeconds);
        Raylib.DrawRectangleRec(new Rectangle(0, height - bar, width, bar), new RColor(0, 0, 0, 90));
        Raylib.DrawRectangleRec(new Rectangle(0, height - bar, width * fraction, bar), new RColor(255, 214, 64, 255));
    }

    private void DrawCloseButton(AdCardLayout layout, int height, float u)
    {
        // The layout measures the button's y from the bottom edge, so it is flipped here for
        // drawing.
        var centre = new Vector2(layout.CloseCentre.X, height - layout.CloseCentre.Y);
        float radius = layout.CloseRadius;
        Raylib.DrawCircleV(centre + new Vector2(0f, 0.5f * u), radius, new RColor(0, 0, 0, 60));
        if (!card.CanClose)
        {
            // The ring empties clockwise as the seconds run out; the number says how many are left.
            Raylib.DrawCircleV(centre, radius, new RColor(20, 24, 60, 170));
            // The arc begins at the top and its far end draws back towards it: with half the
            // seconds left, 180 degrees remain, the right half.
            float sweep = 360f * card.SecondsLeft / AdCard.CountdownSeconds;
            Raylib.DrawRing(centre, radius * 0.8f, radius * 0.95f, -90f, -90f + sweep, 48, new RColor(255, 255, 255, 255));
            int number = Math.Clamp(card.CountdownNumber, 0, Numbers.Length - 1);
            DrawCentred(Numbers[number], centre, radius * 1.05f, new RColor(255, 255, 255, 255), u);
            return;
        }

        Raylib.DrawCircleV(centre, radius, new RColor(255, 255, 255, 255));
        float arm = radius * 0.42f;
        float thick = Math.Max(2f, radius * 0.18f);
        var dark = new RColor(40, 40, 70, 255);
        Raylib.DrawLineEx(centre + new Vector2(-arm, -arm), centre + new Vector2(arm, arm), thick, dark);
        Raylib.DrawLineEx(centre + new Vector2(-arm, arm), centre + new Vector2(arm, -arm), thick, dark);
    }

    /// <summary>Puts one cell's outline on screen into the scratch buffer; returns its corner count.</summary>
    private int Place(Vector2[] cell, Vector2 pivot, Vector2 centre, float scale, Vector2 offset, float angle, float shrink)
    {
        // The mean of the corners, about which the cell turns and shrinks, so neither moves it
        // away from its place in the figure.
        var middle = Vector2.Zero;
        for (int k = 0; k < cell.Length; k++)
        {
            middle += cell[k];
        }

        middle /= cell.Length;
        float cos = MathF.Cos(angle);
        float sin = MathF.Sin(angle);
        for (int k = 0; k < cell.Length; k++)
        {
            var local = (cell[k] - middle) * shrink;
            var turned = new Vector2(local.X * cos - local.Y * sin, local.X * sin + local.Y * cos);
            var point = middle + turned - pivot;
            // Figures have y up and the screen y down, hence the minus; offset is already in
            // pixels and is not scaled. The house corner (1, 3) less the pivot (2, 2.5) is (-1,
            // 0.5), which lands left of and above the centre.
            scratch[k] = centre + offset + new Vector2(point.X * scale, -point.Y * scale);
        }

        return cell.Length;
    }

    private void FillPolygon(int count, RColor colour)
    {
        // A fan from the first corner: one triangle for three corners, two for four. It fills
        // correctly only for convex cells.
        for (int k = 1; k + 1 < count; k++)
        {
            Raylib.DrawTriangle(scratch[0], scratch[k], scratch[k + 1], colour);
        }
    }

    private void Outline(int count, float thickness, RColor colour)
    {
        for (int k = 0; k < count; k++)
        {
            Raylib.DrawLineEx(scratch[k], scratch[(k + 1) % count], thickness, colour);
        }
    }

    private void DrawCentred(AdCardLabel label, Vector2 centre, float size, RColor colour, float u)
    {
        // Pins the array so the collector cannot move it while native code reads up to the
        // terminating zero.
        fixed (byte* text = label.Bytes)
        {
            float spacing = size * 0.02f;
            var measured = Raylib.MeasureTextEx(font, (sbyte*)text, size, spacing);
            var at = centre - measured / 2f;

            // A soft drop shadow, as the game's titles have.
            Raylib.DrawTextEx(font, (sbyte*)text, at + new Vector2(0f, 0.35f * u), size, spacing, new RColor(0, 0, 0, 70));
            Raylib.DrawTextEx(font, (sbyte*)text, at, size, spacing, colour);
        }
    }

    /// <summary>
    /// Here the position is the text's upper left corner, and no shadow is drawn.
    /// </summary>
    private void DrawText(AdCardLabel label, Vector2 at, float size, RColor colour)
    {
        fixed (byte* text = label.Bytes)
        {
            Raylib.DrawTextEx(font, (sbyte*)text, at, size, size * 0.02f, colour);
        }
    }

    private void EnsureFont()
    {
        if (fontLoaded)
        {
            return;
        }

        // Set before the attempt, so a failed load is not repeated every frame.
        fontLoaded = true;
        var (regular, bold) = FontLocator.FindBoth();
        string? path = bold ?? regular;
        if (path != null)
        {
            // Null and 0 ask for raylib's default character set, which is plain ASCII; a label
            // with other letters needs its code points listed here.
            font = Raylib.LoadFontEx(path, (int)FontSize, null!, 0);
            ownsFont = font.Texture.Id != 0;
        }

        if (!ownsFont)
        {
            font = Raylib.GetFontDefault();
            return;
        }

        // Trilinear filtering needs the mipmaps made first; they keep the large glyphs smooth when
        // drawn small. The default font has already returned above, so its texture is not altered.
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
    }
}
