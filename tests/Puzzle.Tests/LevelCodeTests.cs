/*
 * Tests the text codes that name a puzzle: whole boards, mode levels, daily dates and custom
 * games. The usual path builds a value, passes it through LevelCodes and Decode, and compares the
 * outcome with what went in, using SameAs for boards. Other tests feed damaged or random text to
 * Decode, which must answer null and give a reason. The last ones check that CodedBoardCheck turns
 * a board into a start position or refuses it. Random deals use fixed seeds, so a failing deal
 * comes back on the next run.
 */
using System.Text.Json;
using BallSort.Puzzle;
using Xunit.Abstractions;

namespace Puzzle.Tests;

public class LevelCodeTests(ITestOutputHelper output)
{
    /// <summary>
    /// Climbs from the test binaries towards the root until a folder holds BallSort.slnx, so the
    /// levels are read from the source tree and not from the output folder. With no such folder
    /// above, it throws.
    /// </summary>
    private static string LevelsDir()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "BallSort.slnx")))
                return Path.Combine(d.FullName, "src", "BallSort", "resources", "levels");
        throw new DirectoryNotFoundException("repository root not found above the test binaries");
    }

    /// <summary>Every shipped level as each mode that plays it deals it.</summary>
    private static IEnumerable<(string Where, CodedBoard Board)> ShippedBoards()
    {
        foreach (var spec in LevelCatalog.Files)
        {
            // The document is disposed when the iterator moves to the next file. ToList and
            // ToArray below copy each level's numbers out first, so a board stays usable after
            // that.
            using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(LevelsDir(), spec.FileName)));
            int line = 0;
            foreach (var level in doc.RootElement.GetProperty("levels").EnumerateArray())
            {
                // A 0 in the file is an empty cell and is dropped, so [0, 0, 0, 0] becomes an
                // empty tube and the length of a list is its number of balls.
                var tubes = level.GetProperty("tubes").EnumerateArray()
                    .Select(t => (IReadOnlyList<int>)t.EnumerateArray().Select(c => c.GetInt32()).Where(c => c != 0).ToArray()).ToList();
                string at = $"{spec.Name} line {line}";
                switch (spec.Kind)
                {
                    case LevelFileKind.Classic:
                        yield return (at, new CodedBoard(CodeMode.Classic, 4, false, spec.LevelOf(line) >= LevelCatalog.ClassicHiddenFrom, tubes));
                        break;
                    case LevelFileKind.Shared:
                        // One Shared level gives three boards with the same tubes but another
                        // mode, capacity or flag. Their codes must still differ, because the
                        // round-trip test rejects a code it has seen before.
                        yield return (at + " Classic", new CodedBoard(CodeMode.Classic, 4, false, true, tubes));
                        yield return (at + " Lock", new CodedBoard(CodeMode.Lock, 8, true, false, tubes));
                        yield return (at + " Step", new CodedBoard(CodeMode.Step, 8, false, false, tubes));
                        break;
                    case LevelFileKind.Lock:
                        yield return (at, new CodedBoard(CodeMode.Lock, 8, true, false, tubes));
                        break;
                    case LevelFileKind.EightBall:
                        yield return (at, new CodedBoard(CodeMode.EightBall, 8, false, false, tubes));
                        break;
                    case LevelFileKind.TryHard:
                        yield return (at, new CodedBoard(CodeMode.SuperHard, 8, false, false, tubes));
                        break;
                    default:
                        yield return (at, new CodedBoard(CodeMode.Time, 8, false, false, tubes));
                        break;
                }
                line++;
            }
        }
    }

    [Fact]
    public void Every_shipped_level_round_trips_through_a_short_enough_code()
    {
        int levels = 0, longest = 0;
        var seen = new HashSet<string>();
        foreach (var (where, board) in ShippedBoards())
        {
            string code = LevelCodes.Encode(board);
            var back = Assert.IsType<BoardCode>(LevelCodes.Decode(code.ToLowerInvariant(), out var reason));
            Assert.True(back.Board.SameAs(board), $"{where}: {code} decodes to another board ({reason})");
            // Encoding the decoded board must give the same text, so a board keeps one spelling
            // however often it is passed on.
            Assert.Equal(code, LevelCodes.Encode(back.Board));
            Assert.True(seen.Add(code), $"{where}: {code} names two boards");
            longest = Math.Max(longest, code.Length);
            levels++;
        }
        // Each Shared level is dealt three times, which adds two boards to its one line: 500 such
        // levels add 1000 to the 1372 lines, 2372 in all. Adding or removing a shipped level means
        // changing these numbers.
        Assert.Equal(1372 + 2 * 500, levels);
        output.WriteLine($"{levels} shipped boards, longest code {longest} characters");
        Assert.True(longest <= 64, $"the longest shipped code has {longest} characters");
    }

    [Fact]
    public void Any_board_of_fourteen_tubes_of_eight_fits_in_84_and_any_custom_board_in_72()
    {
        var rng = new Random(7);
        // Descending colours rank last among their orders, so these boards take the most digits.
        var full = new CodedBoard(CodeMode.EightBall, 8, true, true,
            Enumerable.Range(0, 14).Select(t => (IReadOnlyList<int>)Enumerable.Repeat(15 - t, 8).ToArray()).ToList());
        int longestAny = LevelCodes.Encode(full).Length, longestCustom = 0;
        Assert.True(longestAny <= 84, LevelCodes.Encode(full));
        // Boards whose balls lie anywhere, not only in the first tubes, spend digits on the tubes' lengths.
        for (int colours = 1; colours <= 13; colours++)
            for (int deal = 0; deal < 20; deal++)
            {
                // The cells are always 112: 3 colours give 24 balls and 88 zeros. Sorting by a
                // random key shuffles them, and the cut into fourteen runs of eight then drops the
                // zeros, which leaves tubes of any length from 0 to 8.
                var cells = Enumerable.Range(1, colours).SelectMany(c => Enumerable.Repeat(c, 8))
                    .Concat(Enumerable.Repeat(0, 8 * (14 - colours))).OrderBy(_ => rng.Next()).ToArray();
                var tubes = Enumerable.Range(0, 14).Select(t => (IReadOnlyList<int>)cells.Skip(8 * t).Take(8).Where(c => c != 0).ToArray()).ToList();
                string code = LevelCodes.Encode(new CodedBoard(CodeMode.Step, 8, true, true, tubes));
                Assert.True(code.Length <= 84, $"{colours} colours scattered: {code.Length} characters");
                longestAny = Math.Max(longestAny, code.Length);
            }
        for (int colours = 2; colours <= 12; colours++)
            for (int empty = 1; empty <= 3 && colours + empty <= 14; empty++)
                foreach (int capacity in new[] { 4, 8 })
                    for (int deal = 0; deal < 20; deal++)
                    {
                        var balls = Enumerable.Range(1, colours).SelectMany(c => Enumerable.Repeat(c, capacity)).OrderBy(_ => rng.Next()).ToArray();
                        // The first deal of each setting is sorted from the highest colour down,
                        // which puts the costliest order into the sample instead of leaving it to
                        // chance.
                        if (deal == 0) Array.Sort(balls, (a, b) => b - a);
                        var tubes = Enumerable.Range(0, colours).Select(t => (IReadOnlyList<int>)balls.Skip(t * capacity).Take(capacity).ToArray())
                            .Concat(Enumerable.Range(0, empty).Select(_ => (IReadOnlyList<int>)Array.Empty<int>())).ToList();
                        string code = LevelCodes.Encode(new CodedBoard(capacity == 4 ? CodeMode.Classic : CodeMode.Time, capacity, false, true, tubes));
                        Assert.True(code.Length <= 72, $"{colours} colours, {empty} empty, capacity {capacity}: {code.Length} characters");
                        longestCustom = Math.Max(longestCustom, code.Length);
                    }
        output.WriteLine($"longest custom code {longestCustom} characters, longest code of 14 tubes of 8 {longestAny}");
    }

    [Fact]
    public void Every_single_mistyped_character_and_every_swap_of_neighbours_is_caught()
    {
        var board = new CodedBoard(CodeMode.Classic, 4, false, false, [[1, 2, 1, 2], [2, 1, 2, 1], []]);
        foreach (string code in new[] { LevelCodes.Encode(board), LevelCodes.ForLevel(CodeMode.Lock, 412) })
        {
            for (int i = 0; i < code.Length; i++)
            {
                if (code[i] == '-') continue;
                foreach (char c in CodeAlphabet.Digits.Where(d => d != code[i]))
                    Assert.Null(LevelCodes.Decode(code[..i] + c + code[(i + 1)..], out _));
                // Equal neighbours are left out because swapping them gives the same, valid code.
                // A pair with a dash in it is left out too. At the last pair the tail slice is
                // empty, which a range allows.
                if (i + 1 < code.Length && code[i + 1] != '-' && code[i] != code[i + 1])
                    Assert.Null(LevelCodes.Decode(code[..i] + code[i + 1] + code[i] + code[(i + 2)..], out _));
            }
        }
    }

    /// <summary>
    /// Each row pairs a text with a fragment of the expected reason. In D-20271304-? the month
    /// would be 13; with a right check character added, the refusal has to come from the date.
    /// C-0412-0 keeps its own ending and is refused for it.
    /// </summary>
    [Theory]
    [InlineData("", "empty")]
    [InlineData("C-0412-0", "check character")]
    [InlineData("C-04X2-?", "number")]
    [InlineData("D-20271304-?", "date")]
    [InlineData("X-0000-?", "8 characters")]
    [InlineData("ABC!D", "not a letter or digit")]
    [InlineData("U1", "not a letter or digit")]
    [InlineData("C-12", "short code")]
    public void Malformed_codes_are_refused_with_the_reason(string text, string expected)
    {
        // "?" stands for the right check character, so the refusal comes from what precedes it.
        if (text.EndsWith('?')) text = text[..^1] + CodeAlphabet.Check(text[..^1].Where(c => c != '-').Select(CodeAlphabet.Value));
        Assert.Null(LevelCodes.Decode(text, out var reason));
        Assert.Contains(expected, reason);
    }

    [Fact]
    public void Short_forms_round_trip()
    {
        // Two custom games sit far apart: 12 colours with the largest seed, and 2 colours with
        // seed 0, so a field too narrow for its value or a lost zero would show.
        var custom = new CustomGameCode(12, 8, 2, true, uint.MaxValue);
        var forms = new (string Code, LevelCode Expected)[]
        {
            (LevelCodes.ForLevel(CodeMode.Classic, 412), new ModeLevelCode(CodeMode.Classic, 412)),
            (LevelCodes.ForLevel(CodeMode.SuperHard, 1), new ModeLevelCode(CodeMode.SuperHard, 1)),
            (LevelCodes.ForDaily(new DateOnly(2027, 1, 4)), new DailyCode(new DateOnly(2027, 1, 4))),
            (LevelCodes.ForCustom(custom), custom),
            (LevelCodes.ForCustom(custom with { Colours = 2, Capacity = 4, EmptyTubes = 1, Hidden = false, Seed = 0 }),
                custom with { Colours = 2, Capacity = 4, EmptyTubes = 1, Hidden = false, Seed = 0 }),
        };
        Assert.StartsWith("C-0412-", forms[0].Code);
        foreach (var (code, expected) in forms)
            Assert.Equal(expected, LevelCodes.Decode(code.ToLowerInvariant(), out _));
    }

    [Fact]
    public void Hidden_balls_are_not_spelled_out_by_the_code()
    {
        // Two boards that differ only below the tops: without the scramble their codes share every leading digit.
        var a = new CodedBoard(CodeMode.Classic, 4, false, true, [[1, 1, 2, 2], [2, 2, 1, 1], [3, 3, 3, 3], []]);
        // The last number in a tube is its top ball. The tops stay 2, 1 and 3 in both boards, and
        // each colour still has four balls; only the order underneath changes.
        var b = a with { Tubes = [[2, 1, 1, 2], [1, 2, 2, 1], [3, 3, 3, 3], []] };
        string ca = LevelCodes.Encode(a), cb = LevelCodes.Encode(b), plain = LevelCodes.Encode(a with { Hidden = false });
        Assert.NotEqual(ca, cb);
        Assert.True(((BoardCode)LevelCodes.Decode(ca, out _)!).Board.SameAs(a));
        // Cutting the last two characters keeps a difference in the ending alone from passing the
        // test.
        Assert.NotEqual(plain[..^2], ca[..^2]);
    }

    [Fact]
    public void Ten_thousand_random_strings_are_refused_with_a_reason_or_open_a_board_that_passes_the_checks()
    {
        var rng = new Random(2027);
        const string junk = "0123456789ABCDEFGHJKMNPQRSTVWXYZabcxyzILOU-- !é*";
        int refused = 0, played = 0;
        for (int i = 0; i < 10_000; i++)
        {
            int length = rng.Next(1, 90);
            // Every fourth string draws from junk, with lower case, spaces, dashes and symbols;
            // the others use code digits only and get a check character below.
            var chars = Enumerable.Range(0, length).Select(_ => i % 4 == 0 ? junk[rng.Next(junk.Length)] : CodeAlphabet.Digits[rng.Next(32)]).ToArray();
            string text = new(chars);
            // Most of them carry a right check character, so the reader's later steps are reached too.
            if (i % 4 != 0) text += CodeAlphabet.Check(text.Select(CodeAlphabet.Value));
            var code = LevelCodes.Decode(text, out var reason);
            if (code is null) { Assert.False(string.IsNullOrWhiteSpace(reason), text); refused++; continue; }
            // A random text may also be a valid short code. That counts as neither refused nor
            // played.
            if (code is not BoardCode { Board: var board }) continue;
            Assert.Null(LevelCodes.Problem(board));
            Assert.True(((BoardCode)LevelCodes.Decode(LevelCodes.Encode(board), out _)!).Board.SameAs(board), text);
            // Build returns null when it succeeds and the refusal text otherwise. A board that
            // passes LevelCodes.Problem may still be refused here.
            if (CodedBoardCheck.Build(board, out var start) is { } why) { Assert.False(string.IsNullOrWhiteSpace(why)); continue; }
            Assert.NotNull(start);
            played++;
        }
        Assert.InRange(refused, 1, 9_999);
        Assert.True(played > 0, "no random string opened a board");
    }

    /// <summary>
    /// A null refusal means the board must be accepted. The second row has one colour in each tube,
    /// so it is won before the first move.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 1, 2 }, new[] { 2, 1, 2, 1 }, null)]
    [InlineData(new[] { 1, 1, 1, 1 }, new[] { 2, 2, 2, 2 }, "already sorted")]
    public void A_board_is_checked_before_play(int[] first, int[] second, string? refusal)
    {
        var board = new CodedBoard(CodeMode.Classic, 4, false, false, [first, second, []]);
        var start = CodedBoardCheck.Playable(board, out var reason);
        if (refusal is null) { Assert.NotNull(start); Assert.Null(reason); }
        else { Assert.Null(start); Assert.Contains(refusal, reason); }
    }

    /// <summary>
    /// Each colour has four balls (3 + 1), so the counts fit the capacity and the refusal must come
    /// from play itself.
    /// </summary>
    [Fact]
    public void An_unwinnable_board_is_refused()
    {
        // No empty tube and no top that matches: nothing can move.
        var board = new CodedBoard(CodeMode.Classic, 4, false, false, [[1, 1, 1, 2], [2, 2, 2, 1]]);
        Assert.Null(CodedBoardCheck.Playable(board, out var reason));
        Assert.Equal("the board cannot be won", reason);
    }
}
