namespace Tessaly.Desktop;

/// <summary>Entry point of the desktop edition.</summary>
public static class Program
{
    public static int Main()
    {
        return 0;
    }
}
