namespace Tessaly.DesktopHost;

/// <summary>raylib came back from opening the window without one; a program says so in a line and ends.</summary>
public sealed class WindowNotOpenedException : Exception
{
    public WindowNotOpenedException()
        : base("The window could not be opened (no usable OpenGL context).")
    {
    }

    public WindowNotOpenedException(string message)
        : base(message)
    {
    }

    public WindowNotOpenedException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
