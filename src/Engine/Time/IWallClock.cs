namespace BallSort.Engine;

/// <summary>Calendar time, injected so day keys and schedules are testable.</summary>
public interface IWallClock
{
    DateTime Now { get; }
    DateTime UtcNow { get; }
}

public sealed class SystemWallClock : IWallClock
{
    public DateTime Now => DateTime.Now;
    public DateTime UtcNow => DateTime.UtcNow;
}

/// <summary>A wall clock that moves only when told; tests and the headless host use it.</summary>
public sealed class ManualWallClock(DateTime start) : IWallClock
{
    public DateTime Now { get; private set; } = start;
    public DateTime UtcNow => Now.ToUniversalTime();
    public void Set(DateTime now) => Now = now;
    public void Advance(TimeSpan span) => Now += span;
}
