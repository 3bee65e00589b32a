/*
 * Checks the levels that go on by number after the shipped files: sampled boards are replayed and
 * solved again, and the lengths of their shortest solutions are compared band by band with each
 * other and with the files. Tests that only read boards share them through a static cache, while
 * the test of repeatability calls EndlessDeal.Deal itself. The last class takes a generated level
 * through the level tool's file format and on to its solve command.
 */
using BallSort.Puzzle;

namespace Puzzle.Tests;

public class EndlessDealTests
{
    public static TheoryData<CodeMode> Modes() => new(CodeMode.Classic, CodeMode.Lock, CodeMode.Time, CodeMode.Step);

    /// <summary>
    /// FirstNumber is null for a mode with a fixed set, such as SuperHard, so this is only for the
    /// modes that Modes lists.
    /// </summary>
    private static int First(CodeMode mode) => EndlessDeal.FirstNumber(mode)!.Value;

    /// <summary>Levels dealt once for every test here: a Classic deal takes a while in a debug build.</summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(CodeMode, int), TargetedBoard> Dealt = new();

    /// <summary>
    /// The cache is static because xUnit builds a new instance of the class for each test. A deal
    /// that gives null is stored as well, so a caller that wants a clear failure checks for it.
    /// </summary>
    private static TargetedBoard Deal(CodeMode mode, int number) => Dealt.GetOrAdd((mode, number), k => EndlessDeal.Deal(k.Item1, k.Item2)!);

    [Theory]
    [MemberData(nameof(Modes))]
    public void A_sample_of_each_mode_is_proven_at_its_shortest_and_fits_the_mode(CodeMode mode)
    {
        int first = First(mode);
        foreach (int number in new[] { first, first + 1, first + 10, first + 57, 99_999 })
        {
            var dealt = Deal(mode, number);
            Assert.True(dealt != null, $"{mode} {number}: no board");
            var shape = dealt.Shape;
            string at = $"{mode} {number}";
            Assert.Equal(mode == CodeMode.Classic ? 4 : 8, shape.Capacity);
            Assert.Equal((mode == CodeMode.Classic, mode == CodeMode.Lock), (shape.Hidden, shape.Lock));
            // A Lock board gets one tube added when it starts, so it may be dealt with 13 at the
            // most to stay within 14 in play.
            Assert.True(dealt.Tubes.Count <= (mode == CodeMode.Lock ? 13 : 14), at);
            Assert.All(dealt.Tubes.SelectMany(t => t).GroupBy(c => c), g => Assert.Equal(shape.Capacity, g.Count()));

            if (mode is CodeMode.Time or CodeMode.Step) Assert.InRange(dealt.Solution.Count, 1, EndlessDeal.TimedMost);
            var start = dealt.Start();
            // A tube complete from the start would be a colour already sorted, and such a tube
            // refuses moves.
            Assert.DoesNotContain(Enumerable.Range(0, start.TubeCount), start.IsComplete);
            var replay = Replay.Run(start, dealt.Solution);
            Assert.True(replay.Won, $"{at}: {replay.Error}");
            var shortest = Solver.Solve(start, TargetedDeal.Proof);
            Assert.Equal((SolveStatus.Optimal, dealt.Solution.Count), (shortest.Status, shortest.Moves.Count));
            // Par is counted with every ball shown but the lock kept, so on a Classic board it is
            // solved apart from the hidden start.
            Assert.Equal(Solver.Solve(Board.FromLevel(dealt.Tubes, shape.Capacity, false, shape.Lock), TargetedDeal.Proof).Moves.Count, dealt.Par);
            if (shape.Hidden) Assert.Null(Fairness.FirstLosingLine(start, LevelVerifier.FairnessDepth));
            if (shape.Lock)
            {
                // The game's own set-up finds the lock and a key ball whose colour the locked tube lacks.
                var plan = start.Lock;
                Assert.NotNull(plan);
                Assert.DoesNotContain(plan.KeyColour, start.Tube(plan.LockedTube));
                Assert.Equal(plan.KeyColour, start.Tube(plan.KeyTube)[plan.KeyBallIndex]);
            }
        }
    }

    [Fact]
    public void A_level_is_the_same_board_on_every_machine_and_every_launch()
    {
        foreach (var mode in new[] { CodeMode.Classic, CodeMode.Lock, CodeMode.Time, CodeMode.Step })
        {
            int first = First(mode);
            var a = EndlessDeal.Deal(mode, first + 3)!;
            // Calling EndlessDeal.Deal here goes round the cache, which would hand back the same
            // object and prove nothing.
            Assert.Equal(Key(a), Key(EndlessDeal.Deal(mode, first + 3)!));
            Assert.NotEqual(Key(a), Key(EndlessDeal.Deal(mode, first + 4)!));
        }
        // Pinned: a change here deals players who reached these levels another board than the code they shared.
        Assert.Equal(
            ["b1-f0eb761273e6db2b", "b1-bfd011a4fe95e807", "b1-0f276872fa3d9b20", "b1-48c21ad8ae04988a"],
            new[] { CodeMode.Classic, CodeMode.Lock, CodeMode.Time, CodeMode.Step }.Select(m => Key(EndlessDeal.Deal(m, First(m))!)));
    }

    private static string Key(TargetedBoard b) => BoardKey.Of(b.Tubes, b.Shape.Capacity, b.Shape.Hidden, b.Shape.Lock);

    /// <summary>The shortest solution's median over each ten levels never falls more than 15 % below the ten before
    /// it, and rises while the board still grows.</summary>
    [Theory]
    [MemberData(nameof(Modes))]
    public void Each_ten_levels_hold_or_rise_on_the_ten_before(CodeMode mode)
    {
        int first = First(mode);
        // Three bands of ten levels each. Tubes are counted on the started board, so the tube that
        // a Lock board gains is included.
        var bands = Enumerable.Range(0, 3).Select(b =>
        {
            var dealt = Enumerable.Range(first + 10 * b, 10).Select(n => Deal(mode, n)).ToList();
            return (Median: Median(dealt.Select(d => d.Solution.Count)), Tubes: dealt.Max(d => d.Start().TubeCount));
        }).ToList();
        for (int b = 1; b < bands.Count; b++)
        {
            // With a median of 20 in one band, the next must reach 17.
            Assert.True(bands[b].Median >= 0.85 * bands[b - 1].Median, $"{mode} band {b}: {bands[b].Median} after {bands[b - 1].Median}");
            // Only a band whose largest board has more tubes must rise strictly; at an equal size
            // the 15 % slack applies alone.
            if (bands[b].Tubes > bands[b - 1].Tubes) Assert.True(bands[b].Median > bands[b - 1].Median, $"{mode} band {b} grew without rising");
        }
        Assert.Equal(14, bands[^1].Tubes);
    }

    /// <summary>Where the files end, the first ten generated levels go on from their last ten.</summary>
    [Theory]
    [InlineData(CodeMode.Lock)]
    [InlineData(CodeMode.Time)]
    [InlineData(CodeMode.Step)]
    public void The_first_ten_generated_levels_go_on_from_the_last_ten_of_the_files(CodeMode mode)
    {
        var file = PuzzleData.Parse(File.ReadAllText(Path.Combine(ShippedLevelTests.LevelsDir(), "lv_101_600.json")));
        // The lock changes which moves are allowed, so Lock is measured by its own step list.
        var last = file.Levels.TakeLast(10).Select(l => (mode == CodeMode.Lock ? l.StepsLock! : l.Steps).Length);
        int first = First(mode);
        var generated = Enumerable.Range(first, 10).Select(n => Deal(mode, n).Solution.Count);
        // No slack is allowed here: the generated median must at least equal that of the recorded
        // step counts.
        Assert.True(Median(generated) >= Median(last), $"{mode}: {Median(generated)} after the files' {Median(last)}");
    }

    /// <summary>Classic never falls back: from its first file through its second and into the generated levels, no
    /// ten levels' median shortest solution (with the balls hidden as Classic deals them) falls more than 15 % below
    /// the ten before.</summary>
    [Fact]
    public void Classic_never_falls_back_across_its_files_and_into_the_generated_levels()
    {
        var medians = new List<(int First, double Median)>();
        foreach (var name in new[] { LevelCatalog.ClassicFileName, LevelCatalog.ClassicLaterFileName })
        {
            var spec = LevelCatalog.Find(name)!;
            medians.AddRange(LevelVerifier.BandMedians(spec, PuzzleData.Parse(File.ReadAllText(Path.Combine(ShippedLevelTests.LevelsDir(), spec.FileName)))));
        }
        int first = First(CodeMode.Classic);
        for (int band = 0; band < 2; band++)
            medians.Add((first + 10 * band, Median(Enumerable.Range(first + 10 * band, 10).Select(n => Deal(CodeMode.Classic, n).Solution.Count))));
        // The bands must start at 1, 11, 21 and so on to 611 with no gap or repeat. The last two
        // are generated, so this also fixes the first generated Classic level at 601.
        Assert.Equal(Enumerable.Range(0, 62).Select(b => 1 + 10 * b), medians.Select(m => m.First));
        for (int b = 1; b < medians.Count; b++)
            Assert.True(medians[b].Median >= 0.85 * medians[b - 1].Median, $"levels {medians[b].First}: {medians[b].Median} after {medians[b - 1].Median}");
    }

    internal static double Median(IEnumerable<int> values)
    {
        // Needs at least one value, as an empty input would index outside the array. Ten values
        // give the mean of the fifth and sixth, so 17 and 18 in the middle make 17.5; the 2.0
        // keeps the half.
        var v = values.Order().ToArray();
        return v.Length % 2 == 1 ? v[v.Length / 2] : (v[v.Length / 2 - 1] + v[v.Length / 2]) / 2.0;
    }

    [Theory]
    [InlineData(CodeMode.SuperHard)]
    [InlineData(CodeMode.EightBall)]
    public void Super_hard_and_the_bonus_levels_keep_their_fixed_sets(CodeMode mode)
    {
        Assert.Null(EndlessDeal.FirstNumber(mode));
        Assert.False(EndlessDeal.Covers(mode, 100_000));
    }
}

public class LevelToolEndlessTests
{
    [Theory]
    [InlineData(CodeMode.Classic, "par_classic")]
    [InlineData(CodeMode.Lock, "par_lock")]
    [InlineData(CodeMode.Step, "par")]
    public void Endless_prints_a_level_file_that_solve_reads_at_its_capacity_with_the_modes_par(CodeMode mode, string parKey)
    {
        int number = EndlessDeal.FirstNumber(mode)!.Value + 5;
        var level = BallSort.LevelTool.EndlessCommand.Level(mode, number)!;
        var file = new PuzzleData { StageId = "endless", Capacity = mode == CodeMode.Classic ? 4 : 8, Levels = [level] }.ToJson();
        Assert.Contains($"\"{parKey}\": ", file);
        Assert.Equal(mode == CodeMode.Classic, file.Contains("\"seen_par_classic\": "));
        var read = PuzzleData.Parse(file);
        var dealt = EndlessDeal.Deal(mode, number)!;
        Assert.Equal((LevelCodes.ForLevel(mode, number), dealt.Solution.Count), (read.Levels[0].PuzzleId, read.Levels[0].Steps.Length));
        var solved = Assert.Single(BallSort.LevelTool.Commands.SolveLevels(read, "endless", 10_000, null));
        // Solve plays the file at its capacity with every ball shown and no lock: a board as hard as its par.
        Assert.True(solved.Optimal);
        // A Lock par is proven with the lock in force, which this solve leaves out, so the two
        // lengths need not agree.
        if (mode != CodeMode.Lock) Assert.Equal(dealt.Par, solved.Steps.Length);
    }
}
