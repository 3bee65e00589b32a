namespace BallSort.Release.Tests;

/// <summary>The Windows archive run under Wine on this machine's X server: a Windows machine has no fontconfig and
/// no Noto faces, so what it draws comes from the game's own fonts (Wine here sees no host fonts either).</summary>
[Collection(ReleaseCollection.Name)]
public sealed class WineTests(ReleaseBuild release)
{
    private static readonly TimeSpan FirstStart = TimeSpan.FromMinutes(5);
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);

    [ToolFact("Xvfb", "wine64")]
    public void Windows_build_prints_its_version_plays_levels_and_draws_home_in_english_and_chinese_with_its_own_fonts()
    {
        var wine = Processes.Find("wine64", ReleaseBuild.Elsewhere("wine64")) ?? throw new FileNotFoundException("wine64");
        var prefix = release.NewFolder("wineprefix");
        var exe = Path.Combine(release.Windows, "BallSort.exe");
        var env = new Dictionary<string, string?>
        {
            ["WINEPREFIX"] = prefix, ["WINEDEBUG"] = "-all", ["FONTCONFIG_FILE"] = release.EmptyFontConfig,
            ["LP_NUM_THREADS"] = "2", ["DISPLAY"] = null,
        };
        try
        {
            // The first start makes the Wine prefix; with no display Wine asks no questions while it does.
            var version = Processes.Run(wine, [exe, "--version"], FirstStart, env);
            Assert.True(version.ExitCode == 0, version.All);
            Assert.Equal(release.Version, version.Output.Trim());

            // Wine (8) crashes the runtime when it frees a collected dynamic method's code ("Internal CLR error" in a
            // finalizer), so the game makes none: levels played through must not bring one back.
            var played = Processes.Run(wine, [exe, "--headless", "--autoplay", "3", "--data-dir", WindowsPath(release.NewFolder("wine-autoplay"))],
                Timeout, env);
            Assert.True(played.ExitCode == 0 && played.Output.Split('\n').Count(l => l.Contains(" won in ")) == 3, played.All);

            // Wine's desktop process lives as long as its server and keeps the display it started with (none so far):
            // the windowed starts wait for a fresh server.
            var server = Server();
            Processes.Run(server, ["-w"], Timeout, env);
            env["DISPLAY"] = release.Display;
            var pngs = new Dictionary<SupportedLanguages, string>();
            foreach (var language in new[] { SupportedLanguages.English, SupportedLanguages.Chinese })
            {
                if (language != SupportedLanguages.English) HomeShots.ChooseLanguage(LocalAppData(prefix), language);
                var png = Path.Combine(release.NewFolder("wine-" + language), "home.png");
                // No --data-dir: the saves go where a Windows player's go.
                var shot = Processes.Run(wine, [exe, .. HomeShots.Arguments(WindowsPath(png))], Timeout, env);
                Assert.True(shot.ExitCode == 0, $"{language}: {shot.All}");
                HomeShots.NoFontComplaint(File.ReadAllText(Path.Combine(LocalAppData(prefix), "ballsort.log")));
                pngs[language] = png;
            }
            HomeShots.CaptionsDrawn(pngs);
        }
        finally
        {
            // The prefix's own wine server, and nothing else.
            Processes.Run(Server(), ["-k"], Timeout, env);
        }
    }

    /// <summary>%LOCALAPPDATA%\ballsort of the prefix's one user.</summary>
    private static string LocalAppData(string prefix)
    {
        var users = Directory.GetDirectories(Path.Combine(prefix, "drive_c", "users"))
            .Select(u => Path.Combine(u, "AppData", "Local", "ballsort"));
        return Assert.Single(users, Directory.Exists);
    }

    private static string Server() => Processes.Find("wineserver", "/usr/lib/wine/wineserver64") ?? throw new FileNotFoundException("wineserver");

    /// <summary>Wine's drive Z: is the Unix root.</summary>
    private static string WindowsPath(string unix) => "Z:" + unix.Replace('/', '\\');
}
