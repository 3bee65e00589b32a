namespace BallSort.Engine;

/// <summary>The scene's sense of time. Scaled time drives gameplay; unscaled time keeps running while paused.</summary>
public interface IFrameClock
{
    /// <summary>Seconds since the scene started, scaled by <see cref="TimeScale"/>.</summary>
    double Time { get; }
    double UnscaledTime { get; }
    float DeltaTime { get; }
    float UnscaledDeltaTime { get; }
    float TimeScale { get; set; }
    long FrameCount { get; }
    /// <summary>Moves the clock by one frame of the given real length.</summary>
    void Advance(float unscaledSeconds);
}

/// <summary>A clock that moves only when the host tells it to. Both hosts use it: the window host feeds it
/// the measured frame time (clamped), the headless host a fixed step.</summary>
public sealed class ManualClock : IFrameClock
{
    /// <summary>The fixed step some game rules count in (a budget spent per frame). No host ticks by it: the
    /// headless host and screenshots step 1/60 s.</summary>
    public const float FixedStep = 0.02f;

    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float TimeScale { get; set; } = 1f;
    public long FrameCount { get; private set; }

    /// <summary>Longest frame the clock accepts, so a stall does not teleport animations.</summary>
    public float MaxDelta { get; set; } = 0.1f;

    public void Advance(float unscaledSeconds)
    {
        float dt = Math.Clamp(unscaledSeconds, 0f, MaxDelta);
        UnscaledDeltaTime = dt;
        DeltaTime = dt * TimeScale;
        UnscaledTime += dt;
        Time += DeltaTime;
        FrameCount++;
    }
}
