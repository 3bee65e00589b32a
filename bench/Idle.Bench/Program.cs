using System.Diagnostics;
using System.Globalization;
using BallSort.Bench;

// Usage: Idle.Bench [--runs N] [--seconds S] [--game PATH]
//   The game in a window, left alone: home, a Classic board past the tutorials and a Time board with its clock
//   running. Each run is a fresh process on a fresh data folder; once the first frame is shown and the ambient motion
//   has had time to rest, the process's CPU time (every thread: the software renderer's too) is read over S seconds
//   of no input. Figures are per cent of one core, medians over the runs; the Time board less the Classic one is
//   what its clock's once-a-second redraw costs.
int runs = (int)Arg("--runs", 3);
double seconds = Arg("--seconds", 10);
// The logo's sparkles and the board's glows rest past the scene's ambient seconds (5) after the last input; home's map
// rests once its turn is over, 8 s after home shows, which is after the loading screen's 4 s or so.
const double Settle = 15;
var root = ProcessRuns.RepoRoot();
var game = StringArg("--game")
    ?? Path.Combine(root, "src", "BallSort.Desktop", "bin", ProcessRuns.Configuration(), "net10.0", "BallSort.Desktop");
if (!File.Exists(game)) { Console.Error.WriteLine($"game not built: {game}"); return 2; }
if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) { Console.Error.WriteLine("needs a display: run under xvfb-run"); return 2; }

(string name, string[] args)[] scenes =
[
    ("home", []),
    ("Classic play, level 7", ["--mode", "Classic", "--level", "7"]),
    ("Time play, level 2, clock running", ["--mode", "Time", "--level", "2"]),
];
var results = scenes.ToDictionary(s => s.name, _ => new List<double>());
// In turn, so a change in the machine's load reaches every scene alike.
for (int i = 0; i < runs; i++)
    foreach (var (name, options) in scenes)
        results[name].Add(IdleCpu(options));

Console.WriteLine(Inv($"{runs} runs each, {seconds:F0} s without input after {Settle:F0} s to settle, default window, per cent of one core"));
foreach (var (name, _) in scenes)
{
    var r = results[name];
    Console.WriteLine(Inv($"{name}: median {ProcessRuns.Median(r):F2} % (min {r.Min():F2}, max {r.Max():F2})"));
}
double clock = ProcessRuns.Median(results[scenes[2].name]) - ProcessRuns.Median(results[scenes[1].name]);
Console.WriteLine(Inv($"the Time clock's redraws: {clock:F2} % of a core, about {clock * 10:F1} ms of CPU a second"));
return 0;

double IdleCpu(string[] extra)
{
    var data = Directory.CreateTempSubdirectory("idle-bench-").FullName;
    var psi = new ProcessStartInfo(game) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
    foreach (var a in extra.Concat(["--data-dir", data])) psi.ArgumentList.Add(a);
    using var p = Process.Start(psi) ?? throw new InvalidOperationException("cannot start the game");
    var shown = new TaskCompletionSource();
    p.OutputDataReceived += (_, e) => { if (e.Data?.Contains("Window: first frame shown") == true) shown.TrySetResult(); };
    p.ErrorDataReceived += (_, _) => { };
    p.BeginOutputReadLine();
    p.BeginErrorReadLine();
    try
    {
        if (!shown.Task.Wait(TimeSpan.FromSeconds(60))) throw new InvalidOperationException("the game showed no first frame in 60 s");
        Thread.Sleep(TimeSpan.FromSeconds(Settle));
        double before = CpuSeconds(p.Id);
        var clock = Stopwatch.StartNew();
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        double used = CpuSeconds(p.Id) - before;
        return 100 * used / clock.Elapsed.TotalSeconds;
    }
    finally
    {
        if (!p.HasExited) p.Kill(entireProcessTree: true);
        p.WaitForExit();
        Directory.Delete(data, recursive: true);
    }
}

// utime + stime of the whole process, from /proc (clock ticks of 1/100 s on Linux).
static double CpuSeconds(int pid)
{
    var stat = File.ReadAllText($"/proc/{pid}/stat");
    var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
    return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) / 100.0;
}

string Inv(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);

double Arg(string name, double fallback)
{
    int i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? double.Parse(args[i + 1], CultureInfo.InvariantCulture) : fallback;
}

string? StringArg(string name)
{
    int i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
}
