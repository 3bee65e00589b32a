using System.Diagnostics;
using BallSort.Puzzle;

// Custom-game benchmark: deals each preset from seeds 1..N (the form's own deal, proven by the solver, and fair with
// hidden balls) and prints the median and p99 time to a dealt board, the deals tried, and how many seeds were proven.
// Usage: Custom.Bench [seeds]. Run under `taskset -c 0-7` for 8 cores.
int seeds = args.Length > 0 && int.TryParse(args[0], out int n) && n > 0 ? n : 1000;
var presets = new (string Name, CustomGameCode Game)[]
{
    ("easy 4 colours, cap 4, 2 empty", new(4, 4, 2, false, 0)),
    ("classic 8 colours, cap 4, 2 empty, hidden", new(8, 4, 2, true, 0)),
    ("wide 12 colours, cap 4, 2 empty", new(12, 4, 2, false, 0)),
    ("tall 6 colours, cap 8, 2 empty", new(6, 8, 2, false, 0)),
    ("largest 12 colours, cap 8, 2 empty", new(12, 8, 2, false, 0)),
    ("tall 6 colours, cap 8, 2 empty, hidden", new(6, 8, 2, true, 0)),
    ("largest 12 colours, cap 8, 2 empty, hidden", new(12, 8, 2, true, 0)),
};
CustomDeal.Deal(presets[0].Game with { Seed = 999_999 }, out _); // warm-up
Console.WriteLine($"cores {Environment.ProcessorCount}, seeds {seeds}");
Console.WriteLine($"{"preset",-44} {"median ms",10} {"p99 ms",8} {"max ms",8} {"deals",6} {"proven",7}");
foreach (var (name, game) in presets)
{
    var times = new List<double>();
    int proven = 0, deals = 0;
    for (uint seed = 1; seed <= seeds; seed++)
    {
        long start = Stopwatch.GetTimestamp();
        var dealt = CustomDeal.Deal(game with { Seed = seed }, out _);
        times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        if (dealt != null) { proven++; deals += dealt.Attempts; }
    }
    times.Sort();
    Console.WriteLine($"{name,-44} {times[times.Count / 2],10:F1} {times[(int)(times.Count * 0.99)],8:F1} {times[^1],8:F1} {(double)deals / Math.Max(1, proven),6:F2} {proven,4}/{seeds}");
}
