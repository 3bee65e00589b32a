using BallSort.Engine;

namespace BallSort;

/// <summary>A made-up history of twelve weeks of play, the same on every run, held in memory: what the developer
/// start "stats-sample" shows, so the screen can be seen with data without touching a player's files.</summary>
public static class StatsSample
{
    public static FinishedLevels Build(GameLog log, DateOnly today)
    {
        var history = new FinishedLevels(null, log, new ManualWallClock(today.ToDateTime(new TimeOnly(12, 0))));
        var random = new Random(21);
        var levels = LevelStats.Modes.ToDictionary(m => m, _ => 0);
        for (var day = LevelStats.CalendarStart(today).AddDays(-14); day <= today; day = day.AddDays(1))
        {
            // Some days off, and most days a few levels.
            if (random.Next(10) < 3) continue;
            int played = 1 + random.Next(6);
            for (int k = 0; k < played; k++)
            {
                // Classic most, then Lock and Time, the rest now and then.
                int pick = random.Next(10);
                var mode = LevelStats.Modes[pick < 4 ? 0 : pick < 6 ? 1 : pick < 8 ? 2 : pick < 9 ? 3 : 4 + random.Next(2)];
                int par = 6 + random.Next(14);
                int roll = random.Next(20);
                var outcome = roll == 0 ? LevelOutcome.Skipped
                    : roll < 3 && mode is EnumModelPlay.Time or EnumModelPlay.Step ? LevelOutcome.Lost : LevelOutcome.Won;
                int over = outcome == LevelOutcome.Won ? Math.Max(0, random.Next(7) - 2) : 0;
                int hints = random.Next(8) == 0 ? 1 : 0;
                history.Append(new FinishedLevel
                {
                    Outcome = outcome, Mode = mode.ToString(), Level = ++levels[mode], Moves = par + over, Par = par,
                    Stars = outcome != LevelOutcome.Won ? 0 : over == 0 ? 3 : over <= 3 ? 2 : 1,
                    Perfect = outcome == LevelOutcome.Won && over == 0 && hints == 0,
                    Hints = hints, Undos = random.Next(4), Seconds = 20 + random.Next(160), Date = day,
                });
            }
        }
        return history;
    }
}
