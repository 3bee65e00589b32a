using System.Globalization;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using System.Text;

namespace BallSort.Desktop;

/// <summary>Whether an X server answers at DISPLAY and lets this user in. The window library kills the process
/// (SIGSEGV) when it cannot open its connection, so the game asks first, with a socket and then a real X
/// connection, and can stop with a clear line instead.</summary>
public static class DisplayProbe
{
    private static readonly TimeSpan TcpTimeout = TimeSpan.FromSeconds(3);

    /// <summary>True when a window can be tried; otherwise the reason, as one line for the player.</summary>
    public static bool CanOpenWindow(string? display, out string problem)
    {
        problem = "";
        if (!OperatingSystem.IsLinux()) return true;
        if (string.IsNullOrEmpty(display))
        {
            problem = "No display (DISPLAY is unset): cannot open a window. Run under a desktop session or xvfb-run.";
            return false;
        }
        if (!TryParse(display, out var host, out var number))
        {
            problem = $"DISPLAY '{display}' is not of the form [host]:number[.screen]: cannot open a window.";
            return false;
        }
        if (!Answers(host, number, out var reason))
        {
            problem = $"No X server answers at DISPLAY '{display}' ({reason}): cannot open a window. "
                      + "Start one, or run under xvfb-run.";
            return false;
        }
        // A server that is busy now and then drops a handshake; one that refuses says why, and is not asked again.
        string error = "";
        for (int attempt = 0; attempt < 3; attempt++)
        {
            if (Connects(display, out error, out bool said)) return true;
            if (said) break;
            Thread.Sleep(100);
        }
        problem = $"The X server at DISPLAY '{display}' refused the connection ({error}): cannot open a window. "
                  + "It may want authorization this user does not have (XAUTHORITY), as under another user or sudo.";
        return false;
    }

    /// <summary>An X connection, handshake and authorization included, opened and closed again; true when the
    /// X library is not there to ask (the window library would need it too, and says so itself).</summary>
    private static bool Connects(string display, out string error, out bool said)
    {
        error = "";
        said = false;
        IntPtr connection;
        string reason;
        // The X library prints the server's refusal to stderr; it is kept for the one line said instead.
        using (var stderr = new StderrCapture())
        {
            try { connection = xcb_connect(display, IntPtr.Zero); }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return true; }
            reason = stderr.Read();
        }
        bool keep = false;
        try
        {
            int code = xcb_connection_has_error(connection);
            if (code == 0)
            {
                // Held open until the window's own connection is made: a server that has just closed one now and
                // then drops the next.
                _held = connection;
                keep = true;
                return true;
            }
            if (reason.Length > 0)
            {
                error = reason;
                said = true;
                return false;
            }
            error = code switch
            {
                XcbConnError => "the connection was closed during the handshake",
                XcbConnClosedExtNotSupported or XcbConnClosedReqLenExceed => "the server does not speak to this client",
                XcbConnClosedMemInsufficient => "out of memory",
                XcbConnClosedParseErr => "the display name could not be read",
                XcbConnClosedInvalidScreen => "the screen does not exist",
                _ => $"X connection error {code}",
            };
            return false;
        }
        finally
        {
            if (!keep) xcb_disconnect(connection);
        }
    }

    private static IntPtr _held;

    /// <summary>Closes the probe's connection; for once the window is open (or could not be).</summary>
    public static void Release()
    {
        if (_held == IntPtr.Zero) return;
        xcb_disconnect(_held);
        _held = IntPtr.Zero;
    }

    private const int XcbConnError = 1, XcbConnClosedExtNotSupported = 2, XcbConnClosedMemInsufficient = 3,
        XcbConnClosedReqLenExceed = 4, XcbConnClosedParseErr = 5, XcbConnClosedInvalidScreen = 6;

    [DllImport("libxcb.so.1", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern IntPtr xcb_connect([MarshalAs(UnmanagedType.LPStr)] string display, IntPtr screen);

    [DllImport("libxcb.so.1")]
    private static extern int xcb_connection_has_error(IntPtr connection);

    [DllImport("libxcb.so.1")]
    private static extern void xcb_disconnect(IntPtr connection);

    /// <summary>"host:n.s", ":n", "unix:n"; a path before the colon (a launcher's socket) is the host.</summary>
    public static bool TryParse(string display, out string host, out int number)
    {
        host = "";
        number = 0;
        var colon = display.LastIndexOf(':');
        if (colon < 0) return false;
        host = display[..colon];
        var rest = display[(colon + 1)..];
        var dot = rest.IndexOf('.');
        if (dot >= 0) rest = rest[..dot];
        // Any display number is a display the server may have taken; a number past int has no socket to reach.
        return int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out number);
    }

    private static bool Answers(string host, int number, out string reason)
    {
        if (host is "" or "unix" || host.StartsWith('/'))
        {
            var path = host.StartsWith('/') ? $"{host}:{number}" : $"/tmp/.X11-unix/X{number}";
            // Servers listen on the abstract name as well as the file; either will do.
            if (ConnectUnix("\0" + path, out reason)) return true;
            if (File.Exists(path)) return ConnectUnix(path, out reason);
            reason = $"there is no {path}";
            return false;
        }
        if (number > 65535 - 6000)
        {
            reason = $"display {number} has no TCP port: a TCP display is below {65535 - 6000 + 1}";
            return false;
        }
        return ConnectTcp(host, 6000 + number, out reason);
    }

    // A connect through libc itself: setting up the sockets library cost the start about 20 ms for this one call.
    private const int AfUnix = 1, SockStream = 1, SockCloexec = 0x80000, UnixPathMax = 108;

    private static bool ConnectUnix(string path, out string reason)
    {
        var name = Encoding.UTF8.GetBytes(path);
        if (name.Length >= UnixPathMax)
        {
            reason = $"{path.TrimStart('\0')}: the path is too long for a socket";
            return false;
        }
        // struct sockaddr_un: the family in host order, then the path; an abstract name (a leading NUL) ends unterminated.
        var address = new byte[2 + UnixPathMax];
        BitConverter.TryWriteBytes(address.AsSpan(0, 2), (ushort)AfUnix);
        name.CopyTo(address, 2);
        int length = 2 + name.Length + (path.StartsWith('\0') ? 0 : 1);
        int fd = socket(AfUnix, SockStream | SockCloexec, 0);
        if (fd >= 0)
        {
            int result = connect(fd, address, length);
            int error = Marshal.GetLastPInvokeError();
            _ = close(fd);
            if (result == 0)
            {
                reason = "";
                return true;
            }
            reason = $"{path.TrimStart('\0')}: {Marshal.GetPInvokeErrorMessage(error)}";
            return false;
        }
        reason = $"{path.TrimStart('\0')}: {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}";
        return false;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int socket(int domain, int type, int protocol);

    [DllImport("libc", SetLastError = true)]
    private static extern int connect(int fd, byte[] address, int length);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int dup(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int dup2(int fd, int to);

    [DllImport("libc", SetLastError = true)]
    private static extern int pipe(int[] fds);

    [DllImport("libc", SetLastError = true)]
    private static extern nint read(int fd, byte[] buffer, nint count);

    /// <summary>Standard error (fd 2) sent into a pipe while it lives; what was written there, as one line. The
    /// probe's few bytes fit the pipe, so the writer never blocks.</summary>
    private sealed class StderrCapture : IDisposable
    {
        private int _saved = -1;
        private readonly int _read = -1;

        public StderrCapture()
        {
            var fds = new int[2];
            if (pipe(fds) != 0) return;
            _saved = dup(2);
            if (_saved < 0 || dup2(fds[1], 2) < 0)
            {
                _ = close(fds[0]);
                _ = close(fds[1]);
                _saved = -1;
                return;
            }
            _ = close(fds[1]);
            _read = fds[0];
        }

        public string Read()
        {
            Restore();
            if (_read < 0) return "";
            var buffer = new byte[4096];
            nint n = read(_read, buffer, buffer.Length);
            var text = n > 0 ? Encoding.UTF8.GetString(buffer, 0, (int)n) : "";
            return string.Join(' ', text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        }

        private void Restore()
        {
            if (_saved < 0) return;
            _ = dup2(_saved, 2);
            _ = close(_saved);
            _saved = -1;
        }

        public void Dispose()
        {
            Restore();
            if (_read >= 0) _ = close(_read);
        }
    }

    private static bool ConnectTcp(string host, int port, out string reason)
    {
        try
        {
            using var client = new TcpClient();
            if (client.ConnectAsync(host, port).Wait(TcpTimeout))
            {
                reason = "";
                return true;
            }
            reason = $"{host}:{port}: no answer within {TcpTimeout.TotalSeconds:0} s";
        }
        catch (Exception e) when (e is AggregateException or SocketException or ArgumentException)
        {
            reason = $"{host}:{port}: {(e as AggregateException)?.InnerException?.Message ?? e.Message}";
        }
        return false;
    }
}
