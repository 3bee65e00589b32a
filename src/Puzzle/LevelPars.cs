namespace BallSort.Puzzle;

/// <summary>A rule set a level file is played under, each with its own stored par.</summary>
public enum ParRules
{
    /// <summary>Capacity 8, nothing hidden, no lock ("par"): Time, Step, Eight-ball, Super Hard.</summary>
    Capacity8,
    /// <summary>Capacity 4 ("par_classic").</summary>
    Classic,
    /// <summary>Capacity 8 with the Lock set-up and its added tube ("par_lock").</summary>
    Lock,
}

/// <summary>Par: the length of a proven shortest solution of the true board under a rule set, the extra tube
/// unused. Hidden balls do not count against it: par is the best possible with everything visible.</summary>
public static class LevelPars
{
    /// <summary>The state cap of a par proof; a board past it has no par. Every shipped level proves far below it.</summary>
    public static readonly SolverOptions Proof = Fairness.ProofOptions;

    /// <summary>The rule sets each shipped file is played under.</summary>
    public static IReadOnlyList<ParRules> Of(LevelFileKind kind) => kind switch
    {
        LevelFileKind.Classic => [ParRules.Classic],
        LevelFileKind.Shared => [ParRules.Capacity8, ParRules.Classic, ParRules.Lock],
        LevelFileKind.Lock => [ParRules.Lock],
        _ => [ParRules.Capacity8],
    };

    public static Board BoardFor(IReadOnlyList<IReadOnlyList<int>> tubes, ParRules rules) => rules switch
    {
        ParRules.Classic => Board.FromLevel(tubes, 4),
        ParRules.Lock => Board.FromLevel(tubes, 8, lockVariant: true),
        _ => Board.FromLevel(tubes, 8),
    };

    /// <summary>The par of a start board with nothing hidden, or null when no shortest solution is proven
    /// within <see cref="Proof"/>'s state cap.</summary>
    public static int? Prove(Board board)
    {
        var r = Solver.Solve(board, Proof);
        return r.Status == SolveStatus.Optimal ? r.Moves.Count : null;
    }

    public static int? Prove(IReadOnlyList<IReadOnlyList<int>> tubes, ParRules rules) => Prove(BoardFor(tubes, rules));

    public static int? Stored(LevelData level, ParRules rules) => rules switch
    {
        ParRules.Classic => level.ParClassic,
        ParRules.Lock => level.ParLock,
        _ => level.Par,
    };

    public static void Store(LevelData level, ParRules rules, int? par)
    {
        switch (rules)
        {
            case ParRules.Classic: level.ParClassic = par; break;
            case ParRules.Lock: level.ParLock = par; break;
            default: level.Par = par; break;
        }
    }

    /// <summary>Proves and stores every par a level of this kind of file is played under.</summary>
    public static void Fill(LevelFileKind kind, LevelData level)
    {
        foreach (var rules in Of(kind)) Store(level, rules, Prove(level.Tubes, rules));
    }

    /// <summary>"key: stored par N, a fresh proof gives M" for every rule set whose stored par is not the proof's.</summary>
    public static IEnumerable<string> Mismatches(LevelFileKind kind, LevelData level)
    {
        foreach (var rules in Of(kind))
        {
            int? stored = Stored(level, rules), proven = Prove(level.Tubes, rules);
            if (stored != proven) yield return $"{Key(rules)}: stored {Show(stored)}, a fresh proof gives {Show(proven)}";
        }
    }

    public static string Key(ParRules rules) => rules switch
    {
        ParRules.Classic => "par_classic",
        ParRules.Lock => "par_lock",
        _ => "par",
    };

    private static string Show(int? par) => par?.ToString() ?? "none";
}
