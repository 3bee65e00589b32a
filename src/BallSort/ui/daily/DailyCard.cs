using BallSort.Engine;

namespace BallSort;

/// <summary>Home's card of the day's puzzle: its badge says whether today's is solved (home is shown afresh after
/// a win), and turns over at midnight.</summary>
public sealed class DailyCard : Component
{
    public const string WaitingName = "BadgeDailyWaiting", SolvedName = "BadgeDailySolved";

    public SceneObject? Waiting, Solved;
    private DateOnly? _shown;

    /// <summary>Today's puzzle is solved, as the card shows it.</summary>
    public bool ShowsSolved => Solved?.ActiveSelf == true;

    protected override void OnEnable() => Refresh();

    protected override void Update()
    {
        if (DailyPuzzle.Today(Scene.WallClock) != _shown) Refresh();
    }

    public void Refresh()
    {
        var today = DailyPuzzle.Today(Scene.WallClock);
        _shown = today;
        bool solved = DailyPuzzle.ResultOf(today) != null;
        Solved?.SetActive(solved);
        Waiting?.SetActive(!solved);
    }
}
