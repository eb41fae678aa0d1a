using System.Numerics;
using Tessaly.Game.Content.Art.Backgrounds;
using Tessaly.Platform;

namespace Tessaly.Tools.ArtGallery;

/// <summary>Keeps a background covering the main camera's view at any aspect, as the game scales it.</summary>
public sealed class CoverFit : Component
{
    protected override void Update()
    {
        var camera = Camera.Main;
        if (camera == null)
        {
            return;
        }

        float scale = BackgroundArt.CoverScale(camera.HalfWidth * 2f, camera.OrthographicSize * 2f);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
