/*
 * Checks how DisplayCheck decides whether the game can open a window, and what it tells the player
 * if not. The tests pass in a made-up environment from Variables and a probe that returns null to
 * let the game in or a reason to refuse it. Where a server is needed, they open a bare socket at
 * the address an X server would use, on a number picked by UnservedDisplayNumber. Most of the
 * checks apply to Linux only and return early elsewhere. The last test uses the real display, if
 * there is one.
 */
using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Tessaly.DesktopHost.Tests;

public sealed class DisplayCheckTests
{
    private const string StartCommand = "xvfb-run -a dotnet run --project src/Tessaly.Desktop -c Release";

    /// <summary>
    /// The placeholder takes the display number; a suffix such as ".1" names a screen and must not
    /// change which socket is tried.
    /// </summary>
    public static TheoryData<string> LocalForms => new() { ":{0}", ":{0}.0", "unix:{0}", "unix:{0}.1" };

    [Fact]
    public void NoDisplayVariables_MeansNoDisplay_AndOneLineSaysHowToRun()
    {
        bool found = DisplayCheck.TryFindDisplay(Variables(), Accepts, out string message);

        // On other systems the check finds a display even though no variable is set.
        if (!OperatingSystem.IsLinux())
        {
            Assert.True(found);
            return;
        }

        Assert.False(found);
        Assert.Contains("DISPLAY is not set", message, StringComparison.Ordinal);
        Assert.Contains(StartCommand, message, StringComparison.Ordinal);
        // The message is meant to be a single line, so the reason and the command to run have to
        // share it.
        Assert.DoesNotContain('\n', message);
    }

    [Theory]
    [InlineData(":{0}")]
    [InlineData(":{0}.0")]
    [InlineData("unix:{0}")]
    [InlineData("127.0.0.1:{0}")]
    [InlineData("nonsense")]
    [InlineData(":")]
    [InlineData(":x")]
    public void DisplayNobodyServes_MeansNoDisplay(string form)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // Forms without a placeholder, such as "nonsense" or ":x", pass through Format unchanged
        // and test values that hold no usable number.
        string display = string.Format(CultureInfo.InvariantCulture, form, UnservedDisplayNumber());

        Assert.False(DisplayCheck.TryFindDisplay(Variables(("DISPLAY", display)), Accepts, out string message));
        Assert.Contains($"DISPLAY={display}", message, StringComparison.Ordinal);
        Assert.Contains(StartCommand, message, StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(LocalForms))]
    public void LocalXServerThatAnswers_IsADisplay(string form)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // An X server also listens on the abstract socket of its number; serving only that touches no files.
        int number = UnservedDisplayNumber();
        using var server = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        // The leading zero character puts the name in Linux's abstract namespace: no file appears,
        // and the name is free again once the socket is closed.
        server.Bind(new UnixDomainSocketEndPoint("\0/tmp/.X11-unix/X" + number.ToString(CultureInfo.InvariantCulture)));
        server.Listen();

        string display = string.Format(CultureInfo.InvariantCulture, form, number);
        Assert.True(DisplayCheck.TryFindDisplay(Variables(("DISPLAY", display)), Accepts, out string message), display);
        Assert.Empty(message);
    }

    [Fact]
    public void XServerOnTcp_IsADisplay()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        int number = UnservedDisplayNumber();
        // X over TCP listens on port 6000 plus the display number, so display 71 is port 6071.
        var server = new TcpListener(IPAddress.Loopback, 6000 + number);
        server.Start();
        try
        {
            Assert.True(DisplayCheck.TryFindDisplay(Variables(("DISPLAY", $"127.0.0.1:{number}.0")), Accepts, out _));
        }
        finally
        {
            server.Stop();
        }
    }

    [Fact]
    public void WaylandOnly_IsNoDisplayForTheX11WindowLibrary_AndTheMessageSaysWhy()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        using var runtime = new TempFolder();
        using var compositor = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        // The compositor's socket really listens, so the answer "no display" cannot come from a
        // dead Wayland socket.
        compositor.Bind(new UnixDomainSocketEndPoint(runtime.File("wayland-7")));
        compositor.Listen();

        var environment = Variables(("WAYLAND_DISPLAY", "wayland-7"), ("XDG_RUNTIME_DIR", runtime.Path));
        Assert.False(DisplayCheck.TryFindDisplay(environment, Accepts, out string message));
        Assert.Contains("XWayland", message, StringComparison.Ordinal);
        Assert.Contains(StartCommand, message, StringComparison.Ordinal);
    }

    [Fact]
    public void AnXServerThatAnswersButRefusesTheGame_IsNoDisplay_AndTheLineSaysWhy()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        int number = UnservedDisplayNumber();
        using var server = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        server.Bind(new UnixDomainSocketEndPoint("\0/tmp/.X11-unix/X" + number.ToString(CultureInfo.InvariantCulture)));
        server.Listen();
        string display = ":" + number.ToString(CultureInfo.InvariantCulture);
        // Records the display the probe was asked about, to prove that it is the one named in
        // DISPLAY.
        string? asked = null;

        // The socket accepts the connection, so the refusal can come only from the probe, whose
        // text has to reach the message.
        bool found = DisplayCheck.TryFindDisplay(
            Variables(("DISPLAY", display)), d => (asked = d) + " refuses the connection", out string message);

        Assert.False(found);
        Assert.Equal(display, asked);
        Assert.Contains($"{display} refuses the connection", message, StringComparison.Ordinal);
        Assert.Contains(StartCommand, message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', message);
    }

    [Fact]
    public void TheXServerTheTestsRunOn_LetsTheGameIn_AndOffersGlx()
    {
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        // Without a display there is nothing to ask, so the test passes without checking anything.
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(display))
        {
            return;
        }

        // Neither variables nor a probe are passed in, so nothing is simulated here; the message
        // doubles as the failure text.
        Assert.True(DisplayCheck.TryFindDisplay(out string message), message);
    }

    // An X server stand-in that answers the socket lets the game in without speaking X.
    private static string? Accepts(string display) => null;

    /// <summary>
    /// Find returns a default pair when no name matches, and its Value is null, so a variable that
    /// is not listed reads as unset.
    /// </summary>
    private static Func<string, string?> Variables(params (string Name, string Value)[] variables) =>
        name => Array.Find(variables, v => v.Name == name).Value;

    /// <summary>A display number with no X socket file, no abstract socket and no TCP port in use.</summary>
    private static int UnservedDisplayNumber()
    {
        // Tries 71 to 199, which also covers TCP ports 6071 to 6199. Nothing stays bound
        // afterwards, so the caller can bind the number itself.
        for (int number = 71; number < 200; number++)
        {
            string path = "/tmp/.X11-unix/X" + number.ToString(CultureInfo.InvariantCulture);
            // The file is looked for as well as the sockets, because a socket file can be there
            // with no server answering behind it.
            if (!File.Exists(path) && !Answers(new UnixDomainSocketEndPoint("\0" + path), AddressFamily.Unix)
                && !Answers(new IPEndPoint(IPAddress.Loopback, 6000 + number), AddressFamily.InterNetwork))
            {
                return number;
            }
        }

        throw new InvalidOperationException("every display number from 71 to 199 is taken");
    }

    /// <summary>
    /// A connection that succeeds means somebody listens there; a SocketException, such as a
    /// refused connection, counts as nobody.
    /// </summary>
    private static bool Answers(EndPoint endPoint, AddressFamily family)
    {
        using var socket = new Socket(family, SocketType.Stream, family == AddressFamily.Unix ? ProtocolType.Unspecified : ProtocolType.Tcp);
        try
        {
            socket.Connect(endPoint);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
