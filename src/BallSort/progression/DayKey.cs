using System.Globalization;
using BallSort.Engine;

namespace BallSort;

/// <summary>Today's date as the text the daily keys are made of (wheel spins, mission claims): the same all day
/// long, different on every other day.</summary>
public static class DayKey
{
    public static string Today(IWallClock clock) => clock.Now.Date.ToString("d", CultureInfo.InvariantCulture);
}
