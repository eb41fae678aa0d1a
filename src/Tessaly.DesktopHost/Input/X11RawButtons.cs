using System.Runtime.InteropServices;

namespace Tessaly.DesktopHost;

/// <summary>
/// The X server's raw events for the primary mouse button, read on a connection of our own (X11 with XInput 2.2).
/// GLFW reports only the button state after a poll, so a press and release that both arrive while the host is
/// busy (a slow software swap takes several milliseconds) merge into nothing; the raw stream still has both, which
/// lets the input collector recover such clicks. Absent X11 or XInput, <see cref="TryOpen"/> returns null.
/// </summary>
public sealed partial class X11RawButtons : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string XInput = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int EventSize = 192;

    // Field offsets in XGenericEventCookie and XIRawEvent on 64-bit Linux.
    private const int CookieExtension = 32;
    private const int CookieEvType = 36;
    private const int CookieData = 48;
    private const int RawDetail = 56;

    private readonly IntPtr display;
    private readonly int opcode;
    private readonly IntPtr eventBuffer;
    private bool held;

    private X11RawButtons(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
        eventBuffer = Marshal.AllocHGlobal(EventSize);
    }

    /// <summary>Completed press-and-release pairs of button 1 that began with the pointer on our window.</summary>
    public int Clicks { get; private set; }

    public static X11RawButtons? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || IntPtr.Size != 8 || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }

        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return null;
            }

            int major = 2;
            int minor = 2;
            if (!XQueryExtension(display, "XInputExtension\0"u8, out int opcode, out _, out _) || XIQueryVersion(display, ref major, ref minor) != 0 || major < 2 || (major == 2 && minor < 1))
            {
                XCloseDisplay(display);
                return null;
            }

            Span<byte> bits = stackalloc byte[3];
            bits[RawButtonPress >> 3] |= 1 << (RawButtonPress & 7);
            bits[RawButtonRelease >> 3] |= 1 << (RawButtonRelease & 7);
            unsafe
            {
                fixed (byte* maskBits = bits)
                {
                    var mask = new EventMask { DeviceId = AllMasterDevices, MaskLength = bits.Length, Mask = (IntPtr)maskBits };
                    XISelectEvents(display, XDefaultRootWindow(display), ref mask, 1);
                }
            }

            XFlush(display);
            return new X11RawButtons(display, opcode);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Reads what arrived; a press counts only when <paramref name="pointerOnWindow"/>.</summary>
    public void Read(bool pointerOnWindow)
    {
        while (XPending(display) > 0)
        {
            XNextEvent(display, eventBuffer);
            if (Marshal.ReadInt32(eventBuffer, 0) != GenericEvent || Marshal.ReadInt32(eventBuffer, CookieExtension) != opcode)
            {
                continue;
            }

            if (!XGetEventData(display, eventBuffer))
            {
                continue;
            }

            int type = Marshal.ReadInt32(eventBuffer, CookieEvType);
            var data = Marshal.ReadIntPtr(eventBuffer, CookieData);
            int button = data == IntPtr.Zero ? 0 : Marshal.ReadInt32(data, RawDetail);
            XFreeEventData(display, eventBuffer);
            if (button != 1)
            {
                continue;
            }

            if (type == RawButtonPress && pointerOnWindow)
            {
                held = true;
            }
            else if (type == RawButtonRelease && held)
            {
                held = false;
                Clicks++;
            }
        }
    }

    public void Dispose()
    {
        XCloseDisplay(display);
        Marshal.FreeHGlobal(eventBuffer);
    }

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XQueryExtension(IntPtr display, ReadOnlySpan<byte> name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    private static partial IntPtr XDefaultRootWindow(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XFlush(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XPending(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XNextEvent(IntPtr display, IntPtr xevent);

    [LibraryImport(X11)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XGetEventData(IntPtr display, IntPtr cookie);

    [LibraryImport(X11)]
    private static partial void XFreeEventData(IntPtr display, IntPtr cookie);

    [LibraryImport(XInput)]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport(XInput)]
    private static partial int XISelectEvents(IntPtr display, IntPtr window, ref EventMask mask, int count);

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public IntPtr Mask;
    }
}
