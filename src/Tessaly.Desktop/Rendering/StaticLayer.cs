using System.Numerics;
using Raylib_cs;
using Tessaly.Platform;

namespace Tessaly.Desktop;

/// <summary>
/// The kept picture of a static camera: drawn into a texture once and shown as one opaque quad until a sprite it
/// drew (or the window) changes. The texture has twice the window's resolution: render textures are not
/// multisampled, and the 2x2 average of the bilinear read stands in for the window's multisampled edges.
/// </summary>
public sealed class StaticLayer : IDisposable
{
    private const int Supersample = 2;

    private RenderTexture2D target;
    private DrawnSprite[] drawn = new DrawnSprite[8];
    private int drawnCount;
    private int width;
    private int height;
    private bool current;

    /// <summary>How many times the picture was drawn afresh.</summary>
    public int RedrawCount { get; private set; }

    /// <summary>Only sprites can be kept: text may change without its matrix moving, and particles always move.</summary>
    public static bool CanKeep(ReadOnlySpan<RenderItem> items)
    {
        for (int i = 0; i < items.Length; i++)
        {
            if (items[i].Kind != RenderItemKind.Sprite)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Whether the kept picture shows exactly these sprites at this window size.</summary>
    public bool Shows(ReadOnlySpan<RenderItem> items, int screenWidth, int screenHeight)
    {
        if (!current || screenWidth != width || screenHeight != height || items.Length != drawnCount)
        {
            return false;
        }

        for (int i = 0; i < items.Length; i++)
        {
            if (!drawn[i].Matches(items[i]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Starts drawing the picture afresh: later draws go into the texture, in screen pixels.</summary>
    public void Begin(int screenWidth, int screenHeight)
    {
        if (target.Id == 0 || screenWidth != width || screenHeight != height)
        {
            Release();
            target = Create(screenWidth * Supersample, screenHeight * Supersample);
            width = screenWidth;
            height = screenHeight;
        }

        Raylib.BeginTextureMode(target);
        LoadScreenProjection(width, height);
    }

    /// <summary>Ends the fresh picture (its batch must be flushed) and remembers what it shows.</summary>
    public void End(ReadOnlySpan<RenderItem> items)
    {
        Raylib.EndTextureMode();
        LoadScreenProjection(width, height);
        if (drawn.Length < items.Length)
        {
            drawn = new DrawnSprite[Math.Max(items.Length, drawn.Length * 2)];
        }

        for (int i = 0; i < items.Length; i++)
        {
            drawn[i] = DrawnSprite.Of(items[i]);
        }

        Array.Clear(drawn, items.Length, Math.Max(0, drawnCount - items.Length));
        drawnCount = items.Length;
        current = true;
        RedrawCount++;
    }

    /// <summary>Forgets the picture, e.g. when the texture may have been drawn only in part.</summary>
    public void Invalidate() => current = false;

    /// <summary>Shows the picture over the whole window, replacing what is there.</summary>
    public void Show(QuadBatch batch)
    {
        batch.Close();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        var white = new PremultipliedColor(255, 255, 255, 255);

        // Texture rows run bottom up, as the screen pixels they were drawn at.
        batch.Quad(
            target.Texture.Id,
            new Vector2(0f, height),
            Vector2.Zero,
            new Vector2(width, 0f),
            new Vector2(width, height),
            new Vector2(0f, 1f),
            new Vector2(1f, 0f),
            white);
        batch.Close();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose() => Release();

    /// <summary>Screen pixels, origin bottom left, over whatever target is bound.</summary>
    public static void LoadScreenProjection(int screenWidth, int screenHeight)
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, screenWidth, 0, screenHeight, -10, 10);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    // A colour target only: nothing here tests depth, so raylib's depth buffer would be memory for nothing.
    private static RenderTexture2D Create(int textureWidth, int textureHeight)
    {
        var texture = new Texture2D
        {
            Id = TextureUpload.CreateClear(textureWidth, textureHeight),
            Width = textureWidth,
            Height = textureHeight,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        uint framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(framebuffer, texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(framebuffer))
        {
            Rlgl.UnloadFramebuffer(framebuffer);
            Rlgl.UnloadTexture(texture.Id);
            throw new InvalidOperationException("The backdrop's render target could not be made.");
        }

        return new RenderTexture2D { Id = framebuffer, Texture = texture };
    }

    private void Release()
    {
        if (target.Id != 0)
        {
            Rlgl.UnloadFramebuffer(target.Id);
            Rlgl.UnloadTexture(target.Texture.Id);
            target = default;
        }

        current = false;
    }

    /// <summary>What a sprite looked like when drawn: everything that decides its pixels.</summary>
    private readonly struct DrawnSprite
    {
        private readonly Sprite? sprite;
        private readonly SpriteDefinition? definition;
        private readonly Tessaly.Platform.Color color;
        private readonly Vector3 scale;
        private readonly Matrix4x4 localToScreen;

        private DrawnSprite(Sprite sprite, in Matrix4x4 localToScreen)
        {
            this.sprite = sprite;
            definition = sprite.Definition;
            color = sprite.Color;
            scale = sprite.Scale;
            this.localToScreen = localToScreen;
        }

        public static DrawnSprite Of(in RenderItem item) => new((Sprite)item.Component, item.LocalToScreen);

        public bool Matches(in RenderItem item) =>
            item.Component is Sprite now
            && ReferenceEquals(now, sprite)
            && ReferenceEquals(now.Definition, definition)
            && now.Color == color
            && now.Scale == scale
            && item.LocalToScreen == localToScreen;
    }
}
