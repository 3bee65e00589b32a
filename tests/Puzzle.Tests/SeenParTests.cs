using BallSort.LevelTool;
using BallSort.Puzzle;

namespace Puzzle.Tests;

/// <summary>The seen-par autoplayer: it plays from the view alone, wins on the true board, never comes back to a
/// position, and always plays a board the same way.</summary>
public class SeenParTests
{
    private static string Key(Board b) =>
        string.Join("|", Enumerable.Range(0, b.TubeCount).Select(t => b.Hidden(t) + ":" + string.Join(",", b.Tube(t))));

    [Theory]
    // colours, empty tubes (capacity 4, nothing hidden)
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(4, 2)]
    public void With_nothing_hidden_it_plays_a_shortest_solution(int colours, int empty)
    {
        for (int seed = 0; seed < 6; seed++)
        {
            var board = Board.FromLevel(Boards.Deal(seed, colours, 4, empty), 4);
            int shortest = Boards.ShortestByBfs(board);
            if (shortest <= 0) continue;
            Assert.Equal(shortest, SeenPar.Play(board, shortest));
        }
    }

    [Theory]
    // seed, colours (capacity 4, every ball but the tops hidden, two empty tubes)
    [InlineData(1, 3)]
    [InlineData(2, 4)]
    [InlineData(7, 5)]
    [InlineData(11, 6)]
    public void With_balls_hidden_it_wins_the_true_board_without_coming_back_and_the_same_way_each_time(int seed, int colours)
    {
        var start = Board.FromLevel(Boards.Deal(seed, colours, 4, 2), 4, hideBelowTop: true);
        int par = LevelPars.Prove(Board.FromLevel(Boards.Deal(seed, colours, 4, 2), 4))!.Value;
        var path = SeenPar.Path(start, par);
        Assert.NotNull(path);
        Assert.Equal(path, SeenPar.Path(start, par));

        var board = start.Clone();
        var positions = new HashSet<string> { Key(board) };
        foreach (var m in path)
        {
            Assert.True(board.Apply(m) > 0, $"{m} is not legal on {board}");
            Assert.True(positions.Add(Key(board)), $"{m} comes back to {board}");
        }
        Assert.True(board.IsWon);
        // Nobody wins a hidden board in fewer moves than the solver needs knowing every ball.
        var known = Solver.Solve(start, Fairness.ProofOptions);
        Assert.Equal(SolveStatus.Optimal, known.Status);
        Assert.InRange(path.Count, known.Moves.Count, SeenPar.Reach * Math.Max(par, Solver.LowerBound(start)));
    }

    [Fact]
    public void What_is_hidden_does_not_steer_it()
    {
        // The same tops over different hidden balls: until a move uncovers one, the two views are the same.
        int[][] a = [[1, 2, 3, 1], [2, 3, 1, 2], [3, 1, 2, 3], [], []];
        int[][] b = [[3, 2, 1, 1], [1, 3, 2, 2], [2, 1, 3, 3], [], []];
        var pathA = SeenPar.Path(Board.FromLevel(a, 4, hideBelowTop: true), 6)!;
        var pathB = SeenPar.Path(Board.FromLevel(b, 4, hideBelowTop: true), 6)!;
        Assert.Equal(pathA[0], pathB[0]);
    }

    [Fact]
    public void A_won_board_takes_none_and_a_board_the_view_shows_lost_has_no_seen_par()
    {
        Assert.Equal(0, SeenPar.Play(Board.FromLevel([[1, 1], [2, 2], []], 2), 1));
        Assert.Null(SeenPar.Play(Board.FromLevel([[1, 2], [2, 1]], 2), 1));
        // Nothing hidden on a board that is played open: no seen par is stored.
        Assert.Null(SeenPar.Derive([[1, 2, 1, 2], [2, 1, 2, 1], [], []], ParRules.Capacity8, 4));
    }

    public static TheoryData<int, int?, string?> StoredFaults() => new()
    {
        // line, stored seen par -> the problem reported (null: none)
        { 1, 9, "seen_par_classic on a line with nothing hidden" },
        { 5, 1, "seen_par_classic 1 is below par_classic" },
        { 5, 99, "seen_par_classic: stored 99, the autoplayer gives" },
        { 5, null, "seen_par_classic: stored none, the autoplayer gives" },
        { 5, -1, null },   // replaced by the derived value below
    };

    [Theory]
    [MemberData(nameof(StoredFaults))]
    public void Verify_reports_a_stored_seen_par_that_is_misplaced_or_wrong(int line, int? stored, string? expected)
    {
        var spec = LevelCatalog.Find(LevelCatalog.ClassicFileName)!;
        int[][] tubes = [[1, 2, 3, 1], [2, 3, 1, 2], [3, 1, 2, 3], [0, 0, 0, 0], [0, 0, 0, 0]];
        var data = new PuzzleData { StageId = spec.Name, Levels = [.. Enumerable.Range(0, 6).Select(i => new LevelData { PuzzleId = $"x{i}", Tubes = tubes })] };
        foreach (var level in data.Levels) LevelPars.Fill(spec.Kind, level);
        var target = data.Levels[line];
        target.SeenParClassic = stored == -1 ? SeenPar.Derive(tubes, ParRules.Classic, target.ParClassic) : stored;
        Assert.NotNull(SeenPar.Derive(tubes, ParRules.Classic, target.ParClassic));

        var problems = SeenPars.Check(spec, data, l => l == line);
        if (expected == null) Assert.Empty(problems);
        else Assert.Contains(problems, p => p.StartsWith($"{spec.Name} line {line}: {expected}"));
    }
}
