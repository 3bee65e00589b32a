namespace BallSort;

/// <summary>The statistics screen's figures for one mode or all of them.</summary>
public sealed record StatsFigures(int Won, int Finished, int Perfect, int CurrentStreak, int LongestStreak,
    double? AverageOverPar, long Seconds, long Hints, long Undos, int Skips)
{
    /// <summary>Wins among finished levels (won, lost or skipped); null before any.</summary>
    public double? WinRate => Finished == 0 ? null : (double)Won / Finished;
}

/// <summary>The statistics counted from the history of finished levels: the folded totals, then the kept lines.</summary>
public static class LevelStats
{
    /// <summary>The modes the screen shows, in the order of the home screen's cards.</summary>
    public static readonly EnumModelPlay[] Modes =
        [EnumModelPlay.Classic, EnumModelPlay.Lock, EnumModelPlay.Time, EnumModelPlay.Step, EnumModelPlay.SuperHard, EnumModelPlay.EightBall];

    public const int RecentWins = 30;
    public const int CalendarWeeks = 12;

    /// <summary>The tally of <paramref name="mode"/> (null: every mode).</summary>
    public static StatsTally Tally(FinishedLevels history, EnumModelPlay? mode)
    {
        var key = mode?.ToString() ?? StatsTally.AllModes;
        var tally = history.Totals.TryGetValue(key, out var folded) ? folded.Copy() : new StatsTally();
        foreach (var level in Of(history, mode)) tally.Add(level);
        return tally;
    }

    public static StatsFigures Figures(FinishedLevels history, EnumModelPlay? mode, DateOnly today)
    {
        var t = Tally(history, mode);
        return new StatsFigures(t.Won, t.Finished, t.Perfect, t.Streak.Current(today), t.Streak.Longest,
            t.ParWins == 0 ? null : (double)t.OverPar / t.ParWins, t.Seconds, t.Hints, t.Undos, t.Skipped);
    }

    /// <summary>Moves over par of the last wins that had a par, oldest first.</summary>
    public static List<int> RecentOverPar(FinishedLevels history, EnumModelPlay? mode, int count = RecentWins)
    {
        var over = Of(history, mode).Select(l => l.OverPar).OfType<int>().ToList();
        return over.Skip(Math.Max(0, over.Count - count)).ToList();
    }

    /// <summary>The first day the calendar shows: the Monday <see cref="CalendarWeeks"/> − 1 weeks before this week's.</summary>
    public static DateOnly CalendarStart(DateOnly today) =>
        today.AddDays(-(((int)today.DayOfWeek + 6) % 7) - 7 * (CalendarWeeks - 1));

    /// <summary>Wins per local day from the calendar's first day to today.</summary>
    public static Dictionary<DateOnly, int> WinsPerDay(FinishedLevels history, EnumModelPlay? mode, DateOnly today)
    {
        var start = CalendarStart(today);
        return Of(history, mode).Where(l => l.Won && l.Date >= start && l.Date <= today)
            .GroupBy(l => l.Date).ToDictionary(g => g.Key, g => g.Count());
    }

    /// <summary>Levels won in each mode of <see cref="Modes"/>.</summary>
    public static int[] WonPerMode(FinishedLevels history) => Modes.Select(m => Tally(history, m).Won).ToArray();

    private static IEnumerable<FinishedLevel> Of(FinishedLevels history, EnumModelPlay? mode)
    {
        var name = mode?.ToString();
        return name == null ? history.Lines : history.Lines.Where(l => l.Mode == name);
    }
}
