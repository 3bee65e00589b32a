namespace BallSort.Engine;

public enum LoopType { Restart, Yoyo }

/// <summary>An animation of one value over time. Its value is computed from the absolute time since it was
/// created, so one long frame lands where many short ones would. The start value is read when the tween starts,
/// after its delay. Killing never completes it; a dead target kills it.</summary>
public abstract class Tween
{
    private Func<float, float> _ease = Eases.Of(Eases.Default);
    private Action? _onComplete;
    private Action? _onUpdate;
    private double _createdAt;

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
        Duration = Math.Max(0f, duration);
        _createdAt = runner.Now(false);
    }

    internal TweenRunner Runner { get; }
    public object? Target { get; }
    internal SceneObject? TargetObject { get; }
    public float Duration { get; protected set; }
    public float DelaySeconds { get; private set; }
    public int LoopCount { get; private set; } = 1;
    public LoopType LoopType { get; private set; }
    public bool Unscaled { get; private set; }
    public bool IsStarted { get; private set; }
    public bool IsComplete { get; private set; }
    public bool IsKilled { get; private set; }
    public bool IsActive => !IsComplete && !IsKilled;
    internal Sequence? Parent { get; set; }

    /// <summary>Total length including loops; infinite for endless loops.</summary>
    public double TotalLength => LoopCount < 0 ? double.PositiveInfinity : DelaySeconds + Duration * LoopCount;

    public Tween SetEase(Ease ease) { _ease = Eases.Of(ease); return this; }
    public Tween SetEase(Func<float, float> curve) { _ease = curve; return this; }
    public Tween Delay(float seconds) { DelaySeconds = Math.Max(0f, seconds); return this; }
    /// <summary>n loops in all; -1 loops forever (and never completes).</summary>
    public Tween Loops(int count, LoopType type = LoopType.Restart) { LoopCount = count == 0 ? 1 : count; LoopType = type; return this; }
    public Tween OnComplete(Action action) { _onComplete += action; return this; }
    public Tween OnUpdate(Action action) { _onUpdate += action; return this; }
    /// <summary>Runs on unscaled time (keeps moving while the game is paused).</summary>
    public Tween SetUnscaled(bool unscaled = true)
    {
        if (Unscaled != unscaled) _createdAt = Runner.Now(unscaled) - (Runner.Now(Unscaled) - _createdAt);
        Unscaled = unscaled;
        return this;
    }

    /// <summary>Stops the tween where it is; with complete, jumps to its end and calls its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete)
        {
            if (!IsStarted) { IsStarted = true; OnStart(); }
            if (LoopCount >= 0) ApplyAt(LoopCount - 1, 1f);
            Finish();
            return;
        }
        IsKilled = true;
    }

    internal void Advance() => EvaluateAt(Runner.Now(Unscaled) - _createdAt);

    /// <summary>Evaluates at <paramref name="elapsed"/> seconds after creation (or after its start in a sequence).</summary>
    internal void EvaluateAt(double elapsed)
    {
        if (!IsActive) return;
        if (TargetObject is { IsDestroyed: true }) { IsKilled = true; return; }
        double e = elapsed - DelaySeconds;
        if (e < 0) return;
        if (!IsStarted) { IsStarted = true; OnStart(); }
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
        _onUpdate?.Invoke();
    }

    private void ApplyEnd() => ApplyAt(Math.Max(0, LoopCount - 1), 1f);

    private void ApplyAt(long loop, float p)
    {
        if (LoopType == LoopType.Yoyo && loop % 2 == 1) p = 1f - p;
        Apply(p, _ease(p));
    }

    private void Finish()
    {
        IsComplete = true;
        _onComplete?.Invoke();
    }

    /// <summary>Reads the start value.</summary>
    protected abstract void OnStart();
    /// <summary>Sets the value for linear progress <paramref name="p"/> and eased progress <paramref name="eased"/>.</summary>
    protected abstract void Apply(float p, float eased);
    /// <summary>Called with the current loop index before each evaluation.</summary>
    protected virtual void OnLoop(long loop) { }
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
