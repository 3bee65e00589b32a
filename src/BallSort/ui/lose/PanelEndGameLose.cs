using BallSort.Engine;
using BallSort.Language;

namespace BallSort;

/// <summary>The level-lost panel of Time and Step: says why the level ended, and offers home, a restart, or an ad
/// to go on with 32 s on the clock or 5 moves.</summary>
public sealed class PanelEndGameLose : Component
{
    public SceneObject? PanelEndGameModeTime;
    public Label? TextTile;
    public ButonAction? ButonPlayon;
    /// <summary>Restarts the level; the panel's other button ("ButtonResetLose").</summary>
    public ButonAction? ButonResetLevel;
    /// <summary>The card's title: the level lost.</summary>
    public Label? TextLevel;
    /// <summary>The card's picture: a clock for Time, a move for Step.</summary>
    public SceneObject? IconTime, IconStep;
    /// <summary>Why the level ended: the time is up, or the moves ran out.</summary>
    public Label? TextHeadline;
    /// <summary>Leaves the lost level for home.</summary>
    public ButonAction? ButonHome;

    public const float ContinueSeconds = 32f;
    public const int ContinueSteps = 5;

    protected override void Start()
    {
        ButonResetLevel?.CallFunTion.Add(ResetLevel);
        ButonPlayon?.CallFunTion.Add(WatchAdToContinue);
        ButonHome?.CallFunTion.Add(GoHome);
    }

    public void GoHome()
    {
        GameObject.SetActive(false);
        LevelFlow.Instance.Home();
    }

    protected override void OnEnable()
    {
        SetActivePanel();
        if (DataEvent.Instance is not { } record) return;
        record.Status = "lose";
        record.EndTime = Scene.WallClock.UtcNow;
        record.ResetCreatGame();
    }

    public void SetActivePanel()
    {
        var mode = TubeManager.Instance.enumModelPlay;
        if (TextTile != null)
        {
            if (mode == EnumModelPlay.Time) TextTile.SetWord(WordIDs.LoseTime);
            else if (mode == EnumModelPlay.Step) TextTile.SetWord(WordIDs.LoseStep);
        }
        TextHeadline?.SetWord(mode == EnumModelPlay.Step ? WordIDs.OUTOFMOVES : WordIDs.TIMEUP);
        TextLevel?.SetWordFormat(WordIDs.LEVEL, "{0} " + CanvasManager.ShownLevel());
        IconTime?.SetActive(mode != EnumModelPlay.Step);
        IconStep?.SetActive(mode == EnumModelPlay.Step);
        PanelEndGameModeTime?.SetActive(true);
    }

    /// <summary>The continue is paid with a rewarded ad; with ads off it is free.</summary>
    private void WatchAdToContinue() =>
        AdsManager.Instance.ShowVideoReward(ok => { if (ok) SetEventButonPlayon(); }, SetEventButonPlayon);

    public void ResetLevel()
    {
        LevelFlow.Instance.Restart();
        GameObject.SetActive(false);
    }

    public void SetEventButonPlayon()
    {
        PlayOn();
        GameObject.SetActive(false);
    }

    public void PlayOn()
    {
        var mode = TubeManager.Instance.enumModelPlay;
        if (mode == EnumModelPlay.Time && CanvasManager.instance?.PanelTime is { } clock)
        {
            clock.PLustTime(ContinueSeconds);
            clock.GameObject.SetActive(true);
        }
        if (mode == EnumModelPlay.Step && GameSpawn.instance?.PanelModeStep is { } step)
        {
            step.GameObject.SetActive(true);
            step.SetDataTotalStep(ContinueSteps);
        }
        GameObject.SetActive(false);
        LevelFlow.Instance.Continue();
    }
}
