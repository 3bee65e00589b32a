namespace BallSort.Engine;

/// <summary>Things a routine may yield. Yielding null waits one frame; yielding a <see cref="Tween"/> waits for it
/// to finish (or die); yielding an <see cref="System.Collections.IEnumerator"/> or a <see cref="Routine"/> runs or
/// waits for it.</summary>
public abstract class Wait
{
    /// <summary>Scaled seconds. The wake time is counted from the previous wake time when the routine just woke from
    /// a timed wait, so repeated waits do not drift.</summary>
    public static Wait Seconds(double seconds) => new SecondsWait(seconds, realtime: false);
    /// <summary>Unscaled seconds.</summary>
    public static Wait Realtime(double seconds) => new SecondsWait(seconds, realtime: true);
    public static Wait EndOfFrame { get; } = new EndOfFrameWait();
    public static Wait Until(Func<bool> condition) => new UntilWait(condition);
    public static Wait While(Func<bool> condition) => new UntilWait(() => !condition());
}

internal sealed class SecondsWait(double seconds, bool realtime) : Wait
{
    public double Length { get; } = seconds;
    public bool Unscaled { get; } = realtime;
}

internal sealed class EndOfFrameWait : Wait;

internal sealed class UntilWait(Func<bool> condition) : Wait
{
    public Func<bool> Condition { get; } = condition;
}
