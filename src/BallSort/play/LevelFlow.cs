using System.Collections;
using BallSort.Engine;

namespace BallSort;

/// <summary>Where the player is on the road of a level.</summary>
public enum LevelState
{
    /// <summary>On the home screen, no board.</summary>
    Home,
    /// <summary>A board takes taps.</summary>
    Playing,
    /// <summary>The board is won: frozen, then the win panel.</summary>
    Won,
    /// <summary>Time or steps ran out; the lose panel is up.</summary>
    Lost,
    /// <summary>The next button was pressed; the next board is on its way.</summary>
    Next,
}

/// <summary>The road of a level as one state machine: it starts, restarts, skips, continues and advances levels,
/// makes each level's <see cref="LevelSession"/> and raises <c>EventCreatLevel</c> with it. The board reports to it
/// (won; out of time or moves through <c>EventEndLoseGame</c>); the screens show what it says through
/// <see cref="Changed"/>.</summary>
public sealed class LevelFlow : SimpleSingleton_1Scene<LevelFlow>
{
    /// <summary>Freeze between a won board and the win panel.</summary>
    public const float WinFreeze = TubeManager.WinFreeze;
    /// <summary>Between the next button and the next level.</summary>
    public const float NextLevelDelay = 1.25f;

    private const string WinRoutine = "win", NextRoutine = "nextLevel", DealRoutine = "deal";

    public LevelState State { get; private set; } = LevelState.Home;

    /// <summary>Each change of state, with the state left and the state entered.</summary>
    public event Action<LevelState, LevelState>? Changed;

    /// <summary>A level was skipped: its counters moved on (not yet saved), and the mode unlocks count it.</summary>
    public event Action? Skipped;

    /// <summary>A level ended: won (as the board is won, its rating taken), lost (out of time or moves) or skipped.</summary>
    public event Action<LevelSession, LevelOutcome>? Finished;

    /// <summary>Asked for the eight-ball offer of this win, once (the win panel and the chest bar both check).</summary>
    public event Action? OfferingEightBall;

    /// <summary>Runs just before a level is read from the saved counters (Super Hard keeps its level in range).</summary>
    public event Action<EnumModelPlay>? ReadingCounters;

    /// <summary>The levels past the files' end, each dealt on a worker while the level before it is played.</summary>
    public EndlessLevels Endless { get; } = new();

    /// <summary>The generated level the flow waits for before it starts it; null when it waits for none.</summary>
    public Task? Dealing { get; private set; }

    /// <summary>The level on the board.</summary>
    public LevelSession? Session => EventManager.instance?.Session;

    /// <summary>A won board's freeze or panel is up (the next level may be on its way).</summary>
    public bool IsWon => State is LevelState.Won or LevelState.Next;

    /// <summary>The rating and best of the last won board, saved when it was won.</summary>
    public WinRecord? LastWin { get; private set; }

    /// <summary>Whether this win has made its eight-ball offer already, shown, accepted or declined.</summary>
    public bool EightBallOffered { get; private set; }

    private static TubeManager Board => TubeManager.Instance;
    private static EventManager Hub => EventManager.Instance;

    protected override void Start()
    {
        if (IsDuplicate) return;
        Board.BoardWon += OnBoardWon;
        GameSpawn.Instance.LockHasNoKey += NextLockLine;
        Listen(hub => hub.EventEndLoseGame += OnLost);
        // A player already past the files finds the level of each mode dealt by the time it is played.
        foreach (var row in ModeLevels.All)
            if (row.EndlessNumber() is { } number) Endless.Ahead(row.Mode, number);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (IsDuplicate) return;
        if (TubeManager.instance is { } tm) tm.BoardWon -= OnBoardWon;
        if (GameSpawn.instance is { } spawn) spawn.LockHasNoKey -= NextLockLine;
    }

    /// <summary>The current mode's level by its saved counters (the play button, a popup's close, the bonus level).</summary>
    /// <param name="startRecord">Start the play record here; false where the caller starts it after setting it up.</param>
    /// <param name="hideCoins">Tell the coin board to hide first, as the play and next buttons do.</param>
    public void Play(bool startRecord = true, bool hideCoins = true) =>
        WhenDealt(Board.enumModelPlay, session => Play(session, startRecord, hideCoins));

    /// <summary>Starts this level, from a file or given whole; the play screen replaces home.</summary>
    public void Play(LevelSession session, bool startRecord = true, bool hideCoins = true)
    {
        Board.enumModelPlay = session.Mode;
        Set(LevelState.Playing);
        if (hideCoins) Hub.CallEventOffBoardCoin();
        Build(session);
        if (startRecord) FireBaseLogEvent.Instance?.GetInforStarEventPlayGame();
    }

    /// <summary>The same level again, from its first position.</summary>
    public void Restart()
    {
        if (Session is not { } session) return;
        Set(LevelState.Playing);
        Build(session);
    }

    /// <summary>The level on the board continued as it was left: its board, with its moves, replaces the fresh one.</summary>
    public void Resume(LevelSession continued)
    {
        if (State != LevelState.Playing || Session is not { } session || session.Key != continued.Key) return;
        StopRoutines();
        Hub.CallEventCreatLevel(continued);
    }

    /// <summary>Leaves the won board's panel for the next level of the mode (Classic after a bonus level) once the
    /// star has flown.</summary>
    public void Next()
    {
        if (State != LevelState.Won) return;
        Set(LevelState.Next);
        if (ShareCodes.ChosenOn(Session) is { } screen)
        {
            StartRoutine(NextRoutine, BackToChoice(screen));
            return;
        }
        FireBaseLogEvent.Instance?.GetInforStarEventPlayGame();
        StartRoutine(NextRoutine, NextLevel());
    }

    /// <summary>A custom game or the day's puzzle goes on where it was chosen (the form, the day's popup), as home
    /// would, rather than into a mode's levels.</summary>
    private IEnumerator BackToChoice(string screen)
    {
        yield return Wait.Seconds(NextLevelDelay);
        Home();
        ScreenRegistry.Instance.Close(MainScene.ScreenWin);
        ScreenRegistry.Instance.Open(screen);
    }

    private IEnumerator NextLevel()
    {
        yield return Wait.Seconds(NextLevelDelay);
        var board = Board;
        if (board.enumModelPlay == EnumModelPlay.EightBall) board.enumModelPlay = EnumModelPlay.Classic;
        Set(LevelState.Playing);
        if (DataEvent.Instance is { } record) record.Mode = board.enumModelPlay.ToString();
        Hub.CallEventOffBoardCoin();
        WhenDealt(board.enumModelPlay, Build);
    }

    /// <summary>Skips the level on the board: its mode's counters move on as a win's would, and the next level is
    /// built. Nothing is paid and no bar moves.</summary>
    public void Skip()
    {
        if (State != LevelState.Playing || Session is not { } session)
        {
            Log.Info($"Skip ignored: the level is {State}");
            return;
        }
        if (DataEvent.Instance is { } record)
        {
            record.EndTime = Scene.WallClock.UtcNow;
            record.Status = "Skip";
            record.ResetCreatGame();
        }
        // The counters and any mode they open go to disk in one save.
        Finished?.Invoke(session, LevelOutcome.Skipped);
        PlusLevel(session, save: false);
        Skipped?.Invoke();
        GamePlatform.Prefs.Save();
        Log.Info($"{session.Mode} level {session.Number} skipped");
        WhenDealt(session.Mode, next =>
        {
            Build(next);
            // The next level is played under a record of its own.
            FireBaseLogEvent.Instance?.GetInforStarEventPlayGame();
        });
    }

    /// <summary>A level that could not be built: the mode moves on one level, as a win would reach it (the
    /// eight-ball counter too), and that level is built.</summary>
    public void PassUnbuildable()
    {
        var mode = Session?.Mode ?? Board.enumModelPlay;
        ModeLevels.Of(mode).Advance(GameSpawn.instance);
        WhenDealt(mode, Build);
    }

    /// <summary>After a loss: the board takes taps again.</summary>
    public void Continue()
    {
        if (State != LevelState.Lost) return;
        Set(LevelState.Playing);
        Hub.CallResetPlayAgain();
    }

    /// <summary>Back to the home screen: the board is cleared and the mode is Classic again.</summary>
    public void Home()
    {
        FireBaseLogEvent.Instance?.LogEventPlayGame("back_home");
        StopRoutines();
        GameSpawn.instance?.RemoveAllTube();
        Hub.EndSession();
        // Classic first: home, as it shows, applies its chosen card, so the card shown is the mode played.
        Board.enumModelPlay = EnumModelPlay.Classic;
        Set(LevelState.Home);
        Hub.CallEventOffBoardCoin();
    }

    /// <summary>Shows a won board as won without its freeze or panel (a developer start under the win panel).</summary>
    public void MarkWon()
    {
        EightBallOffered = false;
        LastWin = Session is { } session ? WinRecord.AtPar(session) : null;
        Set(LevelState.Won);
    }

    /// <summary>Opens the eight-ball offer unless this win made it already; true when it opened now.</summary>
    public bool OfferEightBall()
    {
        if (EightBallOffered) return false;
        EightBallOffered = true;
        OfferingEightBall?.Invoke();
        return true;
    }

    /// <summary>Advances the saved counters of the level's mode, as a win does; a board given whole moves none. The
    /// mode the new count opens is saved in the same write, so no stop between the two can leave it locked.</summary>
    public void PlusLevel()
    {
        var (mode, source) = (Session?.Mode ?? Board.enumModelPlay, Session?.Source ?? LevelSource.File);
        PlusLevel(mode, source, save: false);
        var opened = source == LevelSource.Given ? [] : ModeUnlock.GrantEarned(mode);
        GamePlatform.Prefs.Save();
        foreach (var m in opened) Log.Info($"Mode {m} unlocked");
    }

    private void PlusLevel(LevelSession session, bool save) => PlusLevel(session.Mode, session.Source, save);

    private void PlusLevel(EnumModelPlay mode, LevelSource source, bool save)
    {
        if (source == LevelSource.Given)
        {
            Log.Info("A given board counts toward no level");
            return;
        }
        var row = ModeLevels.Of(mode);
        if (row.Mode != mode || !row.AdvancedByWin) return;
        row.Advance(GameSpawn.instance, save);
    }

    // ---- what the board reports ----------------------------------------------------------

    private void OnBoardWon()
    {
        if (State != LevelState.Playing)
        {
            Log.Info($"A won board while {State} is ignored until the player continues or restarts");
            return;
        }
        EightBallOffered = false;
        LastWin = Session is { } session ? WinRecord.Take(session, Log) : null;
        if (Session is { } won) Finished?.Invoke(won, LevelOutcome.Won);
        Set(LevelState.Won);
        StartRoutine(WinRoutine, WinPanel());
    }

    private static IEnumerator WinPanel()
    {
        yield return Wait.Seconds(WinFreeze);
        EventManager.instance?.CallEventEndGame();
    }

    private void OnLost()
    {
        if (State != LevelState.Playing)
        {
            Log.Info($"Out of time or moves while {State}: nothing to lose");
            return;
        }
        if (Session is { } lost) Finished?.Invoke(lost, LevelOutcome.Lost);
        Set(LevelState.Lost);
    }

    /// <summary>A Lock level with no possible key: the next line of the Lock file, the shown level unchanged.</summary>
    private void NextLockLine()
    {
        LevelCounters.LineLock.Value++;
        WhenDealt(EnumModelPlay.Lock, Build);
    }

    // ---- sessions ---------------------------------------------------------------------

    private LevelSession FromCounters(EnumModelPlay mode)
    {
        ReadingCounters?.Invoke(mode);
        return LevelSession.FromCounters(mode, GameSpawn.Instance.LevelTryHard, ReadText.Instance, Endless);
    }

    /// <summary>Starts the level the mode's counters name: at once, unless it is a generated level still being
    /// dealt, which the game waits for frame by frame (the window stays live) before starting it.</summary>
    private void WhenDealt(EnumModelPlay mode, Action<LevelSession> start)
    {
        RunningRoutine(DealRoutine)?.Stop();
        if (ModeLevels.Of(mode).EndlessNumber() is { } number && !Endless.IsReady(mode, number))
        {
            Log.Info($"{mode} level {number} is still being dealt; it starts when it is ready");
            Dealing = Endless.Ahead(mode, number);
            StartRoutine(DealRoutine, StartWhenDealt(mode, number, start));
            return;
        }
        start(FromCounters(mode));
    }

    private IEnumerator StartWhenDealt(EnumModelPlay mode, int number, Action<LevelSession> start)
    {
        yield return Wait.Until(() => Endless.IsReady(mode, number));
        Dealing = null;
        start(FromCounters(mode));
    }

    private void Build(LevelSession session)
    {
        StopRoutines();
        Hub.CallEventCreatLevel(session.Fresh());
        DealNextAhead(session);
    }

    /// <summary>A level starting deals the one after it, when that one is generated, on a worker.</summary>
    private void DealNextAhead(LevelSession session)
    {
        if (session.Source == LevelSource.Given) return;
        if (ModeLevels.Of(session.Mode).LineNumber is { } number && EndlessLevels.Covers(session.Mode, number + 1))
            Endless.Ahead(session.Mode, number + 1);
    }

    private void StopRoutines()
    {
        RunningRoutine(WinRoutine)?.Stop();
        RunningRoutine(NextRoutine)?.Stop();
        RunningRoutine(DealRoutine)?.Stop();
        Dealing = null;
    }

    private void Set(LevelState state)
    {
        var was = State;
        State = state;
        Changed?.Invoke(was, state);
    }
}
