using System.ComponentModel;
using System.Diagnostics;
using BallSort.Engine;

namespace BallSort;

/// <summary>Opens links with the desktop's handler (xdg-open, open, or the shell). A machine without one, or a
/// handler that reports failure, is logged and told to the player on screen, so a press is never met with nothing.</summary>
public sealed class DesktopUrlOpener(GameLog log, string? launcher = null) : IUrlOpener
{
    private string Launcher => launcher ?? (OperatingSystem.IsMacOS() ? "open" : "xdg-open");

    public void Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https" or "mailto"))
        {
            log.Error($"Not opening '{url}': only http, https and mailto links are opened");
            return;
        }
        Process? process;
        try
        {
            var psi = OperatingSystem.IsWindows() && launcher == null ? new ProcessStartInfo(url) { UseShellExecute = true }
                : new ProcessStartInfo(Launcher, [url]) { UseShellExecute = false };
            process = Process.Start(psi);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Failed(url, e.Message);
            return;
        }
        log.Info($"Opening {url}");
        if (process == null) return; // handed to a running shell
        // The handler says whether it found a program only when it exits, which may be much later.
        _ = process.WaitForExitAsync().ContinueWith(_ =>
        {
            using (process)
                if (process.ExitCode != 0) Failed(url, $"{Launcher} exited with code {process.ExitCode}");
                else log.Info($"Opened {url}");
        }, TaskScheduler.Default);
    }

    private void Failed(string url, string reason)
    {
        // The player's notice first: once the line is in the log, the notice is waiting to be shown.
        GamePlatform.Notices.Post(NoticeFor(url));
        log.Error($"Could not open '{url}': {reason}");
    }

    /// <summary>What the player reads: for a mail link, the address to write to by hand.</summary>
    public static Notice NoticeFor(string url)
    {
        if (!url.StartsWith("mailto:", StringComparison.OrdinalIgnoreCase)) return new Notice(WordIDs.NoticeNoWebProgram, url);
        var address = Uri.UnescapeDataString(url["mailto:".Length..].Split('?')[0]);
        return new Notice(WordIDs.NoticeNoMailProgram, address);
    }
}
