using System.Text.Json.Serialization;

namespace BallSort;

/// <summary>Days in a row with at least one win, counted as wins come in order.</summary>
public sealed class PlayStreak
{
    [JsonPropertyName("longest")] public int Longest { get; set; }
    /// <summary>The run of days that ends on <see cref="LastDay"/>.</summary>
    [JsonPropertyName("run")] public int Run { get; set; }
    [JsonPropertyName("last")] public DateOnly? LastDay { get; set; }

    public void Win(DateOnly day)
    {
        // A clock set back (a trip across time zones) adds no day the streak has already passed.
        if (LastDay is { } last && day <= last) return;
        Run = LastDay is { } before && before.AddDays(1) == day ? Run + 1 : 1;
        LastDay = day;
        Longest = Math.Max(Longest, Run);
    }

    /// <summary>The streak still alive today: a day without a win yet today does not break it until the day ends.</summary>
    public int Current(DateOnly today) => LastDay is { } last && (last == today || last.AddDays(1) == today) ? Run : 0;

    public PlayStreak Copy() => new() { Longest = Longest, Run = Run, LastDay = LastDay };
}

/// <summary>What a set of finished levels adds up to. The folded totals are tallies, and the figures on screen are
/// the totals with the kept lines added, so folding changes no figure.</summary>
public sealed class StatsTally
{
    /// <summary>The tally of every mode together.</summary>
    public const string AllModes = "all";

    [JsonPropertyName("won")] public int Won { get; set; }
    [JsonPropertyName("lost")] public int Lost { get; set; }
    [JsonPropertyName("skipped")] public int Skipped { get; set; }
    [JsonPropertyName("perfect")] public int Perfect { get; set; }
    /// <summary>Sum of moves over par of the wins with a par, and how many those are.</summary>
    [JsonPropertyName("overPar")] public long OverPar { get; set; }
    [JsonPropertyName("parWins")] public int ParWins { get; set; }
    [JsonPropertyName("seconds")] public long Seconds { get; set; }
    [JsonPropertyName("hints")] public long Hints { get; set; }
    [JsonPropertyName("undos")] public long Undos { get; set; }
    [JsonPropertyName("streak")] public PlayStreak Streak { get; set; } = new();

    [JsonIgnore] public int Finished => Won + Lost + Skipped;

    public void Add(FinishedLevel level)
    {
        // A level played on after a loss ends once: its loss no longer counts.
        if (level.Continued && Lost > 0) Lost--;
        switch (level.Outcome)
        {
            case LevelOutcome.Won: Won++; break;
            case LevelOutcome.Lost: Lost++; break;
            default: Skipped++; break;
        }
        if (level.Won && level.Perfect) Perfect++;
        if (level.OverPar is { } over)
        {
            OverPar += over;
            ParWins++;
        }
        Seconds += Math.Max(0, level.Seconds);
        Hints += Math.Max(0, level.Hints);
        Undos += Math.Max(0, level.Undos);
        if (level.Won) Streak.Win(level.Date);
    }

    public StatsTally Copy() => new()
    {
        Won = Won, Lost = Lost, Skipped = Skipped, Perfect = Perfect, OverPar = OverPar, ParWins = ParWins,
        Seconds = Seconds, Hints = Hints, Undos = Undos, Streak = Streak.Copy(),
    };

    /// <summary>Adds a level to the tally of every mode and to its own mode's.</summary>
    public static void Fold(Dictionary<string, StatsTally> totals, FinishedLevel level)
    {
        Of(totals, AllModes).Add(level);
        Of(totals, level.Mode).Add(level);
    }

    private static StatsTally Of(Dictionary<string, StatsTally> totals, string key)
    {
        if (!totals.TryGetValue(key, out var tally)) totals[key] = tally = new StatsTally();
        return tally;
    }
}
