using System.Runtime.InteropServices;

namespace BallSort.WindowTests;

/// <summary>A small X client: what a window manager's close button sends, and the signals a session sends.</summary>
public static partial class XClient
{
    private const string X11 = "libX11.so.6";
    private const int ClientMessage = 33;

    [LibraryImport(X11)] private static partial IntPtr XOpenDisplay(IntPtr name);
    [LibraryImport(X11)] private static partial int XCloseDisplay(IntPtr display);
    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(IntPtr display, string name, int onlyIfExists);
    [LibraryImport(X11)] private static partial int XSendEvent(IntPtr display, nuint window, int propagate, nint mask, ref XClientMessageEvent e);
    [LibraryImport(X11)] private static partial int XSync(IntPtr display, int discard);
    [LibraryImport(X11)] private static unsafe partial IntPtr XSetErrorHandler(delegate* unmanaged<IntPtr, IntPtr, int> handler);

    private static int _errors;

    // Xlib's own handler ends the process on any error (a window gone already): count it instead.
    [UnmanagedCallersOnly]
    private static int OnError(IntPtr display, IntPtr error)
    {
        Interlocked.Increment(ref _errors);
        return 0;
    }

    private static readonly object Gate = new();

    // XClientMessageEvent padded to the size of an XEvent (24 longs).
    [StructLayout(LayoutKind.Sequential, Size = 192)]
    private struct XClientMessageEvent
    {
        public int type;
        public nuint serial;
        public int send_event;
        public IntPtr display;
        public nuint window;
        public nuint message_type;
        public int format;
        public nint data0, data1, data2, data3, data4;
    }

    /// <summary>Sends WM_PROTOCOLS / WM_DELETE_WINDOW to the window, as a window manager's close button does; false
    /// when the display cannot be opened or the event not sent.</summary>
    public static unsafe bool SendDeleteWindow(ulong window)
    {
        lock (Gate)
        {
            _ = XSetErrorHandler(&OnError);
            int before = _errors;
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            try { return Send(display, window) && XSync(display, 0) >= 0 && _errors == before; }
            finally { _ = XCloseDisplay(display); }
        }
    }

    private static bool Send(IntPtr display, ulong window)
    {
        var e = new XClientMessageEvent
        {
            type = ClientMessage, send_event = 1, display = display, window = (nuint)window,
            message_type = XInternAtom(display, "WM_PROTOCOLS", 0), format = 32,
            data0 = (nint)XInternAtom(display, "WM_DELETE_WINDOW", 0),
        };
        return XSendEvent(display, (nuint)window, 0, 0, ref e) != 0;
    }

    [LibraryImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static partial int SysKill(int pid, int signal);

    public const int SigTerm = 15;

    public static bool Signal(int pid, int signal) => SysKill(pid, signal) == 0;
}
