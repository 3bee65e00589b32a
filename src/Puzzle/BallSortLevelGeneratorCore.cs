namespace BallSort.Puzzle;

/// <summary>
/// The steps of the game's BallSortLevelGenerator component, without the engine: makes boards by
/// scattering a sorted board with random moves and prints one to the debug log. A board is [tube, cell]
/// with cell 0 the top of the tube, the reverse of the level files. The component creates one of these
/// when it starts and calls <see cref="GenerateLevels"/>(50) and then <see cref="PrintLevelData"/>(0).
/// </summary>
public sealed class BallSortLevelGeneratorCore
{
    private readonly Func<Random> _newRandom;
    private readonly Action<string> _log;

    /// <summary>Boards in generation order.</summary>
    public List<int[,]> levels { get; } = new();

    /// <param name="log">The debug log.</param>
    /// <param name="newRandom">A fresh random source for each shuffle; by default seeded from the clock.</param>
    public BallSortLevelGeneratorCore(Action<string> log, Func<Random>? newRandom = null)
    {
        _log = log;
        _newRandom = newRandom ?? (() => new Random(Environment.TickCount));
    }

    /// <summary>Tube count, balls per tube and colours of level number i (1-based).</summary>
    public static (int numberOfTubes, int ballsPerTube, int numberOfColors) LevelParameters(int i) =>
        (Math.Min(i / 5 + 4, 14), Math.Min(i / 10, 4) + 4, Math.Min(i / 5 + 4, 8));

    public void GenerateLevels(int numberOfLevels)
    {
        for (int i = 1; i <= numberOfLevels; i++)
        {
            var (tubes, balls, colours) = LevelParameters(i);
            levels.Add(GenerateSolvableLevel(tubes, balls, colours));
        }
    }

    public int[,] GenerateSolvableLevel(int numberOfTubes, int ballsPerTube, int numberOfColors)
    {
        if (numberOfTubes < 0 || ballsPerTube < 0)
        {
            _log($"GenerateSolvableLevel: {numberOfTubes} tubes of {ballsPerTube} cells is not a board; an empty board is returned");
            return new int[0, 0];
        }
        if (numberOfColors > numberOfTubes)
        {
            _log($"GenerateSolvableLevel: {numberOfColors} colours do not fit in {numberOfTubes} tubes; only {numberOfTubes} are used");
            numberOfColors = numberOfTubes;
        }
        var board = new int[numberOfTubes, ballsPerTube];
        for (int c = 1; c <= numberOfColors; c++)
            for (int cell = 0; cell < ballsPerTube; cell++) board[c - 1, cell] = c;
        ApplyMoves(board, GenerateShuffleMoves(numberOfTubes, ballsPerTube));
        return board;
    }

    public List<(int From, int To)> GenerateShuffleMoves(int numberOfTubes, int ballsPerTube)
    {
        var moves = new List<(int, int)>();
        if (numberOfTubes < 2) return moves; // no second tube to move to
        var rng = _newRandom();
        for (int i = 0; i < 2 * numberOfTubes * ballsPerTube; i++)
        {
            int from = rng.Next(numberOfTubes);
            int to;
            do to = rng.Next(numberOfTubes); while (to == from);
            moves.Add((from, to));
        }
        return moves;
    }

    /// <summary>Moves the top ball of each move's tube into the lowest free cell of the other; colours are not compared.</summary>
    public static void ApplyMoves(int[,] board, IEnumerable<(int From, int To)> moves)
    {
        int tubes = board.GetLength(0), cells = board.GetLength(1);
        foreach (var (from, to) in moves)
        {
            if (from < 0 || from >= tubes || to < 0 || to >= tubes) continue;
            int top = -1;
            for (int c = 0; c < cells; c++) if (board[from, c] != 0) { top = c; break; }
            int free = -1;
            for (int c = cells - 1; c >= 0; c--) if (board[to, c] == 0) { free = c; break; }
            if (top < 0 || free < 0) continue;
            board[to, free] = board[from, top];
            board[from, top] = 0;
        }
    }

    public void PrintLevelData(int levelIndex)
    {
        if (levelIndex < 0 || levelIndex >= levels.Count)
        {
            _log("Level index out of range");
            return;
        }
        var board = levels[levelIndex];
        for (int t = 0; t < board.GetLength(0); t++)
        {
            var line = new System.Text.StringBuilder("Tube ").Append(t + 1).Append(": ");
            for (int c = 0; c < board.GetLength(1); c++) line.Append(board[t, c]).Append(' ');
            _log(line.ToString());
        }
    }
}
