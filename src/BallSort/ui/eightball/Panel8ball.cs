using BallSort.Engine;
using BallSort.Language;

namespace BallSort;

/// <summary>The eight-ball offer: a bonus level from its own file, accepted here or declined back to the win
/// panel. Declined offers do not count; the same bonus level is offered next time.</summary>
public sealed class Panel8ball : Tourial
{
    /// <summary>The win panel's next-level button, interactable again when the popup closes.</summary>
    public ButonAction? ButonNextLevel;
    /// <summary>The tall tubes beside the middle one; the win panel shows them as the offer settles.</summary>
    public readonly List<SceneObject> TubeDeco = [];
    public Label? TextBonus;
    /// <summary>What winning the level pays.</summary>
    public Label? TextReward;
    /// <summary>How many times the offer was shown in this run.</summary>
    public int Offers { get; private set; }

    protected override void OnShown()
    {
        Offers++;
        int bonus = LevelCounters.EightBall.Value + 1;
        TextReward?.SetWord(WordIDs.BONUSREWARD, PanelEndGame.WinCoins);
        Log.Info($"Eight-ball offer: bonus level {bonus}");
        base.OnShown();
    }

    /// <summary>Accept: the bonus level replaces the win panel.</summary>
    public void ButonOk()
    {
        TubeManager.Instance.enumModelPlay = EnumModelPlay.EightBall;
        var canvas = CanvasManager.Instance;
        canvas.NextLevelEightBall();
        if (DataEvent.Instance is { } record) record.Mode = nameof(EnumModelPlay.EightBall);
        SetNextInteractable();
        canvas.PanelEndGame?.OffButon();
        FireBaseLogEvent.Instance?.GetInforStarEventPlayGame();
        Hide();
    }

    /// <summary>Decline: recorded as a missed bonus; the player goes on from the win panel.</summary>
    public override void OFFPanelTourial()
    {
        if (DataEvent.Instance is { } record)
        {
            record.Level = "Bonus_" + (LevelCounters.EightBall.Value + 1);
            record.Status = "MissBonus";
            record.Mode = nameof(EnumModelPlay.EightBall);
            record.ResetCreatGame();
        }
        SetNextInteractable();
        Hide();
    }

    private void SetNextInteractable()
    {
        if ((ButonNextLevel ?? CanvasManager.instance?.ButtonNext)?.GetComponent<Button>() is { } next) next.Interactable = true;
    }
}
