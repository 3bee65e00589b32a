using BallSort.Puzzle;
using Xunit.Abstractions;

namespace BallSort.WindowTests;

/// <summary>A replay's code, made here from a game played on the board its level code names, opened by the real
/// game on a fresh data folder: it deals that board and plays the same moves to the same won board.</summary>
public sealed class ReplayCodeProcessTests(ITestOutputHelper log) : IDisposable
{
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("ballsort-replay-");

    public void Dispose() => _dir.Delete(recursive: true);

    [Fact]
    public void A_replay_code_plays_the_same_game_on_a_fresh_data_folder()
    {
        int[][] tubes = [[1, 2, 1, 2], [2, 1, 2, 1], [], []];
        var level = LevelCodes.Encode(new CodedBoard(CodeMode.Classic, 4, false, true, tubes));
        var board = Board.FromLevel(tubes, 4, hideBelowTop: true);
        var start = board.Clone();
        board.KeepHistory();
        // A detour taken back and played again, then a win.
        board.Apply(board.LegalMoves().First());
        board.Undo();
        board.Redo();
        foreach (var m in Solver.FindAny(board.Clone()).Moves) board.Apply(m);
        Assert.True(board.IsWon);
        var code = ReplayCode.Encode(level, start, board.History);
        Assert.NotNull(code);
        log.WriteLine($"replay code: {code}");

        var (exit, output) = GameProcess.RunToEnd("dotnet",
            [GameProcess.DesktopDll, "--headless", "--code", code, "--frames", "1800", "--data-dir", _dir.FullName], TimeSpan.FromSeconds(120));
        Assert.True(exit == 0, output);
        Assert.Contains($"Replay: REPLAY of {board.HistoryCount} moves", output);
        Assert.Contains($"Replay: ended on the won board after {board.HistoryCount} moves", output);
    }
}
