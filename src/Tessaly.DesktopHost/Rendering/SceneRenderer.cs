using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Tessaly.Platform;

namespace Tessaly.DesktopHost;

/// <summary>
/// Draws the scene: every running camera in depth order (clearing with its background when it clears), and for
/// each the sprites, text meshes and particles on its layers, far to near, with their full 3D transforms projected
/// orthographically. Everything is premultiplied-alpha textured quads in screen pixels (origin bottom left).
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    // Curves of geometry sprites get points for at least this screen height, so going full screen keeps them round
    // (within a third of a pixel at 1440 lines) without rebuilding. Atlas pictures are made at their on-screen size.
    private const float CurveDetailForHeight = 1080f;

    private readonly RenderQueue queue = new();
    private readonly SpriteAtlas atlas = new();
    private readonly FontLibrary fonts = new();
    private readonly TextCache texts = new();
    private readonly QuadBatch batch = new();
    private readonly GeometryCache geometry = new();
    private readonly StaticLayer kept = new();
    private readonly PictureWarmer warmer;
    private readonly AtlasEntry disc;

    public SceneRenderer()
    {
        disc = atlas.Add(SoftDisc.Create());
        warmer = new PictureWarmer((definition, detail) => atlas.Get(definition, detail), (definition, detail) => geometry.Get(definition, detail));
    }

    public QuadBatch Batch => batch;

    /// <summary>Every sprite in the scene has its picture made for the window's present size.</summary>
    public bool PicturesReady => warmer.Done;

    public SpriteAtlas Atlas => atlas;

    public FontLibrary Fonts => fonts;

    public GeometryCache Geometry => geometry;

    public StaticLayer Kept => kept;

    /// <summary>Told about every sprite and text drawn (developer tools only; none in the game).</summary>
    public IDrawObserver? Observer { get; set; }

    /// <summary>False draws the frame without its texts, so a tool can see what lies behind them.</summary>
    public bool DrawTexts { get; set; } = true;

    /// <summary>Draws one frame between raylib's BeginDrawing and the swap; all of it is flushed on return.</summary>
    public void Draw()
    {
        long started = Stopwatch.GetTimestamp();
        int width = Screen.Width;
        int height = Screen.Height;
        batch.BeginFrame();
        Rlgl.DrawRenderBatchActive();
        StaticLayer.LoadScreenProjection(width, height);

        // A card turned past 90 degrees shows its back; nothing is culled.
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);

        // A clear costs a pass over every sample; skip it when the first camera clears anyway.
        var cameras = Camera.AllCameras;
        if (cameras.Count == 0 || !cameras[0].ClearsBackground)
        {
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        }

        queue.Collect();
        bool keptThisFrame = false;
        float curveDetail = MathF.Max(1f, CurveDetailForHeight / height);
        for (int c = 0; c < cameras.Count; c++)
        {
            var camera = cameras[c];
            queue.Prepare(camera);
            var items = queue.Items;

            // One static camera's picture is kept; it covers the window, so only a camera that clears qualifies.
            // A kept picture is drawn without its items, which an observer or a frame without texts must see drawn.
            if (!keptThisFrame && Observer == null && DrawTexts && camera.IsStatic && camera.ClearsBackground && KeptSprites.CanKeep(items))
            {
                keptThisFrame = true;
                DrawKept(camera, items, curveDetail, width, height);
                continue;
            }

            if (camera.ClearsBackground)
            {
                Clear(camera);
            }

            DrawItems(items, curveDetail, width, height);
        }

        // Pictures of what is not shown yet are made in the time this frame has left, and uploaded with its own.
        warmer.Step(width, height, curveDetail, Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        batch.Close();

        // While the warmer works, the scratch memory stays for its next pictures instead of being made anew each frame.
        atlas.FinishUploads(keepScratch: !warmer.Done);
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        texts.EndFrame();
    }

    public void Dispose()
    {
        atlas.Dispose();
        fonts.Dispose();
        kept.Dispose();
    }

    private void Clear(Camera camera)
    {
        batch.Close();
        Rlgl.DrawRenderBatchActive();
        var bg = PremultipliedColor.From(camera.BackgroundColor.WithAlpha(1f));
        Raylib.ClearBackground(new Raylib_cs.Color(bg.R, bg.G, bg.B, (byte)255));
    }

    private void DrawKept(Camera camera, ReadOnlySpan<RenderItem> items, float curveDetail, int width, int height)
    {
        batch.Close();
        if (!kept.Shows(items, width, height))
        {
            kept.Begin(width, height);
            Clear(camera);
            DrawItems(items, curveDetail, width, height);
            batch.Close();
            atlas.FinishUploads();
            Rlgl.DrawRenderBatchActive();
            kept.End(items);
        }

        kept.Show(batch);
    }

    private void DrawItems(ReadOnlySpan<RenderItem> items, float curveDetail, int width, int height)
    {
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            switch (item.Kind)
            {
                case RenderItemKind.Sprite:
                    DrawSprite(item, curveDetail, width, height);
                    break;
                case RenderItemKind.Text:
                    DrawText(item);
                    break;
                case RenderItemKind.Particles:
                    DrawParticles(item, queue.WorldToScreen);
                    break;
            }
        }
    }

    private static bool OffScreen(Vector2 a, Vector2 b, Vector2 c, Vector2 d, int width, int height) =>
        MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)) < 0f
        || MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)) > width
        || MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)) < 0f
        || MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)) > height;

    private void DrawSprite(in RenderItem item, float curveDetail, int width, int height)
    {
        var sprite = (Sprite)item.Component;
        var definition = sprite.Definition;
        if (definition == null || sprite.Color.A <= 0f)
        {
            return;
        }

        Observer?.OnSprite(item, sprite, definition);
        var scale = sprite.Scale;
        float needed = item.PixelsPerUnit * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        if (definition.DrawAsGeometry)
        {
            DrawGeometry(item, definition, sprite, needed * curveDetail, width, height);
            return;
        }

        var entry = atlas.Get(definition, needed);
        if (entry.TextureId == 0)
        {
            return;
        }

        float x0 = entry.LocalMin.X * scale.X;
        float y0 = entry.LocalMin.Y * scale.Y;
        float x1 = entry.LocalMax.X * scale.X;
        float y1 = entry.LocalMax.Y * scale.Y;
        var topLeft = item.Project(x0, y1);
        var bottomLeft = item.Project(x0, y0);
        var bottomRight = item.Project(x1, y0);
        var topRight = item.Project(x1, y1);
        if (OffScreen(topLeft, bottomLeft, bottomRight, topRight, width, height))
        {
            return;
        }

        batch.Quad(entry.TextureId, topLeft, bottomLeft, bottomRight, topRight, entry.UvMin, entry.UvMax, PremultipliedColor.From(sprite.Color));
    }

    private void DrawGeometry(in RenderItem item, SpriteDefinition definition, Sprite sprite, float pixelsPerUnit, int width, int height)
    {
        var scale = sprite.Scale;
        var bounds = definition.LocalBounds;
        float x0 = bounds.Min.X * scale.X;
        float y0 = bounds.Min.Y * scale.Y;
        float x1 = bounds.Max.X * scale.X;
        float y1 = bounds.Max.Y * scale.Y;
        if (OffScreen(item.Project(x0, y1), item.Project(x0, y0), item.Project(x1, y0), item.Project(x1, y1), width, height))
        {
            return;
        }

        var mesh = geometry.Get(definition, pixelsPerUnit);
        var positions = mesh.Positions;
        var colors = mesh.Colors;
        var tint = PremultipliedColor.From(sprite.Color);

        // Opaque triangles first drawn without blending: the same pixels (an opaque premultiplied source replaces
        // what is under it), but a software rasteriser no longer reads back every sample under a full-screen picture.
        int opaque = tint.A == 255 ? mesh.OpaqueTriangles * 3 : 0;
        if (opaque > 0)
        {
            batch.Close();
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
        }

        for (int i = 0; i + 2 < positions.Length; i += 3)
        {
            if (i == opaque && opaque > 0)
            {
                batch.Close();
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableColorBlend();
            }

            var a = positions[i];
            var b = positions[i + 1];
            var c = positions[i + 2];
            batch.Triangle(
                item.Project(a.X * scale.X, a.Y * scale.Y),
                colors[i].Tinted(tint),
                item.Project(b.X * scale.X, b.Y * scale.Y),
                colors[i + 1].Tinted(tint),
                item.Project(c.X * scale.X, c.Y * scale.Y),
                colors[i + 2].Tinted(tint));
        }

        if (opaque == positions.Length && opaque > 0)
        {
            batch.Close();
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }
    }

    private void DrawText(in RenderItem item)
    {
        var mesh = (TextMesh)item.Component;
        var font = mesh.Font;
        if (font == null || mesh.Color.A <= 0f)
        {
            return;
        }

        if (!DrawTexts)
        {
            return;
        }

        var face = fonts.Get(font);
        var cached = texts.Get(mesh, face);
        float sx = font.WorldUnitsPerFontUnit * mesh.Scale.X;
        float sy = font.WorldUnitsPerFontUnit * mesh.Scale.Y;
        if (Observer != null)
        {
            Observer.OnText(item, mesh, Measure(item, face, font, cached.Quads, sx, sy));
        }

        if (mesh.ShadowColor.A > 0f)
        {
            var offset = mesh.ShadowOffset * font.LineHeight;
            DrawGlyphs(item, face, cached.Quads, sx, sy, offset.X * sx, offset.Y * sy, PremultipliedColor.From(mesh.ShadowColor));
        }

        DrawGlyphs(item, face, cached.Quads, sx, sy, 0f, 0f, null);
    }

    /// <summary>The text's box on screen, and a capital's height and the line's height in pixels at its drawn size.</summary>
    private static DrawnText Measure(in RenderItem item, FontFace face, Tessaly.Platform.Font font, List<GlyphQuad> quads, float sx, float sy)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < quads.Count; i++)
        {
            var quad = quads[i];
            Grow(ref min, ref max, item.Project(quad.Min.X * sx, quad.Min.Y * sy));
            Grow(ref min, ref max, item.Project(quad.Max.X * sx, quad.Max.Y * sy));
            Grow(ref min, ref max, item.Project(quad.Min.X * sx, quad.Max.Y * sy));
            Grow(ref min, ref max, item.Project(quad.Max.X * sx, quad.Min.Y * sy));
        }

        // A capital H stands on the baseline and reaches the cap line: its glyph's height is the cap height.
        float capFontUnits = face.RectAt(face.IndexOf('H')).Height * font.LineHeight / face.BaseSize;
        var origin = item.Project(0f, 0f);
        float cap = Vector2.Distance(origin, item.Project(0f, capFontUnits * sy));
        float line = Vector2.Distance(origin, item.Project(0f, font.LineHeight * sy));
        return new DrawnText(min, max, cap, line);
    }

    private static void Grow(ref Vector2 min, ref Vector2 max, Vector2 point)
    {
        min = Vector2.Min(min, point);
        max = Vector2.Max(max, point);
    }

    private void DrawGlyphs(in RenderItem item, FontFace face, List<GlyphQuad> quads, float sx, float sy, float dx, float dy, PremultipliedColor? tint)
    {
        for (int i = 0; i < quads.Count; i++)
        {
            var quad = quads[i];
            float x0 = (quad.Min.X * sx) + dx;
            float y0 = (quad.Min.Y * sy) + dy;
            float x1 = (quad.Max.X * sx) + dx;
            float y1 = (quad.Max.Y * sy) + dy;
            batch.Quad(
                face.TextureId,
                item.Project(x0, y1),
                item.Project(x0, y0),
                item.Project(x1, y0),
                item.Project(x1, y1),
                quad.UvMin,
                quad.UvMax,
                tint ?? quad.Color);
        }
    }

    private void DrawParticles(in RenderItem item, in Matrix4x4 worldToScreen)
    {
        var emitter = (ParticleEmitter)item.Component;
        float pixelsPerUnit = MathF.Sqrt((worldToScreen.M11 * worldToScreen.M11) + (worldToScreen.M12 * worldToScreen.M12));
        var entry = disc;
        float fit = 1f;
        // Particles are quads from the atlas; art meant as geometry falls back to the soft disc.
        var definition = emitter.ParticleSprite is { DrawAsGeometry: false } sprite ? sprite : null;
        if (definition != null)
        {
            var size = definition.LocalBounds.Size;
            float largest = MathF.Max(size.X, size.Y);
            fit = largest > 0f ? 1f / largest : 1f;
            entry = atlas.Get(definition, pixelsPerUnit * emitter.StartSize * fit);
            if (entry.TextureId == 0)
            {
                return;
            }
        }

        var particles = emitter.Particles;
        int alive = Math.Min(emitter.AliveCount, particles.Count);
        for (int i = 0; i < alive; i++)
        {
            var particle = particles[i];
            var color = PremultipliedColor.From(emitter.ColorAt(particle));
            if (color.A == 0)
            {
                continue;
            }

            var p = particle.Position;
            var center = new Vector2(
                (p.X * worldToScreen.M11) + (p.Y * worldToScreen.M21) + (p.Z * worldToScreen.M31) + worldToScreen.M41,
                (p.X * worldToScreen.M12) + (p.Y * worldToScreen.M22) + (p.Z * worldToScreen.M32) + worldToScreen.M42);
            float scale = emitter.SizeAt(particle) * fit * pixelsPerUnit;
            float angle = definition != null ? particle.Rotation * Rotations.Deg2Rad : 0f;
            var right = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * scale;
            var up = new Vector2(-right.Y, right.X);
            var min = entry.LocalMin;
            var max = entry.LocalMax;
            batch.Quad(
                entry.TextureId,
                center + (right * min.X) + (up * max.Y),
                center + (right * min.X) + (up * min.Y),
                center + (right * max.X) + (up * min.Y),
                center + (right * max.X) + (up * max.Y),
                entry.UvMin,
                entry.UvMax,
                color);
        }
    }
}
