using System.Diagnostics;
using System.Globalization;
using BallSort;
using BallSort.Bench;
using BallSort.Engine;

// Usage: Play.Bench [--rounds R] [--cold-runs N] [--seconds S]
// The real-time factor of the game on the headless host, playing the busiest board with a move every 0.45 s:
// simulated seconds per wall second. Warm: in this process, after a warm-up. Cold: a fresh process per run,
// from its start (runtime start-up included) to the end of the first S simulated seconds of play.
//        Play.Bench cold [--seconds S]   one cold run; prints its factor
// A cold run starts as the game's own start does: it compiles ahead, on spare cores, what the last cold run
// compiled (the profile is kept beside this program, as the game keeps its own in the data folder).
const string ChildVariable = "PLAY_BENCH_CHILD";
long started = Stopwatch.GetTimestamp();
double seconds = Arg("--seconds", 60);
if (args.Length > 0 && args[0] == "cold")
{
    System.Runtime.ProfileOptimization.SetProfileRoot(AppContext.BaseDirectory);
    System.Runtime.ProfileOptimization.StartProfile("cold.jitprofile");
    PlayFor(seconds, out _);
    double sinceStart = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
    Console.WriteLine(Inv($"{seconds / sinceStart:F1} {seconds / Stopwatch.GetElapsedTime(started).TotalSeconds:F1}"));
    return 0;
}

int rounds = (int)Arg("--rounds", 5);
int coldRuns = (int)Arg("--cold-runs", 5);
// A child never spawns children of its own.
if (Environment.GetEnvironmentVariable(ChildVariable) != null) { Console.Error.WriteLine("a cold run takes 'cold'"); return 2; }
var cold = new List<double>();
var coldInProcess = new List<double>();
for (int i = 0; i < coldRuns; i++)
{
    var psi = SelfProcess.StartInfo("cold", "--seconds", seconds.ToString(CultureInfo.InvariantCulture));
    psi.RedirectStandardOutput = true;
    psi.Environment[ChildVariable] = "1";
    using var p = Process.Start(psi)!;
    var line = p.StandardOutput.ReadToEnd().Trim().Split('\n')[^1].Split(' ');
    p.WaitForExit();
    cold.Add(double.Parse(line[0], CultureInfo.InvariantCulture));
    coldInProcess.Add(double.Parse(line[1], CultureInfo.InvariantCulture));
}

var warm = new List<double>();
var game = new Game();
// Tiered compilation settles after a few wall seconds of play, not a number of frames.
var warmup = Stopwatch.StartNew();
while (warmup.Elapsed.TotalSeconds < 4) game.Play(10);
for (int r = 0; r < rounds; r++)
{
    var sw = Stopwatch.StartNew();
    game.Play(seconds);
    warm.Add(seconds / sw.Elapsed.TotalSeconds);
    if (args.Contains("--verbose")) Console.WriteLine(Inv($"round {r}: {warm[^1]:F0}x, {game.Scene.Tweens.Count} tweens, {game.Scene.Routines.Count} routines"));
}
Console.WriteLine(Inv($"board: {BusiestBoard.Tubes} tubes, {BusyPlay.Balls} balls; {game.Scene.FindObjectsOfType<Component>(includeInactive: true).Count} components; a move every {game.Play_.Interval} s, {game.Play_.Moves} moves played, {game.Play_.Deals} boards won and dealt again"));
Console.WriteLine(Inv($"warm: {rounds} rounds of {seconds} s simulated: {Summary(warm)}; {1e6 / (60 * Median(warm)):F1} µs a frame"));
Console.WriteLine(Inv($"cold: {coldRuns} processes, each to {seconds} s simulated: from process start {Summary(cold)}; from Main {Summary(coldInProcess)}"));
Console.WriteLine(Inv($"headless busy play real-time factor: warm {Median(warm):F0}x, cold {Median(cold):F0}x (medians)"));
return 0;

static double PlayFor(double seconds, out Game game)
{
    var sw = Stopwatch.StartNew();
    game = new Game();
    game.Play(seconds);
    return sw.Elapsed.TotalSeconds;
}

static double Median(List<double> xs) => xs.Order().ElementAt(xs.Count / 2);
static string Summary(List<double> xs) => Inv($"min {xs.Min():F0}x, median {Median(xs):F0}x, max {xs.Max():F0}x");
static string Inv(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);

double Arg(string name, double fallback)
{
    int i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length && double.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : fallback;
}

/// <summary>The whole game on the headless host, on the busiest board, played by <see cref="BusyPlay"/>.</summary>
internal sealed class Game
{
    private readonly HeadlessHost _host = new(seed: 3);

    public Game()
    {
        GamePlatform.Reset();
        BusyPlay.Install(_host.Scene, _host.DataDir);
    }

    public Scene Scene => _host.Scene;
    public BusyPlay Play_ { get; } = new(0.45);

    public void Play(double seconds)
    {
        long frames = (long)Math.Round(seconds / HeadlessHost.Step);
        for (long i = 0; i < frames; i++) _host.Frame(Play_.Next(_host.Scene, _host.Time));
    }
}
