/*
 * Checks boards dealt from a form of colours, capacity, empty tubes and seed, boards dealt from a
 * date, and the search for a losing opening on hidden boards. Boards dealt from a form are rebuilt
 * with Board.FromLevel and solved again, so the deal's own claims are tested rather than believed.
 * Equal input must give an equal board, and the pinned codes hold that across code changes.
 */
using BallSort.Puzzle;

namespace Puzzle.Tests;

public class CustomDealTests
{
    public static TheoryData<int, int, int, bool> Presets() => new()
    {
        { 2, 4, 1, false }, { 4, 4, 2, false }, { 8, 4, 2, true }, { 12, 4, 2, false }, { 6, 8, 2, false }, { 11, 8, 3, false }, { 6, 8, 2, true }, { 6, 8, 1, false },
    };

    [Theory]
    [MemberData(nameof(Presets))]
    public void Every_seed_of_a_sample_deals_a_proven_board_of_the_form(int colours, int capacity, int empty, bool hidden)
    {
        for (uint seed = 1; seed <= 10; seed++)
        {
            var game = new CustomGameCode(colours, capacity, empty, hidden, seed);
            var dealt = CustomDeal.Deal(game, out var reason);
            Assert.True(dealt != null, $"{game}: {reason}");
            var b = dealt.Board;
            Assert.Equal((colours + empty, capacity, hidden), (b.Tubes.Count, b.Capacity, b.Hidden));
            // Each colour fills exactly one tube, so a form of 2 colours, capacity 4 and 1 empty
            // tube gives three tubes holding four balls of colour 1 and four of colour 2.
            Assert.All(Enumerable.Range(1, colours), c => Assert.Equal(capacity, b.Tubes.Sum(t => t.Count(x => x == c))));
            var start = Board.FromLevel(b.Tubes, capacity, hidden);
            Assert.Equal(SolveStatus.Optimal, Solver.Solve(start, CustomDeal.Proof).Status);
            // The par is proven with the balls shown even when the form hides them, while the
            // solve above works on the board as dealt.
            Assert.Equal(LevelPars.Prove(Board.FromLevel(b.Tubes, capacity)), dealt.Par);
            if (hidden) Assert.Null(Fairness.FirstLosingLine(start, LevelVerifier.FairnessDepth));
            Assert.True(LevelCodes.Encode(b).Length <= 72);
        }
    }

    [Fact]
    public void The_same_form_and_seed_deal_the_same_board_on_every_machine()
    {
        var game = new CustomGameCode(5, 4, 2, false, 20270104);
        var first = CustomDeal.Deal(game, out _)!;
        Assert.True(first.Board.SameAs(CustomDeal.Deal(game, out _)!.Board));
        // Pinned: a change here would deal players a different board for a code they already shared.
        Assert.Equal(Pinned, LevelCodes.Encode(first.Board));
        Assert.False(first.Board.SameAs(CustomDeal.Deal(game with { Seed = 20270105 }, out _)!.Board));
    }

    private const string Pinned = "F3XBQ9M1Y0J1";

    [Theory]
    [InlineData(13, 4, 1, false, "colours must be 2 to 12")]
    [InlineData(12, 4, 3, false, "more than 14 tubes")]
    public void A_form_that_makes_no_game_is_refused_with_the_reason(int colours, int capacity, int empty, bool hidden, string reason)
    {
        // 13 colours with 1 empty tube stay at 14 tubes, so only the colour limit can refuse them;
        // 12 with 3 come to 15 and break the tube limit.
        Assert.Null(CustomDeal.Deal(new CustomGameCode(colours, capacity, empty, hidden, 1), out var why));
        Assert.Contains(reason, why);
    }
}

public class DailyDealTests
{
    [Fact]
    public void A_date_deals_one_proven_board_everywhere_and_the_week_grows_from_six_colours_to_nine()
    {
        var monday = new DateOnly(2027, 1, 4);
        var colours = Enumerable.Range(0, 7).Select(d => DailyDeal.FormOf(monday.AddDays(d)).Colours).ToArray();
        Assert.Equal([6, 7, 7, 8, 8, 9, 9], colours);
        var first = DailyDeal.Deal(monday, out _)!;
        Assert.True(first.Board.SameAs(DailyDeal.Deal(monday, out _)!.Board));
        // Pinned: every player's board of that day, and any code already shared for it.
        Assert.Equal(PinnedMonday, LevelCodes.Encode(first.Board));
        // A set drops repeats, so 400 entries prove that 400 days in a row have 400 different
        // seeds.
        var seeds = Enumerable.Range(0, 400).Select(d => DailyDeal.FormOf(monday.AddDays(d)).Seed).ToHashSet();
        Assert.Equal(400, seeds.Count);
        Assert.False(first.Board.SameAs(DailyDeal.Deal(monday.AddDays(7), out _)!.Board));
    }

    private const string PinnedMonday = "A52WN9DP8AFVHJF";
}

public class FairnessTests
{
    [Fact]
    public void Proving_the_openings_on_several_cores_finds_the_same_first_losing_line()
    {
        int unfair = 0;
        for (int seed = 0; seed < 24; seed++)
        {
            // Even seeds deal 4 colours with 1 empty tube, odd ones 3 colours with 2; the first
            // twelve seeds use capacity 4 and the rest 8.
            var board = Board.FromLevel(Boards.Deal(seed, seed % 2 == 0 ? 4 : 3, seed < 12 ? 4 : 8, 1 + seed % 2), seed < 12 ? 4 : 8, hideBelowTop: true);
            var alone = Fairness.FirstLosingLine(board, 2);
            Assert.Equal(alone, Fairness.FirstLosingLine(board, 2, parallel: true));
            if (alone != null) unfair++;
        }
        // At least one board must have a losing line and one must have none, or the comparison
        // would cover only one kind of result.
        Assert.InRange(unfair, 1, 23);
    }
}
