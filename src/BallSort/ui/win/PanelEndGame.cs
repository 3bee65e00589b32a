using System.Collections;
using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>The level-won panel. Each showing plays the win, advances the mode's level, pays one coin, opens
/// the ad gates by the Classic level, and runs its entrance: the win board's pieces pop in and slide away while
/// the title drops in, then the star, then the home and next buttons slide in.</summary>
public sealed partial class PanelEndGame : Singleton<PanelEndGame>
{
    public ButonAction? butonClaimX2, butonClaim;
    public List<SceneObject> ListObjPanelReciveGilf = [];
    public SceneObject? sliderMode, SliderModeTryHard;
    /// <summary>The win board's pieces in the order they pop in.</summary>
    public List<SceneObject> ListWinScreen = [];
    public SceneObject? Eff;
    public RectTransform? BoardWinScreen;
    public RectTransform? Well, Done;
    public RectTransform? ImageStart;
    public SceneObject? Glow;
    public ButonAction? ButonHome, ButonNextLevel;
    /// <summary>Shown with the title at scale 0; the star and its glow among them grow in later.</summary>
    public List<SceneObject> ListObjWellDone = [];
    /// <summary>The rating popup; the shell's, opened through its registry, when unset.</summary>
    public PanelRate? PanelRate;
    public SceneObject? EffStar;
    public Label? TextStart;
    public SceneObject? GlowStar;
    private Vector2 PosStart;
    // Resting places of the title words and the buttons, taken once from the layout: a showing cut short
    // must not leave the next one sliding to where the last one stopped.
    private Vector2 _well, _done, _home, _next;
    [NotCopied] private Sequence? _board;
    /// <summary>Where the star flies: the coin counter.</summary>
    public RectTransform? newPOsStart;
    public int LevelTotal;
    public const string StringLevelTotal = "LevelTotal";

    public const float PieceDelay = 0.25f;
    public const float PieceGap = 0.25f;
    public const float PopSeconds = 0.5f;
    public const float BoardStays = 1f;
    public const float SlideSeconds = 0.5f;
    public static readonly Vector2 BoardGone = new(-1200, 0);
    public const float TitleDelay = 2f;
    public const float DoneDelay = 0.25f;
    public const float StarDelay = 0.4f;
    public const float StarGrowSeconds = 0.4f;
    public const float ButtonsDelay = 0.3f;
    public const float ButtonsOffX = 1000f;
    public const float TitleOffY = 1500f;
    public const float FlySeconds = 0.75f;
    /// <summary>What every won level pays, bonus levels included.</summary>
    public const int WinCoins = 1;
    /// <summary>The Classic level (0-based) at which the rating popup follows the win panel.</summary>
    public const int RateAtLevel = 4;
    private bool _rateOwed;

    private static readonly Vector3 Hidden = new(0, 0, 1);

    protected override void Init()
    {
        ButonHome?.CallFunTion.Add(btnHome);
        if (ImageStart != null) PosStart = ImageStart.AnchoredPosition;
        _well = Well?.AnchoredPosition ?? Vector2.Zero;
        _done = Done?.AnchoredPosition ?? Vector2.Zero;
        _home = ButonHome?.RectTransform.AnchoredPosition ?? Vector2.Zero;
        _next = ButonNextLevel?.RectTransform.AnchoredPosition ?? Vector2.Zero;
        LevelTotal = LevelCounters.WinsSeen.Value;
    }

    protected override void OnEnable()
    {
        AdsManager.Instance.showIntertital();
        EffStar?.SetActive(false);
        MusicManager.Instance?.Play_SFX(EnumMusic.Win, 1);
        SetPanelSliderQua();
        Animation();
        LevelFlow.Instance.PlusLevel();
        _rateOwed = LevelCounters.Classic.Value == RateAtLevel;
        DataCoint.Instance.PlusCointNoChangeText(WinCoins);
        ActiveButon();
        SetAlowShowads();
        FireBaseLogEvent.Instance?.LogEventPlayGame("win");
    }

    /// <summary>Banners from the third Classic win on, interstitials between levels from the fourth.</summary>
    public void SetAlowShowads()
    {
        if (SaveData.Instance is not { } save) return;
        int level = LevelCounters.Classic.Value;
        if (level == 3)
        {
            save.IsShowBanner = true;
            save.SaveDataGame();
            AdsManager.Instance.showBanner();
        }
        else if (level > 3)
        {
            save.IsShowInter = true;
            save.SaveDataGame();
        }
    }

    public void ActiveButon() => SetButtons(true);
    public void OffButon() => SetButtons(false);

    private void SetButtons(bool interactable)
    {
        foreach (var b in new[] { ButonHome, ButonNextLevel })
            if (b?.GetComponent<Button>() is { } button) button.Interactable = interactable;
    }

    public void SetPanelSliderQua() => ModeUnlock.ShowBars(sliderMode, SliderModeTryHard);

    public void InitEvent() { }

    public void Animation()
    {
        _offerChecked = false;
        AnimationWinScreen();
        StartRoutine("wellDone", AniamtionWellDone());
    }

    protected override void OnDisable()
    {
        _board?.Kill();
        // Never over the win panel or its NEXT: the rating waits until the player has left it.
        if (!_rateOwed) return;
        _rateOwed = false;
        ShellPopups.instance?.OpenRateNextFrame(PanelRate);
    }

    /// <summary>The pieces pop in in list order, then the board slides away a second after the last.</summary>
    private void AnimationWinScreen()
    {
        _board?.Kill();
        GetComponent<WinLayout>()?.Apply();
        Eff?.SetActive(false);
        if (BoardWinScreen != null)
        {
            BoardWinScreen.Kill();
            BoardWinScreen.AnchoredPosition = Vector2.Zero;
        }
        foreach (var o in ListWinScreen.Concat(ListObjWellDone))
        {
            o.Transform.Kill();
            o.SetActive(false);
            o.Transform.LocalScale = Hidden;
        }
        var pieces = ListWinScreen.ToList();
        _board = Scene.Tweens.Sequence(this)
            .AppendInterval(PieceDelay)
            .AppendCallback(() => Eff?.SetActive(true))
            // Each piece is shown at its turn, growing from no size.
            .Stagger(pieces, PieceGap, piece => piece.Transform.ScaleTo(Vector3.One, PopSeconds).OnStart(() => piece.SetActive(true)));
        if (BoardWinScreen != null)
            _board.Insert(PieceDelay + PieceGap * Math.Max(0, pieces.Count - 1) + BoardStays, BoardWinScreen.AnchorTo(Gone, SlideSeconds));
    }

    /// <summary>Where the win board slides to: out of the frame, however wide a wide window made it.</summary>
    public Vector2 Gone => BoardWinScreen == null ? BoardGone
        : BoardGone - new Vector2(Math.Max(0, BoardWinScreen.ParentSize.X - PortraitFrame.Size.X) / 2, 0);

    private IEnumerator AniamtionWellDone()
    {
        var (well, done, home, next) = (_well, _done, _home, _next);
        Off(ButonHome?.RectTransform, new Vector2(-ButtonsOffX, home.Y));
        Off(ButonNextLevel?.RectTransform, new Vector2(ButtonsOffX, next.Y));
        Off(Well, new Vector2(well.X, TitleOffY));
        Off(Done, new Vector2(done.X, TitleOffY));
        foreach (var o in ListObjWellDone) o.SetActive(true);

        yield return Wait.Seconds(TitleDelay);
        Well?.AnchorTo(well, SlideSeconds);
        yield return Wait.Seconds(DoneDelay);
        Done?.AnchorTo(done, SlideSeconds);
        yield return Wait.Seconds(StarDelay);
        TextStart?.GameObject.SetActive(true);
        ImageStart?.ScaleTo(Vector3.One, StarGrowSeconds);
        GlowStar?.Transform.ScaleTo(Vector3.One, StarGrowSeconds);
        EffStar?.SetActive(true);
        if (ImageStart != null) ImageStart.AnchoredPosition = PosStart;
        _offerChecked = true;
        StartRoutine("eightBall", TurnOnPopupEightBall());
        yield return Wait.Seconds(ButtonsDelay);
        ButonNextLevel?.RectTransform.AnchorTo(next, SlideSeconds);
        ButonHome?.RectTransform.AnchorTo(home, SlideSeconds);
    }

    private static void Off(RectTransform? rect, Vector2 at)
    {
        if (rect == null) return;
        rect.Kill();
        rect.AnchoredPosition = at;
        rect.LocalScale = Vector3.One;
    }

    /// <summary>The star flies to the coin counter, which then shows the coin it brought.</summary>
    public void StarFly()
    {
        TextStart?.GameObject.SetActive(false);
        if (ImageStart == null) return;
        var star = ImageStart;
        star.Kill();
        var target = newPOsStart?.Position ?? star.Position;
        star.ScaleTo(Hidden, FlySeconds);
        star.MoveTo(target, FlySeconds).OnComplete(() =>
        {
            star.Owner.SetActive(false);
            star.AnchoredPosition = PosStart;
            DataCoint.Instance.SetTextCoin();
        });
    }

    public void btnHome()
    {
        OffButon();
        StartRoutine("home", GoHome());
    }

    private IEnumerator GoHome()
    {
        StarFly();
        yield return Wait.Seconds(LevelFlow.NextLevelDelay);
        LevelFlow.Instance.Home();
        GameObject.SetActive(false);
    }
}
