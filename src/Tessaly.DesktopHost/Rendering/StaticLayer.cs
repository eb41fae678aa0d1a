using System.Numerics;
using Raylib_cs;

namespace Tessaly.DesktopHost;

/// <summary>
/// The kept picture of a static camera: drawn into a texture once and shown as one opaque quad until a sprite it
/// drew (or the window) changes.
/// </summary>
public sealed class StaticLayer : IDisposable
{
    // Render textures are not multisampled; 2 gives smoother edges than the window's own multisampling under
    // llvmpipe but costs four times the texture memory, which the menu's memory budget does not allow.
    private const int Supersample = 1;

    private RenderTexture2D target;
    private readonly KeptSprites shown = new();
    private int width;
    private int height;

    /// <summary>How many times the picture was drawn afresh.</summary>
    public int RedrawCount { get; private set; }

    /// <summary>Whether the kept picture shows exactly these sprites at this window size.</summary>
    public bool Shows(ReadOnlySpan<RenderItem> items, int screenWidth, int screenHeight) =>
        target.Id != 0 && shown.Matches(items, screenWidth, screenHeight);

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
        shown.Remember(items, width, height);
        RedrawCount++;
    }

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

        shown.Forget();
    }
}
