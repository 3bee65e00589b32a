using BallSort.Engine;

namespace BallSort;

/// <summary>Home's card of the day's puzzle: says whether today's is solved (home is shown afresh after a win),
/// and turns over at midnight.</summary>
public sealed class DailyCard : Component
{
    public LocalizedLabel? State;
    private DateOnly? _shown;

    protected override void OnEnable() => Refresh();

    protected override void Update()
    {
        if (DailyPuzzle.Today(Scene.WallClock) != _shown) Refresh();
    }

    public void Refresh()
    {
        var today = DailyPuzzle.Today(Scene.WallClock);
        _shown = today;
        State?.Show(DailyPuzzle.ResultOf(today) != null ? WordIDs.DAILYSOLVED : WordIDs.DAILYTODO, "{0}", []);
    }
}
