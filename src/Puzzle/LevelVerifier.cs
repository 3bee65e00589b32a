/*
 * Parses a level file, checks its levels one by one in parallel, and for the TryHard and Classic
 * kinds also compares levels with their predecessors. VerifyLevel works in two stages: the shape
 * of the tubes and the colour counts come first, and only a level clean there is built into
 * boards, replayed and solved. The kind of file picks the capacity, hidden balls and lock of those
 * boards, and whether the stored solution must be a shortest one. Problems are gathered as text in
 * lists handed down to the Check methods, so one run can report many of them.
 */
using System.Collections.Concurrent;
using System.Text.Json;

namespace BallSort.Puzzle;

/// <summary>Checks a level file against what the game and its modes need of it.</summary>
public static class LevelVerifier
{
    /// <summary>Depth of the fairness check on boards with hidden balls.</summary>
    public const int FairnessDepth = 2;

    /// <summary>Every problem found, one line each, "name line N: what"; empty when the file is sound.</summary>
    public static List<string> Verify(LevelFileSpec spec, string json)
    {
        PuzzleData data;
        // Parse throws the same exception for broken JSON and for a document that is just null, so
        // both end as a single problem line.
        try { data = PuzzleData.Parse(json); }
        catch (JsonException e) { return [$"{spec.Name}: not a level file ({e.Message})"]; }

        var problems = new List<string>();
        if (data.StageId != spec.Name) problems.Add($"{spec.Name}: stage_id is \"{data.StageId}\"");
        // Levels can be null despite its initialiser, because an explicit null in the JSON
        // overwrites it. A wrong count is reported but the levels present are still checked.
        if (data.Levels is null || data.Levels.Count != spec.Count)
        {
            problems.Add($"{spec.Name}: {data.Levels?.Count ?? 0} levels, {spec.Count} expected");
            if (data.Levels is null) return problems;
        }
        // The parallel bodies share only this bag, which keeps no useful order. Sorting by line
        // and then by ordinal text makes the report the same on every run.
        var found = new ConcurrentBag<(int Line, string Text)>();
        Parallel.For(0, data.Levels.Count, i =>
        {
            foreach (var p in VerifyLevel(spec, i, data.Levels[i])) found.Add((i, p));
        });
        problems.AddRange(found.OrderBy(p => p.Line).ThenBy(p => p.Text, StringComparer.Ordinal).Select(p => $"{spec.Name} line {p.Line}: {p.Text}"));
        // These checks run even when single levels had problems, so they have to cope with null
        // levels and null step lists.
        if (spec.Kind == LevelFileKind.TryHard) problems.AddRange(CheckRising(spec, data));
        if (spec.Kind == LevelFileKind.Classic) problems.AddRange(CheckHolding(spec, data));
        return problems;
    }

    /// <summary>
    /// Returns the problems of one level without file name or line, which Verify puts in front. The
    /// line argument is the zero-based index in the file; spec.LevelOf turns it into the level
    /// number, also counted from zero.
    /// </summary>
    public static List<string> VerifyLevel(LevelFileSpec spec, int line, LevelData level)
    {
        var problems = new List<string>();
        if (level is null || level.Tubes is null) return ["no tubes"];
        if (string.IsNullOrEmpty(level.PuzzleId)) problems.Add("no puzzle_id");
        var tubes = level.Tubes;
        if (tubes.Length < 2 || tubes.Length > spec.MaxTubes) problems.Add($"{tubes.Length} tubes, 2..{spec.MaxTubes} allowed");
        var counts = new Dictionary<int, int>();
        for (int t = 0; t < tubes.Length; t++)
        {
            var tube = tubes[t];
            if (tube is null) { problems.Add($"tube {t} is null"); return problems; }
            if (tube.Length > spec.Capacity) problems.Add($"tube {t} lists {tube.Length} cells, more than {spec.Capacity}");
            // Balls are the cells before the first 0. In [3, 0, 5] that is one ball; the 5 is
            // reported as a gap and left out of the colour counts, so colour 5 may not show up
            // there.
            int balls = tube.TakeWhile(c => c != 0).Count();
            if (tube.Skip(balls).Any(c => c != 0)) problems.Add($"tube {t} has a gap below a ball");
            if (balls > spec.MaxBallsPerTube) problems.Add($"tube {t} starts with {balls} balls, at most {spec.MaxBallsPerTube}");
            foreach (int c in tube.Take(balls))
            {
                // Negative values get this far because only 0 ends the run of balls.
                if (c < 1 || c > PackedTube.MaxColour) problems.Add($"tube {t} holds colour {c}, outside 1..{PackedTube.MaxColour}");
                counts[c] = counts.GetValueOrDefault(c) + 1;
            }
        }
        // Only colours that occur are tested, so a colour missing from the level altogether is no
        // problem.
        foreach (var (c, n) in counts.OrderBy(kv => kv.Key))
            if (n != spec.BallsPerColour) problems.Add($"colour {c} has {n} balls, {spec.BallsPerColour} expected");
        // The steps below build, replay and solve boards from these tubes, so any shape problem
        // ends the check here.
        if (problems.Count > 0) return problems;

        switch (spec.Kind)
        {
            case LevelFileKind.Classic:
                {
                    bool hidden = spec.LevelOf(line) >= LevelCatalog.ClassicHiddenFrom;
                    var board = Board.FromLevel(tubes, 4, hidden);
                    CheckStart(board, problems, "");
                    // Past the first hundred the curve is held by the shortest solution, so it must be the shortest.
                    CheckSteps(board, level.Steps, problems, "steps", optimal: spec.FirstLevel > 0);
                    if (hidden) CheckFair(board, problems, "");
                    if (spec.LevelOf(line) == 0) CheckTutorial(board, TutorialTaps.Classic(board), problems);
                    break;
                }
            case LevelFileKind.Timed:
                {
                    var board = Board.FromLevel(tubes, 8);
                    CheckStart(board, problems, "");
                    CheckSteps(board, level.Steps, problems, "steps", optimal: true);
                    if (level.Steps.Length > LevelCatalog.TimedMaxMoves) problems.Add($"{level.Steps.Length} moves, too many for 60 s");
                    break;
                }
            case LevelFileKind.Shared:
                {
                    var board8 = Board.FromLevel(tubes, 8);
                    var board4 = Board.FromLevel(tubes, 4, hideBelowTop: true);
                    // Only capacity 4 is tested for complete tubes here; the capacity 8 start is
                    // tested inside CheckLock, once a lock is found.
                    CheckStart(board4, problems, "capacity 4: ");
                    CheckSteps(board8, level.Steps, problems, "steps", optimal: true);
                    CheckSteps(board4, level.StepsClassic, problems, "steps_classic", optimal: false);
                    CheckFair(board4, problems, "capacity 4: ");
                    CheckLock(tubes, level.StepsLock, problems);
                    break;
                }
            case LevelFileKind.Lock:
                {
                    var lockBoard = CheckLock(tubes, level.Steps, problems);
                    if (lockBoard is not null && line == 0) CheckTutorial(lockBoard, TutorialTaps.Lock(lockBoard.TubeCount), problems);
                    break;
                }
            default:
                {
                    var board = Board.FromLevel(tubes, 8);
                    CheckStart(board, problems, "");
                    CheckSteps(board, level.Steps, problems, "steps", optimal: true);
                    break;
                }
        }
        // Proves each par again under the rule sets of this kind. A missing par passes only if the
        // fresh proof finds none either.
        problems.AddRange(LevelPars.Mismatches(spec.Kind, level));
        return problems;
    }

    private static void CheckStart(Board board, List<string> problems, string prefix)
    {
        for (int t = 0; t < board.TubeCount; t++)
            if (board.IsComplete(t)) problems.Add($"{prefix}tube {t} starts complete");
    }

    /// <summary>
    /// Works in order and stops at the first failure: the pairs must parse, the replay must win,
    /// and with optimal set the length must equal the solver's. Any solution of the shortest length
    /// passes, whatever its moves; 14 moves against a proven 12 is reported.
    /// </summary>
    private static void CheckSteps(Board board, int[][]? pairs, List<string> problems, string key, bool optimal)
    {
        var moves = LevelMoves.FromPairs(pairs, out var error);
        if (moves is null) { problems.Add($"{key}: {error}"); return; }
        var replay = Replay.Run(board, moves);
        if (!replay.Won) { problems.Add($"{key}: {replay.Error}"); return; }
        if (!optimal) return;
        // The proof starts from the same board object the replay was given, so Replay.Run has to
        // leave it unchanged. Running into the state cap counts as a problem too, since the length
        // is then unconfirmed.
        var best = Solver.Solve(board, Fairness.ProofOptions);
        if (best.Status != SolveStatus.Optimal) problems.Add($"{key}: shortest solution not proven ({best.Status})");
        else if (best.Moves.Count != moves.Count) problems.Add($"{key}: {moves.Count} moves, the shortest has {best.Moves.Count}");
    }

    /// <summary>
    /// Reports only the first losing line found within FairnessDepth; null means none was found.
    /// </summary>
    private static void CheckFair(Board board, List<string> problems, string prefix)
    {
        if (Fairness.FirstLosingLine(board, FairnessDepth) is { } line) problems.Add($"{prefix}unfair opening: {line}");
    }

    /// <summary>
    /// Returns the board for further checks, or null when the game would set up no lock, in which
    /// case the steps are not replayed.
    /// </summary>
    private static Board? CheckLock(int[][] tubes, int[][]? steps, List<string> problems)
    {
        var board = Board.FromLevel(tubes, 8, lockVariant: true);
        // TubeCount includes the tube the Lock rules add, which the earlier limit on the level's
        // own tubes does not see.
        if (board.TubeCount > LevelCatalog.MaxTubes) problems.Add("no room for the Lock tube");
        // Called for its reason alone, which explains a board without a lock; the plan used below
        // is the board's own.
        LockPlan.Find(Enumerable.Range(0, board.TubeCount).Select(board.Tube).ToList(), out var reason);
        if (board.Lock is null) { problems.Add($"lock: {reason}"); return null; }
        if (board.IsComplete(board.Lock.LockedTube)) problems.Add("lock: the locked tube starts complete");
        CheckStart(board, problems, "lock: ");
        CheckSteps(board, steps, problems, "lock steps", optimal: false);
        return board;
    }

    /// <summary>
    /// Plays the scripted taps in order, stopping at the first one refused, then requires a proven
    /// solution of at most two moves from the board they leave.
    /// </summary>
    private static void CheckTutorial(Board board, int[] taps, List<string> problems)
    {
        var player = new TapPlayer(board);
        for (int i = 0; i < taps.Length; i++)
        {
            if (player.Tap(taps[i], out var problem) is null) { problems.Add($"tutorial tap {i + 1} on tube {taps[i]}: {problem}"); return; }
        }
        if (board.Lock is { } plan && taps.Contains(plan.LockedTube)) problems.Add("tutorial: the hand uses the locked tube");
        var rest = Solver.Solve(player.Board, Fairness.ProofOptions);
        if (rest.Status != SolveStatus.Optimal || rest.Moves.Count > 2)
            problems.Add($"tutorial: the board after the hand is not plainly winnable ({rest.Status}, {rest.Moves.Count} moves)");
    }

    /// <summary>A median may fall this far below the ten levels before it and no further.</summary>
    public const double MostFall = 0.15;

    /// <summary>Classic's shortest solutions, by tens of levels as the player numbers them: no ten's median falls more
    /// than <see cref="MostFall"/> below the ten before it.</summary>
    private static IEnumerable<string> CheckHolding(LevelFileSpec spec, PuzzleData data)
    {
        double? before = null;
        foreach (var band in BandMedians(spec, data))
        {
            if (before is { } m && band.Median < (1 - MostFall) * m)
                yield return $"{spec.Name} levels {band.First}-{band.First + 9}: median shortest {band.Median} falls more than {MostFall:P0} below {m}";
            // Each ten is compared only with the one just before it, so medians of 20, 18 and 16
            // pass, while 20 followed by 16.5 is reported.
            before = band.Median;
        }
    }

    /// <summary>The median length of the stored solutions of each ten levels, by the first level's number.</summary>
    public static List<(int First, double Median)> BandMedians(LevelFileSpec spec, PuzzleData data) =>
        data.Levels.Select((l, i) => (Level: spec.LevelOf(i), Moves: l?.Steps?.Length ?? 0))
            .GroupBy(x => x.Level / 10).OrderBy(g => g.Key)
            .Select(g => (g.Key * 10 + 1, Median(g.Select(x => x.Moves).Order().ToArray()))).ToList();

    /// <summary>
    /// Needs a non-empty list in ascending order. [3, 5, 8] gives 5, and [3, 5, 8, 10] gives 6.5,
    /// the 2.0 keeping the half.
    /// </summary>
    public static double Median(IReadOnlyList<int> sorted) =>
        sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2.0;

    /// <summary>
    /// Scores each level from its stored solution length and the solver's lower bound, and reports
    /// a score below the previous one; equal scores pass. Levels without tubes or steps are skipped
    /// and leave the previous score standing.
    /// </summary>
    private static IEnumerable<string> CheckRising(LevelFileSpec spec, PuzzleData data)
    {
        int previous = int.MinValue;
        for (int i = 0; i < data.Levels.Count; i++)
        {
            var l = data.Levels[i];
            if (l?.Tubes is null || l.Steps is null) continue;
            int score = Difficulty.Score(l.Steps.Length, Solver.LowerBound(Board.FromLevel(l.Tubes, spec.Capacity)));
            if (score < previous) yield return $"{spec.Name} line {i}: difficulty {score} falls below {previous}";
            // Updated after a fall as well, so scores of 5, 9, 6, 7 give one report, for the 6.
            previous = score;
        }
    }
}
