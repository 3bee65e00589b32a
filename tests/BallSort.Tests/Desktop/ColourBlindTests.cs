/*
 * Checks the colour-blind setting, which puts a symbol on the balls. One test works the switch in
 * the settings popup and compares symbols on shown and hidden balls before and after a move; the
 * other turns the setting on through the game options and looks again after a relaunch. Symbol
 * objects are read even while switched off, so the checks go by their active flag.
 */
using BallSort;
using BallSort.Engine;
using BallSort.Tests.Board;

namespace BallSort.Tests.Desktop;

public class ColourBlindTests
{
    private static SceneObject SymbolOf(Ball b) => b.GetComponent<BallSymbolMark>()!.Symbol!;

    private static string? SpriteOf(Ball b) => SymbolOf(b).GetComponent<MeshRenderer>()!.Material.Sprite;

    [Fact]
    public void The_settings_switch_puts_each_shown_balls_symbol_on_and_off_and_hidden_balls_keep_their_mark()
    {
        // Level 4 of Classic hides every ball below each top.
        using var g = new BoardGame(EnumModelPlay.Classic, [[1, 2, 3], [3, 2, 1], []], level: 4);
        // Taken once before any move, so the final check covers the same balls wherever they stand
        // by then.
        var balls = g.Manager.TubeList.SelectMany(t => t.ListBalls).ToList();
        Assert.All(balls, b => Assert.False(SymbolOf(b).ActiveSelf));

        ShellPopups.Instance.OpenSettings();
        g.Advance(0.5);
        g.Game.Click(ColourBlindSwitch.ButtonName);
        g.Advance(0.1);
        Assert.Equal(1, GamePlatform.Prefs.GetInt(ColourBlindMode.Key));
        // Lists run from bottom to top, so the last entry is the top ball: 3 in the first tube and
        // 1 in the second.
        var tops = new[] { g.Tube(0).ListBalls[^1], g.Tube(1).ListBalls[^1] };
        Assert.All(tops, b => Assert.True(SymbolOf(b).ActiveSelf));
        Assert.Equal(BallSymbols.Key(3), SpriteOf(tops[0]));
        Assert.Equal(BallSymbols.Key(1), SpriteOf(tops[1]));
        Assert.All(balls.Except(tops), b => Assert.False(SymbolOf(b).ActiveSelf));

        // A revealed ball shows its symbol too.
        g.Game.Scene.Find(SettingsPopup.Name)!.SetActive(false);
        // Moves the 3 into the empty tube, which uncovers the 2 below it.
        g.Tap(0);
        g.Tap(2);
        g.Advance(1);
        Assert.Equal(BallSymbols.Key(2), SpriteOf(g.Tube(0).ListBalls[^1]));
        Assert.True(SymbolOf(g.Tube(0).ListBalls[^1]).ActiveSelf);

        ShellPopups.Instance.OpenSettings();
        g.Advance(0.5);
        g.Game.Click(ColourBlindSwitch.ButtonName);
        g.Advance(0.1);
        Assert.All(balls, b => Assert.False(SymbolOf(b).ActiveSelf));
    }

    [Fact]
    public void The_command_line_switch_turns_the_setting_on_and_it_stays_on_after_a_relaunch()
    {
        using var first = new TestGame(new GameOptions { ColourBlind = true });
        Assert.True(ColourBlindMode.On);
        using var again = first.Relaunch();
        Assert.True(ColourBlindMode.On);
    }
}
