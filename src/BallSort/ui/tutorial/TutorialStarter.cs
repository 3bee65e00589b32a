using System.Collections;
using BallSort.Engine;

namespace BallSort;

/// <summary>Shows a tutorial over the first level of its mode once the board is dealt: the Classic one on
/// Classic level 1, the Lock one on Lock level 1. A tutorial that a new board cut short shows again on the next
/// first level; one that ran to its end does not, for the rest of the run. The level of a developer start shows
/// none, unless the start is the tutorial's own.</summary>
public sealed class TutorialStarter : GameComponent
{
    public HandTourialClassic? Classic;
    public HandTourialLock? LockTutorial;

    private const string WaitRoutine = "waitBoard";
    /// <summary>A board that is still being dealt after this long shows no tutorial.</summary>
    public const float DealBudget = 10f;

    /// <summary>The new board is a tutorial's and is still being dealt: the tutorial shows when the deal ends.</summary>
    public bool Pending { get; private set; }

    /// <summary>The tutorial on screen, if any.</summary>
    public IHandTutorial? Running => Classic is { IsRunning: true } ? Classic : LockTutorial is { IsRunning: true } ? LockTutorial : null;

    protected override void Start() => Listen(hub => hub.EventCreatLevel += OnNewBoard);

    [Engine.NotCopied] private bool _firstBoard = true;

    private void OnNewBoard()
    {
        RunningRoutine(WaitRoutine)?.Stop();
        bool developerLevel = _firstBoard && IsDeveloperLevel(GamePlatform.Options);
        _firstBoard = false;
        if (developerLevel)
        {
            Log.Info("No tutorial over the developer start's level; --screen tutorial shows it");
            return;
        }
        Pending = Due() != null;
        if (!Pending) return;
        // A tutorial level is not skipped; the tutorial hides the other buttons once it shows.
        CanvasManager.instance?.ButonPassLevel?.GameObject.SetActive(false);
        StartRoutine(WaitRoutine, ShowWhenDealt());
    }

    /// <summary>A level asked for with --mode or --level is the level itself, for keys, screenshots and soak runs.</summary>
    public static bool IsDeveloperLevel(GameOptions options) =>
        (options.Mode != null || options.Level != null)
        && !string.Equals(options.Screen?.Trim(), MainScene.ScreenTutorial, StringComparison.OrdinalIgnoreCase);

    /// <summary>The tutorial of the board just built, if it is a first level whose tutorial has not run to its end
    /// and the board is the one the tutorial was written for.</summary>
    private IShowable? Due()
    {
        var tm = TubeManager.Instance;
        if (LevelFlow.instance?.Session is not { Source: LevelSource.File } session) return null;
        IShowable? due = null;
        if (session.Mode == EnumModelPlay.Classic && session.Index == 0 && Classic is { Finished: false } classic)
            due = Fit(classic, tm.TubeList);
        else if (session.Mode == EnumModelPlay.Lock && session.Line == 0 && session.File != ModeLevels.FileFrom100
                 && LockTutorial is { Finished: false } lockTutorial)
            due = Fit(lockTutorial, tm.TubeList);
        return due;
    }

    private IShowable? Fit<T>(HandTourial<T> tutorial, List<Tube> tubes) where T : HandTourial<T>, new()
    {
        if (tutorial.Fits(tubes)) return tutorial;
        Log.Info($"{typeof(T).Name} skipped: the first level's board is not the one it was written for");
        return null;
    }

    private IEnumerator ShowWhenDealt()
    {
        try
        {
            // The board is built this frame; its balls drop in over the next ones.
            yield return null;
            var tm = TubeManager.Instance;
            float waited = 0;
            while (tm.TubeList.Count == 0 || tm.AnyMoveRunning)
            {
                if ((waited += Time.DeltaTime) > DealBudget) yield break;
                yield return null;
            }
            if (Due() is { } tutorial) tutorial.Show();
        }
        finally { Pending = false; }
    }
}

/// <summary>A tutorial the starter can show over the board.</summary>
public interface IShowable
{
    bool Show();
}
