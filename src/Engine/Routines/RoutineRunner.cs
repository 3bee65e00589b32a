using System.Collections;

namespace BallSort.Engine;

/// <summary>Every live routine of a scene, resumed in start order.</summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> _routines = [];

    internal RoutineRunner(Scene scene) => Scene = scene;

    internal Scene Scene { get; }
    public int Count => _routines.Count(r => !r.IsDone);

    /// <summary>The routines still running, for tools that ask what is still moving.</summary>
    public IEnumerable<Routine> Live => _routines.Where(r => !r.IsDone);

    /// <summary>Starts a routine and runs it at once up to its first wait. A component whose object is inactive
    /// cannot start one (the routine comes back already done, with a log line).</summary>
    public Routine Start(Component? owner, IEnumerator body)
    {
        var r = new Routine(this, owner, body);
        if (owner != null && (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy))
        {
            Scene.Log.Error($"Routine not started: '{owner.GameObject.Name}' is inactive");
            r.Stop();
            return r;
        }
        _routines.Add(r);
        r.Step(Scene.Clock);
        return r;
    }

    internal void Resume(RoutinePhase phase)
    {
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (!r.IsDone && r.IsReady(phase, Scene.Clock)) r.Step(Scene.Clock);
        }
        _routines.RemoveAll(static r => r.IsDone);
    }

    internal void StopOwnedBy(Component owner)
    {
        foreach (var r in _routines)
            if (r.Owner == owner) r.Stop();
    }
}
