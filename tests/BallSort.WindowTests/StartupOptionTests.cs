using System.Diagnostics;
using System.Text.RegularExpressions;
using BallSort.Engine;

namespace BallSort.WindowTests;

/// <summary>The real executable started on hostile options and surroundings. None of these opens a window.</summary>
public sealed partial class StartupOptionTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("ballsort-start-");

    public void Dispose() => _dir.Delete(recursive: true);

    /// <summary>A situation the game cannot start in, and the words its one line must hold.</summary>
    [Theory]
    [InlineData("DISPLAY unset", "DISPLAY is unset")]
    [InlineData("no X server at a local display", "No X server answers at DISPLAY ':987'")]
    [InlineData("no X server at a TCP display", "No X server answers at DISPLAY '127.0.0.1:987'")]
    [InlineData("no X server at a display numbered past 9999", "No X server answers at DISPLAY ':987654'")]
    [InlineData("an X server that refuses this user", "refused the connection")]
    [InlineData("data folder is a file", "cannot be used")]
    [InlineData("data folder is a device", "cannot be used")]
    [InlineData("data folder path too long", "cannot be used")]
    [InlineData("data folder held by a running copy", "already running on the data folder")]
    public void Stops_with_exit_code_2_and_a_clear_line(string situation, string expected)
    {
        var dataDir = _dir.FullName;
        var display = (string?)null;
        using var refusing = situation == "an X server that refuses this user" ? new RefusingXServer(_dir.FullName) : null;
        switch (situation)
        {
            case "no X server at a local display": display = ":987"; break;
            case "no X server at a TCP display": display = "127.0.0.1:987"; break;
            case "no X server at a display numbered past 9999": display = ":987654"; break;
            case "an X server that refuses this user": display = refusing!.Display; break;
            case "data folder is a file":
                dataDir = Path.Combine(_dir.FullName, "file");
                File.WriteAllText(dataDir, "");
                break;
            case "data folder is a device": dataDir = "/dev/null"; break;
            case "data folder path too long": dataDir = Path.Combine(_dir.FullName, new string('d', 300)); break;
        }
        using var held = situation == "data folder held by a running copy" ? DataFolderLock.TryAcquire(dataDir, out _, out DataFolderAccess _) : null;

        var (code, output) = Run(["--data-dir", dataDir], display, refusing == null ? null : Path.Combine(_dir.FullName, "no-cookie"));

        Assert.True(code == 2, $"exit code {code?.ToString() ?? "(killed)"}:\n{output}");
        Assert.Contains(expected, output);
        Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.Contains("[ERROR]") || !l.Contains("[INFO]"));
        Assert.DoesNotContain("   at ", output);
        Assert.DoesNotContain("Unhandled exception", output);
    }

    /// <summary>A headless run stopped by SIGTERM (a logout, a shutdown) saves what it played and exits 0.</summary>
    [Fact]
    public void A_headless_run_stopped_by_sigterm_saves_and_exits_0()
    {
        using var game = GameProcess.Start(["--headless", "--autoplay", "1000", "--data-dir", _dir.FullName]);
        Assert.True(game.WaitForLine("LEVEL 2 won", Timeout) > 0, game.Output);
        Assert.True(XClient.Signal(game.Id, XClient.SigTerm));
        Assert.True(game.WaitForExit(Timeout), game.Output);
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}:\n{game.Output}");
        Assert.Contains("SIGTERM received: saving and stopping", game.Output);
        // Every level the run reported won is on disk.
        int won = game.Output.Split('\n').Count(l => l.Contains(" won in ", StringComparison.Ordinal));
        var saved = File.ReadAllText(Path.Combine(_dir.FullName, "prefs.json"));
        var level = Regex.Match(saved, "\"LevelBall\"[^0-9]*([0-9]+)");
        Assert.True(level.Success, saved);
        Assert.True(int.Parse(level.Groups[1].Value) >= won, $"{won} won, saved:\n{saved}");
    }

    /// <summary>No window, so no display needed: neither an unset DISPLAY nor one with no server stops it.</summary>
    [Theory]
    [InlineData(null)]
    [InlineData(":987")]
    public void A_headless_run_needs_no_display(string? display)
    {
        var (code, output) = Run(["--data-dir", _dir.FullName, "--headless", "--frames", "3"], display);
        Assert.True(code == 0, $"exit code {code?.ToString() ?? "(killed)"}:\n{output}");
    }

    /// <summary>The label dump measures with the window's fonts; the headless stand-in would report false sizes.</summary>
    [Fact]
    public void The_label_dump_is_refused_headless()
    {
        var labels = Path.Combine(_dir.FullName, "labels.jsonl");
        var (code, output) = Run(["--data-dir", _dir.FullName, "--headless", "--labels", labels], null);
        Assert.True(code == 2, $"exit code {code?.ToString() ?? "(killed)"}:\n{output}");
        Assert.Contains("--labels draws with the window's fonts", output);
        Assert.False(File.Exists(labels));
    }

    [Fact]
    public void Every_option_is_logged_on_one_line_and_frames_are_capped()
    {
        const string forged = "2000-01-01 00:00:00.000 [ERROR] forged";
        var (code, output) = Run(["--data-dir", _dir.FullName, "--screenshot", Path.Combine(_dir.FullName, "x.png"),
            "--frames", "2000000000", $"--bogus\n{forged}"], display: null);

        Assert.Equal(2, code); // no display here: the cap is applied and logged before that check
        var lines = File.ReadAllLines(Path.Combine(_dir.FullName, "ballsort.log"));
        Assert.All(lines, l => Assert.Matches(LogLinePattern(), l));
        Assert.DoesNotContain(lines, l => l.StartsWith(forged[..23], StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains($"--frames 2000000000 is more than {3600}; stopping at frame 3600"));
        Assert.Contains("\\n2000-01-01", output);
    }

    /// <summary>The command line as written: help, a bad number, a value that is missing, name=value and a
    /// switch's own true or false (neither left over as an unknown argument).</summary>
    [Theory]
    [InlineData(0, "--data-dir <text>", "--help")]
    [InlineData(1, "Cannot read 'abc' for option '--seed'", "--seed", "abc")]
    [InlineData(1, "Option '--frames' needs a value", "--headless", "--frames")]
    [InlineData(0, "", "--headless", "--frames=3", "--no-ads", "false")]
    [InlineData(1, "--screenshot cannot be combined with --autoplay", "--autoplay", "1", "--screenshot", "x.png")]
    public void The_command_line_is_read_as_written(int expected, string said, params string[] args)
    {
        var (code, output) = Run([.. args, "--data-dir", _dir.FullName], display: null);
        Assert.True(code == expected, $"exit code {code?.ToString() ?? "(killed)"}:\n{output}");
        Assert.Contains(said, output);
        var log = Path.Combine(_dir.FullName, "ballsort.log");
        if (File.Exists(log)) Assert.DoesNotContain("Ignoring unknown arguments", File.ReadAllText(log));
    }

    [GeneratedRegex(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} \[(INFO|ERROR|DEBUG)\] ")]
    private static partial Regex LogLinePattern();

    /// <summary>Runs the game to its end with DISPLAY as given (null: unset); its exit code (null if it had to be
    /// killed) and everything it printed.</summary>
    private static (int? Code, string Output) Run(string[] args, string? display, string? xauthority = null) =>
        GameProcess.RunToEnd("dotnet", [GameProcess.DesktopDll, .. args], Timeout, psi =>
        {
            if (display == null) psi.Environment.Remove("DISPLAY");
            else psi.Environment["DISPLAY"] = display;
            if (xauthority != null) psi.Environment["XAUTHORITY"] = xauthority;
        });

    /// <summary>An X server of this test's own that lets in only holders of its cookie, which the game is not given:
    /// as a session's server is to another user or under sudo.</summary>
    private sealed class RefusingXServer : IDisposable
    {
        private readonly Process _server;

        public RefusingXServer(string dir)
        {
            var cookie = Path.Combine(dir, "server-cookie");
            var hex = Convert.ToHexString(System.Security.Cryptography.RandomNumberGenerator.GetBytes(16));
            GameProcess.Tool("xauth", TimeSpan.FromSeconds(10), "-f", cookie, "add", ":0", ".", hex);
            Assert.True(File.Exists(cookie), "xauth could not write the server's cookie");
            var psi = new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-auth", cookie, "-nolisten", "tcp", "-screen", "0", "64x64x24"])
            {
                RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
            };
            _server = Process.Start(psi)!;
            _server.ErrorDataReceived += (_, _) => { };
            _server.BeginErrorReadLine();
            // The server writes its display number once it listens.
            var number = _server.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(30)).GetAwaiter().GetResult();
            Assert.False(string.IsNullOrWhiteSpace(number), "Xvfb gave no display number");
            Display = ":" + number!.Trim();
        }

        public string Display { get; }

        public void Dispose()
        {
            if (!_server.HasExited) _server.Kill();
            _server.WaitForExit(5000);
            _server.Dispose();
        }
    }
}
