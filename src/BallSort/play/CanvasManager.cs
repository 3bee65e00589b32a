using System.Collections;
using BallSort.Engine;
using BallSort.Language;

namespace BallSort;

/// <summary>The play screen's controller: home ↔ play, the start, restart, skip and advance of a level, the win and
/// lose panels, the mode's timer and step counter, the play buttons, and the popups by kind.</summary>
public sealed class CanvasManager : SimpleSingleton_1Scene<CanvasManager>
{
    public PanelHome? PanelHome;
    public ButonAction? ButonPlayGame;
    public ButonAction? ButnPlayModeLock;
    public List<ListPopupTourial> ListTourial = [];
    public PanelEndGame? PanelEndGame;
    public ButonAction? ButtonNext;
    public SceneObject? EffENdGame;
    public PanelEndGameLose? panelEndGameLose;
    public ButonAction? ButonAddTube;
    public ButonAction? ButonAddUndo;
    public SceneObject? PanelPlayGame;
    public ButonAction? ButonBackHome;
    public ButonAction? ButonPassLevel;
    public Label? TextLevel;
    public SceneObject? EffCreatLevel;
    public ButonAction? ButtonReset;
    public PanelTime? PanelTime;
    public List<Image> ListImageBG = [];
    public SceneObject? BoardCoin;
    public string? ImageClamp, ImageNoClamp, ImagePass;
    public SliderBg? sliderBg;
    public SliderTryHard? SliderTryHard;

    /// <summary>True once a won board froze the play screen, until the next level starts.</summary>
    public bool Frozen;
    /// <summary>True from a loss until the player continues or the level is built again; a win then counts
    /// for nothing.</summary>
    public bool LevelLost;

    /// <summary>Between the next button and the next level.</summary>
    public const float NextLevelDelay = 1.25f;
    private const string NextRoutine = "nextLevel";

    private static TubeManager Board => TubeManager.Instance;
    private static EventManager Hub => EventManager.Instance;

    protected override void Start()
    {
        if (IsDuplicate) return;
        Listen(hub => hub.EventEndGame += ShowEndGame);
        Listen(hub => hub.EventCreatLevel += SetTextlEVELPlayGame);
        Listen(hub => hub.EventCreatLevel += SetPLayGameMode);
        Listen(hub => hub.EventOnBoardCoin += OnBoardCoin);
        Listen(hub => hub.EventOffBoardCoin += OffBoardCoin);
        Listen(hub => hub.EventOffBoardCoin += FinishCountTime);
        Listen(hub => hub.EventEndLoseGame += ShowPanelEndGameLose);
        ButonPlayGame?.CallFunTion.Add(PlayGame);
        ButtonNext?.CallFunTion.Add(ButonNextLevel);
        ButtonReset?.CallFunTion.Add(ButonResetGame);
        ButonBackHome?.CallFunTion.Add(ButonPlayGameBackHome);
        LanguageDC.Instance.ActionResetlanguage += SetTextLevel;
        if (!ListTourial.Any(e => e.EnumModePlay == EnumModelPlay.NoInternet) && ShellPopups.instance is { } popups)
            ListTourial.Add(new ListPopupTourial { tourial = popups.NoInternet, EnumModePlay = EnumModelPlay.NoInternet });
        // The music manager has usually started the theme this frame already; starting it again would restart it.
        if (MusicManager.Instance is { AudioSource_Theme.IsPlaying: false } music) music.Play_Theme(EnumTheme.BallSort_BGM, 0.5f);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (!IsDuplicate && LanguageDC.instance is { } dc) dc.ActionResetlanguage -= SetTextLevel;
    }

    public void PlayGame()
    {
        PanelPlayGame?.SetActive(true);
        PanelHome?.GameObject.SetActive(false);
        Hub.CallEventOffBoardCoin();
        Hub.CallEventCreatLevel();
        FireBaseLogEvent.Instance?.GetInforStarEventPlayGame();
    }

    /// <summary>Opens the first popup of that kind and closes every other one.</summary>
    public void TurnOnPopUp(EnumModelPlay kind)
    {
        foreach (var entry in ListTourial) entry.tourial?.Hide();
        var chosen = ListTourial.FirstOrDefault(e => e.EnumModePlay == kind);
        if (chosen?.tourial == null)
        {
            Log.Info($"No popup of kind {kind}");
            return;
        }
        chosen.tourial.Show();
        chosen.tourial.Transform.SetAsLastSibling();
    }

    /// <summary>Whether this win has made its eight-ball offer already, shown, accepted or declined.</summary>
    public bool EightBallOffered { get; private set; }

    /// <summary>Opens the eight-ball offer unless this win made it already: the win panel and the chest bar both
    /// check on a fifth win, and a declined offer must not come back on the same win.</summary>
    public bool OfferEightBall()
    {
        if (EightBallOffered) return false;
        EightBallOffered = true;
        TurnOnPopUp(EnumModelPlay.EightBall);
        return true;
    }

    public void SetPLayGameMode()
    {
        Frozen = false;
        LevelLost = false;
        // A new board never starts under the lose panel (a skip or a popup may rebuild while it is up).
        panelEndGameLose?.GameObject.SetActive(false);
        if (ButonAddTube?.GetComponent<Button>() is { } addTube) addTube.Interactable = true;
        var mode = Board.enumModelPlay;
        if (mode == EnumModelPlay.Time) StartCountTime();
        else FinishCountTime();
        if (GameSpawn.instance?.PanelModeStep is { } step)
        {
            step.StopLoss();
            step.GameObject.SetActive(mode == EnumModelPlay.Step);
        }
    }

    public void SetTextlEVELPlayGame()
    {
        if (DataEvent.Instance is { } record) record.StartTime = Scene.WallClock.UtcNow;
        if (EffCreatLevel != null)
        {
            // Shown again, so the banner plays again.
            EffCreatLevel.SetActive(false);
            EffCreatLevel.SetActive(true);
        }
        SetTextLevel();
    }

    public void SetTextLevel()
    {
        if (TextLevel != null) TextLevel.Text = WordTable.Get(WordIDs.LEVEL) + " " + ShownLevel();
    }

    /// <summary>The current mode's level as the player sees it: its counter plus 1.</summary>
    public static int ShownLevel()
    {
        var prefs = GamePlatform.Prefs;
        var mode = TubeManager.instance?.enumModelPlay ?? EnumModelPlay.Classic;
        return mode switch
        {
            EnumModelPlay.Lock => prefs.GetInt(Data.DataLevelLock),
            EnumModelPlay.Time => prefs.GetInt(Data.DataLevelTime),
            EnumModelPlay.Step => prefs.GetInt(Data.DataLevelStep),
            EnumModelPlay.EightBall => prefs.GetInt(Data.DataLevelEightBall),
            EnumModelPlay.SuperHard => GameSpawn.instance?.LevelTryHard ?? 0,
            _ => prefs.GetInt(Data.DataLevel),
        } + 1;
    }

    public void ShowEndGame()
    {
        if (LevelLost)
        {
            Log.Info("A win after the loss is ignored until the player continues or restarts");
            return;
        }
        EightBallOffered = false;
        var won = $"{Board.enumModelPlay} LEVEL {ShownLevel()}";
        FadeIn(PanelEndGame?.GameObject);
        EffENdGame?.SetActive(true);
        var prefs = GamePlatform.Prefs;
        if (Board.enumModelPlay == EnumModelPlay.EightBall)
            prefs.SetInt(Data.DataLevelEightBall, prefs.GetInt(Data.DataLevelEightBall) + 1);
        // Everything this win earned is on disk before the line says the panel is up.
        prefs.Save();
        Log.Info($"Win panel shown: {won}");
    }

    public void ButonNextLevel()
    {
        AdsManager.Instance.showIntertital();
        PanelEndGame?.OffButon();
        StartRoutine(NextRoutine, NextLevel());
        FireBaseLogEvent.Instance?.GetInforStarEventPlayGame();
    }

    private IEnumerator NextLevel()
    {
        PanelEndGame?.StarFly();
        yield return Wait.Seconds(NextLevelDelay);
        var board = Board;
        if (board.enumModelPlay == EnumModelPlay.EightBall) board.enumModelPlay = EnumModelPlay.Classic;
        OnButon();
        PanelEndGame?.GameObject.SetActive(false);
        EffENdGame?.SetActive(false);
        if (DataEvent.Instance is { } record) record.Mode = board.enumModelPlay.ToString();
        Hub.CallEventOffBoardCoin();
        Hub.CallEventCreatLevel();
    }

    /// <summary>The eight-ball level the win panel offered; the mode is EightBall already.</summary>
    public void NextLevelEightBall()
    {
        OnButon();
        PanelEndGame?.GameObject.SetActive(false);
        EffENdGame?.SetActive(false);
        Hub.CallEventOffBoardCoin();
        Hub.CallEventCreatLevel();
        PanelEndGame?.OffButon();
    }

    /// <summary>The skip result: the same level again, no counter moves.</summary>
    public void ButonEventPassLevel()
    {
        if (Frozen)
        {
            Log.Info("Skip ignored: the level is already won");
            return;
        }
        if (DataEvent.Instance is { } record)
        {
            record.EndTime = Scene.WallClock.UtcNow;
            record.Status = "Skip";
            record.ResetCreatGame();
        }
        PanelEndGame?.GameObject.SetActive(false);
        Hub.CallEventCreatLevel();
        EffENdGame?.SetActive(false);
        OnButon();
        sliderBg?.UpdateModeLock();
        SliderTryHard?.UpdateModeLock();
    }

    public void ShowPanelEndGameLose()
    {
        LevelLost = true;
        FadeIn(panelEndGameLose?.GameObject);
        FinishCountTime();
    }

    public void OffAllTimeAndStep()
    {
        if (LevelLost) return;
        Frozen = true;
        OffButon();
        FinishCountTime();
        GameSpawn.instance?.PanelModeStep?.GameObject.SetActive(false);
    }

    public void ButonResetGame()
    {
        if (FireBaseLogEvent.Instance is { } log) log.DataEventLogPlayGame.AmountPressBtnReset += 1;
        AdsManager.Instance.showIntertital(AddCountPressReset);
        Hub.CallEventCreatLevel();
    }

    public void AddCountPressReset()
    {
        if (FireBaseLogEvent.Instance is { } log) log.DataEventLogPlayGame.AmountAdsApearInBtnReset += 1;
    }

    public void ButonPlayGameBackHome()
    {
        FireBaseLogEvent.Instance?.LogEventPlayGame("back_home");
        GameSpawn.instance?.RemoveAllTube();
        PanelPlayGame?.SetActive(false);
        // Classic first: home, as it shows, applies its chosen card, so the card shown is the mode played.
        Board.enumModelPlay = EnumModelPlay.Classic;
        PanelHome?.GameObject.SetActive(true);
        Hub.CallEventOffBoardCoin();
    }

    /// <summary>An end panel fades in over the board; it takes no press until it is whole.</summary>
    public const float PanelFadeSeconds = 0.2f;

    private static void FadeIn(SceneObject? panel)
    {
        if (panel?.GetComponent<CanvasGroup>() is { } group) group.FadeIn(PanelFadeSeconds);
        else panel?.SetActive(true);
    }

    public void StartCountTime()
    {
        if (PanelTime == null) return;
        PanelTime.GameObject.SetActive(false);
        PanelTime.GameObject.SetActive(true);
    }

    public void FinishCountTime()
    {
        try { PanelTime?.GameObject.SetActive(false); }
        catch (Exception e) { Log.Error("The timer could not be hidden: " + e.Message); }
    }

    /// <summary>The five play-screen buttons: home, restart, extra tube, undo and skip.</summary>
    private IEnumerable<ButonAction?> PlayButtons => [ButonBackHome, ButtonReset, ButonAddTube, ButonAddUndo, ButonPassLevel];

    public void OnButon() => SetPlayButtons(b => b.Interactable = true);
    public void OffButon() => SetPlayButtons(b => b.Interactable = false);
    public void ActiveTrueButon() => ShowPlayButtons(true);
    public void ActiveFalseButon() => ShowPlayButtons(false);

    private void SetPlayButtons(Action<Button> set)
    {
        foreach (var b in PlayButtons)
            if (b?.GetComponent<Button>() is { } button) set(button);
    }

    private void ShowPlayButtons(bool shown)
    {
        foreach (var b in PlayButtons) b?.GameObject.SetActive(shown);
    }

    public void ChangeBG(string picture)
    {
        foreach (var image in ListImageBG) image.Sprite = picture;
    }

    public void SetImageButonMisson(Image image, string picture) => image.Sprite = picture;

    public void CountAmount()
    {
        if (DataEvent.Instance is { } record) record.btn_show_ads_next_level += 1;
    }

    public void OnBoardCoin() { }

    public void OffBoardCoin() { }
}
