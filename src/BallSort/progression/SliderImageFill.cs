using System.Collections;
using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>Base of the win panel's progress bars: each showing animates the fill by one step of
/// 1 / <see cref="TargetPoint"/> from its stored value, and a full bar runs the bar's reward. Also the chest bar's
/// eight-ball offer check.</summary>
public abstract class SliderImageFill : GameComponent
{
    public Image? ImageFill;
    public float TargetPoint = 10;
    public float progressValue = 0.1f;
    /// <summary>The win panel's next-level button.</summary>
    public ButonAction? ButonNextLevel;
    public int LevelTotal;
    public SpineAnim? SpineQua;
    public SpineAnim? SpineBannerWin;
    public SceneObject? BG;
    public Label? TextProgressLevel;
    public float startAmount;

    public const float StepSeconds = 0.9f;
    public const float PauseSeconds = 1f;
    public const float FullAt = 0.99999f;
    public const float ButtonGrowSeconds = 0.25f;
    /// <summary>The two checks offer the bonus on every fifth win while fewer than ten were completed.</summary>
    public const int OfferEvery = 5;
    public const int MaxBonusLevels = 10;
    public const string KeyPoint = "point";

    /// <summary>The fill, kept within 0..1.</summary>
    public float Fill
    {
        get => ImageFill?.FillAmount ?? 0f;
        set { if (ImageFill != null) ImageFill.FillAmount = Math.Clamp(value, 0f, 1f); }
    }

    protected static PlainStore Prefs => GamePlatform.Prefs;
    protected static EnumModelPlay Mode => TubeManager.instance?.enumModelPlay ?? EnumModelPlay.Classic;

    /// <summary>Counts a win outside EightBall levels; saved with the bar's step.</summary>
    public virtual void UpdateSlider()
    {
        if (Mode == EnumModelPlay.EightBall) return;
        LevelTotal = LevelCounters.WinsTotal.Value + 1;
        LevelCounters.WinsTotal.Value = LevelTotal;
    }

    /// <summary>One step of the bar; <paramref name="NameDatalevel"/>, when given, is the counter the start
    /// is read from. The step's end, and what a full bar earns, are saved at once with whatever the showing
    /// counted before it; the animation that follows only shows them.</summary>
    public virtual void InCreatSlider(FloatKey NameSlider, Action? TurnOnPopUp8Ball, IntKey? NameDatalevel)
    {
        float s = NameDatalevel != null ? NameDatalevel.Value / TargetPoint : NameSlider.Value;
        startAmount = s;
        float t = s + progressValue;
        bool full = Math.Min(t, 1f) >= FullAt || CountFills;
        if (full)
        {
            t = Math.Max(t, 1f);
            EarnFull();
        }
        NameSlider.Value = full ? 0f : Math.Clamp(t, 0f, 1f);
        Prefs.Save();
        _step = (TurnOnPopUp8Ball, t, full);
        StartRoutine("barStep", Step(s, t, full));
    }

    /// <summary>The bar's count says it is full whatever its stored fill (a fill saved by an older version may lag).</summary>
    protected virtual bool CountFills => false;

    /// <summary>What a full bar earns that must be kept: set for the step's save.</summary>
    protected virtual void EarnFull() { }

    // The step under way: the offer to make after it, the fill it ends at, and whether that fills the bar.
    private (Action? offer, float to, bool full)? _step;

    /// <summary>True while the bar's step fills or pauses before the next button comes back.</summary>
    public bool Stepping => _step != null && RunningRoutine("barStep") != null;

    private IEnumerator Step(float s, float t, bool full)
    {
        float elapsed = 0;
        while (true)
        {
            elapsed += Time.DeltaTime;
            Fill = s + Math.Clamp(elapsed / StepSeconds, 0f, 1f) * (t - s);
            if (elapsed >= StepSeconds) break;
            yield return null;
        }
        Fill = t;
        if (!full) yield return Wait.Seconds(PauseSeconds);
        FinishStep(at: false);
    }

    /// <summary>The player cut the win panel's entrance short: the step ends now, as it would have.</summary>
    public void CompleteStep()
    {
        if (!Stepping) return;
        StopRoutine(RunningRoutine("barStep"));
        FinishStep(at: true);
    }

    // Shows the step's end; what it earned was saved when it began.
    private void FinishStep(bool at)
    {
        if (_step is not var (offer, to, full)) return;
        _step = null;
        Fill = to;
        if (full)
        {
            ReceivingGiftsBeforeOpen();
            Fill = 0;
            ActiveButon(ButonNextLevel?.GameObject, at);
            return;
        }
        ActiveButon(ButonNextLevel?.GameObject, at);
        offer?.Invoke();
    }

    public virtual void resetSlider(FloatKey NameSlider)
    {
        NameSlider.Value = 0f;
        Prefs.Save();
    }

    public abstract void ReceivingGiftsBeforeOpen();

    public void ActiveButon(SceneObject? obj) => ActiveButon(obj, at: false);

    /// <summary>The button grows back in, or, <paramref name="at"/> once, stands at full size now.</summary>
    public void ActiveButon(SceneObject? obj, bool at)
    {
        if (obj == null) return;
        if (!at)
        {
            obj.Transform.ScaleTo(Vector3.One, ButtonGrowSeconds);
            return;
        }
        obj.Transform.Kill();
        obj.Transform.LocalScale = Vector3.One;
    }

    /// <summary>The chest bar's eight-ball offer: on a multiple of five wins counted outside bonus levels, once
    /// per count, while fewer than ten bonus levels were completed and the win panel has not offered on this win.</summary>
    public void TurnOnPopupEightBall()
    {
        if (LevelCounters.OfferPoint.Ensure()) Prefs.Save();
        int t = LevelTotal;
        if (LevelCounters.OfferPoint.Value >= t || t % OfferEvery != 0 || LevelCounters.EightBall.Value >= MaxBonusLevels) return;
        // The win panel may have offered on this win already: then this check leaves everything as it was.
        if (LevelFlow.Instance.EightBallOffered) return;
        if (ButonNextLevel?.GetComponent<Button>() is { } next) next.Interactable = false;
        LevelFlow.Instance.OfferEightBall();
        LevelCounters.OfferPoint.Value = t;
        Prefs.Save();
    }

    /// <summary>Where a mode bar's gift picture flies, in the bar's space, and how long it stays there.</summary>
    public static readonly Vector2 GiftTarget = new(50, 425);
    public const float GiftOutSeconds = 1f, GiftHoldSeconds = 4f, GiftBackSeconds = 0.75f, GiftDelay = 0.5f;
    public const int BannerGift = 99, GiftLayer = 70;

    /// <summary>A mode bar's reward: after the chest panel (if open) has closed, the gift picture flies out over
    /// the backdrop, stays, and flies back; then <paramref name="done"/> runs and the bar hides.</summary>
    protected IEnumerator Gift(RectTransform? gift, SceneObject? panelGilfCoin, Ease ease, Action done)
    {
        yield return Wait.Seconds(GiftDelay);
        // The chest opened by the same win may not have reached its panel yet: what it owes counts as open.
        while (panelGilfCoin is { ActiveSelf: true } || SliderQua.Owed > 0)
        {
            if (SpineBannerWin != null) SpineBannerWin.DrawOrder = BannerGift;
            yield return null;
        }
        if (SpineBannerWin != null) SpineBannerWin.DrawOrder = BannerGift;
        DrawLayers.SetOrder(GameObject, GiftLayer);
        BG?.SetActive(true);
        var home = gift?.AnchoredPosition ?? Vector2.Zero;
        if (gift != null)
        {
            gift.AnchorTo(GiftTarget, GiftOutSeconds).SetEase(ease);
            gift.ScaleTo(new Vector3(2, 2, 0), GiftOutSeconds);
        }
        yield return Wait.Seconds(GiftOutSeconds + GiftHoldSeconds);
        if (gift != null)
        {
            gift.AnchorTo(home, GiftBackSeconds).SetEase(ease);
            yield return gift.ScaleTo(new Vector3(1, 1, 0), GiftBackSeconds);
            gift.AnchoredPosition = home;
        }
        BG?.SetActive(false);
        done();
        if (SpineBannerWin != null) SpineBannerWin.DrawOrder = SliderQua.BannerOver;
        DrawLayers.SetOrder(GameObject, 0);
        GameObject.SetActive(false);
    }

    protected override void OnDisable() => EventManager.instance?.CallEventOffBoardCoin();
}
