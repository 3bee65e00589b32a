using BallSort.Puzzle;

namespace BallSort.LevelTool;

/// <summary>
/// Makes each shipped file. Every line draws its own candidates from a seed of (base seed, file, line,
/// attempt) and keeps the first that proves out, so lines build in parallel and the bytes never change.
/// </summary>
/// <remarks>
/// Tutorial boards. Classic line 0 is [2,2] [2,2,1] [1,1,1]; the hand taps the last tube (C), then the one
/// before it (B), three times: select C, move C→B (one 1 fills B), select C, select B instead (B is full),
/// move B→C (two 1s complete C), select B; one move (B→A) then wins. Lock line 0 is [3,3,3,3]
/// [3,3,2,2,1,1,1,1] [3,3,2,1,1,1,1,2] [2,2,2,2] plus the game's empty tube E; tube 0 is locked and the
/// key is colour 2. With P, Q, R the tubes before E the hand plays P→E, P→R, Q→R, Q→E (E completes with 1s),
/// Q→R (R completes with 2s and opens the lock); two moves of 3s then win.
/// </remarks>
internal static class Builders
{
    private static readonly SolverOptions Proof = Fairness.ProofOptions;

    public static readonly int[][] ClassicTutorial = [[2, 2, 0, 0], [2, 2, 1, 0], [1, 1, 1, 0]];
    public static readonly int[][] LockTutorial =
        [[3, 3, 3, 3, 0, 0, 0, 0], [3, 3, 2, 2, 1, 1, 1, 1], [3, 3, 2, 1, 1, 1, 1, 2], [2, 2, 2, 2, 0, 0, 0, 0]];

    public static int ClassicColours(int line) =>
        line switch { 0 or 1 => 2, 2 => 3, _ => 3 + (int)Math.Round(9 * Math.Pow((line - 3) / 96.0, 1.15)) };

    public static int TimedTarget(int line) => 5 + (int)Math.Round(19.0 * line / 99);
    public static int TimedColours(int line) => line < 10 ? 2 : line < 40 ? 3 : line < 75 ? 4 : 5;
    public static int LockColours(int line) => 3 + (int)Math.Round(5.0 * line / 99);
    public static int LockTarget(int line) => 8 + (int)Math.Round(22.0 * line / 99);
    public static int SharedColours(int line) => line < 100 ? 3 : line < 300 ? 4 : 5;

    public static Func<int, LevelData> ForFile(LevelFileSpec spec, int seed) => spec.Kind switch
    {
        LevelFileKind.Classic => line => Classic(spec, seed, line),
        LevelFileKind.Timed => line => Timed(spec, seed, line),
        LevelFileKind.Lock => line => Lock(spec, seed, line),
        LevelFileKind.Shared => line => Shared(spec, seed, line),
        LevelFileKind.EightBall => line => EightBall(spec, seed, line),
        _ => throw new ArgumentException("the tryhard file is picked from a pool, not built line by line"),
    };

    /// <summary>A line as it ships, with the par of each rule set the file is played under.</summary>
    private static LevelData Level(LevelFileSpec spec, int line, int[][] tubes, IEnumerable<Move> steps)
    {
        var level = new LevelData { PuzzleId = $"{spec.Name}_{line + 1:D3}", Tubes = tubes, Steps = LevelMoves.ToPairs(steps) };
        LevelPars.Fill(spec.Kind, level);
        SeenPars.Fill(spec, line, level);
        return level;
    }

    private static bool AnyComplete(Board b) => Enumerable.Range(0, b.TubeCount).Any(b.IsComplete);

    private static LevelData Classic(LevelFileSpec spec, int seed, int line)
    {
        if (spec.FirstLevel > 0) return ClassicHeld(spec, seed, line);
        if (line == 0)
            return Level(spec, line, ClassicTutorial, Solver.Solve(Board.FromLevel(ClassicTutorial, 4), Proof).Moves);
        int colours = ClassicColours(line);
        bool hidden = line >= LevelCatalog.ClassicHiddenFrom;
        var accepted = new List<(int[][] Tubes, IReadOnlyList<Move> Moves)>();
        for (int attempt = 0; accepted.Count < 3; attempt++)
        {
            var rng = new Random(Deals.Seed(seed, spec.Name, line, attempt));
            var tubes = Deals.ToFile(Deals.Shuffled(rng, colours, 4, 4, 2), 4);
            var board = Board.FromLevel(tubes, 4, hidden);
            if (AnyComplete(board)) continue;
            var r = Solver.Solve(board, Proof);
            if (r.Status != SolveStatus.Optimal) continue;
            if (hidden && Fairness.FirstLosingLine(board, LevelVerifier.FairnessDepth) is not null) continue;
            accepted.Add((tubes, r.Moves));
        }
        var pick = accepted.OrderBy(a => a.Moves.Count).ElementAt(1);
        return Level(spec, line, pick.Tubes, pick.Moves);
    }

    /// <summary>Classic past its first hundred: the largest board at the difficulty the first file ends on, dealt as
    /// the generated levels after the files are, so the curve holds from level 100 on.</summary>
    private static LevelData ClassicHeld(LevelFileSpec spec, int seed, int line)
    {
        var dealt = TargetedDeal.Deal(EndlessDeal.ClassicHold, (ulong)(uint)Deals.Seed(seed, spec.Name, line, 0))
            ?? throw new InvalidOperationException($"{spec.Name} line {line}: no deal proved out");
        return Level(spec, line, Deals.ToFile(dealt.Tubes.Select(t => t.ToList()).ToList(), 4), dealt.Solution);
    }

    private static LevelData Timed(LevelFileSpec spec, int seed, int line)
    {
        int colours = TimedColours(line), target = TimedTarget(line);
        for (int attempt = 0; ; attempt++)
        {
            int slack = attempt < 400 ? 1 : 3;
            var rng = new Random(Deals.Seed(seed, spec.Name, line, attempt));
            var tubes = Deals.ToFile(Deals.Scattered(rng, colours, 8, 8, 2, rng.Next(colours * 3, colours * 20)), 8);
            var board = Board.FromLevel(tubes, 8);
            if (AnyComplete(board)) continue;
            var r = Solver.Solve(board, Proof);
            if (r.Status != SolveStatus.Optimal || r.Moves.Count > LevelCatalog.TimedMaxMoves) continue;
            if (Math.Abs(r.Moves.Count - target) > slack) continue;
            return Level(spec, line, tubes, r.Moves);
        }
    }

    private static LevelData Lock(LevelFileSpec spec, int seed, int line)
    {
        if (line == 0)
            return Level(spec, line, LockTutorial, Solver.Solve(Board.FromLevel(LockTutorial, 8, lockVariant: true), Proof).Moves);
        int colours = LockColours(line), target = LockTarget(line);
        for (int attempt = 0; ; attempt++)
        {
            int slack = attempt < 300 ? 3 : 8;
            var rng = new Random(Deals.Seed(seed, spec.Name, line, attempt));
            var tubes = Deals.ToFile(Deals.Scattered(rng, colours, 8, 8, 2, rng.Next(colours * 4, colours * 24)), 8);
            var board = Board.FromLevel(tubes, 8, lockVariant: true);
            if (board.Lock is null || AnyComplete(board)) continue;
            var r = Solver.Solve(board, Proof);
            if (r.Status != SolveStatus.Optimal || Math.Abs(r.Moves.Count - target) > slack) continue;
            return Level(spec, line, tubes, r.Moves);
        }
    }

    private static LevelData Shared(LevelFileSpec spec, int seed, int line)
    {
        int colours = SharedColours(line);
        for (int attempt = 0; ; attempt++)
        {
            var rng = new Random(Deals.Seed(seed, spec.Name, line, attempt));
            var tubes = Deals.ToFile(Deals.Scattered(rng, colours, 8, 4, 2, rng.Next(colours * 8, colours * 24)), 4);
            var board4 = Board.FromLevel(tubes, 4, hideBelowTop: true);
            if (AnyComplete(board4)) continue;
            var classic = Solver.FindAny(board4, Proof);
            if (!classic.Solvable) continue;
            var lockBoard = Board.FromLevel(tubes, 8, lockVariant: true);
            if (lockBoard.Lock is null) continue;
            var locked = Solver.Solve(lockBoard, Proof);
            if (locked.Status != SolveStatus.Optimal) continue;
            var steps = Solver.Solve(Board.FromLevel(tubes, 8), Proof);
            if (steps.Status != SolveStatus.Optimal) continue;
            if (Fairness.FirstLosingLine(board4, LevelVerifier.FairnessDepth) is not null) continue;
            var level = Level(spec, line, tubes, steps.Moves);
            level.StepsClassic = LevelMoves.ToPairs(classic.Moves);
            level.StepsLock = LevelMoves.ToPairs(locked.Moves);
            return level;
        }
    }

    private static LevelData EightBall(LevelFileSpec spec, int seed, int line)
    {
        int colours = 3 + line / 3;
        var accepted = new List<(int[][] Tubes, IReadOnlyList<Move> Moves)>();
        for (int attempt = 0; accepted.Count < 3; attempt++)
        {
            var rng = new Random(Deals.Seed(seed, spec.Name, line, attempt));
            var tubes = Deals.ToFile(Deals.Scattered(rng, colours, 8, 8, 2, rng.Next(colours * 10, colours * 30)), 8);
            var board = Board.FromLevel(tubes, 8);
            if (AnyComplete(board)) continue;
            var r = Solver.Solve(board, Proof);
            if (r.Status == SolveStatus.Optimal) accepted.Add((tubes, r.Moves));
        }
        var pick = accepted.OrderBy(a => a.Moves.Count).ElementAt(1);
        return Level(spec, line, pick.Tubes, pick.Moves);
    }

    /// <summary>Candidates for the Super Hard file: fully mixed deals of 7 to 10 colours.</summary>
    public static (LevelData Level, int Score)? TryHardCandidate(LevelFileSpec spec, int seed, int index)
    {
        var rng = new Random(Deals.Seed(seed, spec.Name, index, 0));
        int colours = 7 + index % 4;
        var tubes = Deals.ToFile(Deals.Shuffled(rng, colours, 8, 8, 2), 8);
        var board = Board.FromLevel(tubes, 8);
        if (AnyComplete(board)) return null;
        var r = Solver.Solve(board, Proof);
        if (r.Status != SolveStatus.Optimal) return null;
        return (Level(spec, 0, tubes, r.Moves), Difficulty.Score(r.Moves.Count, Solver.LowerBound(board)));
    }

    /// <summary>
    /// Lines are drawn independently; files without a fixed first line are then ordered by colour count
    /// and shortest solution, so each band rises gently, and renumbered.
    /// </summary>
    public static List<LevelData> Arrange(LevelFileSpec spec, List<LevelData> levels)
    {
        if (spec.Kind is not (LevelFileKind.EightBall or LevelFileKind.Shared)) return levels;
        var ordered = levels.Select((l, i) => (l, i))
            .OrderBy(x => x.l.Tubes.SelectMany(t => t).Where(c => c != 0).Distinct().Count())
            .ThenBy(x => x.l.Steps.Length).ThenBy(x => x.i).Select(x => x.l).ToList();
        for (int i = 0; i < ordered.Count; i++) ordered[i].PuzzleId = $"{spec.Name}_{i + 1:D3}";
        return ordered;
    }

    public static List<LevelData> PickTryHard(LevelFileSpec spec, IReadOnlyList<(LevelData Level, int Score)?> pool)
    {
        var picked = pool.Select((c, i) => (c, i)).Where(x => x.c is not null).Select(x => (x.c!.Value.Level, x.c.Value.Score, x.i))
            .OrderByDescending(x => x.Score).ThenBy(x => x.i).Take(spec.Count)
            .OrderBy(x => x.Score).ThenBy(x => x.i).Select(x => x.Level).ToList();
        for (int i = 0; i < picked.Count; i++) picked[i].PuzzleId = $"{spec.Name}_{i + 1:D3}";
        return picked;
    }
}
