using BallSort.Engine;

namespace BallSort;

/// <summary>The desktop's vibration motor: there is none, and shaking the view for a button click reads as a
/// glitch, so a request is only counted and logged at debug level.</summary>
public sealed class DesktopVibrator(GameLog log) : IVibrator
{
    public int Requests { get; private set; }

    public void Vibrate(int milliseconds)
    {
        Requests++;
        log.Debug($"Vibrate {milliseconds} ms");
    }
}
