using System.Numerics;

namespace BallSort.Engine;

/// <summary>The scene's live tweens, advanced once a frame after routines. See <see cref="Tween"/> for which clock
/// a tween runs on and when it calls back.</summary>
public sealed class TweenRunner
{
    private readonly List<Tween> _tweens = [];
    private readonly Scene _scene;

    internal TweenRunner(Scene scene) => _scene = scene;

    public int Count => _tweens.Count(t => t.IsActive && t.Parent == null);

    /// <summary>The live top-level tweens (sequences count as one), for tools that ask what is still moving.</summary>
    public IEnumerable<Tween> Live => _tweens.Where(t => t.IsActive && t.Parent == null);

    /// <summary>Reduced motion: every tween made while it is set lands at once (after its delay, which is kept);
    /// an endless one stands at its end. Sequences keep their intervals, so timed calls still wait.</summary>
    public bool Instant { get; set; }

    internal double Now(bool unscaled) => unscaled ? _scene.Clock.UnscaledTime : _scene.Clock.Time;

    internal T Add<T>(T tween) where T : Tween
    {
        _tweens.Add(tween);
        return tween;
    }

    /// <summary>An empty sequence; <paramref name="target"/> is its owner (a screen's component), which it dies with.</summary>
    public Sequence Sequence(object? target = null) => Add(new Sequence(this, target));

    /// <summary>A float tween through a getter and a setter; <paramref name="target"/> is what Kill and destruction match.</summary>
    public ValueTween<float> To(object? target, Func<float> get, Action<float> set, float end, float seconds) =>
        Add(new ValueTween<float>(this, target, get, set, end, seconds, MathUtil.Lerp));

    public ValueTween<Vector3> To(object? target, Func<Vector3> get, Action<Vector3> set, Vector3 end, float seconds) =>
        Add(new ValueTween<Vector3>(this, target, get, set, end, seconds, Vector3.Lerp));

    public ValueTween<Vector2> To(object? target, Func<Vector2> get, Action<Vector2> set, Vector2 end, float seconds) =>
        Add(new ValueTween<Vector2>(this, target, get, set, end, seconds, Vector2.Lerp));

    /// <summary>Waits for <paramref name="seconds"/>, then calls <paramref name="action"/>; killed with its target.</summary>
    public Sequence DelayedCall(object? target, float seconds, Action action) =>
        Sequence(target).AppendInterval(seconds).AppendCallback(action);

    /// <summary>Stops every tween on the target without completing it: tweens whose target is it, or whose target
    /// belongs to the same scene object.</summary>
    public int Kill(object target, bool complete = false)
    {
        var obj = target switch { SceneObject o => o, Transform t => t.Owner, Component c => c.GameObject, _ => null };
        int n = 0;
        foreach (var t in _tweens.ToList())
            if (t.IsActive && t.Parent == null && (ReferenceEquals(t.Target, target) || (obj != null && t.TargetObject == obj)))
            {
                t.Kill(complete);
                n++;
            }
        return n;
    }

    /// <summary>The target is being destroyed: its tweens stop and call nothing back.</summary>
    internal void KillTarget(object target)
    {
        foreach (var t in _tweens)
            if (t.IsActive && (ReferenceEquals(t.Target, target) || (target is SceneObject o && t.TargetObject == o)))
                t.KillSilently();
    }

    public bool IsTweening(object target)
    {
        var obj = target switch { SceneObject o => o, Transform t => t.Owner, Component c => c.GameObject, _ => null };
        return _tweens.Any(t => t.IsActive && (ReferenceEquals(t.Target, target) || (obj != null && t.TargetObject == obj)));
    }

    internal void Advance()
    {
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (t.Parent == null && t.IsActive) t.Advance();
        }
        _tweens.RemoveAll(static t => !t.IsActive || t.Parent != null);
    }
}
