/*
 * Checks the level files in the source tree in two ways: LevelVerifier must find no problem in
 * them, and Builders must produce sampled lines again from the default seed. Both read the files
 * through LevelsDir and take their cases from LevelCatalog, so a new catalog entry is tested
 * without changes here.
 */
using BallSort.LevelTool;
using BallSort.Puzzle;

namespace Puzzle.Tests;

public class ShippedLevelTests
{
    /// <summary>
    /// Climbs from the test binaries to the folder that holds the solution file, so the result does
    /// not depend on the working directory.
    /// </summary>
    private static string LevelsDir()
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
