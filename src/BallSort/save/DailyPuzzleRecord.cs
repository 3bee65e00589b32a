using System.Globalization;

namespace BallSort;

/// <summary>The daily puzzle's stored progress: each won day's result and the streaks. (The daily missions and the
/// wheel keep theirs in <see cref="DailyRecord"/>.)</summary>
public static class DailyPuzzleRecord
{
    /// <summary>Present once the day's puzzle was won, and so paid: "moves,par,hints" of the winning run (par −1
    /// when none was proven). Keyed by the date played, so no clock setting pays a day twice.</summary>
    public static StringKey Won(DateOnly date) => new("DailyPuzzleWon_" + DayText(date));

    /// <summary>The latest day won, as yyyyMMdd; the current streak ends on it.</summary>
    public static readonly StringKey LastWon = new("DailyPuzzleLastWon");

    /// <summary>Days won in a row up to <see cref="LastWon"/>.</summary>
    public static readonly IntKey Streak = new("DailyPuzzleStreak");

    /// <summary>The longest streak ever; a missed day never lowers it.</summary>
    public static readonly IntKey Longest = new("DailyPuzzleLongest");

    public static string DayText(DateOnly date) => date.ToString("yyyyMMdd", CultureInfo.InvariantCulture);

    public static DateOnly? ParseDay(string text) =>
        DateOnly.TryParseExact(text, "yyyyMMdd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var d) ? d : null;
}
