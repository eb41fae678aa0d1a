using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>Placeholder until the synthesised sound component lands.</summary>
public sealed class Sounds : Component
{
    public static Sounds? c_Instance;

    public static Sounds? Get() => c_Instance ??= Engine.FindFirst<Sounds>();

    public void PlaySound(int id)
    {
    }

    public void PlayMusic(int rangeMin, int rangeMax)
    {
    }

    internal static void ResetStatics() => c_Instance = null;
}
