namespace BallSort;

/// <summary>What a won run earned: rating stars (not the coin-like star the win pays) and the perfect mark.</summary>
public readonly record struct Rating(int Stars, bool Perfect);

/// <summary>The rating of a won run. Three stars at or under the three-star limit (par; on a board with hidden
/// balls the seen par, or par plus its slack when there is none), two within the limit plus its slack, one for
/// any win; the extra tube caps it at two, a hint costs nothing. Perfect is the true par with neither the extra
/// tube nor a hint. A level without a par rates one star.</summary>
public static class LevelRating
{
    /// <summary>max(3, ⌈0.3 × limit⌉) in whole numbers: 0.3 is not exact in binary, and 0.3 × 10 would round up to 4.</summary>
    public static int Slack(int limit) => Math.Max(3, (3 * limit + 9) / 10);

    public static int? ThreeStarLimit(int? par, int? seenPar, bool hidden) =>
        par is not { } p ? null : !hidden ? p : seenPar ?? p + Slack(p);

    public static Rating Rate(int moves, int? par, int? seenPar, bool hidden, bool extraTube, bool hint)
    {
        int stars = ThreeStarLimit(par, seenPar, hidden) is { } three
            ? moves <= three ? 3 : moves <= three + Slack(three) ? 2 : 1
            : 1;
        if (extraTube) stars = Math.Min(stars, 2);
        return new Rating(stars, par is { } p && moves <= p && !extraTube && !hint);
    }

    /// <summary>The rating of the session's board as it stands, won.</summary>
    public static Rating Of(LevelSession session) =>
        Rate(session.Board?.HistoryCount ?? 0, session.Par.Moves, session.Par.SeenMoves, session.Rules.HideBelowTop,
            session.Run.ExtraTubeUsed(session.Board), session.Run.HintUsed);
}
