using BallSort.Puzzle;

namespace BallSort;

/// <summary>One level of a level file: each tube's colour values from the bottom up (0 an empty cell), and a
/// solution whose length sets Step mode's allowance.</summary>
public sealed class LevelData
{
    public string puzzle_id = "";
    public List<List<int>> tubes = [];
    public List<List<int>> steps = [];
    /// <summary>The proven fewest moves under each rule set the file is played by (see the level tool); absent in
    /// older files and then proven on a worker.</summary>
    public int? par;
    public int? par_classic;
    public int? par_lock;
    /// <summary>Where Classic hides balls: the moves the level tool's autoplayer, seeing only what the player sees,
    /// wins in; absent where it did not win, and then the stars count against par and its slack.</summary>
    public int? seen_par_classic;

    /// <summary>Tubes a level of the mode may have: the board's limit, less the extra tube a Lock board gets.</summary>
    public static int MostTubes(EnumModelPlay mode) => mode == EnumModelPlay.Lock ? GameSpawn.MaxTubes - 1 : GameSpawn.MaxTubes;

    /// <summary>The proof that a board cannot be won is a bounded search: the shipped boards take a few ms and a
    /// few thousand states; a board past the bound is played, as it may well be winnable.</summary>
    private static readonly SolverOptions Proof = new()
    {
        MaxStates = 100_000, TimeBudget = TimeSpan.FromMilliseconds(250), FallbackBudget = TimeSpan.Zero,
    };

    /// <summary>Why this level cannot be built in <paramref name="mode"/>, or null when it can. EightBall keeps
    /// the zeros in place, so there the whole list must fit; elsewhere only the balls count.</summary>
    public string? Problem(EnumModelPlay mode)
    {
        if (tubes == null || tubes.Count == 0) return "it has no tubes";
        int most = MostTubes(mode);
        if (tubes.Count > most) return $"it has {tubes.Count} tubes, more than the {most} a board of {mode} lays out";
        int capacity = TubeSlots.Capacity(mode);
        for (int k = 0; k < tubes.Count; k++)
        {
            var tube = tubes[k];
            if (tube == null) return $"tube {k} is not a list";
            int held = mode == EnumModelPlay.EightBall ? tube.Count : tube.Count(v => v != 0);
            if (held > capacity)
                return $"tube {k} holds {held}, more than the {capacity} a tube holds in {mode}";
            foreach (var v in tube)
                if (v != 0 && !BallPalette.IsValid(v))
                    return $"tube {k} has colour {v}, outside the palette 1..{BallPalette.Count}";
        }
        if (tubes.All(t => t.All(v => v == 0))) return "it holds no balls";
        return null;
    }

    /// <summary>Why a level that <see cref="Problem"/> passes can still never be won as <paramref name="mode"/>
    /// deals it (its balls cannot fill whole tubes, or no order of moves sorts them), or null. Eight-ball boards
    /// keep their balls where the file puts them and are not judged here.</summary>
    public string? Unwinnable(EnumModelPlay mode, bool hideBelowTop)
    {
        if (mode == EnumModelPlay.EightBall) return null;
        var board = Board.FromLevel(tubes.Select(t => (IReadOnlyList<int>)t).ToList(), TubeSlots.Capacity(mode), hideBelowTop,
            lockVariant: mode == EnumModelPlay.Lock);
        var result = Solver.FindAny(board, Proof);
        return result.Status == SolveStatus.Unsolvable ? "the solver proves it cannot be won" : null;
    }
}
