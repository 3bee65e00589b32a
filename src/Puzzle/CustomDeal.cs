namespace BallSort.Puzzle;

/// <summary>A custom game's board, proven before it is dealt, with its par (the fewest moves with every ball shown);
/// <see cref="Attempts"/> deals were tried to find it.</summary>
public sealed record CustomBoard(CustomGameCode Game, CodedBoard Board, int Par, int Attempts);

/// <summary>
/// Deals a custom game: the colours' balls shuffled into full tubes, the empty tubes after them, dealt again until
/// the solver proves the board's shortest win (and, with hidden balls, no two opening moves lose it). The shuffle
/// is its own generator seeded by the form and the seed, so the same form and seed deal the same board on every
/// machine and every run.
/// </summary>
public static class CustomDeal
{
    public const int MaxAttempts = 40;
    public static readonly SolverOptions Proof = new() { MaxStates = 400_000, FallbackBudget = TimeSpan.Zero };
    /// <summary>
    /// Tubes of 8 with hidden balls have hundreds of opening lines to prove, and the few that need hundreds of
    /// thousands of states cost more than dealing again: a line not proven within this bound counts as unfair, so
    /// the deal is dealt again. It keeps a large board's p99 near two seconds where the full bound took several.
    /// </summary>
    private static readonly SolverOptions TallFairProof = new() { MaxStates = 60_000, FallbackBudget = TimeSpan.Zero };

    /// <summary>Capacity 4 plays by Classic's rules, 8 by Super Hard's (no clock, no lock).</summary>
    public static CodeMode ModeOf(CustomGameCode game) => game.Capacity == 4 ? CodeMode.Classic : CodeMode.SuperHard;

    /// <summary>The proven board of the game, or null with the reason none was found.</summary>
    public static CustomBoard? Deal(CustomGameCode game, out string? reason, CancellationToken cancel = default)
    {
        reason = LevelCodes.CustomProblem(game);
        if (reason != null) return null;
        var rng = new SplitMix(Mix(game));
        for (int attempt = 1; attempt <= MaxAttempts; attempt++)
        {
            cancel.ThrowIfCancellationRequested();
            var board = Shuffle(game, attempt, ref rng);
            var start = Board.FromLevel(board.Tubes, board.Capacity, board.Hidden);
            if (start.IsWon || Enumerable.Range(0, start.TubeCount).Any(start.IsComplete)) continue;
            var best = Solver.Solve(start, Proof);
            if (best.Status != SolveStatus.Optimal) continue;
            var fairProof = game.Capacity == 8 ? TallFairProof : Fairness.ProofOptions;
            if (game.Hidden && Fairness.FirstLosingLine(start, LevelVerifier.FairnessDepth, parallel: true, fairProof, cancel) != null) continue;
            // Par counts every ball shown, as every level's par does; with none hidden it is the solution found.
            int? par = game.Hidden ? LevelPars.Prove(Board.FromLevel(board.Tubes, board.Capacity)) : best.Moves.Count;
            if (par is not { } shownPar) continue;
            return new CustomBoard(game, board, shownPar, attempt);
        }
        reason = $"no provable board in {MaxAttempts} deals";
        return null;
    }

    /// <summary>Deals this many times ball by ball, then in runs of two, then of four.</summary>
    private const int SingleDeals = 16, PairDeals = 28;

    /// <summary>
    /// A deal of the form: balls shuffled into full tubes, the empty tubes after them. A form with little room
    /// (one empty tube of eight) seldom deals a winnable board ball by ball, so the later attempts shuffle runs of
    /// two and then four balls of a colour: the board is still random, just easier to prove winnable.
    /// </summary>
    private static CodedBoard Shuffle(CustomGameCode game, int attempt, ref SplitMix rng)
    {
        int run = attempt <= SingleDeals ? 1 : attempt <= PairDeals || game.Capacity < 8 ? 2 : 4;
        var runs = Enumerable.Range(1, game.Colours).SelectMany(c => Enumerable.Repeat(c, game.Capacity / run)).ToArray();
        for (int i = runs.Length - 1; i > 0; i--)
        {
            int j = rng.Below(i + 1);
            (runs[i], runs[j]) = (runs[j], runs[i]);
        }
        var balls = runs.SelectMany(c => Enumerable.Repeat(c, run)).ToArray();
        if (game.Hidden && game.Capacity == 8) PairTops(balls, game.Colours, game.Capacity);
        var tubes = Enumerable.Range(0, game.Colours + game.EmptyTubes)
            .Select(t => (IReadOnlyList<int>)(t < game.Colours ? balls[(t * game.Capacity)..((t + 1) * game.Capacity)] : [])).ToList();
        return new CodedBoard(ModeOf(game), game.Capacity, false, game.Hidden, tubes);
    }

    /// <summary>
    /// Tall tubes of hidden balls are almost never fair dealt at random: two blind moves into the empty tubes leave
    /// tops that match nothing. With each tube's top two balls alike, the ball a move reveals matches the one it
    /// moved, so an opening always leaves a merge. Each tube in turn takes a ball of its top's colour from below
    /// the tops still to be paired; a colour with none left there keeps its tube as dealt.
    /// </summary>
    private static void PairTops(int[] balls, int tubes, int capacity)
    {
        for (int t = 0; t < tubes; t++)
        {
            int top = t * capacity + capacity - 1, second = top - 1;
            if (balls[second] == balls[top]) continue;
            for (int j = 0; j < balls.Length; j++)
            {
                int slot = j % capacity;
                bool free = slot < capacity - 2 || (slot == capacity - 2 && j / capacity > t);
                if (!free || balls[j] != balls[top]) continue;
                (balls[j], balls[second]) = (balls[second], balls[j]);
                break;
            }
        }
    }

    private static ulong Mix(CustomGameCode g) =>
        ((ulong)g.Seed << 16) ^ ((ulong)g.Colours << 8) ^ ((ulong)g.Capacity << 4) ^ ((ulong)g.EmptyTubes << 1) ^ (g.Hidden ? 1ul : 0ul)
        ^ 0xC0DE_5EED_0000_0000ul;
}
