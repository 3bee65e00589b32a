using BallSort.Engine;
using BallSort.Puzzle;

namespace BallSort;

/// <summary>Development aid: when present in a scene it scatters 50 sorted boards with random moves once it
/// starts and prints level 0 to the log. The game never plays its output.</summary>
public sealed class BallSortLevelGenerator : Component
{
    private BallSortLevelGeneratorCore? _core;

    private BallSortLevelGeneratorCore Core => _core ??=
        new BallSortLevelGeneratorCore(Log.Info, () => new Random(unchecked((int)Scene.WallClock.UtcNow.Ticks)));

    public List<int[,]> levels => Core.levels;

    protected override void Start()
    {
        GenerateLevels(50);
        PrintLevelData(0);
    }

    public void GenerateLevels(int numberOfLevels) => Core.GenerateLevels(numberOfLevels);

    public int[,] GenerateSolvableLevel(int numberOfTubes, int ballsPerTube, int numberOfColors) =>
        Core.GenerateSolvableLevel(numberOfTubes, ballsPerTube, numberOfColors);

    public List<(int From, int To)> GenerateShuffleMoves(int numberOfTubes, int ballsPerTube) =>
        Core.GenerateShuffleMoves(numberOfTubes, ballsPerTube);

    public static void ApplyMoves(int[,] board, IEnumerable<(int From, int To)> moves) =>
        BallSortLevelGeneratorCore.ApplyMoves(board, moves);

    public void PrintLevelData(int levelIndex) => Core.PrintLevelData(levelIndex);
}
