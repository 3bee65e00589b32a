using System.Numerics;

namespace BallSort.Engine;

/// <summary>The game with no window: fixed 1/60 s frames, a manual wall clock, a seeded random and a temp data
/// folder. Tests speak to it the way a player acts: tap, click, wait.</summary>
public sealed class HeadlessHost : IDisposable
{
    public const float Step = 1f / 60f;
    private readonly bool _ownsDataDir, _ownsLog;

    /// <param name="log">The game's log; by default a new one in the data folder that the host owns.</param>
    public HeadlessHost(int seed = 1, DateTime? now = null, string? dataDir = null, int width = 1080, int height = 1920,
        GameLog? log = null)
    {
        _ownsDataDir = dataDir == null;
        DataDir = dataDir ?? Directory.CreateTempSubdirectory("ballsort-test-").FullName;
        Directory.CreateDirectory(DataDir);
        Wall = new ManualWallClock(now ?? new DateTime(2026, 12, 23, 10, 0, 0, DateTimeKind.Local));
        _ownsLog = log == null;
        Log = log ?? new GameLog(Path.Combine(DataDir, "ballsort.log"), TextWriter.Null, Wall);
        Scene = new Scene(new ManualClock(), Wall, new SeededRandom(seed), Log);
        Scene.Screen.Width = width;
        Scene.Screen.Height = height;
    }

    public Scene Scene { get; }
    public ManualWallClock Wall { get; }
    public GameLog Log { get; }
    public string DataDir { get; }
    public double Time => Scene.Clock.Time;

    /// <summary>One frame with the given input.</summary>
    public void Frame(params InputEvent[] input) => Scene.Tick(Step, input);

    /// <summary>Advances simulated time by whole frames (rounded to the nearest frame).</summary>
    public void Advance(double seconds)
    {
        long frames = (long)Math.Round(seconds / Step);
        for (long i = 0; i < frames; i++) Frame();
    }

    /// <summary>Runs frames until the condition holds; false if the simulated budget ran out first.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds)
    {
        double end = Scene.Clock.UnscaledTime + maxSeconds;
        while (!condition())
        {
            if (Scene.Clock.UnscaledTime >= end - 1e-9) return false;
            Frame();
        }
        return true;
    }

    /// <summary>A press and, one frame later, a release at a screen point (pixels, y down).</summary>
    public void PressAt(Vector2 screen)
    {
        Frame(InputEvent.Down(screen));
        Frame(InputEvent.Up(screen));
    }

    /// <summary>Aims at the collider's centre through the main camera and presses there.</summary>
    public void Tap(BoxCollider collider)
    {
        var camera = Camera.MainOf(Scene) ?? throw new InvalidOperationException("no camera in the scene");
        PressAt(camera.WorldToScreen(collider.Transform.TransformPoint(collider.Center)));
    }

    public void Tap(SceneObject obj) =>
        Tap(obj.GetComponentInChildren<BoxCollider>(includeInactive: true)
            ?? throw new InvalidOperationException($"'{obj.Name}' has no collider"));

    public void Tap(Component c) => Tap(c.GameObject);

    /// <summary>Clicks a UI object by name through the real hit-test; false if the press landed elsewhere.</summary>
    public bool TryClick(string name)
    {
        var obj = FindActive(name) ?? throw new InvalidOperationException($"no active UI object named '{name}'");
        var rect = obj.RectTransform ?? throw new InvalidOperationException($"'{name}' is not a UI object");
        var button = obj.GetComponentInParent<Button>();
        int before = button?.ClickCount ?? 0;
        PressAt(UISystem.ScreenCenterOf(rect));
        return button != null && button.ClickCount > before;
    }

    /// <summary>Clicks a UI object by name; throws if the click did not reach its button.</summary>
    public void Click(string name)
    {
        if (!TryClick(name))
        {
            var hit = Scene.UI.HitTest(UISystem.ScreenCenterOf(FindActive(name)!.RectTransform!));
            throw new InvalidOperationException($"click on '{name}' did not reach its button (hit: {hit?.element.Name ?? "nothing"})");
        }
    }

    public SceneObject? FindActive(string name)
    {
        foreach (var r in Scene.Roots)
        {
            if (!r.ActiveInHierarchy) continue;
            if (r.Name == name) return r;
            var found = FindActiveIn(r, name);
            if (found != null) return found;
        }
        return null;
    }

    private static SceneObject? FindActiveIn(SceneObject o, string name)
    {
        foreach (var c in o.Children)
        {
            if (!c.ActiveInHierarchy) continue;
            if (c.Name == name) return c;
            if (FindActiveIn(c, name) is { } f) return f;
        }
        return null;
    }

    public void Dispose()
    {
        if (_ownsLog) Log.Dispose();
        if (_ownsDataDir)
            try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
