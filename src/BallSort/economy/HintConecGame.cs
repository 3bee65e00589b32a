using System.Collections;
using BallSort.Engine;

namespace BallSort;

/// <summary>The booster manager: the undo, extra-tube and skip stocks, their labels on the booster buttons, and
/// the three booster actions. An empty stock is refilled (undo) or bypassed (extra tube) by a rewarded ad; skip
/// always goes through one. Every stock change is written to the plain store at once.</summary>
public class HintConecGame : SimpleSingleton_1Scene<HintConecGame>
{
    public const string FirstPlaygame = "FirstPlaygame";
    public const int FirstNumberHint = 5;
    public const int FirstNumberHintAddTube = 3;
    public const int FirstNumberHintSkipLevel = 3;
    public const int FirstNumberHintSolve = 3;
    /// <summary>The plain-store key of the hint stock.</summary>
    public const string HintSolveKey = "HintSolve";
    /// <summary>What a rewarded ad pays into the hint stock.</summary>
    public const int RewardHintSolve = 3;
    /// <summary>What a rewarded ad pays into the undo stock.</summary>
    public const int RewardHint = 5;
    /// <summary>More tubes than this after an extra tube and the button rests until the next level.</summary>
    public const int MaxTubesBeforeDisable = 12;
    public const float UndoBallStep = 0.1f;

    public int NumberHint;
    public Label? TextHint;
    public Image? ImageAds;
    protected CanvasManager? _CanvasManager;
    public int NumberHintAddTube;
    public Label? TextHintAddTube;
    public Image? ImageAdsAddTube;
    /// <summary>Sprite key of the ad badge shown on an empty booster.</summary>
    public string SpriteAsd = EconomyArt.AdBadge;
    public int NumberHintUNDO;
    public Label? TextHintUNDO;
    public Image? ImageAdsUNDO;
    public int NumberHintSkipLevel;
    public Label? TextHintSkipLevel;
    public Image? ImageAdsSkipLevel;
    public bool NotAlowUndo;
    public int NumberHintSolve;
    public Label? TextHintSolve;
    public Image? ImageAdsHintSolve;

    // The stocks load on creation, before any screen could refresh or save them.
    protected override void Awake()
    {
        base.Awake();
        if (!IsDuplicate) SetHintStarGame();
    }

    protected override void Start()
    {
        if (IsDuplicate) return;
        _CanvasManager = Scene.FindObjectOfType<CanvasManager>();
        UpdateHint();
        Listen(hub => hub.EventCreatLevel += AllowUseHint);
    }

    /// <summary>Whatever turned the extra-tube button on (a level start, the play buttons thawing), it stays off
    /// while the board has no room for another tube.</summary>
    protected override void LateUpdate()
    {
        if (AddTubeButton()?.buton is { Interactable: true } button && !CanAddTube()) button.Interactable = false;
    }

    public void SetHintStarGame()
    {
        NumberHint = BoosterStock.Undo.Value;
        NumberHintAddTube = BoosterStock.AddTube.Value;
        NumberHintSkipLevel = BoosterStock.Skip.Value;
        NumberHintSolve = BoosterStock.Solve.Value;
        SaveHint();
        UpdateHint();
    }

    public void AllowUseHint() => NotAlowUndo = false;

    /// <summary>The undo booster, reached through the move controller's undo.</summary>
    public virtual void ClickHint()
    {
        if (TubeManager.instance is not { ListBallToUndo.Count: > 0 }) return;
        if (NumberHint <= 0)
        {
            // The refill only fills the stock: the player presses undo again to use it.
            ShowVideoReward(earned =>
            {
                if (!earned) return;
                LoadRewardedAd();
                NumberHint += RewardHint;
                UpdateHint();
                if (HandleFireBase.Instance is not { } analytics) return;
                if (PlayRecord() is { } record) record.AmountAdsApearInBtnUndo += 1;
                analytics.LogEventWithString(HandleFireBase.RewardUndo);
            }, ClickHintNoAds);
            return;
        }
        UseHint();
        UpdateHint();
        if (PlayRecord() is { } played) played.AmountPressBtnUndo += 1;
    }

    /// <summary>One undo from the stock: a one-ball move returns at once, a longer run one ball every 0.1 s.</summary>
    public void UseHint()
    {
        var tm = TubeManager.instance;
        if (tm == null || tm.ListBallToUndo.Count == 0 || NotAlowUndo) return;
        try
        {
            NotAlowUndo = true;
            NumberHint -= 1;
            UpdateHint();
            var record = tm.ListBallToUndo[^1];
            tm.UndoOnBoard();
            if (record._Ball.Count == 1)
            {
                record._Ball[0].BallUndo();
                tm.ListBallToUndo.Remove(record);
                NotAlowUndo = false;
            }
            else StartRoutine(UndoReturn, UndoOneByOne(tm, record));
            if (tm.enumModelPlay == EnumModelPlay.Step && GameSpawn.instance?.PanelModeStep is { } panel)
            {
                // Gives the undone move's step back, through the counter's own pulse.
                panel.TotalStep += 2;
                panel.UseStep();
            }
        }
        catch (Exception e)
        {
            Log.Error(e.Message + " UseHint");
        }
    }

    /// <summary>The kind of the routine that sends a longer record back; the board waits for it.</summary>
    public const string UndoReturn = nameof(UndoOneByOne);

    private IEnumerator UndoOneByOne(TubeManager tm, BallUndo record)
    {
        foreach (var ball in record._Ball.ToList())
        {
            if (!ball.IsDestroyed) ball.BallUndo();
            // Without motion the run goes back together.
            if (!ReducedMotion.On) yield return Wait.Seconds(UndoBallStep);
        }
        NotAlowUndo = false;
        tm.ListBallToUndo.Remove(record);
    }

    /// <summary>The extra-tube booster. Nothing is spent or asked for while the board has no room.</summary>
    public virtual void ClickHintAddTube()
    {
        if (!CanAddTube())
        {
            DisableAddTubeButton();
            return;
        }
        if (NumberHintAddTube <= 0)
        {
            ShowVideoReward(earned =>
            {
                if (!earned) return;
                LoadRewardedAd();
                ClickHintAddTubeNoAds();
                if (HandleFireBase.Instance is { } analytics)
                {
                    if (PlayRecord() is { } record)
                    {
                        record.AmountPressBtnPiLar += 1;
                        record.AmountAdsApearInBtnPilar += 1;
                    }
                    analytics.LogEventWithString(HandleFireBase.RewardAddTube);
                }
                RestAddTubeButtonWhenFull();
            }, ClickHintAddTubeNoAds);
            RestAddTubeButtonWhenFull();
            return;
        }
        NumberHintAddTube -= 1;
        GameSpawn.Instance.AddTube();
        UpdateHint();
        if (PlayRecord() is { } played) played.AmountPressBtnPiLar += 1;
        RestAddTubeButtonWhenFull();
    }

    public void ClickHintAddTubeNoAds() => GameSpawn.Instance.AddTube();

    /// <summary>The skip booster: one from the stock skips the level at once; an empty stock plays a rewarded ad
    /// whose reward skips it (the stock stays empty; with ads off the skip is free, as the other boosters' refills
    /// are). A skip asked for once the level is won or lost does nothing, so a win and a skip never race.</summary>
    public virtual void ClickHintSkipLevel()
    {
        if (!CanSkip()) return;
        if (NumberHintSkipLevel > 0)
        {
            NumberHintSkipLevel -= 1;
            UpdateHint();
            PassLevel();
            return;
        }
        ShowVideoReward(earned =>
        {
            if (!earned || !CanSkip()) return;
            LoadRewardedAd();
            PassLevel();
            UpdateHint();
            HandleFireBase.Instance?.LogEventWithString(HandleFireBase.RewardSkipLevel);
        }, () =>
        {
            if (CanSkip()) PassLevel();
        });
    }

    /// <summary>The hint booster: a shown move costs one from the stock; an empty stock is refilled by a
    /// rewarded ad, and the player presses again to use it. "No sure move", a stuck board and an answer dropped
    /// because the board changed cost nothing.</summary>
    public void ClickHintSolve()
    {
        if (NumberHintSolve <= 0)
        {
            // With ads switched off the refill is free, as the undo booster's is.
            AdsManager.Instance.ShowVideoReward(earned =>
            {
                if (!earned) return;
                RefillHintSolve();
                HandleFireBase.Instance?.LogEventWithString(HandleFireBase.RewardHint);
            }, RefillHintSolve);
            return;
        }
        // The planner thinks on a worker; the stock pays only once a move is on show.
        BoardHint.Instance?.Ask(SpendHintSolve);
    }

    private void SpendHintSolve()
    {
        NumberHintSolve -= 1;
        UpdateHint();
    }

    private void RefillHintSolve()
    {
        NumberHintSolve += RewardHintSolve;
        UpdateHint();
    }

    public void ClickHintNoAds()
    {
        NumberHint += RewardHint;
        UpdateHint();
    }

    public void AddHint(int n)
    {
        NumberHint += n;
        UpdateHint();
    }

    public void AddHintAddtube(int n)
    {
        NumberHintAddTube += n;
        UpdateHint();
    }

    public void AddHintAddSkipLevel(int n)
    {
        NumberHintSkipLevel += n;
        UpdateHint();
    }

    public virtual void UpdateHint()
    {
        UpdateIamgeHint(NumberHint, TextHint, ImageAds, SpriteAsd);
        UpdateIamgeHint(NumberHintAddTube, TextHintAddTube, ImageAdsAddTube, SpriteAsd);
        UpdateIamgeHint(NumberHintSkipLevel, TextHintSkipLevel, ImageAdsSkipLevel, SpriteAsd);
        UpdateIamgeHint(NumberHintSolve, TextHintSolve, ImageAdsHintSolve, SpriteAsd);
        SaveHint();
    }

    /// <summary>An empty stock shows the ad badge in place of its count.</summary>
    public void UpdateIamgeHint(int count, Label? label, Image? icon, string? picture)
    {
        bool empty = count <= 0;
        if (label != null)
        {
            label.GameObject.SetActive(!empty);
            if (!empty) label.Text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (icon == null) return;
        icon.GameObject.SetActive(empty);
        if (empty) icon.Sprite = picture;
        icon.SetNativeSize();
    }

    public void SaveHint()
    {
        BoosterStock.Undo.Value = NumberHint;
        BoosterStock.UndoCopy.Value = NumberHintUNDO;
        BoosterStock.AddTube.Value = NumberHintAddTube;
        BoosterStock.Skip.Value = NumberHintSkipLevel;
        BoosterStock.Solve.Value = NumberHintSolve;
        GamePlatform.Prefs.Save();
    }

    /// <summary>Super Hard has no tube limit; every other mode stops at the spawner's limit.</summary>
    public static bool CanAddTube()
    {
        if (GameSpawn.instance is not { } spawn) return false;
        var mode = TubeManager.instance?.enumModelPlay ?? EnumModelPlay.Classic;
        return mode == EnumModelPlay.SuperHard || spawn.ListPostTube.Count < GameSpawn.MaxTubes;
    }

    private void RestAddTubeButtonWhenFull()
    {
        if ((TubeManager.instance?.TubeList.Count ?? 0) > MaxTubesBeforeDisable || !CanAddTube()) DisableAddTubeButton();
    }

    private void DisableAddTubeButton()
    {
        if (AddTubeButton()?.buton is { } button) button.Interactable = false;
    }

    private static DataLogFireBasePlayGame? PlayRecord() => FireBaseLogEvent.Instance?.DataEventLogPlayGame;

    // Nothing to keep off before the play screen is built; asking for its button would build it.
    private ButonAction? AddTubeButton() =>
        ScreenRegistry.instance?.IsBuilt(MainScene.ScreenPlay) == true ? _CanvasManager?.ButonAddTube : null;

    private void PassLevel() => _CanvasManager?.ButonEventPassLevel();

    private static bool CanSkip() => LevelFlow.instance is { State: LevelState.Playing, Session: not null };

    private static void ShowVideoReward(Action<bool> action, Action? noAds = null) => AdsManager.Instance.ShowVideoReward(action, noAds);

    private static void LoadRewardedAd() => AdsManager.Instance.LoadRewardedAd();
}
