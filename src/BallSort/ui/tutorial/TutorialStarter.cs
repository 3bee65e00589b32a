using System.Collections;
using BallSort.Engine;

namespace BallSort;

/// <summary>Shows a tutorial over the first level of its mode once the board is dealt: the Classic one on
/// Classic level 1, the Lock one on Lock level 1. A tutorial that a new board cut short shows again on the next
/// first level; one that ran to its end does not, for the rest of the run.</summary>
public sealed class TutorialStarter : GameComponent
{
    public HandTourialClassic? Classic;
    public HandTourialLock? LockTutorial;

    private const string WaitRoutine = "waitBoard";
    /// <summary>A board that is still being dealt after this long shows no tutorial.</summary>
    public const float DealBudget = 10f;

    /// <summary>The tutorial on screen, if any.</summary>
    public IHandTutorial? Running => Classic is { IsRunning: true } ? Classic : LockTutorial is { IsRunning: true } ? LockTutorial : null;

    protected override void Start() => Listen(hub => hub.EventCreatLevel += OnNewBoard);

    private void OnNewBoard() => StartRoutine(WaitRoutine, ShowWhenDealt());

    private IEnumerator ShowWhenDealt()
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
        var prefs = GamePlatform.Prefs;
        var mode = tm.enumModelPlay;
        if (mode == EnumModelPlay.Classic && prefs.GetInt(Data.DataLevel) == 0 && Classic is { Finished: false })
            Classic.Show();
        else if (mode == EnumModelPlay.Lock && prefs.GetInt(Data.DataLevelLineLock) == 0 && LockTutorial is { Finished: false })
            LockTutorial.Show();
    }
}
