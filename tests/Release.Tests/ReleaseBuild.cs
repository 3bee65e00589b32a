using System.Diagnostics;
using System.IO.Compression;
using System.Text.RegularExpressions;

namespace BallSort.Release.Tests;

[CollectionDefinition(Name)]
public sealed class ReleaseCollection : ICollectionFixture<ReleaseBuild>
{
    public const string Name = "release archives";
}

/// <summary>One run of release.sh for all the tests, into a folder of its own, with both archives unpacked there, and
/// an X server of its own: the tests' windows must not take the focus from the window tests' on the suite's display.</summary>
public sealed partial class ReleaseBuild : IDisposable
{
    public const string Id = "org.ballsort.BallSort";
    private static readonly TimeSpan ReleaseTimeout = TimeSpan.FromMinutes(20);

    private readonly Process? _xvfb;

    public ReleaseBuild()
    {
        Work = Directory.CreateTempSubdirectory("ballsort-release-").FullName;
        // A build that fails leaves no Dispose to clear its folder (a gigabyte or two), so it is cleared here.
        try
        {
            var props = File.ReadAllText(Path.Combine(RepoRoot, "Directory.Build.props"));
            Version = VersionElement().Match(props).Groups[1].Value;
            var dist = Path.Combine(Work, "dist");
            // At low priority: the build shares the machine with the window tests, which wait on their windows.
            var made = Processes.Run("nice", ["-n", "15", Path.Combine(RepoRoot, "release.sh"), "--out", dist], ReleaseTimeout);
            if (made.ExitCode != 0) throw new InvalidOperationException($"release.sh failed ({made.ExitCode}):\n{made.All}");
            ReleaseOutput = made.Output;
            LinuxArchive = Path.Combine(dist, $"ballsort-{Version}-linux-x64.tar.gz");
            WindowsArchive = Path.Combine(dist, $"ballsort-{Version}-win-x64.zip");

            var unpacked = Path.Combine(Work, "unpacked");
            Directory.CreateDirectory(unpacked);
            var tar = Processes.Run("tar", ["-xzf", LinuxArchive, "-C", unpacked], TimeSpan.FromMinutes(2));
            if (tar.ExitCode != 0) throw new InvalidOperationException($"tar failed: {tar.All}");
            Linux = Path.Combine(unpacked, $"ballsort-{Version}-linux-x64");
            ZipFile.ExtractToDirectory(WindowsArchive, unpacked);
            Windows = Path.Combine(unpacked, $"ballsort-{Version}-win-x64");

            EmptyFontConfig = Path.Combine(Work, "fonts.conf");
            File.WriteAllText(EmptyFontConfig,
                $"""<?xml version="1.0"?><fontconfig><cachedir>{Path.Combine(Work, "fc-cache")}</cachedir></fontconfig>""");

            if (Processes.Find("Xvfb") is { } xvfb)
            {
                // -displayfd: the server picks a free display itself and prints its number once it accepts clients.
                var psi = new ProcessStartInfo(xvfb, ["-displayfd", "1", "-screen", "0", "1280x2000x24", "-nolisten", "tcp"])
                    { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
                _xvfb = Process.Start(psi)!;
                _xvfb.BeginErrorReadLine();
                var number = _xvfb.StandardOutput.ReadLineAsync();
                if (number.Wait(TimeSpan.FromSeconds(30)) && int.TryParse(number.Result, out var n)) Display = $":{n}";
            }
        }
        catch
        {
            try { Directory.Delete(Work, recursive: true); }
            catch (IOException) { }
            throw;
        }
    }

    public static string RepoRoot
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir != null && !File.Exists(Path.Combine(dir.FullName, "BallSort.slnx"))) dir = dir.Parent;
            return dir?.FullName ?? throw new InvalidOperationException("repository root not found above the test assembly");
        }
    }

    /// <summary>Where Debian keeps a program that is not on PATH.</summary>
    public static string[] Elsewhere(string tool) => tool == "wine64" ? ["/usr/lib/wine/wine64"] : [];

    public string Work { get; }
    public string Version { get; }
    public string ReleaseOutput { get; }
    public string LinuxArchive { get; }
    public string WindowsArchive { get; }
    /// <summary>The unpacked Linux archive: itself a prefix with bin/ and share/.</summary>
    public string Linux { get; }
    /// <summary>The unpacked Windows archive's folder, holding BallSort.exe.</summary>
    public string Windows { get; }
    /// <summary>A fontconfig file with no font folders: no system face can be found through it.</summary>
    public string EmptyFontConfig { get; }
    /// <summary>This fixture's own X display, null when it could not be started.</summary>
    public string? Display { get; }

    public string NewFolder(string name) => Directory.CreateDirectory(Path.Combine(Work, name + "-" + Guid.NewGuid().ToString("N")[..8])).FullName;

    public void Dispose()
    {
        if (_xvfb is { HasExited: false })
        {
            _xvfb.Kill();
            _xvfb.WaitForExit(5000);
        }
        _xvfb?.Dispose();
        Directory.Delete(Work, recursive: true);
    }

    [GeneratedRegex("<Version>([^<]+)</Version>")]
    private static partial Regex VersionElement();
}
