using BallSort.Engine;
using BallSort.Puzzle;

namespace BallSort;

/// <summary>The replays a won level offers: the player's own moves from the deal to the win, and a shortest
/// solution from the deal (found on a worker, every ball visible). Both play on the replay screen, which only
/// shows; the player's replay also has a code that plays it on any machine.</summary>
public static class LevelReplays
{
    /// <summary>The deal of the session's level, as its rules deal it.</summary>
    public static Board? Start(LevelSession session) => session.Fresh().Board;

    /// <summary>The moves that won the board, with the balls each carried.</summary>
    public static IReadOnlyList<(Move Move, int Count)> PlayerMoves(LevelSession session) => session.Board?.History ?? [];

    /// <summary>The code of the player's replay: the level's code, then the moves; null when the level has no code
    /// or a move cannot be written.</summary>
    public static string? CodeOf(LevelSession session) =>
        ShareCodes.Of(session) is { } level && Start(session) is { } start ? ReplayCode.Encode(level, start, PlayerMoves(session)) : null;

    private static ReplayPlayer Open()
    {
        ScreenRegistry.Instance.Open(ReplayScreen.ScreenName);
        return ScreenRegistry.Instance.Get<ReplayPlayer>(ReplayScreen.ScreenName);
    }

    /// <summary>The win panel's replay: the player's moves from the deal.</summary>
    public static void ShowReplay(LevelSession? session)
    {
        if (session is not { Board: not null } || Start(session) is not { } start) return;
        var player = Open();
        player.Code = CodeOf(session);
        player.Play(start, PlayerMoves(session), WordIDs.REPLAY);
        if (player.Code != null) GamePlatform.Log.Info($"Replay code: {player.Code}");
    }

    /// <summary>A replay code's moves on the level it names (already on the board).</summary>
    public static void ShowCode(LevelSession session, IReadOnlyList<(Move Move, int Extra)> moves, string code)
    {
        if (Start(session) is not { } start) return;
        if (ReplayCode.Resolve(start, moves, out var reason) is not { } played)
        {
            GamePlatform.Log.Error($"Replay code {code} refused: {reason}");
            return;
        }
        var player = Open();
        player.Code = code;
        player.Play(start, played, WordIDs.REPLAY);
    }

    /// <summary>The win panel's solution: a shortest one from the deal, found on a worker; the screen opens at once
    /// and plays it when it is found.</summary>
    public static void ShowSolution(LevelSession? session)
    {
        if (session?.Level is not { } level) return;
        var start = Board.FromLevel(level.tubes.Select(t => (IReadOnlyList<int>)t).ToList(), session.Rules.Capacity,
            hideBelowTop: false, lockVariant: session.Rules.Lock);
        var player = Open();
        player.Code = null;
        player.PlayWhenFound(start, Task.Run(() =>
        {
            var found = Solver.Solve(start, LevelPars.Proof);
            return found.Status == SolveStatus.Optimal ? ReplayCode.Resolve(start, found.Moves.Select(m => (m, 0)), out _) : null;
        }), WordIDs.SOLUTION);
    }
}
