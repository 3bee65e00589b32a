/*
 * Checks the hints planned from a view of the board that holds only what the player sees. On small
 * open boards a hint is compared with an exhaustive search, and with hidden balls it is tried on
 * every arrangement that looks the same from outside. Where those arrangements are too many or
 * disagree, SampledFillings checks the answer over drawn fillings instead. Further tests cover two
 * things the planner leans on: that a solution's move can be played early without spoiling the
 * rest, and that fillings depend on the view alone.
 */
using BallSort.Puzzle;

namespace Puzzle.Tests;

public class HintPlannerTests
{
    private static SeenBoard SeenOf(Board b) => SeenBoard.Of(b);

    /// <summary>
    /// Gives -1 for any status but Optimal, so an answer that was not proven counts as no length at
    /// all.
    /// </summary>
    private static int Shortest(Board b) => Solver.Solve(b) is { Status: SolveStatus.Optimal } r ? r.Moves.Count : -1;

    private static bool StartsAShortestSolution(Board b, Move m)
    {
        var after = b.Clone();
        Assert.True(after.Apply(m) > 0, $"{m} is not legal on {b}");
        // A move opens a shortest solution when it leaves one move less to do: from a board 9
        // moves away it must lead to one 8 away. The move is played on a clone, so the caller's
        // board stays as it was.
        return Shortest(after) == Shortest(b) - 1;
    }

    [Theory]
    // capacity, colours, empty tubes, lock
    [InlineData(4, 2, 1, false)]
    [InlineData(4, 3, 2, false)]
    [InlineData(4, 4, 1, false)]
    [InlineData(8, 3, 1, false)]
    [InlineData(4, 3, 1, true)]
    [InlineData(8, 3, 1, true)]
    public void On_a_board_with_nothing_hidden_the_hint_begins_a_shortest_solution_or_says_there_is_none(
        int capacity, int colours, int empty, bool lockVariant)
    {
        int moves = 0;
        for (int seed = 0; seed < 10; seed++)
        {
            var board = Board.FromLevel(Boards.Deal(seed, colours, capacity, empty), capacity, lockVariant: lockVariant);
            var hint = HintPlanner.Plan(SeenOf(board));
            // This breadth-first search does not use Solver, which makes it an independent
            // measure; -1 means that it ran out of positions without a win.
            int shortest = Boards.ShortestByBfs(board);
            if (shortest < 0) { Assert.Equal(HintKind.Unsolvable, hint.Kind); continue; }
            Assert.Equal(shortest == 0 ? HintKind.Won : HintKind.Move, hint.Kind);
            if (hint.Kind != HintKind.Move) continue;
            moves++;
            Assert.True(StartsAShortestSolution(board, hint.Move), $"seed {seed}: {hint.Move} on {board}");
        }
        // Guards against a pass in which no seed gave a move to check.
        Assert.True(moves > 0);
    }

    [Fact]
    public void Stuck_and_won_boards_say_so()
    {
        // Both tubes are full at capacity 2 and no tube is empty, so no ball has anywhere to go.
        Assert.Equal(HintKind.Unsolvable, HintPlanner.Plan(new SeenBoard(2, [[1, 2], [2, 1]])).Kind);
        Assert.Equal(HintKind.Won, HintPlanner.Plan(new SeenBoard(2, [[1, 1], [], [2, 2]])).Kind);
        // A locked tube that never opens: the key colour cannot complete.
        Assert.Equal(HintKind.Unsolvable,
            HintPlanner.Plan(new SeenBoard(2, [[1, 2], [2, 1]], new LockPlan(1, 0, 0, 1))).Kind);
    }

    /// <summary>Every board that looks the same to the player: the true hidden balls in each order.</summary>
    private static IEnumerable<Board> LookAlikes(Board truth)
    {
        // Hidden balls lie at the bottom of a tube, at the indexes below Hidden(t), so these slots
        // are the only places where look-alikes may differ.
        var slots = new List<(int tube, int index)>();
        for (int t = 0; t < truth.TubeCount; t++)
            for (int i = 0; i < truth.Hidden(t); i++) slots.Add((t, i));
        var balls = slots.Select(s => truth.Tube(s.tube)[s.index]).ToList();
        var seen = new HashSet<string>();
        foreach (var order in Permutations(balls))
        {
            // The tubes are copied afresh for each order, because the next line writes into them
            // and truth must stay unchanged.
            var tubes = Enumerable.Range(0, truth.TubeCount).Select(t => truth.Tube(t).ToList()).ToList();
            for (int k = 0; k < slots.Count; k++) tubes[slots[k].tube][slots[k].index] = order[k];
            var b = new Board(truth.Capacity, tubes, Enumerable.Range(0, truth.TubeCount).Select(truth.Hidden), truth.Lock);
            if (seen.Add(b.ToString())) yield return b;
        }
    }

    private static IEnumerable<List<int>> Permutations(List<int> items)
    {
        if (items.Count == 0) { yield return []; yield break; }
        // Distinct at each place gives each order of equal colours once: 1, 1, 2 has three orders,
        // not six. The empty list must yield one empty order, or the recursion would never produce
        // anything.
        foreach (int c in items.Distinct())
        {
            var rest = new List<int>(items);
            rest.Remove(c);
            foreach (var p in Permutations(rest)) yield return [c, .. p];
        }
    }

    /// <summary>Hidden boards a few random moves into play, so only a handful of balls stay hidden.</summary>
    public static TheoryData<int, int> HiddenBoards()
    {
        var data = new TheoryData<int, int>();
        // seed, hidden balls left
        for (int seed = 0; seed < 16; seed++) data.Add(seed, 4);
        for (int seed = 18; seed < 22; seed++) data.Add(seed, 6);
        return data;
    }

    /// <summary>
    /// Plays random legal moves, repeatable by seed, until at most leftHidden balls are hidden. It
    /// also stops after 40 moves or when no move is left, so more may stay hidden. Four colours
    /// start with 4 tubes of 3 hidden balls, 12 in all.
    /// </summary>
    private static Board PlayedInto(int seed, int colours, int leftHidden = 4)
    {
        var board = Board.FromLevel(Boards.Deal(seed, colours, 4, 2), 4, hideBelowTop: true);
        var random = new Random(seed);
        int hidden() => Enumerable.Range(0, board.TubeCount).Sum(board.Hidden);
        for (int step = 0; step < 40 && hidden() > leftHidden; step++)
        {
            var legal = board.LegalMoves().ToList();
            if (legal.Count == 0) break;
            board.Apply(legal[random.Next(legal.Count)]);
        }
        return board;
    }

    [Theory]
    [MemberData(nameof(HiddenBoards))]
    public void With_hidden_balls_a_hint_is_right_in_every_board_the_player_might_be_looking_at(int seed, int left)
    {
        var truth = PlayedInto(seed, 4, left);
        var hint = HintPlanner.Plan(SeenOf(truth));
        var alike = LookAlikes(truth).ToList();
        // The planner is only ever given what the player sees, so its one answer must hold for all of them.
        if (hint.Kind == HintKind.Move)
            Assert.All(alike, b => Assert.True(StartsAShortestSolution(b, hint.Move), $"{hint.Move} on {b}"));
        if (hint.Kind == HintKind.Unsolvable)
            Assert.All(alike, b => Assert.Equal(-1, Shortest(b)));
    }

    [Fact]
    public void Where_the_worlds_disagree_the_answer_is_the_best_move_over_the_sampled_fillings()
    {
        var views = Enumerable.Range(0, 24).Select(seed => SeenOf(PlayedInto(seed, 4, leftHidden: 6))).ToList();
        var hints = views.Select(v => HintPlanner.Plan(v)).ToList();
        Assert.Contains(HintKind.Move, hints.Select(h => h.Kind));
        var open = views.Zip(hints).Where(p => p.Second.Kind is HintKind.Safe or HintKind.Likely or HintKind.NoSureMove).ToList();
        Assert.NotEmpty(open);
        foreach (var (view, hint) in open) SampledFillings.AssertHolds(view, hint);
        // A fresh hidden deal has far too many fillings to be sure of anything, and still gets a move.
        var fresh = SeenOf(Board.FromLevel(Boards.Deal(1, 4, 4, 2), 4, hideBelowTop: true));
        Assert.Null(HintPlanner.Worlds(fresh));
        var freshHint = HintPlanner.Plan(fresh);
        Assert.True(freshHint.HasMove, freshHint.ToString());
        SampledFillings.AssertHolds(fresh, freshHint);
    }

    [Fact]
    public void The_answer_is_the_same_however_the_threads_run()
    {
        var view = SeenOf(Board.FromLevel(Boards.Deal(5, 9, 4, 2), 4, hideBelowTop: true));
        var alone = HintPlanner.Plan(view);
        Assert.True(alone.HasMove, alone.ToString());
        // Several plans at once crowd the pool, so each one's solves end in another order.
        var crowded = Enumerable.Range(0, 4).AsParallel().WithDegreeOfParallelism(4).Select(_ => HintPlanner.Plan(view)).ToList();
        Assert.All(crowded, h => Assert.Equal(alone, h));
    }

    [Fact]
    public void A_move_that_can_open_a_solution_leaves_the_rest_of_it_winning()
    {
        // The planner counts such a filling as kept without solving it again; replay proves it.
        int led = 0;
        for (int seed = 0; seed < 30; seed++)
        {
            // Seeds mix the variants: 0 has hidden balls and a lock, 1 has neither, 2 only hidden
            // balls, 3 only a lock.
            var board = Board.FromLevel(Boards.Deal(seed, 5, 4, 2), 4, hideBelowTop: seed % 2 == 0, lockVariant: seed % 3 == 0);
            var path = Solver.FindAny(board).Moves.ToList();
            foreach (var m in board.LegalMoves().Where(m => SafeMoves.Leads(path, m)))
            {
                led++;
                var b = board.Clone();
                b.Apply(m);
                // Only the first occurrence of the move is left out. If the path is A, B, A and A
                // leads, then B and A must still follow.
                int k = path.IndexOf(m);
                foreach (var p in path.Where((_, i) => i != k)) Assert.True(b.Apply(p) > 0, $"{p} refused after leading with {m} on {board}");
                Assert.True(b.IsWon, $"{m} then the rest of the path does not win {board}");
            }
        }
        Assert.True(led > 30, $"only {led} moves led a path");
    }

    private static string Texts(IEnumerable<Board> boards) => string.Join(" / ", boards.Select(b => b.ToString()));

    [Fact]
    public void Fillings_come_from_the_view_alone_distinct_whole_and_all_of_them_when_few()
    {
        // Two hidden balls of colours 1 and 2: both orders, nothing else.
        var few = new SeenBoard(4, [[0, 1, 1], [0, 2, 2, 2], [1], []]);
        // In a view 0 marks a hidden ball. Sorting in descending order lets the check ignore the
        // order in which the fillings are drawn.
        Assert.Equal(["[2,1,1] | [1,2,2,2] | [1] | []", "[1,1,1] | [2,2,2,2] | [1] | []"],
            Fillings.Sample(few, SafeMoves.Samples)!.Select(b => b.ToString()).Order().Reverse());
        // A colour never shown takes the smallest value no shown ball has.
        Assert.Equal("[2,1] | [2,1] | [] | [3,3]", Texts(Fillings.Sample(new SeenBoard(2, [[0, 1], [0, 1], [], [3, 3]]), 10)!));

        var view = SeenOf(Board.FromLevel(Boards.Deal(3, 7, 4, 2), 4, hideBelowTop: true));
        var sample = Fillings.Sample(view, SafeMoves.Samples)!;
        Assert.Equal(SafeMoves.Samples, sample.Select(b => b.ToString()).Distinct().Count());
        foreach (var b in sample)
        {
            Assert.Equal(view.Tubes, SeenOf(b).Tubes);
            var counts = Enumerable.Range(0, b.TubeCount).SelectMany(b.Tube).GroupBy(c => c).Select(g => g.Count());
            // A colour may fill more than one tube, so its count need only be a multiple of four.
            Assert.All(counts, n => Assert.Equal(0, n % 4));
        }
        // The same view, built afresh, draws the same fillings; another view draws others.
        var again = new SeenBoard(view.Capacity, view.Tubes.Select(t => (IReadOnlyList<int>)t.ToList()).ToList());
        Assert.Equal(Texts(sample), Texts(Fillings.Sample(again, SafeMoves.Samples)!));
        // The same tubes in reverse order count as another view, so tube order takes part in the
        // draw.
        var other = new SeenBoard(view.Capacity, [.. view.Tubes.Reverse()]);
        Assert.NotEqual(Texts(sample.Take(5)), Texts(Fillings.Sample(other, SafeMoves.Samples)!.Take(5)));
    }

    [Fact]
    public void A_view_that_no_board_of_whole_tube_colours_fits_is_no_sure_move()
    {
        // Three balls of colour 1 shown and two hidden: no way to make whole tubes of four.
        Assert.Equal(HintKind.NoSureMove, HintPlanner.Plan(new SeenBoard(4, [[0, 1], [0, 1, 1], []])).Kind);
        // Of five balls, four can make a whole tube of colour 1 and the fifth is left over. Worlds
        // gives null here as it does for a view with too many fillings, so null alone does not
        // tell the two apart.
        Assert.Null(HintPlanner.Worlds(new SeenBoard(4, [[0, 1], [0, 1, 1], []])));
    }
}
