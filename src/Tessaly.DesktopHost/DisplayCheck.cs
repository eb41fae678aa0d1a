using System.Globalization;
using System.Net.Sockets;

namespace Tessaly.DesktopHost;

/// <summary>
/// Tells, before the window is opened, whether there is a display to open it on: the window library ends the
/// process when it cannot open one, so the host asks first and prints a clear line instead. On Linux the bundled
/// window library speaks X11 only (a Wayland session serves it through XWayland, which sets DISPLAY), so the check
/// connects to the X server that DISPLAY names, then makes sure that server lets the game in and offers GLX.
/// Windows and macOS always have a display.
/// </summary>
public static class DisplayCheck
{
    public const string HowToRun =
        "Run it in a desktop session, or without one under Xvfb: xvfb-run -a dotnet run --project src/Tessaly.Desktop -c Release";

    private const int XTcpBasePort = 6000;
    private static readonly TimeSpan TcpTimeout = TimeSpan.FromSeconds(2);

    public static bool TryFindDisplay(out string message) =>
        TryFindDisplay(Environment.GetEnvironmentVariable, X11Handshake.Problem, out message);

    /// <summary>
    /// The same check with the environment variables read through <paramref name="environment"/>, and an X server
    /// that answers asked through <paramref name="handshake"/>: null when it lets the game in and can draw, else what
    /// is wrong.
    /// </summary>
    public static bool TryFindDisplay(Func<string, string?> environment, Func<string, string?> handshake, out string message)
    {
        message = string.Empty;
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return true;
        }

        string? display = environment("DISPLAY");
        string problem;
        if (string.IsNullOrEmpty(display))
        {
            problem = "DISPLAY is not set";
        }
        else if (XServerAnswers(display))
        {
            string? refused = handshake(display);
            if (refused == null)
            {
                return true;
            }

            message = $"Tessaly needs a display ({refused}). {HowToRun}";
            return false;
        }
        else
        {
            problem = $"no X server answers on DISPLAY={display}";
        }

        string? wayland = environment("WAYLAND_DISPLAY");
        if (!string.IsNullOrEmpty(wayland) && WaylandAnswers(wayland, environment("XDG_RUNTIME_DIR")))
        {
            problem += $"; the Wayland display {wayland} is there, but the game draws through X11, so switch on XWayland";
        }

        message = $"Tessaly needs a display ({problem}). {HowToRun}";
        return false;
    }

    /// <summary>Connects to the X server of a DISPLAY value such as ":0", ":1.0", "unix:2" or "host:10.0".</summary>
    private static bool XServerAnswers(string display)
    {
        if (display.StartsWith('/'))
        {
            // A socket path, as some launchers hand out.
            return UnixSocketAnswers(display);
        }

        int colon = display.LastIndexOf(':');
        if (colon < 0)
        {
            return false;
        }

        string numberText = display[(colon + 1)..];
        int dot = numberText.IndexOf('.');
        if (dot >= 0)
        {
            numberText = numberText[..dot];
        }

        if (!int.TryParse(numberText, NumberStyles.None, CultureInfo.InvariantCulture, out int number) || number > 59535)
        {
            return false;
        }

        string host = display[..colon];
        int slash = host.IndexOf('/');
        string protocol = slash >= 0 ? host[..slash] : string.Empty;
        if (slash >= 0)
        {
            host = host[(slash + 1)..];
        }

        if (protocol != "tcp" && (host.Length == 0 || host == "unix" || protocol == "unix"))
        {
            // Linux X servers listen on an abstract socket and on the socket file; Xlib tries both, so do we.
            string path = "/tmp/.X11-unix/X" + number.ToString(CultureInfo.InvariantCulture);
            return (OperatingSystem.IsLinux() && UnixSocketAnswers("\0" + path)) || UnixSocketAnswers(path);
        }

        return TcpAnswers(host.Trim('[', ']'), XTcpBasePort + number);
    }

    private static bool WaylandAnswers(string name, string? runtimeFolder)
    {
        if (Path.IsPathRooted(name))
        {
            return UnixSocketAnswers(name);
        }

        return !string.IsNullOrEmpty(runtimeFolder) && UnixSocketAnswers(Path.Combine(runtimeFolder, name));
    }

    private static bool UnixSocketAnswers(string path)
    {
        if (!path.StartsWith('\0') && !File.Exists(path))
        {
            return false;
        }

        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(path));
            return true;
        }
        catch (Exception e) when (e is SocketException or ArgumentException or IOException)
        {
            return false;
        }
    }

    private static bool TcpAnswers(string host, int port)
    {
        try
        {
            using var timeout = new CancellationTokenSource(TcpTimeout);
            using var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
            socket.ConnectAsync(host, port, timeout.Token).AsTask().GetAwaiter().GetResult();
            return true;
        }
        catch (Exception e) when (e is SocketException or OperationCanceledException or ArgumentException)
        {
            return false;
        }
    }
}
