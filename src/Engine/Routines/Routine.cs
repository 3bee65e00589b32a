using System.Collections;

namespace BallSort.Engine;

internal enum RoutinePhase { Frame, EndOfFrame }

/// <summary>A running routine: a stack of iterators (nested routines run inside their parent) and what it waits for.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();
    private object? _waitingFor;
    private double _wakeAt;
    private bool _wakeRealtime;
    private double? _lastWake;
    private bool _lastWakeRealtime;
    private long _waitFrame;

    internal Routine(RoutineRunner runner, Component? owner, IEnumerator body)
    {
        Runner = runner;
        Owner = owner;
        _stack.Push(body);
    }

    internal RoutineRunner Runner { get; }
    public Component? Owner { get; }
    public bool IsDone { get; private set; }
    public bool IsStopped { get; private set; }
    /// <summary>Waiting on the clock (a timed wait or the next frame), not on a condition, a tween or another routine:
    /// it will go on by itself.</summary>
    public bool IsTimed => !IsDone && _waitingFor is null or SecondsWait;
    /// <summary>Set by the iterator that threw, so a failing routine is visible in tests.</summary>
    public Exception? Error { get; private set; }

    public void Stop()
    {
        if (IsDone) return;
        IsStopped = true;
        Finish();
    }

    private void Finish()
    {
        IsDone = true;
        while (_stack.Count > 0) (_stack.Pop() as IDisposable)?.Dispose();
    }

    internal bool IsReady(RoutinePhase phase, IFrameClock clock)
    {
        // A wait that began this frame (other than end-of-frame) ends in a later frame at the earliest.
        if (phase == RoutinePhase.Frame && clock.FrameCount <= _waitFrame) return false;
        switch (_waitingFor)
        {
            case null: return phase == RoutinePhase.Frame;
            case EndOfFrameWait: return phase == RoutinePhase.EndOfFrame;
            // The small tolerance lets a clock that falls a rounding error short of _wakeAt wake
            // the routine in this frame, not the next.
            case SecondsWait: return phase == RoutinePhase.Frame && (_wakeRealtime ? clock.UnscaledTime : clock.Time) >= _wakeAt - 1e-9;
            case UntilWait u: return phase == RoutinePhase.Frame && u.Condition();
            case Tween t: return phase == RoutinePhase.Frame && !t.IsActive;
            case Routine r: return phase == RoutinePhase.Frame && r.IsDone;
            default: return phase == RoutinePhase.Frame;
        }
    }

    /// <summary>Runs the routine until it waits again or ends.</summary>
    internal void Step(IFrameClock clock)
    {
        if (IsDone) return;
        bool wokeFromTimer = _waitingFor is SecondsWait;
        if (wokeFromTimer) { _lastWake = _wakeAt; _lastWakeRealtime = _wakeRealtime; }
        else _lastWake = null;
        _waitingFor = null;
        _waitFrame = clock.FrameCount;
        while (_stack.Count > 0 && !IsDone)
        {
            var top = _stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Error = e;
                Runner.Scene.Log.Error($"Routine of '{Owner?.GameObject.Name ?? "scene"}' failed: {e.GetType().Name}: {e.Message}");
                Finish();
                return;
            }
            // The iterator may have stopped this routine from inside MoveNext; Finish has then
            // emptied the stack, and Pop below would throw.
            if (IsDone) return;
            if (!moved)
            {
                _stack.Pop();
                continue;
            }
            var y = top.Current;
            switch (y)
            {
                case IEnumerator nested:
                    // The nested iterator starts in this same step, and its parent resumes in the
                    // step where it ends, so nesting costs no extra frame.
                    _stack.Push(nested);
                    continue;
                case SecondsWait s:
                    double now = s.Unscaled ? clock.UnscaledTime : clock.Time;
                    // Counting from the due time keeps repeats on schedule: with two waits of 0.5
                    // from time 1.0 and the first resumed at 1.52, the second is due at 2.0, not
                    // 2.02. A switch between scaled and unscaled time counts from now, because a
                    // wake time on one clock means nothing on the other.
                    double from = _lastWake is { } lw && _lastWakeRealtime == s.Unscaled ? lw : now;
                    _wakeAt = from + s.Length;
                    _wakeRealtime = s.Unscaled;
                    _waitingFor = s;
                    return;
                default:
                    _waitingFor = y;
                    return;
            }
        }
        if (_stack.Count == 0) IsDone = true;
    }
}
