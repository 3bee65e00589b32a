using System.Diagnostics;
using System.Net.NetworkInformation;
using BallSort.Engine;

namespace BallSort.Desktop;

/// <summary>Opens links with the desktop's handler (xdg-open, open, or the shell).</summary>
public sealed class DesktopUrlOpener(GameLog log) : IUrlOpener
{
    public void Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https" or "mailto"))
        {
            log.Error($"Not opening '{url}': only http, https and mailto links are opened");
            return;
        }
        try
        {
            var psi = OperatingSystem.IsWindows() ? new ProcessStartInfo(url) { UseShellExecute = true }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open", [url]) { UseShellExecute = false };
            using var _ = Process.Start(psi);
            log.Info($"Opened {url}");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Error($"Could not open '{url}': {e.Message}");
        }
    }
}

/// <summary>The machine's network state: reachable when any interface other than loopback is up.</summary>
public sealed class NetworkReachability : IInternetReachability
{
    public bool IsReachable
    {
        get
        {
            try
            {
                return NetworkInterface.GetAllNetworkInterfaces().Any(n =>
                    n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback);
            }
            catch (NetworkInformationException) { return false; }
        }
    }
}
