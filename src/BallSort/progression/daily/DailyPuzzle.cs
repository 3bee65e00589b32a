using System.Globalization;
using BallSort.Engine;
using BallSort.Language;
using BallSort.Puzzle;

namespace BallSort;

/// <summary>A won day's puzzle as it is shared: the date, the moves against par and the hints, never the board.</summary>
public sealed record DailyResult(DateOnly Date, int Moves, int? Par, int Hints)
{
    public string Stored => string.Join(",", Moves, Par ?? -1, Hints);

    public static DailyResult? Parse(DateOnly date, string text)
    {
        var parts = text.Split(',');
        if (parts.Length != 3 || !int.TryParse(parts[0], CultureInfo.InvariantCulture, out int moves)
            || !int.TryParse(parts[1], CultureInfo.InvariantCulture, out int par) || !int.TryParse(parts[2], CultureInfo.InvariantCulture, out int hints))
            return null;
        return new DailyResult(date, moves, par >= 0 ? par : null, hints);
    }

    /// <summary>The line the player copies, in their language.</summary>
    public string Line(SupportedLanguages language) =>
        string.Format(CultureInfo.InvariantCulture, WordTable.Get(WordIDs.DAILYRESULT, language),
            Date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture), Moves, Par?.ToString(CultureInfo.InvariantCulture) ?? "?", Hints);
}

/// <summary>
/// The daily puzzle's rules. Today is the player's local date. The day's puzzle pays <see cref="Reward"/> coins
/// the first time it is won, keyed by the date it was started on, so setting the clock back or crossing time
/// zones never pays a day twice. A win of a day after the last one won raises the streak by one when it is the
/// next day, and starts it at one after a missed day; the longest streak only ever grows. A day won after a later
/// one (the clock set back) pays once and leaves the streaks alone.
/// </summary>
public static class DailyPuzzle
{
    public const int Reward = 20;

    public static DateOnly Today(IWallClock clock) => DateOnly.FromDateTime(clock.Now);

    public static DailyResult? ResultOf(DateOnly date) =>
        DailyPuzzleRecord.Won(date) is { Exists: true } key ? DailyResult.Parse(date, key.Value) : null;

    /// <summary>The streak as it stands on <paramref name="today"/>: a streak whose last day is before yesterday is over.</summary>
    public static int CurrentStreak(DateOnly today) =>
        DailyPuzzleRecord.ParseDay(DailyPuzzleRecord.LastWon.Value) is { } last && last >= today.AddDays(-1)
            ? DailyPuzzleRecord.Streak.Value : 0;

    public static int LongestStreak => DailyPuzzleRecord.Longest.Value;

    /// <summary>Takes a win of the puzzle of <paramref name="result"/>'s date; returns the coins it pays (0 when the
    /// day was paid already). The caller pays them and the store saves with them.</summary>
    public static int RecordWin(DailyResult result)
    {
        var won = DailyPuzzleRecord.Won(result.Date);
        if (won.Exists) return 0;
        won.Value = result.Stored;
        var last = DailyPuzzleRecord.ParseDay(DailyPuzzleRecord.LastWon.Value);
        if (last == null || result.Date > last)
        {
            int streak = last == result.Date.AddDays(-1) ? DailyPuzzleRecord.Streak.Value + 1 : 1;
            DailyPuzzleRecord.Streak.Value = streak;
            DailyPuzzleRecord.LastWon.Value = DailyPuzzleRecord.DayText(result.Date);
            if (streak > DailyPuzzleRecord.Longest.Value) DailyPuzzleRecord.Longest.Value = streak;
        }
        return Reward;
    }

    /// <summary>The day a session's board is the puzzle of, or null for any other board.</summary>
    public static DateOnly? DayOf(LevelSession? session) =>
        session?.ShortCode is { } code && LevelCodes.Decode(code, out _) is DailyCode { Date: var date } ? date : null;
}
