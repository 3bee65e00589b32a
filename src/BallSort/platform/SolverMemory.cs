using BallSort.Engine;
using BallSort.Puzzle;

namespace BallSort;

/// <summary>Gives the solver's kept buffers back when no search is due: on the home screen and when the game is
/// paused. During play they are kept, so the hint and autoplay reuse one table instead of churning new ones; a
/// large board's table (a hundred MB or more) would otherwise stay resident until the next level.</summary>
public sealed class SolverMemory : Component
{
    protected override void Awake() => Scene.ApplicationPaused += OnPause;

    protected override void OnDestroy() => Scene.ApplicationPaused -= OnPause;

    protected override void Update()
    {
        if (CanvasManager.instance?.PanelHome is { } home && home.GameObject.ActiveInHierarchy) Release();
    }

    private void OnPause(bool paused)
    {
        if (paused) Release();
    }

    /// <summary>Lets the kept buffers go and, when there were any, has the runtime hand their pages back to the
    /// system at once rather than at its next full collection; the bytes let go.</summary>
    public static long Release()
    {
        long bytes = Solver.ReleaseBuffers();
        if (bytes > 0) GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        return bytes;
    }
}
