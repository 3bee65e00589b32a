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

    /// <summary>A forced full compacting collection stops every thread of the process, so it is kept for buffers
    /// worth handing back at once; a small board's few megabytes go with the runtime's next collection.</summary>
    public const long CollectAtBytes = 32L << 20;

    /// <summary>Lets the kept buffers go and, when they were large, has the runtime hand their pages back to the
    /// system at once rather than at its next full collection; the bytes let go.</summary>
    public static long Release()
    {
        long bytes = Solver.ReleaseBuffers();
        if (bytes >= CollectAtBytes) GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        return bytes;
    }
}
