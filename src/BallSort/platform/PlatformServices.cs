namespace BallSort;

/// <summary>Whether the internet is reachable (the desktop's network state, or forced off).</summary>
public interface IInternetReachability
{
    bool IsReachable { get; }
}

public interface IUrlOpener
{
    void Open(string url);
}

public interface IVibrator
{
    /// <summary>A vibration of the given length in milliseconds.</summary>
    void Vibrate(int milliseconds);
}

/// <summary>Receives analytics or attribution events: a name and its parameters in order.</summary>
public interface IEventSink
{
    void Log(string name, IReadOnlyList<KeyValuePair<string, object>> parameters);
}

public sealed class FixedReachability(bool reachable) : IInternetReachability
{
    public bool IsReachable { get; set; } = reachable;
}

/// <summary>Records opened URLs; the desktop host swaps in one that calls the system's handler.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = [];
    public void Open(string url) => Opened.Add(url);
}

public sealed class RecordingVibrator : IVibrator
{
    public List<int> Vibrations { get; } = [];
    public void Vibrate(int milliseconds) => Vibrations.Add(milliseconds);
}
