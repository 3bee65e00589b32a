using BallSort.Puzzle;

namespace BallSort.LevelTool;

/// <summary>One level's shortest solution under a rule set, as the mode deals it; null when no proof settles it.</summary>
internal sealed record LevelRow(int Level, int Colours, int Tubes, int? Shortest);

/// <summary>Ten levels in a row (as the player numbers them) and their shortest solutions.</summary>
internal sealed record LevelBand(int First, int Last, double Colours, double Tubes, double? Median, double? Mean, int? Min, int? Max, int Unproven);

internal static class LevelStats
{
    public const int BandSize = 10;

    /// <summary>The rule sets a file is played under: the Classic files by Classic's, the timed file by Time and
    /// Step's, the later file by Lock's and by Time and Step's.</summary>
    public static IReadOnlyList<ParRules> PlayedUnder(LevelFileKind kind) => kind switch
    {
        LevelFileKind.Shared => [ParRules.Capacity8, ParRules.Lock],
        _ => LevelPars.Of(kind),
    };

    public static string Name(ParRules rules, LevelFileKind kind) => (rules, kind) switch
    {
        (ParRules.Classic, _) => "Classic",
        (ParRules.Lock, _) => "Lock",
        (_, LevelFileKind.EightBall) => "Eight-ball",
        (_, LevelFileKind.TryHard) => "Super Hard",
        _ => "Time and Step",
    };

    /// <summary>The board a line is dealt as under the rules: Classic hides the balls below each top from its fourth
    /// level, Lock adds its tube and lock.</summary>
    public static Board Dealt(LevelFileSpec spec, int line, int[][] tubes, ParRules rules) => rules switch
    {
        ParRules.Classic => Board.FromLevel(tubes, 4, spec.LevelOf(line) >= LevelCatalog.ClassicHiddenFrom),
        ParRules.Lock => Board.FromLevel(tubes, 8, lockVariant: true),
        _ => Board.FromLevel(tubes, spec.Capacity),
    };

    public static List<LevelRow> Measure(LevelFileSpec spec, PuzzleData data, ParRules rules)
    {
        var rows = new LevelRow[data.Levels.Count];
        Parallel.For(0, rows.Length, i =>
        {
            var tubes = data.Levels[i].Tubes;
            var r = Solver.Solve(Dealt(spec, i, tubes, rules), Fairness.ProofOptions);
            int colours = tubes.SelectMany(t => t).Where(c => c != 0).Distinct().Count();
            rows[i] = new LevelRow(spec.LevelOf(i) + 1, colours, tubes.Length, r.Status == SolveStatus.Optimal ? r.Moves.Count : null);
        });
        return [.. rows];
    }

    /// <summary>The rows by tens of levels as the player numbers them (1–10, 11–20, …).</summary>
    public static List<LevelBand> Bands(IReadOnlyList<LevelRow> rows) =>
        rows.GroupBy(r => (r.Level - 1) / BandSize).OrderBy(g => g.Key).Select(g =>
        {
            var known = g.Where(r => r.Shortest != null).Select(r => r.Shortest!.Value).Order().ToArray();
            return new LevelBand(g.Min(r => r.Level), g.Max(r => r.Level), g.Average(r => r.Colours), g.Average(r => r.Tubes),
                known.Length == 0 ? null : LevelVerifier.Median(known), known.Length == 0 ? null : known.Average(),
                known.Length == 0 ? null : known[0], known.Length == 0 ? null : known[^1], g.Count() - known.Length);
        }).ToList();
}
