using System.Collections;
using BallSort.Engine;

namespace BallSort;

/// <summary>The win panel's eight-ball offer: every fifth Classic win it counts, while fewer than ten bonus levels
/// were completed, unless the chest bar offered on this win already; and its accept and decline paths.</summary>
public sealed partial class PanelEndGame
{
    public SceneObject? CameraThree;
    public List<SceneObject> ListTubeDeco = [];
    public Panel8ball? Panel8ball;

    public const float DecoDelay = 0.5f;

    private Panel8ball? Offer => Panel8ball ??= Scene.FindObjectOfType<Panel8ball>(includeInactive: true);

    public IEnumerator TurnOnPopupEightBall()
    {
        if (TubeManager.Instance.enumModelPlay != EnumModelPlay.Classic) yield break;
        int t = ++LevelTotal;
        bool offer = LevelCounters.WinsSeen.Value < t && t % SliderImageFill.OfferEvery == 0
            && LevelCounters.EightBall.Value < SliderImageFill.MaxBonusLevels;
        LevelCounters.WinsSeen.Value = t;
        GamePlatform.Prefs.Save();
        var flow = LevelFlow.Instance;
        if (!offer || flow.EightBallOffered) yield break;
        CameraThree?.SetActive(true);
        flow.OfferEightBall();
        yield return Wait.Seconds(DecoDelay);
        foreach (var deco in ListTubeDeco) deco.SetActive(true);
    }

    public void OffPopUpEightBall()
    {
        Offer?.OFFPanelTourial();
        HideEightBallDeco();
    }

    /// <summary>The popup's accept button: the bonus level, without the decline's bookkeeping.</summary>
    public void AcceptEightBall()
    {
        Offer?.ButonOk();
        HideEightBallDeco();
    }

    private void HideEightBallDeco()
    {
        CameraThree?.SetActive(false);
        foreach (var deco in ListTubeDeco) deco.SetActive(false);
    }

    public void PLayNowModeSpecial()
    {
        Offer?.ButonOk();
        OffPopUpEightBall();
    }

    public void BtnPlayNow()
    {
        OffButon();
        StartRoutine("playNow", PlayNow());
        OffButon();
    }

    private IEnumerator PlayNow()
    {
        OffPopUpEightBall();
        StarFly();
        yield return Wait.Seconds(LevelFlow.NextLevelDelay);
        Offer?.ButonOk();
    }
}
