using System.Collections;
using System.Globalization;
using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>The reward-chest bar. Each win fills one step of the current tier; a full bar opens the chest on the
/// receive panel, which pays the tier's coins once, or twice with the double claim.
/// The win's count, the bar's fill and the tier are saved together the moment the win is counted; a full bar
/// saves, in that same write, the amount of the completed tier as owed. The claim chosen is saved the moment it
/// is pressed. So leaving the panel, or the game, at any point pays what was earned and chosen, and the win
/// panel's next and home buttons wait until it has been paid.</summary>
public sealed class SliderQua : SliderImageFill, IEntrance
{
    public Routine? Qua;
    public int level;
    public SceneObject? PanelRecive;
    public Label? TextCoin;
    public ButonAction? ButonClamp;
    public ButonAction? ButonClampX2;
    public CoinRiceveSo SoCointReward = CoinRiceveSo.Shipped;
    /// <summary>The win panel's home button, held with the next button while a chest is owed.</summary>
    public ButonAction? ButonHome;

    /// <summary>Where the chest rests at the bar's end and where it opens, in its layer, and its sizes there.</summary>
    public Vector3 ChestRest, ChestOpen;
    public float ChestRestScale = 1f, ChestOpenScale = 2.4f;

    public const string KeyProgress = "LevelProressQua";
    /// <summary>Coins of an opened chest not yet claimed; 0 when none is owed.</summary>
    public const string KeyOwed = "ChestClaimOwed";
    /// <summary>The claim pressed for what is owed: 2 for the double claim; 0 or 1 pay it once.</summary>
    public const string KeyClaim = "ChestClaimChosen";
    public const int BannerOver = 100, BannerUnder = 10;
    public const float MoveSeconds = 0.5f, IdleSeconds = 2f, OpenSeconds = 1f, ShowSeconds = 1f;
    public const float FlySeconds = 1.8f, OfferDelay = 0.5f;

    private bool _added;
    private bool _claimable;
    /// <summary>True from a full bar until the claim has paid and the offer check after it ran.</summary>
    public bool HoldsButtons { get; private set; }

    public static int Owed => RewardsOwed.Chest.Value;

    protected override void OnEnable()
    {
        if (!_added) AddEventButon();
        if (SpineBannerWin != null) SpineBannerWin.DrawOrder = BannerOver;
        EventManager.Instance.CallEventOffBoardCoin();
        SetDataTargetPoint();
    }

    public void AddEventButon()
    {
        _added = true;
        ButonClamp?.CallFunTion.Add(SetEventButonClamp);
        ButonClampX2?.CallFunTion.Add(SetEventButonClampX2);
    }

    public void SetDataTargetPoint()
    {
        SpineQua?.GameObject.SetActive(true);
        ResetChest();
        SpineQua?.SetAnimation(0, ChestRig.Idle, false);
        if (ButonNextLevel != null) ButonNextLevel.Transform.LocalScale = Vector3.Zero;
        // An older debt (none is expected) is paid on its own so this win's write holds only this win.
        PayHere();
        ProgressBars.ChestTier.Ensure();
        TargetPoint = SoCointReward.Row(ProgressBars.ChestTier.Value).LevelRequired;
        progressValue = 1f / TargetPoint;
        UpdateSlider();
    }

    public override void UpdateSlider()
    {
        base.UpdateSlider();
        SetDataTextProgress();
        InCreatSlider(ProgressBars.ChestFill, TurnOnPopupEightBall, null);
    }

    /// <summary>Counts the win on the label; saved with the bar's step.</summary>
    public void SetDataTextProgress()
    {
        level = Math.Max(0, ProgressBars.ChestCount.Value) + 1;
        ShowProgress();
        ProgressBars.ChestCount.Value = level;
    }

    protected override bool CountFills => level >= TargetPoint;

    private void ShowProgress()
    {
        if (TextProgressLevel != null) TextProgressLevel.Text = level + "/" + TargetPoint.ToString(CultureInfo.InvariantCulture);
    }

    public void NextLevelRequiredRiceveCoin()
    {
        int tier = Math.Min(ProgressBars.ChestTier.Value + 1, CoinRiceveSo.LastTier);
        TargetPoint = SoCointReward.Row(tier).LevelRequired;
        ProgressBars.ChestTier.Value = tier;
    }

    public int GetIntCoin() => SoCointReward.Row(ProgressBars.ChestTier.Value).CoinRiceve;

    public void SetTextCoin()
    {
        if (TextCoin == null) return;
        TextCoin.Text = Owed.ToString(CultureInfo.InvariantCulture);
        TextCoin.Transform.LocalScale = Vector3.Zero;
        TextCoin.GameObject.SetActive(true);
        TextCoin.Transform.ScaleTo(new Vector3(1, 1, 0), 0.5f);
    }

    /// <summary>This win fills the bar: what the chest owes, the next tier and the fresh count go into the win's
    /// write.</summary>
    protected override void EarnFull()
    {
        RewardsOwed.Chest.Value = GetIntCoin();
        RewardsOwed.ChestClaim.Value = 0;
        // The count a claimed chest leaves behind: -1, then the recount of the label makes it 0.
        ProgressBars.ChestCount.Value = 0;
        NextLevelRequiredRiceveCoin();
        Log.Info($"Chest opened: {Owed} coins owed until claimed");
        HoldsButtons = true;
    }

    /// <summary>The bar has shown itself full: the chest opens on the receive panel.</summary>
    public override void ReceivingGiftsBeforeOpen()
    {
        HoldsButtons = true;
        Qua = StartRoutine("chest", OpenChest());
    }

    private IEnumerator OpenChest()
    {
        SetOffButonClamp();
        TextCoin?.GameObject.SetActive(false);
        if (SpineQua != null)
        {
            var chest = SpineQua.Transform;
            chest.LocalMoveTo(ChestOpen, MoveSeconds).SetEase(Ease.Linear).OnComplete(OnStage);
            chest.ScaleTo(new Vector3(ChestOpenScale, ChestOpenScale, 1), MoveSeconds);
        }
        yield return Wait.Seconds(IdleSeconds);
        SpineQua?.SetAnimation(0, ChestRig.Open, false);
        yield return Wait.Seconds(OpenSeconds);
        ShowOpen(at: false);
        yield return Wait.Seconds(ShowSeconds);
        SetAnimationButonclam();
    }

    // The chest has reached the middle: the receive panel comes up around it.
    private void OnStage()
    {
        SpineQua?.SetAnimation(0, ChestRig.Idle, true);
        PanelRecive?.SetActive(true);
        if (SpineBannerWin != null) SpineBannerWin.DrawOrder = BannerUnder;
    }

    private void ShowOpen(bool at)
    {
        SetTextCoin();
        if (at && TextCoin != null)
        {
            TextCoin.Transform.Kill();
            TextCoin.Transform.LocalScale = new Vector3(1, 1, 0);
        }
        SpineQua?.SetAnimation(0, ChestRig.Open2, true);
        MusicManager.Instance?.Play_SFX(EnumMusic.Open_Chest, 1);
        level = 0;
        ShowProgress();
        EventManager.Instance.CallEventOnBoardCoin();
    }

    /// <summary>From a full bar until the claims are up.</summary>
    public bool Entering => Qua is { IsDone: false } && !_claimable && GameObject.ActiveInHierarchy;

    /// <summary>The player cut the chest's opening short: it stands open on its panel with the claims up.</summary>
    public void CompleteEntrance()
    {
        if (!Entering) return;
        // Past the lid's opening the amount already shows and the sound has played.
        bool shown = TextCoin is { GameObject.ActiveSelf: true };
        StopRoutine(Qua);
        if (SpineQua != null)
        {
            SpineQua.Transform.Kill();
            SpineQua.Transform.LocalPosition = ChestOpen;
            SpineQua.Transform.LocalScale = new Vector3(ChestOpenScale, ChestOpenScale, 1);
        }
        PanelRecive?.SetActive(true);
        if (SpineBannerWin != null) SpineBannerWin.DrawOrder = BannerUnder;
        if (!shown) ShowOpen(at: true);
        _claimable = true;
        foreach (var b in ClaimButtons)
        {
            b.Interactable = true;
            ActiveButon(b.GameObject, at: true);
        }
        Log.Info("Chest: opening completed by the player");
    }

    public void SetAnimationButonclam()
    {
        _claimable = true;
        foreach (var b in ClaimButtons) { b.Interactable = true; ActiveButon(b.GameObject); }
    }

    public void SetOffButonClamp()
    {
        foreach (var b in ClaimButtons) b.Transform.LocalScale = Vector3.Zero;
    }

    private IEnumerable<Button> ClaimButtons =>
        new[] { ButonClamp, ButonClampX2 }.Select(b => b?.GetComponent<Button>()).OfType<Button>();

    /// <summary>The first press of either claim takes the chest; both buttons stay off until the next one.</summary>
    private bool TakeClaim()
    {
        if (!_claimable) return false;
        _claimable = false;
        foreach (var b in ClaimButtons) b.Interactable = false;
        return true;
    }

    public void SetEventButonClamp()
    {
        if (TakeClaim()) StartRoutine("claim", Claim(1));
    }

    public void SetEventButonClampX2()
    {
        if (TakeClaim()) StartRoutine("claim", Claim(2));
    }

    private IEnumerator Claim(int times)
    {
        // Kept before the coins fly: a game stopped during the flight pays this claim at its next start.
        RewardsOwed.ChestClaim.Value = times;
        Prefs.SaveNow();
        Log.Info($"Chest claim chosen: x{times}");
        coinReward.instance?.FlyCoinEndLevel();
        yield return Wait.Seconds(FlySeconds);
        if (times == 1)
        {
            AfterClaim();
            PanelRecive?.SetActive(false);
            PayHere();
        }
        else
        {
            PayHere();
            AfterClaim();
            PanelRecive?.GetComponent<PanelRecive>()?.OFFPanel();
        }
        yield return Wait.Seconds(OfferDelay);
        Release();
        TurnOnPopupEightBall();
    }

    public void AfterClaim()
    {
        StopRoutine(Qua);
        Qua = null;
        if (SpineQua == null) return;
        SpineQua.SetAnimation(0, ChestRig.Idle, false);
        SpineQua.Transform.LocalMoveTo(ChestRest, MoveSeconds).SetEase(Ease.Linear);
        SpineQua.Transform.ScaleTo(new Vector3(ChestRestScale, ChestRestScale, 1), MoveSeconds);
        if (SpineBannerWin != null) SpineBannerWin.DrawOrder = BannerOver;
    }

    /// <summary>Pays what the chest owes as the claim chosen (once when none was) and clears the debt in the
    /// same save; 0 when nothing was owed.</summary>
    private static int Pay()
    {
        int owed = Owed;
        if (owed <= 0) return 0;
        int paid = owed * (RewardsOwed.ChestClaim.Value == 2 ? 2 : 1);
        RewardsOwed.Chest.Value = 0;
        RewardsOwed.ChestClaim.Value = 0;
        DataCoint.Instance.PlusCoinNoAds(paid);
        return paid;
    }

    private void PayHere()
    {
        if (Pay() is > 0 and var paid) Log.Info($"Chest claimed: {paid} coins");
    }

    /// <summary>A chest left unclaimed (the game closed mid-sequence) is paid at the next start, as chosen.</summary>
    public static void PayOwedAtStart(GameLog log)
    {
        if (Owed <= 0) return;
        int paid = Pay();
        log.Info($"Chest claim owed from the last run paid: {paid} coins");
    }

    private void Release()
    {
        if (!HoldsButtons) return;
        HoldsButtons = false;
        foreach (var b in HeldButtons) b.Interactable = true;
    }

    private IEnumerable<Button> HeldButtons =>
        new[] { ButonNextLevel, ButonHome }.Select(b => b?.GetComponent<Button>()).OfType<Button>();

    // Whatever else turns them on (the win panel's entrance, a declined offer), they wait for the claim.
    protected override void LateUpdate()
    {
        if (!HoldsButtons) return;
        foreach (var b in HeldButtons) b.Interactable = false;
    }

    private void ResetChest()
    {
        if (SpineQua == null) return;
        SpineQua.Transform.Kill();
        SpineQua.Transform.LocalPosition = ChestRest;
        SpineQua.Transform.LocalScale = new Vector3(ChestRestScale, ChestRestScale, 1);
    }

    /// <summary>Leaving the panel (next, home, the eight-ball offer) with a chest owed takes the free claim.</summary>
    protected override void OnDisable()
    {
        _claimable = false;
        Qua = null;
        PayHere();
        Release();
        PanelRecive?.SetActive(false);
        SpineQua?.Stop();
        ResetChest();
        SpineQua?.GameObject.SetActive(false);
        base.OnDisable();
    }
}
