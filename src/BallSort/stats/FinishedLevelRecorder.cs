using BallSort.Engine;

namespace BallSort;

/// <summary>Writes each level the flow finishes into the history: its outcome, moves, par and rating, the hints
/// and undos used and the time the board took taps. Restarts of a level count toward the run that finishes it; a
/// level played on after a loss (a continue) ends with a line that replaces its loss.</summary>
public sealed class FinishedLevelRecorder : GameComponent
{
    private LevelSession? _level;
    private bool _finished;
    private double _seconds;
    private int _carriedHints, _carriedUndos;
    /// <summary>The level whose loss was the last line, and its hints and undos then: a continue plays the same
    /// session on, and what it ends with counts from there.</summary>
    private LevelSession? _lost;
    private int _hintsAtLoss, _undosAtLoss;

    /// <summary>The data folder's history, read when the first level ends.</summary>
    public FinishedLevels History => _history ??= FinishedLevels.Current;
    [NotCopied] private FinishedLevels? _history;

    protected override void Start()
    {
        LevelFlow.Instance.Finished += OnFinished;
        Listen(hub => hub.EventCreatLevel += OnNewBoard);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (LevelFlow.instance is { } flow) flow.Finished -= OnFinished;
    }

    protected override void Update()
    {
        if (LevelFlow.instance is { State: LevelState.Playing } && !PlayPause.Holds) _seconds += Scene.Clock.UnscaledDeltaTime;
    }

    private void OnNewBoard()
    {
        var next = EventManager.Instance.Session;
        bool again = _level is { } was && !_finished && next != null && was.Mode == next.Mode && was.Key == next.Key;
        if (again)
        {
            _carriedHints += _level!.Run.Hints;
            _carriedUndos += _level.Run.Undos;
        }
        else (_seconds, _carriedHints, _carriedUndos) = (0, 0, 0);
        _level = next;
        _finished = false;
    }

    private void OnFinished(LevelSession session, LevelOutcome outcome)
    {
        var win = outcome == LevelOutcome.Won ? LevelFlow.Instance.LastWin : null;
        bool same = ReferenceEquals(session, _level);
        bool continued = ReferenceEquals(session, _lost);
        int hints = session.Run.Hints - (continued ? _hintsAtLoss : 0), undos = session.Run.Undos - (continued ? _undosAtLoss : 0);
        (_lost, _hintsAtLoss, _undosAtLoss) = outcome == LevelOutcome.Lost ? (session, session.Run.Hints, session.Run.Undos) : (null, 0, 0);
        History.Append(new FinishedLevel
        {
            Outcome = outcome,
            Mode = session.Mode.ToString(),
            Level = session.Number,
            Key = session.Key,
            Moves = win?.Moves ?? session.Board?.HistoryCount ?? 0,
            Par = session.Par.Moves,
            Stars = win?.Rating.Stars ?? 0,
            Perfect = win?.Rating.Perfect ?? false,
            Hints = hints + (same ? _carriedHints : 0),
            Undos = undos + (same ? _carriedUndos : 0),
            Seconds = (int)Math.Round(same ? _seconds : 0),
            Date = DateOnly.FromDateTime(Scene.WallClock.Now),
            Continued = continued,
        });
        _finished = true;
        (_seconds, _carriedHints, _carriedUndos) = (0, 0, 0);
    }
}
