namespace BallSort.Puzzle;

/// <summary>
/// The day's puzzle: a custom game whose form and seed come from the date alone, so every player on that date
/// gets the same board, proven and with its par. Classic's tubes of 4 with the balls below the tops hidden; the
/// week grows from six colours on Monday to nine on Sunday.
/// </summary>
public static class DailyDeal
{
    public static CustomGameCode FormOf(DateOnly date)
    {
        int dayOfWeek = ((int)date.DayOfWeek + 6) % 7; // Monday 0
        return new CustomGameCode(6 + (dayOfWeek + 1) / 2, 4, 2, true, Seed(date));
    }

    public static CustomBoard? Deal(DateOnly date, out string? reason, CancellationToken cancel = default) =>
        CustomDeal.Deal(FormOf(date), out reason, cancel);

    /// <summary>The day number scrambled, so no two dates share a seed and the day's seed is no custom game's
    /// seed typed by hand (a date's own digits would be).</summary>
    private static uint Seed(DateOnly date)
    {
        var rng = new SplitMix(0xDA11_7000ul ^ (ulong)date.DayNumber);
        return (uint)rng.Next();
    }
}
