namespace BallSort.Release.Tests;

/// <summary>The Linux archive as a player gets it: installed, started from its menu entry's launcher on a machine
/// where no .NET and no system font can be reached, shown by the desktop with its own class and icon, then
/// removed.</summary>
[Collection(ReleaseCollection.Name)]
public sealed class InstalledGameTests(ReleaseBuild release)
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    [ToolFact("Xvfb", "desktop-file-validate")]
    public void Installed_game_runs_with_no_dotnet_and_no_system_fonts_and_uninstalls_to_what_was_there()
    {
        var prefix = release.NewFolder("prefix");
        // A file of the player's own in a folder the install shares: it must survive the uninstall.
        var theirs = Path.Combine(prefix, "share", "applications", "their-editor.desktop");
        Directory.CreateDirectory(Path.GetDirectoryName(theirs)!);
        File.WriteAllText(theirs, "[Desktop Entry]\n");
        var before = Tree(prefix);

        var installed = Processes.Run(Path.Combine(release.Linux, "install.sh"), ["--prefix", prefix], Timeout);
        Assert.True(installed.ExitCode == 0, installed.All);
        var desktop = Path.Combine(prefix, "share", "applications", ReleaseBuild.Id + ".desktop");
        Assert.Contains($"Exec=\"{prefix}/bin/ballsort\"", File.ReadAllLines(desktop));
        var valid = Processes.Run("desktop-file-validate", [desktop], Timeout);
        Assert.True(valid.ExitCode == 0 && valid.All.Trim() == "", valid.All);

        // PATH holds links to the launcher's own tools only; the SDK's dotnet sits in /usr/bin, out of reach.
        var tools = release.NewFolder("path");
        foreach (var tool in new[] { "readlink", "dirname" })
            File.CreateSymbolicLink(Path.Combine(tools, tool), Processes.Find(tool) ?? throw new FileNotFoundException(tool));
        var home = release.NewFolder("home");
        var env = new Dictionary<string, string?>
        {
            ["PATH"] = tools, ["HOME"] = home, ["FONTCONFIG_FILE"] = release.EmptyFontConfig,
            ["DISPLAY"] = release.Display, ["LP_NUM_THREADS"] = "2",
        };
        var launcher = Path.Combine(prefix, "bin", "ballsort");
        var version = Processes.Run(launcher, ["--version"], Timeout, env, only: true);
        Assert.True(version.ExitCode == 0, version.All);
        Assert.Equal(release.Version, version.Output.Trim());

        var pngs = new Dictionary<SupportedLanguages, string>();
        foreach (var language in HomeShots.Languages)
        {
            // English plays from the default data folder, the one a developer build uses too; the others from their own.
            bool english = language == SupportedLanguages.English;
            var data = english ? Path.Combine(home, ".local", "share", "ballsort") : release.NewFolder("data-" + language);
            HomeShots.ChooseLanguage(data, language);
            var png = Path.Combine(release.NewFolder("shot"), "home.png");
            string[] folder = english ? [] : ["--data-dir", data];
            var shot = Processes.Run(launcher, [.. folder, .. HomeShots.Arguments(png)], Timeout, env, only: true);
            Assert.True(shot.ExitCode == 0, $"{language}: {shot.All}");
            HomeShots.NoFontComplaint(File.ReadAllText(Path.Combine(data, "ballsort.log")));
            pngs[language] = png;
        }
        HomeShots.CaptionsDrawn(pngs);

        var removed = Processes.Run(Path.Combine(prefix, "share", "ballsort", "uninstall.sh"), [], Timeout);
        Assert.True(removed.ExitCode == 0, removed.All);
        Assert.Equal(before, Tree(prefix));
    }

    [ToolFact("Xvfb", "xdotool", "xprop")]
    public void Window_class_is_the_desktop_entrys_StartupWMClass_and_the_window_carries_the_icon()
    {
        var entry = File.ReadAllLines(Path.Combine(release.Linux, "share", "applications", ReleaseBuild.Id + ".desktop"));
        var wmClass = entry.Single(l => l.StartsWith("StartupWMClass=", StringComparison.Ordinal))["StartupWMClass=".Length..];
        var env = new Dictionary<string, string?> { ["DISPLAY"] = release.Display, ["LP_NUM_THREADS"] = "2" };
        var psi = new System.Diagnostics.ProcessStartInfo(Path.Combine(release.Linux, "bin", "ballsort"))
            { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        var data = release.NewFolder("window");
        psi.ArgumentList.Add("--data-dir");
        psi.ArgumentList.Add(data);
        foreach (var (k, v) in env) psi.Environment[k] = v;
        using var game = System.Diagnostics.Process.Start(psi)!;
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        try
        {
            // The icon is set after the window shows, before its first frame: the game's log says when that is.
            var log = Path.Combine(data, "ballsort.log");
            var deadline = DateTime.UtcNow + Timeout;
            while (!game.HasExited && DateTime.UtcNow < deadline && !(File.Exists(log) && ReadShared(log).Contains("Window: first frame shown")))
                Thread.Sleep(100);
            var window = Processes.Run("xdotool", ["search", "--onlyvisible", "--pid", $"{game.Id}"], Timeout, env).Output.Trim();
            Assert.False(window == "", "the game's window never showed a frame");
            var props = Processes.Run("xprop", ["-id", window.Split('\n')[0], "WM_CLASS", "_NET_WM_ICON"], Timeout, env).Output;
            Assert.Contains($"WM_CLASS(STRING) = \"{wmClass}\", \"{wmClass}\"", props);
            Assert.Contains("_NET_WM_ICON(CARDINAL) = ", props);
            Assert.Contains("Icon (48 x 48)", props);
        }
        finally
        {
            game.Kill(entireProcessTree: true);
            game.WaitForExit();
        }
    }

    private static string ReadShared(string path)
    {
        using var s = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(s).ReadToEnd();
    }

    /// <summary>Every file and folder under a root, relative to it.</summary>
    private static List<string> Tree(string root) =>
        Directory.EnumerateFileSystemEntries(root, "*", SearchOption.AllDirectories).Select(p => Path.GetRelativePath(root, p)).Order().ToList();
}
