using BallSort.Engine;

namespace BallSort;

/// <summary>Pays and records a won daily puzzle. Only the puzzle of the day it was started on counts: a shared code
/// of another day plays its board and records nothing. A puzzle started before midnight and won after it counts
/// for the day it was started.</summary>
public sealed class DailyPuzzleWatch : GameComponent
{
    private LevelSession? _level;
    private DateOnly? _today;

    /// <summary>A day's puzzle was won and recorded; the coins it paid (0 when the day was paid before).</summary>
    public event Action<DailyResult, int>? Won;

    protected override void Start()
    {
        LevelFlow.Instance.Finished += OnFinished;
        LevelFlow.Instance.Changed += OnChanged;
        Listen(hub => hub.EventCreatLevel += OnNewBoard);
    }

    // Home ends the run: the same code played again later is a new start, on the day it is started.
    private void OnChanged(LevelState was, LevelState now)
    {
        if (now == LevelState.Home) (_level, _today) = (null, null);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (LevelFlow.instance is not { } flow) return;
        flow.Finished -= OnFinished;
        flow.Changed -= OnChanged;
    }

    private void OnNewBoard()
    {
        var next = EventManager.Instance.Session;
        if (next != null && next.ShortCode != null && next.ShortCode == _level?.ShortCode) return; // a restart keeps the day it began on
        _level = next;
        _today = DailyPuzzle.DayOf(next) is { } day && day == DailyPuzzle.Today(Scene.WallClock) ? day : null;
    }

    private void OnFinished(LevelSession session, LevelOutcome outcome)
    {
        if (outcome != LevelOutcome.Won || _today is not { } day || DailyPuzzle.DayOf(session) != day) return;
        var win = LevelFlow.Instance.LastWin;
        var result = new DailyResult(day, win?.Moves ?? session.Board?.HistoryCount ?? 0, win?.Par ?? session.Par.Moves, session.Run.Hints);
        int coins = DailyPuzzle.RecordWin(result);
        if (coins > 0) DataCoint.Instance.PlusCoinNoAds(coins);
        GamePlatform.Prefs.Save();
        Log.Info($"Daily puzzle {day:yyyy-MM-dd} won in {result.Moves} moves: {coins} coins, streak {DailyPuzzle.CurrentStreak(day)}, longest {DailyPuzzle.LongestStreak}");
        Won?.Invoke(result, coins);
    }
}
