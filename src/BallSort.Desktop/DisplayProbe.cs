using System.Globalization;
using System.Net.Sockets;

namespace BallSort.Desktop;

/// <summary>Whether an X server answers at DISPLAY. The window library kills the process (SIGSEGV) when it cannot
/// reach one, so the game asks first and can stop with a clear line instead.</summary>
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
        if (Answers(host, number, out var reason)) return true;
        problem = $"No X server answers at DISPLAY '{display}' ({reason}): cannot open a window. "
                  + "Start one, or run under xvfb-run.";
        return false;
    }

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
        return int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out number) && number < 10000;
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
        return ConnectTcp(host, 6000 + number, out reason);
    }

    private static bool ConnectUnix(string path, out string reason)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(path));
            reason = "";
            return true;
        }
        catch (Exception e) when (e is SocketException or ArgumentException or IOException)
        {
            reason = $"{path.TrimStart('\0')}: {e.Message}";
            return false;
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
