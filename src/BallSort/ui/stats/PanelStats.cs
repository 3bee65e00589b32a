using BallSort.Engine;

namespace BallSort;

/// <summary>The statistics screen's behaviour: the mode it shows (null: every mode), counted afresh from the
/// history each time it opens, the mode changes or the statistics are reset.</summary>
public sealed class PanelStats : Tourial
{
    public List<Label> Figures = [];
    public Label? FilterAll, FilterMode;
    public StatsCharts? Charts;

    /// <summary>The history shown: the data folder's unless a preview gives one.</summary>
    public FinishedLevels? Source;

    /// <summary>The mode shown; null for every mode together.</summary>
    public EnumModelPlay? Mode { get; private set; }

    public FinishedLevels History => Source ?? FinishedLevels.Current;

    protected override void OnShown()
    {
        base.OnShown();
        Refresh();
    }

    /// <summary>The next or previous choice of "all modes, then each mode".</summary>
    public void Step(int by)
    {
        int count = LevelStats.Modes.Length + 1;
        int at = Mode is { } m ? Array.IndexOf(LevelStats.Modes, m) + 1 : 0;
        at = ((at + by) % count + count) % count;
        Mode = at == 0 ? null : LevelStats.Modes[at - 1];
        Refresh();
    }

    public void Refresh()
    {
        var today = DateOnly.FromDateTime(Scene.WallClock.Now);
        var figures = LevelStats.Figures(History, Mode, today);
        for (int i = 0; i < Figures.Count; i++) Figures[i].Text = StatsScreen.Tiles[i].Figure(figures);
        FilterAll?.GameObject.SetActive(Mode == null);
        if (FilterMode != null)
        {
            FilterMode.GameObject.SetActive(Mode != null);
            // Mode names read the same in every language, as on home's cards.
            FilterMode.Text = Mode is { } m ? m + " Mode" : "";
        }
        Charts?.Show(History, Mode, today);
    }
}
