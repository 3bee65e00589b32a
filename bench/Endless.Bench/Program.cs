using System.Diagnostics;
using BallSort.Puzzle;

// Endless-level benchmark: deals levels of each mode past its files (and the first bands' shapes) and prints the
// median, p99 and largest time to a proven board, the deals tried, how many landed in their window, and the
// shortest solutions' median per band of ten.
// Usage: Endless.Bench [levels per mode]. Run under `taskset -c 0-7` for 8 cores.
int count = args.Length > 0 && int.TryParse(args[0], out int n) && n > 0 ? n : 200;
EndlessDeal.Deal(CodeMode.Time, 9999); // warm-up
Console.WriteLine($"cores {Environment.ProcessorCount}, levels per mode {count}");
Console.WriteLine($"{"mode",-8} {"median ms",10} {"p99 ms",8} {"max ms",8} {"deals",6} {"in window",10}  median moves per band");
foreach (var mode in new[] { CodeMode.Classic, CodeMode.Lock, CodeMode.Time, CodeMode.Step })
{
    int first = EndlessDeal.FirstNumber(mode)!.Value;
    var times = new List<double>();
    var moves = new List<int>();
    int deals = 0, inside = 0;
    for (int level = first; level < first + count; level++)
    {
        long start = Stopwatch.GetTimestamp();
        var dealt = EndlessDeal.Deal(mode, level);
        times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        if (dealt == null) { moves.Add(-1); continue; }
        deals += dealt.Attempts;
        moves.Add(dealt.Solution.Count);
        if (Math.Abs(dealt.Solution.Count - dealt.Shape.Target) <= dealt.Shape.Slack) inside++;
    }
    times.Sort();
    var bands = moves.Chunk(10).Select(b => b.Order().ElementAt(b.Length / 2));
    Console.WriteLine($"{mode,-8} {times[times.Count / 2],10:F1} {times[(int)(times.Count * 0.99)],8:F1} {times[^1],8:F1} {(double)deals / count,6:F2} {inside,6}/{count}  {string.Join(' ', bands.Take(12))}");
}
