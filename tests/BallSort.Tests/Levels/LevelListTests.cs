using System.Text.Json;
using BallSort;
using BallSort.Engine;
using BallSort.Tests.Play;

namespace BallSort.Tests.Levels;

/// <summary>The level list from home: every level reached with its stars and best, the "not yet perfect" filter,
/// pages, and Play again, which pays no coin and moves no counter but can better the best.</summary>
public sealed class LevelListTests
{
    /// <summary>Line i deals [a,a,b,b] [b,b,a,a] and two empty tubes with its own colours, so every line has its own
    /// board key; 0→2, 1→0, 2→1 wins it in 3 (its par), 0→3, 3→2, 1→0, 2→1 in 4.</summary>
    private static PlaySession Session()
    {
        var s = new PlaySession();
        ReadText.Instance.TextSource = name =>
        {
            var levels = Enumerable.Range(0, 60).Select(i =>
            {
                int a = i % 7 + 1, b = a + 1;
                return new { puzzle_id = $"x{i}", tubes = new[] { new[] { a, a, b, b }, new[] { b, b, a, a }, Array.Empty<int>(), Array.Empty<int>() }, steps = new[] { new[] { 0, 1 } }, par_classic = 3 };
            });
            return JsonSerializer.Serialize(new { stage_id = "fixture", levels = levels.ToArray() });
        };
        return s;
    }

    private static readonly (int, int)[] AtPar = [(0, 2), (1, 0), (2, 1)];
    private static readonly (int, int)[] Detour = [(0, 3), (3, 2), (1, 0), (2, 1)];

    private static void Play(PlaySession s, (int From, int To)[] moves)
    {
        foreach (var (from, to) in moves) s.Move(from, to);
        s.Wait(() => LevelFlow.Instance.State == LevelState.Won, 3, "the win");
    }

    private static PanelLevels Panel => ScreenRegistry.Instance.Get<PanelLevels>(ShellPopups.ScreenLevels);

    private static string Text(PlaySession s, string row, string label) =>
        s.Game.Host.FindActive(row)!.Find(label)!.GetComponent<Label>()!.Text;

    private static int Lit(PlaySession s, string row) =>
        Enumerable.Range(0, 3).Count(m => s.Game.Host.FindActive(row)!.Find("RatingMark" + m)!.GetComponent<Image>()!.Sprite == RatingArt.On);

    private static void OpenList(PlaySession s)
    {
        s.ClickWhenReady(HomeScreen.LevelsName);
        s.Wait(() => s.Clickable(LevelListPopup.RowPrefix + 0), 3, "the level list");
        s.Advance(2);
    }

    [Fact]
    public void The_list_shows_each_level_reached_with_its_stars_and_best_and_Play_again_can_only_better_the_best()
    {
        using var s = Session();
        s.Play();
        Play(s, AtPar);
        s.Wait(() => s.Shown(WinScreen.Name), LevelFlow.WinFreeze + 0.5, "the win panel");
        s.Next();
        Play(s, Detour);
        s.Wait(() => s.Shown(WinScreen.Name), LevelFlow.WinFreeze + 0.5, "the win panel");
        s.ClickWhenReady(WinScreen.HomeName, PlaySession.WinEntrance + 1);
        s.Wait(() => s.Shown(HomeScreen.Name) && !s.Shown(WinScreen.Name), 3, "home");

        OpenList(s);
        string row0 = LevelListPopup.RowPrefix + 0, row1 = LevelListPopup.RowPrefix + 1, row2 = LevelListPopup.RowPrefix + 2;
        Assert.Equal(("1", "Best 3", 3), (Text(s, row0, "TextLevelNumber"), Text(s, row0, "TextLevelBest"), Lit(s, row0)));
        Assert.Equal(("2", "Best 4", 2), (Text(s, row1, "TextLevelNumber"), Text(s, row1, "TextLevelBest"), Lit(s, row1)));
        Assert.Equal(("3", "Not won yet", 0), (Text(s, row2, "TextLevelNumber"), Text(s, row2, "TextLevelBest"), Lit(s, row2)));
        // The latest level won is the one chosen to play again.
        Assert.Equal(1, Panel.Chosen);
        Assert.Equal("Play again", s.Game.Host.FindActive(LevelListPopup.PlayName)!.Find("Caption")!.GetComponent<Label>()!.Text);

        s.Click(LevelListPopup.FilterName);
        Assert.Equal([2, 3], Panel.Entries.Select(e => e.Number));
        Assert.Equal("2", Text(s, row0, "TextLevelNumber"));
        Assert.False(s.Shown(row2));

        // Level 2 again, at par this time: no coin, no counter, no win panel; the list shows the better best.
        int balance = s.Balance, chest = LevelCounters.WinsTotal.Value;
        s.ClickWhenReady(LevelListPopup.PlayName);
        s.Settle();
        Assert.Equal(2, EventManager.Instance.Session!.Number);
        Play(s, AtPar);
        s.Wait(() => s.Shown(LevelListPopup.Name), LevelFlow.WinFreeze + 1, "back at the level list");
        Assert.False(s.Shown(WinScreen.Name));
        Assert.Equal((balance, 2, chest), (s.Balance, LevelCounters.Classic.Value, LevelCounters.WinsTotal.Value));
        s.Advance(2);
        Assert.Equal("Moves 3 / Par 3 / Best 3", s.Game.Host.FindActive("TextAgainResult")!.GetComponent<Label>()!.Text);
        // Level 2 is perfect now: with the filter still on, only level 3 is left.
        Assert.Equal([3], Panel.Entries.Select(e => e.Number));
        Assert.Equal("PLAY", s.Game.Host.FindActive(LevelListPopup.PlayName)!.Find("Caption")!.GetComponent<Label>()!.Text);
        s.Click(LevelListPopup.FilterName);
        Assert.Equal(("Best 3", 3), (Text(s, row1, "TextLevelBest"), Lit(s, row1)));

        // A worse run never lowers it.
        s.Click(row1);
        s.ClickWhenReady(LevelListPopup.PlayName);
        s.Settle();
        Play(s, Detour);
        s.Wait(() => s.Shown(LevelListPopup.Name), LevelFlow.WinFreeze + 1, "back at the level list");
        s.Advance(2);
        Assert.Equal(("Best 3", 3), (Text(s, row1, "TextLevelBest"), Lit(s, row1)));
        Assert.Equal((balance, 2), (s.Balance, LevelCounters.Classic.Value));
    }

    [Fact]
    public void A_long_list_pages_and_a_mode_not_yet_open_lists_nothing()
    {
        using var s = Session();
        s.Prefs.SetInt(Data.DataLevel, 20);
        OpenList(s);
        // 21 levels reached, six a page; the list opens on the page of the latest level won (20).
        Assert.Equal((4, 3), (Panel.PageCount, Panel.Page));
        Assert.Equal("4 / 4", s.Game.Host.FindActive("TextLevelsPage")!.GetComponent<Label>()!.Text);
        Assert.False(s.Clickable(LevelListPopup.PageNextName));
        s.ClickWhenReady(LevelListPopup.PagePrevName);
        Assert.Equal("13", Text(s, LevelListPopup.RowPrefix + 0, "TextLevelNumber"));
        Assert.True(s.Clickable(LevelListPopup.RowPrefix + 5));

        s.Click(LevelListPopup.ModeNextName);
        Assert.Equal(EnumModelPlay.Lock, Panel.Mode);
        Assert.Empty(Panel.Entries);
        Assert.True(s.Shown("TextLevelsEmpty"));
        Assert.False(s.Clickable(LevelListPopup.PlayName));
        s.Game.Host.Frame(InputEvent.KeyPress(Key.Escape));
        s.Advance(0.5);
        Assert.False(s.Shown(LevelListPopup.Name));
    }
}
