using BallSort;
using BallSort.Engine;

namespace BallSort.Tests;

/// <summary>The whole game in a headless host: a fresh data folder (or a given one, to relaunch), the real scene
/// builders, and the host's tap/click/advance vocabulary.</summary>
public sealed class TestGame : IDisposable
{
    public TestGame(GameOptions? options = null, string? dataDir = null, int seed = 1, DateTime? now = null)
    {
        GamePlatform.Reset();
        Host = new HeadlessHost(seed, now, dataDir);
        Options = options ?? new GameOptions();
        Options.DataDir = Host.DataDir;
        Urls = new RecordingUrlOpener();
        Vibrator = new RecordingVibrator();
        GameEntry.Install(Host.Scene, Options);
        GamePlatform.Urls = Urls;
        GamePlatform.Vibrator = Vibrator;
        Host.Frame();
    }

    public HeadlessHost Host { get; }
    public GameOptions Options { get; }
    public RecordingUrlOpener Urls { get; }
    public RecordingVibrator Vibrator { get; }
    public Scene Scene => Host.Scene;
    public string DataDir => Host.DataDir;

    public void Advance(double seconds) => Host.Advance(seconds);
    public bool RunUntil(Func<bool> condition, double maxSeconds) => Host.RunUntil(condition, maxSeconds);
    public void Click(string name) => Host.Click(name);
    public void Tap(SceneObject obj) => Host.Tap(obj);
    public void Tap(Component c) => Host.Tap(c);
    public void Frame() => Host.Frame();

    /// <summary>Frames until the hint's answer is taken or dropped. The planner runs on a worker, on wall time, so
    /// this waits on the work the game reports rather than on any number of frames.</summary>
    public void AwaitHint()
    {
        while (BoardHint.Instance.Pending is { } work)
        {
            ((IAsyncResult)work).AsyncWaitHandle.WaitOne();
            Frame();
        }
    }

    /// <summary>Ends this run (stores already saved stay) and starts a new one on the same data folder.</summary>
    public TestGame Relaunch(GameOptions? options = null)
    {
        Host.Log.Dispose();
        return new TestGame(options, DataDir);
    }

    public void Dispose()
    {
        GamePlatform.Reset();
        Host.Dispose();
    }
}
