using BallSort.Puzzle;

namespace BallSort.LevelTool;

internal sealed record LevelRow(int Colours, int Tubes, int Optimal, int Score, double Branching, double DeadEndShare);

internal static class LevelStats
{
    /// <summary>Path states looked at for the dead-end share; enough to rate the opening, where players stall.</summary>
    private const int OpeningMoves = 6;

    /// <summary>
    /// Per level: the shortest solution's length, the mean number of legal moves along it (branching),
    /// and the share of those moves within the opening that leave the board unwinnable (dead ends).
    /// </summary>
    public static List<LevelRow> Measure(LevelFileSpec spec, PuzzleData data)
    {
        var rows = new LevelRow[data.Levels.Count];
        Parallel.For(0, rows.Length, i =>
        {
            var level = data.Levels[i];
            var board = spec.Kind switch
            {
                LevelFileKind.Lock => Board.FromLevel(level.Tubes, 8, lockVariant: true),
                LevelFileKind.Classic => Board.FromLevel(level.Tubes, 4, i >= LevelCatalog.ClassicHiddenFrom),
                _ => Board.FromLevel(level.Tubes, spec.Capacity),
            };
            var moves = LevelMoves.FromPairs(level.Steps, out _) ?? [];
            int colours = level.Tubes.SelectMany(t => t).Where(c => c != 0).Distinct().Count();
            long legal = 0, dead = 0, opening = 0;
            var b = board.Clone();
            for (int step = 0; step <= moves.Count; step++)
            {
                var options = b.LegalMoves().ToList();
                legal += options.Count;
                if (step < OpeningMoves)
                    foreach (var m in options)
                    {
                        var next = b.Clone();
                        next.Apply(m);
                        opening++;
                        if (Solver.Solve(next, Fairness.ProofOptions).Status == SolveStatus.Unsolvable) dead++;
                    }
                if (step < moves.Count) b.Apply(moves[step]);
            }
            rows[i] = new LevelRow(colours, level.Tubes.Length, moves.Count, Difficulty.Score(moves.Count, Solver.LowerBound(board)), (double)legal / (moves.Count + 1), opening == 0 ? 0 : (double)dead / opening);
        });
        return rows.ToList();
    }
}
