using BallSort.Puzzle;

namespace Puzzle.Tests;

public class ShippedLevelTests
{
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
}
