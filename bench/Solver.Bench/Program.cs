/*
 * Runs Solver.Solve over 17 classes of board, 8 with tubes of four and 9 with tubes of eight, and
 * prints a row for each, then totals. Each class draws its boards in turn from a generator of its
 * own through Deal. Only the Solve call lies between the two timestamps, so dealing and board
 * building stay out of the figures.
 */
using System.Diagnostics;
using BallSort.Puzzle;

// Solver benchmark: seeded random deals (each colour's balls shuffled uniformly into n full tubes, plus
// 2 empty tubes), timed inside the process after a warm-up. Usage: Solver.Bench [boards-per-class] [seed]
int perClass = args.Length > 0 && int.TryParse(args[0], out int p) && p > 0 ? p : 200;
int seed = args.Length > 1 && int.TryParse(args[1], out int s) ? s : 2024;
var options = new SolverOptions { TimeBudget = TimeSpan.FromSeconds(2), FallbackBudget = TimeSpan.FromSeconds(1) };

var classes = new List<(int Capacity, int Colours)>();
for (int n = 5; n <= 12; n++) classes.Add((4, n));
for (int n = 4; n <= 12; n++) classes.Add((8, n));

// Warm-up so that tiered compilation is not measured.
for (int i = 0; i < 300; i++) Solver.Solve(Board.FromLevel(Deal(new Random(i), 6, 4), 4), options);
for (int i = 0; i < 100; i++) Solver.Solve(Board.FromLevel(Deal(new Random(i), 8, 8), 8), options);
GC.Collect();

Console.WriteLine($"{"class",-10}{"boards",7}{"solvable",9}{"unsolv.",8}{"proven",8}{"median ms",11}{"p90 ms",9}{"max ms",9}{"avg moves",10}");
int total = 0, proven = 0, over100 = 0;
foreach (var (cap, colours) in classes)
{
    // The seed depends on the class alone, e.g. 2024405 for seed 2024, capacity 4 and 5 colours. A
    // larger boards-per-class therefore repeats the earlier deals and adds new ones after them.
    var rng = new Random(seed * 1000 + cap * 100 + colours);
    var times = new List<double>();
    int solvable = 0, unsolvable = 0, provenHere = 0;
    long moves = 0;
    for (int b = 0; b < perClass; b++)
    {
        var board = Board.FromLevel(Deal(rng, colours, cap), cap);
        long start = Stopwatch.GetTimestamp();
        var result = Solver.Solve(board, options);
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        times.Add(ms);
        if (ms > 100) over100++;
        if (result.Proven) provenHere++;
        if (result.Status == SolveStatus.Unsolvable) unsolvable++;
        if (result.Solvable) { solvable++; moves += result.Moves.Count; }
    }
    times.Sort();
    total += perClass;
    proven += provenHere;
    // The indexes need the sorted list: with 200 boards the median is entry 100 and p90 entry 180.
    // perClass is at least 1, so the list is not empty. Average moves covers solvable boards only.
    Console.WriteLine($"{$"c{cap} n{colours}",-10}{perClass,7}{solvable,9}{unsolvable,8}{provenHere,8}{times[times.Count / 2],11:F3}{times[(int)(times.Count * 0.9)],9:F3}{times[^1],9:F2}{(solvable == 0 ? 0 : (double)moves / solvable),10:F1}");
}
var proc = Process.GetCurrentProcess();
proc.Refresh();
Console.WriteLine($"boards {total}, proven {proven} ({100.0 * proven / total:F1}%), over 100 ms {over100}, peak working set {proc.PeakWorkingSet64 / (1024.0 * 1024):F1} MB");

static int[][] Deal(Random rng, int colours, int capacity)
{
    var balls = Enumerable.Range(1, colours).SelectMany(c => Enumerable.Repeat(c, capacity)).ToArray();
    rng.Shuffle(balls);
    // Tube t takes one slice of the shuffled balls: with capacity 4, tube 1 gets balls 4 to 7.
    return Enumerable.Range(0, colours).Select(t => balls[(t * capacity)..((t + 1) * capacity)])
        .Concat([Array.Empty<int>(), Array.Empty<int>()]).ToArray();
}
