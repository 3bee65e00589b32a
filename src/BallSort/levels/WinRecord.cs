using BallSort.Engine;

namespace BallSort;

/// <summary>A won board as the win panel shows it: moves, par, the rating earned, the level's best before and after
/// this win, and whether balls were hidden (par then counts them all visible).</summary>
public sealed record WinRecord(int Moves, int? Par, Rating Rating, LevelBest? Before, LevelBest? Best, bool Hidden = false)
{
    public static readonly TimeSpan ParWait = TimeSpan.FromSeconds(2);

    /// <summary>Fewer moves than any earlier win of the board.</summary>
    public bool NewBest => Before != null && Moves < Before.Moves;

    /// <summary>What the developer start under the win panel shows: the level won at par, saving nothing.</summary>
    public static WinRecord AtPar(LevelSession session)
    {
        int moves = session.Par.Moves ?? 0;
        var rating = LevelRating.Rate(moves, session.Par.Moves, session.Par.SeenMoves, session.Rules.HideBelowTop, false, false);
        return new WinRecord(moves, session.Par.Moves, rating, null, new LevelBest { Moves = moves, Stars = rating.Stars, Perfect = rating.Perfect },
            session.Rules.HideBelowTop);
    }

    /// <summary>Rates the won board and saves its best at once.</summary>
    public static WinRecord Take(LevelSession session, GameLog log)
    {
        // A quick win can beat the worker's proof of a par the file lacked.
        session.Par.Await(ParWait);
        var rating = LevelRating.Of(session);
        int moves = session.Board?.HistoryCount ?? 0;
        LevelBest? before = null, best = null;
        if (session.Key is { } key)
        {
            before = LevelBests.Current.Record(key, moves, rating);
            best = LevelBests.Current.Get(key);
        }
        log.Info($"Rating: {moves} moves, par {session.Par.Moves?.ToString() ?? "none"}: {rating.Stars} stars"
            + (rating.Perfect ? ", perfect" : "") + $", best {best?.Moves.ToString() ?? "none"}");
        return new WinRecord(moves, session.Par.Moves, rating, before, best, session.Rules.HideBelowTop);
    }
}
