using BallSort.LevelTool;
using BallSort.Puzzle;

namespace Puzzle.Tests;

public class ShippedLevelTests
{
    internal static string LevelsDir()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "BallSort.slnx")))
                return Path.Combine(d.FullName, "src", "BallSort", "resources", "levels");
        throw new DirectoryNotFoundException("repository root not found above the test binaries");
    }

    public static TheoryData<string> FileNames() => new(LevelCatalog.Files.Select(f => f.Name));

    [Theory]
    [MemberData(nameof(FileNames))]
    public void Shipped_file_passes_verification(string name)
    {
        var spec = LevelCatalog.Find(name)!;
        string path = Path.Combine(LevelsDir(), spec.FileName);
        Assert.True(File.Exists(path), $"missing {spec.FileName}");
        var problems = LevelVerifier.Verify(spec, File.ReadAllText(path));
        Assert.True(problems.Count == 0, string.Join("\n", problems.Take(20)));
    }

    public static TheoryData<string, int> SampleLines()
    {
        var data = new TheoryData<string, int>();
        // TryHard is left out because Builders.ForFile throws for it: its levels are picked from a
        // pool. A file of 100 lines gives 0, 1, 3, 50 and 99, or 4 in place of 99 for Classic.
        foreach (var f in LevelCatalog.Files.Where(f => f.Kind != LevelFileKind.TryHard))
            // The last Classic lines take seconds to prove fair in a debug build; the middle one stands for them.
            foreach (int line in new[] { 0, 1, 3, f.Count / 2, f.Kind == LevelFileKind.Classic ? 4 : f.Count - 1 }) data.Add(f.Name, line);
        return data;
    }

    /// <summary>The shipped files are what the tool builds from its default seed.</summary>
    [Theory]
    [MemberData(nameof(SampleLines))]
    public void Shipped_line_is_rebuilt_byte_for_byte(string name, int line)
    {
        var spec = LevelCatalog.Find(name)!;
        var shipped = PuzzleData.Parse(File.ReadAllText(Path.Combine(LevelsDir(), spec.FileName)));
        var make = Builders.ForFile(spec, Commands.DefaultSeed);
        var built = make(line);
        // Building the line twice shows that the result depends on the line alone, not on earlier
        // calls.
        Assert.Equal(Text(built), Text(make(line)));
        // Eight-ball and shared lines are reordered by difficulty after they are drawn.
        var match = shipped.Levels.FirstOrDefault(l => l.Tubes.SequenceEqual(built.Tubes, ArrayEquality.Instance));
        Assert.NotNull(match);
        // Files that are not reordered must hold the level at the very line it was built for.
        if (spec.Kind is not (LevelFileKind.EightBall or LevelFileKind.Shared)) Assert.Same(shipped.Levels[line], match);
        // Reordering also renumbers, so the id is taken over and the texts then compare the rest,
        // steps included.
        built.PuzzleId = match.PuzzleId;
        Assert.Equal(Text(match), Text(built));
    }

    public static TheoryData<string, int> ParSample()
    {
        var data = new TheoryData<string, int>();
        foreach (var f in LevelCatalog.Files)
            foreach (int line in new[] { 0, 1, 3, f.Count / 3, f.Count / 2, f.Count - 1 }.Distinct()) data.Add(f.Name, line);
        return data;
    }

    /// <summary>Every stored par of a sample line is a shortest solution under the rules the file is played by:
    /// the solver proves that length and its moves win in it; a file that ships a shortest "steps" agrees.</summary>
    [Theory]
    [MemberData(nameof(ParSample))]
    public void Stored_par_is_the_proven_shortest_solution(string name, int line)
    {
        var spec = LevelCatalog.Find(name)!;
        var level = PuzzleData.Parse(File.ReadAllText(Path.Combine(LevelsDir(), spec.FileName))).Levels[line];
        var expected = spec.Kind switch
        {
            LevelFileKind.Classic => new[] { ("par_classic", level.ParClassic, Board.FromLevel(level.Tubes, 4)) },
            LevelFileKind.Lock => [("par_lock", level.ParLock, Board.FromLevel(level.Tubes, 8, lockVariant: true))],
            LevelFileKind.Shared =>
            [
                ("par", level.Par, Board.FromLevel(level.Tubes, 8)),
                ("par_classic", level.ParClassic, Board.FromLevel(level.Tubes, 4)),
                ("par_lock", level.ParLock, Board.FromLevel(level.Tubes, 8, lockVariant: true)),
            ],
            _ => [("par", level.Par, Board.FromLevel(level.Tubes, 8))],
        };
        foreach (var (key, stored, board) in expected)
        {
            var proof = Solver.Solve(board, Fairness.ProofOptions);
            Assert.Equal(SolveStatus.Optimal, proof.Status);
            Assert.True(stored == proof.Moves.Count, $"{key} {stored}, the solver proves {proof.Moves.Count}");
            Assert.True(Replay.Run(board, proof.Moves).Won, $"{key}: the proof's moves do not win");
            Assert.InRange(Solver.LowerBound(board), 0, proof.Moves.Count);
        }
        if (spec.Kind is LevelFileKind.Timed or LevelFileKind.Shared or LevelFileKind.EightBall or LevelFileKind.TryHard)
            Assert.Equal(level.Steps.Length, level.Par);
        // Nothing else is stored: a key the file is not played under would mislead whoever reads it.
        var keys = expected.Select(e => e.Item1).ToHashSet();
        Assert.Equal(keys.Contains("par"), level.Par is not null);
        Assert.Equal(keys.Contains("par_classic"), level.ParClassic is not null);
        Assert.Equal(keys.Contains("par_lock"), level.ParLock is not null);
    }

    /// <summary>A stored seen par is what the autoplayer gives again, and it never beats the true par.</summary>
    [Theory]
    [InlineData(LevelCatalog.ClassicFileName, 3)]
    [InlineData(LevelCatalog.ClassicFileName, 40)]
    [InlineData("lv_101_600", 0)]
    [InlineData("lv_101_600", 300)]
    public void Stored_seen_par_is_what_the_autoplayer_gives(string name, int line)
    {
        var spec = LevelCatalog.Find(name)!;
        var level = PuzzleData.Parse(File.ReadAllText(Path.Combine(LevelsDir(), spec.FileName))).Levels[line];
        Assert.True(SeenPars.Hidden(spec, line));
        Assert.Equal(SeenPar.Derive(level.Tubes, ParRules.Classic, level.ParClassic), level.SeenParClassic);
        Assert.True(level.SeenParClassic is null || level.SeenParClassic >= level.ParClassic);
    }

    private static string Text(LevelData level) => new PuzzleData { StageId = "", Levels = [level] }.ToJson();

    /// <summary>
    /// Arrays compare by reference by default, so SequenceEqual needs this to match tubes by
    /// content. The length is a valid hash, as equal arrays have equal lengths.
    /// </summary>
    private sealed class ArrayEquality : IEqualityComparer<int[]>
    {
        public static readonly ArrayEquality Instance = new();
        public bool Equals(int[]? a, int[]? b) => a is not null && b is not null && a.AsSpan().SequenceEqual(b);
        public int GetHashCode(int[] a) => a.Length;
    }
}
