using BallSort;
using BallSort.Engine;

namespace BallSort.Tests.Stats;

/// <summary>The statistics screen as a player reaches it from home: the fixture's figures, the mode arrows, the
/// pictures, and the guarded reset.</summary>
public sealed class StatsScreenTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("ballsort-stats-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>A game on a data folder that holds the fixture history, on the fixture's last day, on home.</summary>
    private TestGame Start()
    {
        var history = new FinishedLevels(Path.Combine(_dir, FinishedLevels.FileName), new GameLog(), new ManualWallClock(DateTime.Now));
        HistoryFixture.Fill(history);
        var game = new TestGame(dataDir: _dir, now: HistoryFixture.Today.ToDateTime(new TimeOnly(20, 0)));
        game.Advance(1);
        game.Click(StatsScreen.HomeButtonName);
        game.Advance(1);
        return game;
    }

    private static string[] Figures(TestGame game) =>
        ScreenRegistry.Instance.Get<PanelStats>(StatsScreen.Screen).Figures.Select(l => l.Text).ToArray();

    private static void Press(TestGame game, Key key)
    {
        game.Host.Frame(InputEvent.KeyPress(key));
        game.Host.Frame(InputEvent.KeyRelease(key));
    }

    [Fact]
    public void Home_s_button_shows_the_fixture_s_figures_and_the_arrows_choose_a_mode()
    {
        using var game = Start();
        // Won, win rate, perfect, over par, streak, longest, h:mm, hints, undos, skips.
        Assert.Equal(["7", "78%", "2", "+1.5", "3", "3", "0:09", "3", "7", "1"], Figures(game));
        var charts = ScreenRegistry.Instance.Get<PanelStats>(StatsScreen.Screen).Charts!;
        Assert.Equal(6, charts.Bars.Count(b => b.GameObject.ActiveSelf));
        Assert.Equal(["4", "1", "2", "0", "0", "0"], charts.ModeCounts.Select(l => l.Text));
        // Six win days in the twelve weeks, nothing after today.
        Assert.Equal(6, charts.Days.Count(d => d.GameObject.ActiveSelf && d.Color != charts.Days[0].Color));
        Assert.Equal(LevelStats.CalendarStart(HistoryFixture.Today).DayNumber + charts.Days.Count(d => d.GameObject.ActiveSelf) - 1,
            HistoryFixture.Today.DayNumber);

        game.Click(StatsScreen.NextName);
        Assert.Equal("Classic Mode", game.Host.FindActive(StatsScreen.FilterName)!.GetComponent<Label>()!.Text);
        Assert.Equal(["4", "80%", "1", "+2.3", "2", "2", "0:05", "3", "6", "1"], Figures(game));
        game.Click(StatsScreen.PrevName);
        game.Click(StatsScreen.PrevName);
        Assert.Equal("EightBall Mode", game.Host.FindActive(StatsScreen.FilterName)!.GetComponent<Label>()!.Text);
        Assert.Equal(["0", "-", "0", "-", "0", "0", "0:00", "0", "0", "0"], Figures(game));
    }

    [Fact]
    public void Reset_asks_first_with_the_focus_on_Cancel_and_its_button_takes_no_key_in_its_first_second()
    {
        using var game = Start();
        game.Click(StatsScreen.ResetName);
        game.Advance(0.5);
        Assert.Equal(ResetStatsPopup.CancelName, DesktopKeys.Instance.Focus!.Focused?.Name);
        Press(game, Key.Enter);
        Assert.False(ScreenRegistry.Instance.IsOpen(ResetStatsPopup.Screen));
        Assert.Equal(HistoryFixture.Levels.Length, FinishedLevels.Current.Lines.Count);

        // The focus moved onto Reset and Enter pressed at once: a key the question was not meant for.
        game.Click(StatsScreen.ResetName);
        game.Advance(0.5);
        Press(game, Key.Tab);
        Assert.Equal(ResetStatsPopup.ConfirmName, DesktopKeys.Instance.Focus!.Focused?.Name);
        Press(game, Key.Enter);
        Assert.True(ScreenRegistry.Instance.IsOpen(ResetStatsPopup.Screen));
        Assert.Equal(HistoryFixture.Levels.Length, FinishedLevels.Current.Lines.Count);

        game.Advance(PanelResetStats.KeyGuardSeconds);
        Press(game, Key.Enter);
        Assert.False(ScreenRegistry.Instance.IsOpen(ResetStatsPopup.Screen));
        Assert.Equal(["0", "-", "0", "-", "0", "0", "0:00", "0", "0", "0"], Figures(game));
        Assert.Empty(new FinishedLevels(Path.Combine(_dir, FinishedLevels.FileName), new GameLog(), game.Scene.WallClock).Lines);
    }
}
