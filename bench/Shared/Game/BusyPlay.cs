using System.Numerics;
using BallSort.Engine;

namespace BallSort.Bench;

/// <summary>A quick player on the playable busiest board: every <see cref="Interval"/> seconds one legal move,
/// drawn at random from the board as it stands: the source tube tapped, the target tapped 0.2 s later. Each tap is
/// a press and, a frame later, a release, aimed through the main camera like the test vocabulary's taps. A won
/// board is dealt again once the win has played out, as a player going on to the next level.</summary>
public sealed class BusyPlay(double interval, int seed = 11)
{
    private const double TargetDelay = 0.2;
    private readonly Random _random = new(seed);
    private readonly List<(Tube from, Tube to)> _legal = [];
    private double _nextMove = -1;
    private Tube? _target;
    private double _targetAt;
    private Vector2? _release;
    private double _wonAt = -1;

    public double Interval { get; } = interval;
    public int Moves { get; private set; }
    public int Deals { get; private set; }

    /// <summary>Starts the game on the playable busiest board in Super Hard mode (no clock, no step limit), through the developer start.</summary>
    public static void Install(Scene scene, string dataDir)
    {
        GameEntry.Install(scene, new GameOptions { DataDir = dataDir, Mode = "tryhard", Level = 1, NoAds = true, Offline = true });
        var level = BusiestBoard.PlayableFile();
        ReadText.Instance.TextSource = _ => level;
    }

    /// <summary>Balls dealt so far.</summary>
    public static int Balls => TubeManager.instance?.TubeList.Sum(t => t.ListBalls.Count) ?? 0;

    /// <summary>The input of the next frame, which starts at <paramref name="now"/> seconds.</summary>
    public InputEvent[] Next(Scene scene, double now)
    {
        if (_release is { } up)
        {
            _release = null;
            return [InputEvent.Up(up)];
        }
        if (_nextMove < 0) _nextMove = now;
        Tube? tap = null;
        if (_target != null && now >= _targetAt)
        {
            tap = _target;
            _target = null;
        }
        else if (_target == null && now >= _nextMove)
        {
            _nextMove += Interval;
            if (Pick() is { } move)
            {
                tap = move.from;
                _target = move.to;
                _targetAt = now + TargetDelay;
                Moves++;
            }
            else DealAgainOnceWon(now);
        }
        if (tap?.BoxCollider is not { } collider || Camera.MainOf(scene) is not { } camera) return [];
        var at = camera.WorldToScreen(collider.Transform.TransformPoint(collider.Center));
        _release = at;
        return [InputEvent.Down(at)];
    }

    private void DealAgainOnceWon(double now)
    {
        if (TubeManager.instance is not { } manager || !manager.BoolCheckWin()) return;
        if (_wonAt < 0) _wonAt = now;
        if (now < _wonAt + LevelFlow.WinFreeze + 0.5) return;
        _wonAt = -1;
        Deals++;
        // The win panel's Next, as a player's press would: it closes the panel before the next board is dealt.
        CanvasManager.Instance.ButonNextLevel();
    }

    private (Tube from, Tube to)? Pick()
    {
        var tubes = TubeManager.instance?.TubeList;
        if (tubes == null) return null;
        _legal.Clear();
        foreach (var from in tubes)
        {
            if (from.ListBalls.Count == 0 || from.BoxCollider is not { Enabled: true }) continue;
            int colour = from.ListBalls[^1].IndexImage;
            foreach (var to in tubes)
            {
                if (to == from || to.ListBalls.Count >= BusiestBoard.Capacity) continue;
                if (to.ListBalls.Count == 0 || to.ListBalls[^1].IndexImage == colour) _legal.Add((from, to));
            }
        }
        return _legal.Count == 0 ? null : _legal[_random.Next(_legal.Count)];
    }
}
