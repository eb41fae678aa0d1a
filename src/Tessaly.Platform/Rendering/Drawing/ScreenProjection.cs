using System.Numerics;

namespace Tessaly.Platform.Hosting;

/// <summary>
/// The orthographic projection of a camera onto the screen: camera space (x right, y up, z along the view) to
/// screen pixels with the origin at the bottom left. z passes through unchanged so depth can still be read.
/// </summary>
public static class ScreenProjection
{
    public static Matrix4x4 CameraToScreen(Camera camera, int screenWidth, int screenHeight)
    {
        float halfHeight = MathF.Max(camera.OrthographicSize, 1e-6f);
        float halfWidth = halfHeight * screenWidth / MathF.Max(1, screenHeight);
        return Matrix4x4.CreateScale(screenWidth / (2f * halfWidth), screenHeight / (2f * halfHeight), 1f)
            * Matrix4x4.CreateTranslation(screenWidth * 0.5f, screenHeight * 0.5f, 0f);
    }

    /// <summary>World space to screen pixels for <paramref name="camera"/> at the current <see cref="Screen"/> size.</summary>
    public static Matrix4x4 WorldToScreen(Camera camera) =>
        camera.WorldToCameraMatrix * CameraToScreen(camera, Screen.Width, Screen.Height);
}
