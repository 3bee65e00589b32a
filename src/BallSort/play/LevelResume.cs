using BallSort.Engine;

namespace BallSort;

/// <summary>The level in progress survives the game: its board, history, undone moves, clock or moves left, extra
/// tubes and lock go to "inprogress.json" (<see cref="InProgress"/>), written with the stores at the end of a frame
/// that changed the board, as each second of a Time level's clock goes, and when the game pauses or quits. The first start of that
/// level after a relaunch offers to continue it; a win, a loss or a skip ends it, going home keeps it, and a move on
/// another level replaces it. The saved-game record and the stores' keys know nothing of it.</summary>
public sealed class LevelResume : SimpleSingleton_1Scene<LevelResume>
{
    public const string FileName = "inprogress.json";

    private DocumentFile? _file;
    /// <summary>What the file holds (or is about to): null when no level is in progress.</summary>
    private InProgress? _saved;
    /// <summary>The progress read at launch, offered when its level is first started.</summary>
    private InProgress? _offer;
    /// <summary>The fresh session the offer stands over, and the continued one whose limits are still to be set.</summary>
    private LevelSession? _offeredOver, _limitsDue;
    private (Puzzle.Board? Board, int Version, int Second) _seen;

    /// <summary>The offer is up: the board waits and the clocks of play stand still.</summary>
    public bool Offering => _offeredOver != null;

    /// <summary>The progress the file holds now, for whoever checks it.</summary>
    public InProgress? Saved => _saved;

    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate) return;
        _file = new DocumentFile(Path.Combine(GamePlatform.DataFolder, FileName), "level in progress", Log, () => _saved?.ToJson() ?? InProgress.None,
            GamePlatform.Options.ReadOnlyData);
        _saved = _offer = _file.Load<InProgress>(Scene.WallClock, b => InProgress.FromJson(b)!);
        if (_offer != null) Log.Info($"Level in progress: {_offer.Mode} level {_offer.Index + 1}, {_offer.Moves} moves");
        Scene.Stores.Add(_file);
        Scene.ApplicationPaused += OnPause;
    }

    protected override void Start()
    {
        if (IsDuplicate) return;
        Listen(hub => hub.EventCreatLevel += OnLevelBuilt);
        LevelFlow.Instance.Changed += OnFlow;
        LevelFlow.Instance.Skipped += EndIt;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (IsDuplicate) return;
        Scene.ApplicationPaused -= OnPause;
        if (LevelFlow.instance is { } flow)
        {
            flow.Changed -= OnFlow;
            flow.Skipped -= EndIt;
        }
    }

    private static LevelSession? Session => EventManager.instance?.Session;

    private void OnLevelBuilt()
    {
        Close();
        if (Session is not { } session) return;
        if (session.Resumed)
        {
            _limitsDue = session;
            return;
        }
        if (_offer is not { } offer || !offer.IsOf(session)) return;
        _offer = null;
        if (offer.ToBoard(session, out var problem) == null)
        {
            Log.Error($"Level in progress: {FileName} does not fit {session.Mode} level {session.Number} ({problem}); the level starts afresh");
            return;
        }
        _offeredOver = session;
        ScreenRegistry.Instance.Open(ResumePopup.ScreenName);
        Log.Info($"Level in progress offered: {session.Mode} level {session.Number}, {offer.Moves} moves");
    }

    /// <summary>The offer's continue: the board as it was left replaces the fresh one.</summary>
    public void Continue()
    {
        var fresh = _offeredOver;
        Close();
        if (fresh == null || _saved is not { } saved || !saved.IsOf(fresh) || saved.ToBoard(fresh, out _) is not { } board) return;
        LevelFlow.Instance.Resume(fresh.ResumedAs(board, saved.Run()));
        Log.Info($"Level continued: {fresh.Mode} level {fresh.Number} with {board.HistoryCount} moves");
    }

    /// <summary>The offer's start over: the fresh board stays and the progress is dropped.</summary>
    public void StartOver()
    {
        var fresh = _offeredOver;
        Close();
        if (fresh != null && _saved?.IsOf(fresh) == true) Write(null);
        Log.Info("Level in progress dropped: started over");
    }

    private void Close()
    {
        _offeredOver = null;
        if (ScreenRegistry.instance is { } screens && screens.Has(ResumePopup.ScreenName) && screens.IsOpen(ResumePopup.ScreenName))
            screens.Close(ResumePopup.ScreenName);
    }

    protected override void LateUpdate()
    {
        if (IsDuplicate || Session is not { Board: { } board } session) return;
        if (_limitsDue == session) SetLimits(session);
        if (Offering || LevelFlow.instance is not { State: LevelState.Playing }) return;
        // The clock is written as each whole second goes, so a kill gives back at most one.
        int second = session.Mode == EnumModelPlay.Time && CanvasManager.instance?.PanelTime is { IsRunning: true } clock ? (int)clock.SecondsLeft : -1;
        if (_seen.Board == board && _seen.Version == board.Version && (second == _seen.Second || _saved?.IsOf(session) != true)) return;
        _seen = (board, board.Version, second);
        bool progress = board.HistoryCount > 0 || board.RedoCount > 0;
        // A fresh board of another level leaves the progress of the last one alone until it is played.
        if (!progress && _saved?.IsOf(session) != true) return;
        // A tutorial level is played with the hand, start to end.
        if (HandTourialClassic.instance is { IsRunning: true } || HandTourialLock.instance is { IsRunning: true }) return;
        if (progress) _offer = null;
        Write(progress ? Capture(session, board) : null);
    }

    /// <summary>The clock and the moves left as they were, set once the continued board's mode has set its own; the
    /// move controller makes its undo records once the balls are dealt.</summary>
    private void SetLimits(LevelSession session)
    {
        _limitsDue = null;
        TubeManager.Instance.AdoptHistory();
        if (_saved is not { } saved || !saved.IsOf(session)) return;
        if (saved.SecondsLeft is { } seconds && session.Mode == EnumModelPlay.Time) CanvasManager.Instance.PanelTime?.PLustTime(seconds);
        if (saved.StepsLeft is { } steps && session.Mode == EnumModelPlay.Step) GameSpawn.Instance.PanelModeStep?.SetDataTotalStep(steps);
    }

    private static InProgress Capture(LevelSession session, Puzzle.Board board) => InProgress.Of(session, board,
        session.Mode == EnumModelPlay.Time ? CanvasManager.instance?.PanelTime?.SecondsLeft : null,
        session.Mode == EnumModelPlay.Step ? GameSpawn.instance?.PanelModeStep?.TotalStep : null);

    private void Write(InProgress? progress)
    {
        _saved = progress;
        _file?.Changed();
    }

    /// <summary>Going away or quitting: the clock is written as it stands (the stores save right after this).</summary>
    private void OnPause(bool paused)
    {
        if (!paused || Offering || Session is not { Board: { } board } session || _saved?.IsOf(session) != true) return;
        if (LevelFlow.instance is { State: LevelState.Playing }) Write(Capture(session, board));
    }

    private void OnFlow(LevelState was, LevelState now)
    {
        if (now is LevelState.Won or LevelState.Lost) EndIt();
        if (now == LevelState.Home) Close();
    }

    /// <summary>The level on the board is over: nothing of it is left to continue.</summary>
    private void EndIt()
    {
        if (Session is { } session && _saved?.IsOf(session) == true) Write(null);
    }
}
