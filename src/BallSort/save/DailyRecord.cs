using BallSort.Engine;

namespace BallSort;

/// <summary>Day-scoped progress, keyed by today's date text.</summary>
public static class DailyRecord
{
    /// <summary>Lucky-wheel spins used on the day.</summary>
    public static IntKey WheelSpins(string day) => new(day);

    /// <summary>Present once the daily missions were opened on the day; written "true".</summary>
    public static StringKey DayOpened(string day) => new(day + DataJsonMission.DayOpenedSuffix);

    /// <summary>Present once the mission's reward of the day was taken; written with its own name.</summary>
    public static StringKey MissionClaimed(EnumMisson mission, IWallClock clock) => MissionClaimed(IMission.ClaimKey(mission, clock));

    public static StringKey MissionClaimed(string claimKey) => new(claimKey);
}
