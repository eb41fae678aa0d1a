namespace Tessaly.Platform.Hosting;

/// <summary>A rectangle of pixels, <see cref="X0"/>/<see cref="Y0"/> included, <see cref="X1"/>/<see cref="Y1"/> excluded.</summary>
public readonly record struct PixelRect(int X0, int Y0, int X1, int Y1)
{
    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;
}
