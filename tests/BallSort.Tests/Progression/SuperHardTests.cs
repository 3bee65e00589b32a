/*
 * Opens the Super Hard chooser from the home carousel and checks its 60 cells against the stored
 * best level. The best is a count of passed levels, so it is also the zero-based index of the
 * current cell, while cell names and captions count from 1. The level being played is held apart
 * from the best in GameSpawn, which lets an old level be replayed without losing progress. Each
 * test starts with Unlocked, then Open.
 */
using BallSort;
using BallSort.Engine;
using BallSort.Tests.Play;

namespace BallSort.Tests.Progression;

/// <summary>The Super Hard chooser from the home screen: its cells follow the best level reached, a cell starts
/// its level, wins go on in order, and the chooser never points past its cells.</summary>
public sealed class SuperHardTests
{
    /// <summary>
    /// Sets the marker that opens the mode before the home card is used. The caller owns the
    /// session and must dispose it.
    /// </summary>
    private static PlaySession Unlocked(int best)
    {
        var s = new PlaySession(new GameOptions { NoAds = true });
        s.Prefs.SetString("SuperHard", "Pass");
        s.Prefs.SetInt(Data.DataLevelTryHard, best);
        s.Prefs.SetInt(Data.DataLevelLineTryHard, 0);
        s.Prefs.Save();
        return s;
    }

    private static PanelTryHard Open(PlaySession s)
    {
        // The carousel wraps left from Classic to the Super Hard card, whose play button opens the chooser.
        s.ClickWhenReady(ModeCardKit.LeftArrow);
        s.ClickWhenReady(HomeProgress.SuperHard);
        var panel = s.Scene.FindObjectOfType<PanelTryHard>()!;
        // The cells pop in one after another, so the wait is one gap per cell plus the last pop.
        s.Advance(panel.Levels.Count * PanelTryHard.CellGapSeconds + PanelTryHard.CellPopSeconds);
        return panel;
    }

    /// <summary>
    /// Gives one letter per cell, with locked tested first. A cell in none of the three states
    /// gives '?', which can never match the expected text.
    /// </summary>
    private static string States(PanelTryHard panel) => string.Concat(panel.Levels.Select(c =>
        c.IsLocked ? 'L' : c.ImageChoose!.ActiveSelf ? 'C' : c.IamgePass!.ActiveSelf ? 'P' : '?'));

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(59)]
    [InlineData(60)]
    [InlineData(75)]
    public void The_cells_show_passed_current_and_locked_by_the_best_level(int best)
    {
        using var s = Unlocked(best);
        var panel = Open(s);
        int n = panel.Levels.Count;
        Assert.Equal(60, n);
        // A best of 3 gives PPPC and 56 L. Bests of 60 and 75 are both held at index 59, giving 59
        // P and a C.
        int current = Math.Min(best, n - 1);
        var expected = new string('P', current) + "C" + new string('L', n - 1 - current);
        Assert.Equal(expected, States(panel));
        // The sum is done before the text is joined, so index 3 gives "4".
        Assert.Equal(current + 1 + "", panel.Levels[current].TextLevel!.Text);
        // The last cell must hide its number while it is locked; from a best of 59 on, this check
        // passes either way.
        Assert.False(panel.Levels[^1].TextLevel!.GameObject.ActiveSelf && best < n - 1);
    }

    [Fact]
    public void A_passed_level_is_played_again_without_lowering_the_best_and_next_goes_on_in_order()
    {
        using var s = Unlocked(3);
        var panel = Open(s);
        // With a best of 3 the current cell is Level4, so Level5 is locked and must refuse the
        // press.
        Assert.False(s.Game.Host.TryClick("Level5"));
        s.Click("Level2");
        s.Settle();
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Equal((EnumModelPlay.SuperHard, 1, "LEVEL 2"), (s.Board.enumModelPlay, GameSpawn.Instance.LevelTryHard, s.Caption));
        s.Win();
        // The played index moves from 1 to 2, but the best stays at 3 because the replay did not
        // pass it.
        Assert.Equal((2, 3), (GameSpawn.Instance.LevelTryHard, s.Prefs.GetInt(Data.DataLevelTryHard)));
        s.Next();
        Assert.Equal((EnumModelPlay.SuperHard, "LEVEL 3"), (s.Board.enumModelPlay, s.Caption));
    }

    [Fact]
    public void After_the_last_level_next_plays_it_again_and_the_best_stays_past_it()
    {
        using var s = Unlocked(59);
        Open(s);
        s.Click("Level60");
        s.Settle();
        s.Win();
        Assert.Equal(60, s.Prefs.GetInt(Data.DataLevelTryHard));
        // The best may reach 60, one past the last index, but the level to play stays at 59, where
        // a board exists.
        s.Next();
        Assert.Equal((59, "LEVEL 60", 60), (GameSpawn.Instance.LevelTryHard, s.Caption, s.Prefs.GetInt(Data.DataLevelTryHard)));
    }

    [Fact]
    public void Closing_the_chooser_only_hides_it()
    {
        using var s = Unlocked(0);
        var panel = Open(s);
        s.Click("ButtonCloseTryHard");
        // Gives the panel time to close, and gives a level started by mistake time to appear.
        s.Advance(1);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.True(s.Shown(HomeScreen.Name));
        Assert.Empty(s.Board.TubeList);
        // The chosen card's mode; the chooser changed nothing.
        Assert.Equal(EnumModelPlay.SuperHard, s.Board.enumModelPlay);
    }
}
