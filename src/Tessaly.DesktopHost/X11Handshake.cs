using System.Runtime.InteropServices;

namespace Tessaly.DesktopHost;

/// <summary>
/// Opens a real X connection, as the window library will, and asks for GLX, which it needs for OpenGL. raylib goes on
/// after its window library fails to start and crashes in its first OpenGL call, so a server that refuses the game
/// (no authorisation) or has no GLX must be found before the window is opened. Goes through XCB, the library under
/// the window library's Xlib.
/// </summary>
internal static partial class X11Handshake
{
    private const string Xcb = "libxcb.so.1";
    private const string C = "libc";

    // Byte offset of "present" in xcb_query_extension_reply_t.
    private const int PresentOffset = 8;

    private const int StandardError = 2;
    private const int WriteOnly = 1;

    /// <summary>Null when the X server of <paramref name="display"/> accepts the game and offers GLX, else what is wrong.</summary>
    public static string? Problem(string display)
    {
        try
        {
            var connection = ConnectQuietly(display);
            try
            {
                if (HasError(connection) != 0)
                {
                    return $"the X server on DISPLAY={display} refuses the connection; is XAUTHORITY set for it?";
                }

                return OffersGlx(connection) ? null : $"the X server on DISPLAY={display} has no GLX, which the game needs to draw";
            }
            finally
            {
                // Also for a connection in error, as XCB asks.
                Disconnect(connection);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"the X11 library {Xcb} is not installed";
        }
    }

    /// <summary>
    /// Connects with standard error pointed at /dev/null: XCB writes a refusing server's reason there itself, and the
    /// game says what is wrong in a line of its own. Runs before any thread of the game that could write there.
    /// </summary>
    private static IntPtr ConnectQuietly(string display)
    {
        int saved = Duplicate(StandardError);
        int nowhere = saved < 0 ? -1 : Open("/dev/null", WriteOnly);
        if (nowhere >= 0)
        {
            _ = DuplicateOnto(nowhere, StandardError);
            _ = Close(nowhere);
        }

        try
        {
            return Connect(display, out _);
        }
        finally
        {
            if (saved >= 0)
            {
                _ = DuplicateOnto(saved, StandardError);
                _ = Close(saved);
            }
        }
    }

    private static unsafe bool OffersGlx(IntPtr connection)
    {
        ReadOnlySpan<byte> name = "GLX"u8;
        uint cookie;
        fixed (byte* bytes = name)
        {
            cookie = QueryExtension(connection, (ushort)name.Length, bytes);
        }

        var reply = QueryExtensionReply(connection, cookie, IntPtr.Zero);
        if (reply == IntPtr.Zero)
        {
            return false;
        }

        bool present = Marshal.ReadByte(reply, PresentOffset) != 0;
        Free(reply);
        return present;
    }

    [LibraryImport(Xcb, EntryPoint = "xcb_connect", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr Connect(string display, out int screen);

    [LibraryImport(Xcb, EntryPoint = "xcb_connection_has_error")]
    private static partial int HasError(IntPtr connection);

    [LibraryImport(Xcb, EntryPoint = "xcb_query_extension")]
    private static unsafe partial uint QueryExtension(IntPtr connection, ushort nameLength, byte* name);

    [LibraryImport(Xcb, EntryPoint = "xcb_query_extension_reply")]
    private static partial IntPtr QueryExtensionReply(IntPtr connection, uint cookie, IntPtr error);

    [LibraryImport(Xcb, EntryPoint = "xcb_disconnect")]
    private static partial void Disconnect(IntPtr connection);

    [LibraryImport(C, EntryPoint = "free")]
    private static partial void Free(IntPtr pointer);

    [LibraryImport(C, EntryPoint = "dup")]
    private static partial int Duplicate(int descriptor);

    [LibraryImport(C, EntryPoint = "dup2")]
    private static partial int DuplicateOnto(int descriptor, int onto);

    [LibraryImport(C, EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport(C, EntryPoint = "close")]
    private static partial int Close(int descriptor);
}
