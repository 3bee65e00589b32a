using BallSort;
using BallSort.Engine;

namespace BallSort.Tests.Stats;

/// <summary>Ten lines (nine levels) over eight days ending on Monday 4 January 2027, small enough to count by hand.</summary>
public static class HistoryFixture
{
    public static readonly DateOnly Today = new(2027, 1, 4);

    private static FinishedLevel L(string date, string mode, LevelOutcome outcome, int moves, int? par, bool perfect = false,
        int hints = 0, int undos = 0, int seconds = 0) => new()
    {
        Outcome = outcome, Mode = mode, Level = 1, Key = "b1-" + mode, Moves = moves, Par = par,
        Stars = outcome == LevelOutcome.Won ? 1 : 0, Perfect = perfect, Hints = hints, Undos = undos, Seconds = seconds,
        Date = DateOnly.Parse(date),
    };

    public static readonly FinishedLevel[] Levels =
    [
        L("2026-12-28", "Classic", LevelOutcome.Won, 10, 10, perfect: true, seconds: 60),
        L("2026-12-29", "Classic", LevelOutcome.Won, 14, 12, hints: 1, undos: 2, seconds: 90),
        L("2026-12-29", "Step", LevelOutcome.Lost, 5, 8, undos: 1, seconds: 40),
        L("2026-12-30", "Lock", LevelOutcome.Won, 9, 8, seconds: 70),
        L("2027-01-01", "Classic", LevelOutcome.Skipped, 3, 9, seconds: 20),
        L("2027-01-02", "Time", LevelOutcome.Won, 12, 12, perfect: true, seconds: 55),
        L("2027-01-03", "Classic", LevelOutcome.Won, 20, 15, hints: 2, undos: 3, seconds: 120),
        L("2027-01-04", "Time", LevelOutcome.Lost, 7, 11, seconds: 65),
        // Played on after that loss and won: one level won, no longer lost.
        L("2027-01-04", "Time", LevelOutcome.Won, 12, 11, seconds: 25) with { Continued = true },
        // A win without a par counts everywhere but in moves over par.
        L("2027-01-04", "Classic", LevelOutcome.Won, 6, null, undos: 1, seconds: 30),
    ];

    public static FinishedLevels Fill(FinishedLevels history)
    {
        foreach (var level in Levels) history.Append(level);
        return history;
    }

    public static FinishedLevels InMemory() => Fill(new FinishedLevels(null, new GameLog(), new ManualWallClock(new DateTime(2027, 1, 4, 12, 0, 0))));
}
