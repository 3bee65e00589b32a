using System.Diagnostics;
using BallSort.Puzzle;

// Hint benchmark: the hint on the fresh Classic boards of levels 91-100 and of the last ten lines of the shared
// later file (every ball below a tube's top hidden), each answered once cold-free after a warm-up pass, timed
// inside the process. Usage: Hint.Bench [levels-folder] [rounds]. Run under `taskset -c 0-7` for 8 cores.
string folder = args.Length > 0 ? args[0] : Path.Combine("src", "BallSort", "resources", "levels");
int rounds = args.Length > 1 && int.TryParse(args[1], out int r) && r > 0 ? r : 3;

var classic = PuzzleData.Parse(File.ReadAllText(Path.Combine(folder, LevelCatalog.ClassicFileName + ".json")));
var later = PuzzleData.Parse(File.ReadAllText(Path.Combine(folder, "lv_101_600.json")));
var sets = new List<(string Name, List<(int Level, SeenBoard View)> Boards)>
{
    ("Classic 91-100", Enumerable.Range(90, 10).Select(i => (i + 1, View(classic.Levels[i]))).ToList()),
    ("Classic 591-600", Enumerable.Range(later.Levels.Count - 10, 10).Select(i => (i + 101, View(later.Levels[i]))).ToList()),
};

// Warm-up: compile everything the planner runs before anything is timed.
foreach (var (_, boards) in sets)
    foreach (var (_, view) in boards) HintPlanner.Plan(view);

Console.WriteLine($"cores {Environment.ProcessorCount}, rounds {rounds}");
Console.WriteLine($"{"level",6} {"answer",-11} {"move",-9} {"median ms",10} {"worst ms",9}");
var all = new List<double>();
foreach (var (name, boards) in sets)
{
    var times = new List<double>();
    foreach (var (level, view) in boards)
    {
        var own = new List<double>();
        Hint? hint = null;
        for (int i = 0; i < rounds; i++)
        {
            long start = Stopwatch.GetTimestamp();
            var h = HintPlanner.Plan(view);
            own.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            if (hint != null && h != hint) throw new InvalidOperationException($"level {level}: {h} after {hint}");
            hint = h;
        }
        own.Sort();
        Console.WriteLine($"{level,6} {hint!.Kind,-11} {(hint.HasMove ? hint.Move.ToString() : "-"),-9} {own[own.Count / 2],10:F1} {own[^1],9:F1}");
        times.AddRange(own);
    }
    Console.WriteLine($"{name}: median {Median(times):F1} ms, worst {times.Max():F1} ms");
    all.AddRange(times);
}
Console.WriteLine($"all: median {Median(all):F1} ms, worst {all.Max():F1} ms, peak RSS {PeakRssMb():F0} MB");

static double Median(List<double> xs)
{
    var s = xs.Order().ToList();
    return s.Count % 2 == 1 ? s[s.Count / 2] : (s[s.Count / 2 - 1] + s[s.Count / 2]) / 2;
}

static SeenBoard View(LevelData level)
{
    var board = Board.FromLevel(level.Tubes, 4, hideBelowTop: true);
    var tubes = Enumerable.Range(0, board.TubeCount)
        .Select(t => (IReadOnlyList<int>)board.Tube(t).Select((c, i) => i < board.Hidden(t) ? 0 : c).ToList()).ToList();
    return new SeenBoard(board.Capacity, tubes);
}

// The process's high-water resident set, as the kernel counts it.
static double PeakRssMb()
{
    var line = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("VmHWM:"));
    return line == null ? Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0
        : long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) / 1024.0;
}
