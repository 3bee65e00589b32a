using System.Diagnostics;
using System.Globalization;
using BallSort;
using BallSort.Engine;
using BallSort.Puzzle;

// Usage: Soak.Bench [--from L] [--levels N] [--every K] [--seed S]
// Resident memory of the whole game over a long autoplay: from a saved state at Classic level L (560) it plays N
// levels (700) on the player's path, across the bands where the boards grow, printing resident memory every K
// levels (100). Then, from the home screen, it plays the largest Super Hard board, asks for a hint there and
// goes home again. Goals: peak ≤ 250 MB; the last K levels within 10 % of the first K after the largest board
// was met; home after the hint within 20 MB of home before that level. The largest board is the one that needed
// the solver's largest table (what memory follows); the first board of the most tubes is reported beside it.
int from = (int)Arg("--from", 560), levels = (int)Arg("--levels", 700), every = (int)Arg("--every", 100);
int seed = (int)Arg("--seed", 1);
const double PeakGoalMb = 250, SteadyGoal = 0.10, HomeGoalMb = 20;

var dataDir = Directory.CreateTempSubdirectory("ballsort-soak-").FullName;
try
{
    SavedState.AtClassicLevel(dataDir, from);
    GamePlatform.Reset();
    using var host = new HeadlessHost(seed, DateTime.Now, dataDir);
    GameEntry.Install(host.Scene, new GameOptions { DataDir = dataDir, Seed = seed });
    host.Frame();

    var rss = new List<double>();
    var tubes = new List<int>();
    var kept = new List<double>();
    var wall = Stopwatch.StartNew();
    Console.WriteLine($"soak: Classic from level {from}, {levels} levels; resident memory every {every} levels");
    var player = new AutoPlayer(host, line =>
    {
        if (!line.Contains(" won in ", StringComparison.Ordinal)) return;
        rss.Add(Memory.ResidentMb());
        tubes.Add(GameSpawn.instance?.ListPostTube.Count ?? 0);
        kept.Add(Solver.RetainedBytes / 1048576.0);
        if (rss.Count % every != 0) return;
        var window = rss.Skip(rss.Count - every).ToList();
        Console.WriteLine(Inv($"levels {from + rss.Count - every}-{from + rss.Count - 1}: resident {rss[^1],6:F1} MB at the end, max {window.Max(),6:F1} MB; the solver keeps {kept[^1],5:F1} MB, the collector has {Memory.CommittedMb(),5:F1} MB committed; boards up to {tubes.Skip(tubes.Count - every).Max()} tubes; {wall.Elapsed.TotalSeconds:F0} s"));
    });
    int code = player.Run(levels);
    if (code != 0) { Console.WriteLine("autoplay stopped before the run's end"); return 1; }

    double peak = Memory.PeakMb();
    var last = rss.Skip(rss.Count - every).ToList();
    double Drift(int met)
    {
        var after = rss.Skip(met + 1).Take(every).ToList();
        return after.Count == 0 ? double.NaN : (last.Max() - after.Max()) / after.Max();
    }
    int largest = tubes.Max(), mostTubes = tubes.IndexOf(largest), biggestTable = kept.IndexOf(kept.Max());
    double drift = Drift(biggestTable);
    Console.WriteLine(Inv($"peak resident (VmHWM): {peak:F1} MB; managed heap {GC.GetTotalMemory(false) / 1048576.0:F1} MB"));
    Console.WriteLine(Inv($"largest board for the solver ({kept.Max():F1} MB kept) at level {from + biggestTable}: the last {every} levels (max {last.Max():F1} MB) are {drift * 100:+0.0;-0.0} % off the {every} after it"));
    Console.WriteLine(Inv($"first board of {largest} tubes at level {from + mostTubes}: the last {every} are {Drift(mostTubes) * 100:+0.0;-0.0} % off the {every} after it"));

    var (before, after, hint) = HintOnLargestSuperHard(host);
    Console.WriteLine(Inv($"home before the largest Super Hard level {before:F1} MB; {hint}; home after {after:F1} MB ({after - before:+0.0;-0.0} MB)"));
    Console.WriteLine(Inv($"goals: peak ≤ {PeakGoalMb} MB {Yes(peak <= PeakGoalMb)}; last {every} within {SteadyGoal * 100} % {Yes(Math.Abs(drift) <= SteadyGoal)}; home within {HomeGoalMb} MB after the hint {Yes(after - before <= HomeGoalMb)}"));
    return 0;
}
finally
{
    try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
}

// Home first (settled), then the Super Hard level with the most tubes, a hint on its dealt board, and home again.
static (double before, double after, string hint) HintOnLargestSuperHard(HeadlessHost host)
{
    GoHome(host);
    double before = Memory.ResidentMb();
    var file = BallSort.PuzzleData.Parse(GameResources.ReadText("levels/tryhard.json")!, out _)!;
    int line = Enumerable.Range(0, file.levels.Count)
        .OrderByDescending(i => file.levels[i].tubes.Count).ThenByDescending(i => file.levels[i].tubes.Sum(t => t.Count(c => c != 0)))
        .ThenByDescending(i => file.levels[i].steps.Count).ThenByDescending(i => i).First();
    TubeManager.Instance.enumModelPlay = EnumModelPlay.SuperHard;
    GameSpawn.Instance.LevelTryHard = line;
    CanvasManager.Instance.PlayGame();
    var tm = TubeManager.Instance;
    host.RunUntil(() => tm.TubeList.Count > 0 && !tm.AnyMoveRunning && tm.TubeList.Sum(t => t.ListBalls.Count) ==
        file.levels[line].tubes.Sum(t => t.Count(c => c != 0)), 30);
    var sw = Stopwatch.StartNew();
    host.Click(BoosterButtonKit.HintName);
    // The hint thinks on a worker; the frames go on meanwhile, as they do for a player.
    while (BoardHint.Instance.Pending is { } work)
    {
        ((IAsyncResult)work).AsyncWaitHandle.WaitOne(TimeSpan.FromMilliseconds(50));
        host.Frame();
    }
    host.Frame();
    string hint = Inv($"hint on level {line + 1} ({file.levels[line].tubes.Count} tubes): {BoardHint.Instance.LastKind?.ToString() ?? "no answer"} in {sw.ElapsedMilliseconds} ms, resident {Memory.ResidentMb():F1} MB");
    GoHome(host);
    return (before, Memory.ResidentMb(), hint);
}

static void GoHome(HeadlessHost host)
{
    // An ad or an offer may cover the play screen first: closed or declined, as the autoplayer does.
    string[] closers = ["ButtonCloseAd", "ButtonCloseRate", "ButtonOkNoInternet", "ButtonNoThanks8Ball", "ButtonCloseTryHard", "ButonClamp", "ButonBackHome"];
    host.RunUntil(() =>
    {
        if (host.FindActive(HomeScreen.Name) != null) return true;
        foreach (var name in closers)
            if (host.FindActive(name) != null && host.TryClick(name)) break;
        return false;
    }, 120);
    // Whatever the home screen does once shown (and the runtime after it) has settled by then.
    host.Advance(10);
}

static string Yes(bool met) => met ? "met" : "MISSED";
static string Inv(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);

double Arg(string name, double fallback)
{
    int i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length && double.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : fallback;
}

/// <summary>This process's resident memory, as the kernel counts it.</summary>
internal static class Memory
{
    public static double ResidentMb() => StatusMb("VmRSS:");
    public static double PeakMb() => StatusMb("VmHWM:");
    public static double CommittedMb() => GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0;

    private static double StatusMb(string field)
    {
        var line = File.ReadLines("/proc/self/status").First(l => l.StartsWith(field, StringComparison.Ordinal));
        return double.Parse(line[field.Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024;
    }
}

/// <summary>The saved data of a player who has reached a Classic level, with the modes they would have unlocked.</summary>
internal static class SavedState
{
    public static void AtClassicLevel(string dataDir, int level)
    {
        int won = level - 1;
        string Int(string key, int v) => $"\"{key}\":{{\"int\":{v}}}";
        string Text(string key, string v) => $"\"{key}\":{{\"string\":\"{v}\"}}";
        var entries = new[]
        {
            Int("LevelBall", won), Int("LevelTotal", won), Int("DataLevelTotal", won), Int("QuitGame", 1), Int("ShowCollab", 1),
            Text("Lock", "Pass"), Text("Time", "Pass"), Text("SuperHard", "Pass"), Int("DataLevelLock", 10),
        };
        File.WriteAllText(Path.Combine(dataDir, "prefs.json"), "{" + string.Join(",", entries) + "}");
    }
}
