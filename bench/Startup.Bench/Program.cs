using System.Globalization;
using BallSort.Bench;
using BallSort.Startup.Bench;

// Usage: Startup.Bench game [--runs N] [--game PATH] [--fresh]
//          the game's start to its first drawn frame against a bare raylib program opening the same window and
//          drawing one frame: both through the screenshot path (hidden 540x960 window, one frame off-screen, PNG),
//          run in turn, each a whole process; wall time and peak memory, ratios pair by pair. A returning player's
//          start (the data folder the warm-up run made), or with --fresh a first launch (a new folder each run).
//        Startup.Bench installed --installed PATH [--runs N] [--game PATH]
//          an installed release (PATH: its bin/ballsort) against the Release build, the same start to the first
//          frame as above, run in turn; the ratio says whether the release starts as fast as the build.
//        Startup.Bench tool [--runs N] [--tool PATH]
//          LevelTool solve --json FILE on one small board, whole process; the published tool when there is one.
//        Startup.Bench bare WIDTH HEIGHT FILE   (the bare program itself)
if (args.Length == 4 && args[0] == "bare")
    return BareFrame.Run(int.Parse(args[1], CultureInfo.InvariantCulture), int.Parse(args[2], CultureInfo.InvariantCulture), args[3]);

string mode = args.Length > 0 ? args[0] : "game";
int runs = (int)Arg("--runs", 10);
var root = ProcessRuns.RepoRoot();
var config = ProcessRuns.Configuration();
var work = Directory.CreateTempSubdirectory("startup-bench-").FullName;
try
{
    return mode switch
    {
        "game" => GameAgainstBare(),
        "installed" => InstalledAgainstBuild(),
        "tool" => Tool(),
        _ => Usage(),
    };
}
finally { Directory.Delete(work, recursive: true); }

int Usage()
{
    Console.Error.WriteLine("usage: Startup.Bench game|installed|tool [--runs N] [--game PATH] [--installed PATH] [--tool PATH]");
    return 2;
}

int GameAgainstBare()
{
    const int width = 540, height = 960;
    var game = StringArg("--game") ?? Path.Combine(root, "src", "BallSort.Desktop", "bin", config, "net10.0", "BallSort.Desktop");
    if (!File.Exists(game)) { Console.Error.WriteLine($"game not built: {game}"); return 2; }
    if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) { Console.Error.WriteLine("needs a display: run under xvfb-run"); return 2; }
    bool fresh = args.Contains("--fresh");
    List<string> GameCommand(int run) => [game, "--screenshot", Path.Combine(work, "game.png"), "--frames", "1", "--size", $"{width}x{height}",
        "--data-dir", Path.Combine(work, fresh ? $"data-{run}" : "data")];
    var bareCommand = SelfProcess.Command("bare", $"{width}", $"{height}", Path.Combine(work, "bare.png"));
    ProcessRuns.Time(GameCommand(-1));
    ProcessRuns.Time(bareCommand);
    var pairs = new List<(ProcessRuns.Run game, ProcessRuns.Run bare)>();
    for (int i = 0; i < runs; i++) pairs.Add((ProcessRuns.Time(GameCommand(i)), ProcessRuns.Time(bareCommand)));
    if (pairs.Any(p => p.game.ExitCode != 0 || p.bare.ExitCode != 0))
        Console.WriteLine($"warning: non-zero exit codes (game {string.Join(',', pairs.Select(p => p.game.ExitCode))}; bare {string.Join(',', pairs.Select(p => p.bare.ExitCode))})");
    var wall = pairs.Select(p => p.game.WallMs / p.bare.WallMs).ToList();
    var peak = pairs.Select(p => p.game.PeakMb / p.bare.PeakMb).ToList();
    Console.WriteLine(Inv($"{runs} pairs, game then bare, {width}x{height} hidden window, one frame to a PNG, {(fresh ? "a fresh" : "a warm")} data folder"));
    Console.WriteLine(Inv($"game: wall median {ProcessRuns.Median(pairs.Select(p => p.game.WallMs)):F0} ms, peak median {ProcessRuns.Median(pairs.Select(p => p.game.PeakMb)):F0} MB"));
    Console.WriteLine(Inv($"bare: wall median {ProcessRuns.Median(pairs.Select(p => p.bare.WallMs)):F0} ms, peak median {ProcessRuns.Median(pairs.Select(p => p.bare.PeakMb)):F0} MB"));
    Console.WriteLine(Inv($"game/bare wall: min {wall.Min():F2}x, median {ProcessRuns.Median(wall):F2}x, max {wall.Max():F2}x"));
    Console.WriteLine(Inv($"game/bare peak memory: min {peak.Min():F2}x, median {ProcessRuns.Median(peak):F2}x, max {peak.Max():F2}x"));
    Console.WriteLine(Inv($"start-up to the first frame, game/bare: {ProcessRuns.Median(wall):F2}x wall, {ProcessRuns.Median(peak):F2}x peak memory (medians)"));
    return 0;
}

int InstalledAgainstBuild()
{
    var build = StringArg("--game") ?? Path.Combine(root, "src", "BallSort.Desktop", "bin", "Release", "net10.0", "BallSort.Desktop");
    var installed = StringArg("--installed");
    if (installed == null || !File.Exists(installed) || !File.Exists(build))
    {
        Console.Error.WriteLine($"needs --installed PATH (a release's bin/ballsort) and the Release build at {build}");
        return 2;
    }
    if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) { Console.Error.WriteLine("needs a display: run under xvfb-run"); return 2; }
    List<string> Start(string program, string name) =>
        [program, "--screenshot", Path.Combine(work, name + ".png"), "--frames", "1", "--size", "540x960", "--data-dir", Path.Combine(work, name)];
    var (release, dev) = (Start(installed, "installed"), Start(build, "build"));
    ProcessRuns.Time(release);
    ProcessRuns.Time(dev);
    var pairs = new List<(ProcessRuns.Run installed, ProcessRuns.Run build)>();
    for (int i = 0; i < runs; i++) pairs.Add((ProcessRuns.Time(release), ProcessRuns.Time(dev)));
    if (pairs.Any(p => p.installed.ExitCode != 0 || p.build.ExitCode != 0)) Console.WriteLine("warning: non-zero exit codes");
    var wall = pairs.Select(p => p.installed.WallMs / p.build.WallMs).ToList();
    Console.WriteLine(Inv($"{runs} pairs, installed then Release build, 540x960 hidden window, one frame to a PNG"));
    Console.WriteLine(Inv($"installed: wall median {ProcessRuns.Median(pairs.Select(p => p.installed.WallMs)):F0} ms; build: {ProcessRuns.Median(pairs.Select(p => p.build.WallMs)):F0} ms"));
    Console.WriteLine(Inv($"installed/build wall: min {wall.Min():F2}x, median {ProcessRuns.Median(wall):F2}x, max {wall.Max():F2}x"));
    return 0;
}

int Tool()
{
    // The published native binary (dotnet publish tools/LevelTool -c Release), else the plain build.
    var built = Path.Combine(root, "tools", "LevelTool", "bin", config, "net10.0");
    var published = Path.Combine(built, "linux-x64", "publish", "LevelTool");
    var tool = StringArg("--tool") ?? (File.Exists(published) ? published : Path.Combine(built, "LevelTool"));
    if (!File.Exists(tool)) { Console.Error.WriteLine($"tool not built: {tool}"); return 2; }
    var file = Path.Combine(work, "small.json");
    File.WriteAllText(file, """{"stage_id":"small","levels":[{"puzzle_id":"small_001","tubes":[[1,2,1,2],[2,1,2,1],[0,0,0,0],[0,0,0,0]],"steps":[]}]}""");
    List<string> command = [tool, "solve", "--json", file];
    ProcessRuns.Time(command);
    var times = new List<ProcessRuns.Run>();
    for (int i = 0; i < runs; i++) times.Add(ProcessRuns.Time(command));
    if (times.Any(t => t.ExitCode != 0)) Console.WriteLine($"warning: exit codes {string.Join(',', times.Select(t => t.ExitCode))}");
    var ms = times.Select(t => t.WallMs).ToList();
    Console.WriteLine(Inv($"{runs} runs of {Path.GetFileName(tool)} solve --json (one 4-tube board); peak memory median {ProcessRuns.Median(times.Select(t => t.PeakMb)):F0} MB"));
    Console.WriteLine(Inv($"LevelTool solve, whole process: min {ms.Min():F0} ms, median {ProcessRuns.Median(ms):F0} ms, max {ms.Max():F0} ms"));
    return 0;
}

string Inv(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);

string? StringArg(string name)
{
    int i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
}

double Arg(string name, double fallback) =>
    double.TryParse(StringArg(name), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : fallback;
