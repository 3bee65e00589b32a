using System.Collections;
using BallSort.Engine;
using BallSort.Language;

namespace BallSort;

/// <summary>The play screen's controller: home ↔ play, the start, restart, skip and advance of a level, the win and
/// lose panels, the mode's timer and step counter, the play buttons, and the popups by kind.</summary>
public sealed class CanvasManager : SimpleSingleton_1Scene<CanvasManager>
{
    // The screens are built on first use through the stack: reading a part of one builds it (its builder fills
    // the part in). Whether a screen is up is asked of the stack, which builds nothing.
    private PanelHome? _panelHome;
    private ButonAction? _play, _next, _addTube, _undo, _redo, _home, _skip, _reset;
    private PanelEndGame? _panelEndGame;
    private SceneObject? _effEndGame, _panelPlayGame, _effCreatLevel;
    private PanelEndGameLose? _lose;
    private Label? _textLevel, _textMode;
    private PanelTime? _panelTime;
    private SliderBg? _sliderBg;
    private SliderTryHard? _sliderTryHard;

    public PanelHome? PanelHome { get => Part(MainScene.ScreenHome, ref _panelHome); set => _panelHome = value; }
    public ButonAction? ButonPlayGame { get => Part(MainScene.ScreenHome, ref _play); set => _play = value; }
    public ButonAction? ButnPlayModeLock;
    public List<ListPopupTourial> ListTourial = [];
    public PanelEndGame? PanelEndGame { get => Part(MainScene.ScreenWin, ref _panelEndGame); set => _panelEndGame = value; }
    public ButonAction? ButtonNext { get => Part(MainScene.ScreenWin, ref _next); set => _next = value; }
    public SceneObject? EffENdGame { get => Part(MainScene.ScreenWin, ref _effEndGame); set => _effEndGame = value; }
    public PanelEndGameLose? panelEndGameLose { get => Part(MainScene.ScreenLose, ref _lose); set => _lose = value; }
    public ButonAction? ButonAddTube { get => Part(MainScene.ScreenPlay, ref _addTube); set => _addTube = value; }
    public ButonAction? ButonAddUndo { get => Part(MainScene.ScreenPlay, ref _undo); set => _undo = value; }
    public ButonAction? ButtonRedo { get => Part(MainScene.ScreenPlay, ref _redo); set => _redo = value; }
    public SceneObject? PanelPlayGame { get => Part(MainScene.ScreenPlay, ref _panelPlayGame); set => _panelPlayGame = value; }
    public ButonAction? ButonBackHome { get => Part(MainScene.ScreenPlay, ref _home); set => _home = value; }
    public ButonAction? ButonPassLevel { get => Part(MainScene.ScreenPlay, ref _skip); set => _skip = value; }
    public Label? TextLevel { get => Part(MainScene.ScreenPlay, ref _textLevel); set => _textLevel = value; }
    /// <summary>The mode's name over the level in the caption, outside Classic.</summary>
    public Label? TextMode { get => Part(MainScene.ScreenPlay, ref _textMode); set => _textMode = value; }
    public SceneObject? EffCreatLevel { get => Part(MainScene.ScreenPlay, ref _effCreatLevel); set => _effCreatLevel = value; }
    public ButonAction? ButtonReset { get => Part(MainScene.ScreenPlay, ref _reset); set => _reset = value; }
    public PanelTime? PanelTime { get => Part(MainScene.ScreenPlay, ref _panelTime); set => _panelTime = value; }
    public List<Image> ListImageBG = [];
    public SceneObject? BoardCoin;
    public string? ImageClamp, ImageNoClamp, ImagePass;
    public SliderBg? sliderBg { get => Part(MainScene.ScreenWin, ref _sliderBg); set => _sliderBg = value; }
    public SliderTryHard? SliderTryHard { get => Part(MainScene.ScreenWin, ref _sliderTryHard); set => _sliderTryHard = value; }

    private static T? Part<T>(string screen, ref T? part) where T : class
    {
        if (part == null && ScreenRegistry.instance is { } screens && screens.Has(screen)) screens.Ensure(screen);
        return part;
    }

    /// <summary>Whether the screen is up; builds nothing.</summary>
    public static bool IsShown(string screen) => ScreenRegistry.instance is { } screens && screens.Has(screen) && screens.IsOpen(screen);

    private static void Hide(string screen)
    {
        if (ScreenRegistry.instance is { } screens && screens.Has(screen)) screens.Close(screen);
    }

    /// <summary>A won board froze the play screen (until the next level starts).</summary>
    public bool Frozen => Flow.IsWon;
    /// <summary>The level is lost: the lose panel is up until the player continues or restarts.</summary>
    public bool LevelLost => Flow.State == LevelState.Lost;

    /// <summary>Between the next button and the next level.</summary>
    public const float NextLevelDelay = LevelFlow.NextLevelDelay;

    private static TubeManager Board => TubeManager.Instance;
    private static LevelFlow Flow => LevelFlow.Instance;

    protected override void Start()
    {
        if (IsDuplicate) return;
        Listen(hub => hub.EventEndGame += ShowEndGame);
        Listen(hub => hub.EventCreatLevel += SetTextlEVELPlayGame);
        Listen(hub => hub.EventCreatLevel += SetPLayGameMode);
        Listen(hub => hub.EventOnBoardCoin += OnBoardCoin);
        Listen(hub => hub.EventOffBoardCoin += OffBoardCoin);
        Listen(hub => hub.EventOffBoardCoin += FinishCountTime);
        Flow.Changed += Show;
        Flow.Skipped += UpdateModeLock;
        Flow.OfferingEightBall += TurnOnEightBall;
        LanguageDC.Instance.ActionResetlanguage += SetTextLevel;
        if (!ListTourial.Any(e => e.EnumModePlay == EnumModelPlay.NoInternet) && ShellPopups.instance is { } popups)
            ListTourial.Add(new ListPopupTourial { tourial = popups.NoInternet, EnumModePlay = EnumModelPlay.NoInternet });
        // The music manager has usually started the theme this frame already; starting it again would restart it.
        if (MusicManager.Instance is { AudioSource_Theme.IsPlaying: false } music) music.Play_Theme(EnumTheme.BallSort_BGM, 0.5f);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (IsDuplicate) return;
        if (LanguageDC.instance is { } dc) dc.ActionResetlanguage -= SetTextLevel;
        if (LevelFlow.instance is { } flow)
        {
            flow.Changed -= Show;
            flow.Skipped -= UpdateModeLock;
            flow.OfferingEightBall -= TurnOnEightBall;
        }
    }

    /// <summary>The play button: the chosen mode's level.</summary>
    public void PlayGame() => Flow.Play();

    /// <summary>The screens for the flow's new state.</summary>
    private void Show(LevelState was, LevelState now)
    {
        switch (now)
        {
            case LevelState.Playing:
                if (was == LevelState.Home)
                {
                    PanelPlayGame?.SetActive(true);
                    Hide(MainScene.ScreenHome);
                }
                else if (was is LevelState.Won or LevelState.Next)
                {
                    OnButon();
                    Hide(MainScene.ScreenWin);
                    _effEndGame?.SetActive(false);
                }
                break;
            case LevelState.Won:
                OffAllTimeAndStep();
                break;
            case LevelState.Next:
                PanelEndGame?.OffButon();
                PanelEndGame?.StarFly();
                break;
            case LevelState.Lost:
                ShowPanelEndGameLose();
                break;
            case LevelState.Home:
                Hide(MainScene.ScreenLose);
                Hide(MainScene.ScreenPlay);
                PanelHome?.GameObject.SetActive(true);
                if (was is LevelState.Won or LevelState.Next) OnButon();
                break;
        }
    }

    /// <summary>Opens the first popup of that kind and closes every other one.</summary>
    public void TurnOnPopUp(EnumModelPlay kind)
    {
        foreach (var entry in ListTourial) entry.Built?.Hide();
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
    public bool EightBallOffered => Flow.EightBallOffered;

    /// <summary>Opens the eight-ball offer unless this win made it already.</summary>
    public bool OfferEightBall() => Flow.OfferEightBall();

    private void TurnOnEightBall() => TurnOnPopUp(EnumModelPlay.EightBall);

    public void SetPLayGameMode()
    {
        // A new board never starts under the lose panel (a skip or a popup may rebuild while it is up).
        Hide(MainScene.ScreenLose);
        if (ButonAddTube?.GetComponent<Button>() is { } addTube) addTube.Interactable = true;
        var session = Flow.Session;
        var mode = session?.Mode ?? Board.enumModelPlay;
        // Skipping is for levels of the road: not for a bonus level, nor under a tutorial (which hides the button).
        ButonPassLevel?.GameObject.SetActive(mode != EnumModelPlay.EightBall);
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

    /// <summary>The caption's level and mode; nothing before the play screen is built (a language change at home).</summary>
    public void SetTextLevel()
    {
        _textLevel?.SetWordFormat(WordIDs.LEVEL, "{0} " + ShownLevel());
        PlayScreen.ShowModeLine(_textLevel, _textMode, Board.enumModelPlay);
    }

    /// <summary>The level on the board as the player sees it.</summary>
    public static int ShownLevel() => LevelFlow.instance?.Session?.Number ?? 1;

    public void ShowEndGame()
    {
        if (LevelLost)
        {
            Log.Info("A win after the loss is ignored until the player continues or restarts");
            return;
        }
        if (Flow.Session is { PlayedAgain: true } again)
        {
            PanelLevels.BackFromAgain(again, Flow.LastWin);
            return;
        }
        var won = $"{Board.enumModelPlay} LEVEL {ShownLevel()}";
        FadeIn(PanelEndGame?.GameObject);
        EffENdGame?.SetActive(true);
        if (Board.enumModelPlay == EnumModelPlay.EightBall) LevelCounters.EightBall.Value++;
        // Everything this win earned is on disk before the line says the panel is up: written now, not at the end
        // of the frame.
        GamePlatform.Prefs.SaveNow();
        Log.Info($"Win panel shown: {won}");
    }

    public void ButonNextLevel()
    {
        AdsManager.Instance.showIntertital();
        Flow.Next();
    }

    /// <summary>The eight-ball level the win panel offered; the mode is EightBall already.</summary>
    public void NextLevelEightBall()
    {
        Flow.Play(startRecord: false);
        PanelEndGame?.OffButon();
    }

    /// <summary>The skip: the level on the board counts as passed and the next one is built.</summary>
    public void ButonEventPassLevel() => Flow.Skip();

    /// <summary>A skip counts toward the mode unlocks as a win does.</summary>
    private void UpdateModeLock()
    {
        sliderBg?.UpdateModeLock();
        SliderTryHard?.UpdateModeLock();
    }

    public void ShowPanelEndGameLose()
    {
        FadeIn(panelEndGameLose?.GameObject);
        FinishCountTime();
    }

    public void OffAllTimeAndStep()
    {
        OffButon();
        FinishCountTime();
        GameSpawn.instance?.PanelModeStep?.GameObject.SetActive(false);
    }

    public void ButonResetGame()
    {
        if (FireBaseLogEvent.Instance is { } log) log.DataEventLogPlayGame.AmountPressBtnReset += 1;
        AdsManager.Instance.showIntertital(AddCountPressReset);
        Flow.Restart();
    }

    public void AddCountPressReset()
    {
        if (FireBaseLogEvent.Instance is { } log) log.DataEventLogPlayGame.AmountAdsApearInBtnReset += 1;
    }

    public void ButonPlayGameBackHome() => Flow.Home();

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
        try { _panelTime?.GameObject.SetActive(false); }
        catch (Exception e) { Log.Error("The timer could not be hidden: " + e.Message); }
    }

    /// <summary>The play-screen buttons: home, restart, extra tube, undo, redo and skip.</summary>
    private IEnumerable<ButonAction?> PlayButtons => [ButonBackHome, ButtonReset, ButonAddTube, ButonAddUndo, ButtonRedo, ButonPassLevel];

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
