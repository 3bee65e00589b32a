namespace BallSort.Engine;

public enum LoopType { Restart, Yoyo }

/// <summary>
/// An animation of one value over time. Its value is computed from the absolute time since it was created, so one
/// long frame lands where many short ones would. The start value is read when the tween starts, after its delay.
/// <list type="bullet">
/// <item>Time: a tween whose target is, or belongs to, a UI object (one with a <see cref="RectTransform"/>: the
///   rect itself, a graphic, a canvas group, a screen's component) runs on unscaled time, so screens keep moving
///   while the game is paused; others run on scaled time. <c>SetUnscaled</c> overrides either way. Children of a
///   sequence run on the sequence's time.</item>
/// <item>Life: killing never completes it (unless asked to). A dead target kills it silently: once its target
///   object or component is destroyed (at the end of the frame that destroyed it, like every other hook), it
///   calls back nothing, not even <c>OnKill</c>. A sequence's target is its owner: a screen's sequence dies with
///   it, children and callbacks included.</item>
/// <item>Callbacks: <c>OnStart</c> when it starts, before it reads its start value; <c>OnComplete</c> when it
///   completes, at once if it has already (and only once); <c>OnKill</c> once when it stops for good, completed
///   or killed. An endless tween never completes, so it refuses <c>OnComplete</c>.</item>
/// </list>
/// The settings (<c>SetEase</c>, <c>Delay</c>, <c>Loops</c>, the callbacks) are extensions in
/// <see cref="TweenSettings"/> that return the tween's own type.
/// </summary>
public abstract class Tween
{
    private Action? _onComplete;
    private Action? _onUpdate;
    private Action? _onStart;
    private Action? _onKill;
    private double _createdAt;
    private bool _ended;
    private bool _endedSilently;

    protected Tween(TweenRunner runner, object? target, float duration)
    {
        Runner = runner;
        Target = target;
        TargetObject = target switch
        {
            SceneObject o => o,
            Transform t => t.Owner,
            Component c => c.GameObject,
            _ => null,
        };
        Duration = runner.Instant ? 0f : Math.Max(0f, duration);
        Unscaled = TargetObject is { RectTransform: not null };
        _createdAt = runner.Now(Unscaled);
    }

    internal TweenRunner Runner { get; }
    public object? Target { get; }
    public SceneObject? TargetObject { get; }
    public float Duration { get; protected set; }
    public float DelaySeconds { get; internal set; }
    public int LoopCount { get; private set; } = 1;
    public LoopType LoopType { get; private set; }
    public bool Unscaled { get; private set; }
    public bool IsStarted { get; private set; }
    public bool IsComplete { get; private set; }
    public bool IsKilled { get; private set; }
    public bool IsActive => !IsComplete && !IsKilled;
    internal Sequence? Parent { get; set; }
    internal Func<float, float> EaseCurve { get; set; } = Eases.Of(Eases.Default);

    /// <summary>Total length including loops; infinite for endless loops.</summary>
    public double TotalLength => LoopCount < 0 ? double.PositiveInfinity : DelaySeconds + Duration * LoopCount;

    /// <summary>Seconds since it was created, on its own clock (for a tween outside a sequence).</summary>
    public double Elapsed => Runner.Now(Unscaled) - _createdAt;

    internal bool TargetIsDead => TargetObject is { IsDestroyed: true } || Target is Component { IsDestroyed: true };

    internal void SetLoops(int count, LoopType type)
    {
        if (count < 0 && _onComplete != null) throw EndlessCompletion();
        LoopCount = count == 0 ? 1 : count;
        LoopType = type;
    }

    internal void AddOnComplete(Action action)
    {
        if (double.IsPositiveInfinity(TotalLength)) throw EndlessCompletion();
        if (IsComplete)
        {
            if (!TargetIsDead) action();
            return;
        }
        _onComplete += action;
    }

    internal static InvalidOperationException EndlessCompletion() =>
        new("an endless tween never completes, so it cannot take OnComplete");

    internal bool HasOnComplete => _onComplete != null;

    internal void AddOnUpdate(Action action) => _onUpdate += action;
    internal void AddOnStart(Action action) => _onStart += action;

    internal void AddOnKill(Action action)
    {
        if (!_ended) _onKill += action;
        else if (!_endedSilently) action();
    }

    internal void SetUnscaledCore(bool unscaled)
    {
        if (Unscaled != unscaled) _createdAt = Runner.Now(unscaled) - (Runner.Now(Unscaled) - _createdAt);
        Unscaled = unscaled;
    }

    /// <summary>Stops the tween where it is; with complete, jumps to its end and calls its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (TargetIsDead)
        {
            KillSilently();
            return;
        }
        if (complete)
        {
            Begin();
            if (LoopCount >= 0) ApplyAt(LoopCount - 1, 1f);
            Finish();
            return;
        }
        IsKilled = true;
        End(silent: false);
    }

    /// <summary>Stops the tween and calls nothing back: its target died.</summary>
    internal void KillSilently()
    {
        if (!IsActive) return;
        IsKilled = true;
        End(silent: true);
    }

    internal void Advance() => EvaluateAt(Runner.Now(Unscaled) - _createdAt);

    /// <summary>Evaluates at <paramref name="elapsed"/> seconds after creation (or after its start in a sequence).</summary>
    internal void EvaluateAt(double elapsed)
    {
        if (!IsActive) return;
        if (TargetIsDead) { KillSilently(); return; }
        double e = elapsed - DelaySeconds;
        if (e < 0) return;
        Begin();
        if (!IsActive) return;
        if (Duration <= 0f)
        {
            ApplyEnd();
            Finish();
            return;
        }
        long loop = (long)Math.Floor(e / Duration);
        if (LoopCount >= 0 && loop >= LoopCount)
        {
            ApplyEnd();
            Finish();
            return;
        }
        OnLoop(loop);
        float p = (float)((e - loop * Duration) / Duration);
        ApplyAt(loop, p);
        if (IsActive) _onUpdate?.Invoke();
    }

    private void Begin()
    {
        if (IsStarted) return;
        IsStarted = true;
        _onStart?.Invoke();
        OnStart();
    }

    private void ApplyEnd() => ApplyAt(Math.Max(0, LoopCount - 1), 1f);

    private void ApplyAt(long loop, float p)
    {
        if (LoopType == LoopType.Yoyo && loop % 2 == 1) p = 1f - p;
        Apply(p, EaseCurve(p));
    }

    private void Finish()
    {
        // The last values may have run callbacks that killed this tween or its owner.
        if (!IsActive) return;
        if (TargetIsDead) { KillSilently(); return; }
        IsComplete = true;
        _onComplete?.Invoke();
        // A child completes again on every loop of its sequence; it ends when the sequence does.
        if (Parent == null) End(silent: false);
    }

    /// <summary>The tween is done for good: tells OnKill, once.</summary>
    internal void End(bool silent)
    {
        if (_ended) return;
        _ended = true;
        _endedSilently = silent;
        OnEnded(silent);
        if (!silent) _onKill?.Invoke();
    }

    /// <summary>Reads the start value.</summary>
    protected abstract void OnStart();
    /// <summary>Sets the value for linear progress <paramref name="p"/> and eased progress <paramref name="eased"/>.</summary>
    protected abstract void Apply(float p, float eased);
    /// <summary>Called with the current loop index before each evaluation.</summary>
    protected virtual void OnLoop(long loop) { }
    /// <summary>Called once when the tween ends for good, before OnKill.</summary>
    private protected virtual void OnEnded(bool silent) { }
    /// <summary>Rewinds internal progress for a restarted parent loop, keeping captured start values.</summary>
    internal virtual void Rewind() { IsComplete = false; }
}

/// <summary>A tween of a value reached through a getter and a setter.</summary>
public sealed class ValueTween<T>(TweenRunner runner, object? target, Func<T> get, Action<T> set, T end, float duration,
    Func<T, T, float, T> lerp) : Tween(runner, target, duration)
{
    private T _start = default!;

    public T StartValue => _start;
    public T EndValue => end;

    protected override void OnStart() => _start = get();
    protected override void Apply(float p, float eased) => set(lerp(_start, end, eased));
}
