/*
 * Drives the board game with simulated key events and checks what the player would then see. The
 * theory plays each named case in two fresh games, one after the other: Setup prepares the board,
 * ByClick or ByKey acts, and State renders the result as text so the two runs can be compared. The
 * other tests send keys through Press, or straight to the host where a key must stay down, and
 * then read scene objects and static instances. Each test builds its own BoardGame before it reads
 * any of them.
 */
using BallSort;
using BallSort.Engine;
using BallSort.Tests.Board;

namespace BallSort.Tests.Desktop;

/// <summary>Each key against the click or tap it stands for: two games, one played each way, end in the same state.</summary>
public class KeyboardTests
{
    /// <summary>
    /// Tubes 0 and 1 hold four balls each, tube 2 holds two and tube 3 none, so tapping 2 and then
    /// 3 is a move onto an empty tube.
    /// </summary>
    private static readonly int[][] Fixture = [[1, 2, 2, 1], [2, 1, 1, 2], [1, 2], []];

    /// <summary>
    /// The whole chord goes down in one frame, in the order given, and comes up in the next in
    /// reverse. For Control and Z the modifier is listed first and is released after the letter.
    /// </summary>
    private static void Press(BoardGame g, params Key[] chord)
    {
        g.Game.Host.Frame([.. chord.Select(InputEvent.KeyPress)]);
        g.Game.Host.Frame([.. chord.Reverse().Select(InputEvent.KeyRelease)]);
    }

    /// <summary>The key of tube k: keys follow the board as the player reads it, back row first, left to right.</summary>
    private static Key KeyFor(BoardGame g, int k) => TubeKeys.Keys[TubeKeys.Ordered(g.Manager).IndexOf(g.Tube(k))];

    /// <summary>
    /// The stocks, the lifted tube, the shown hint and the saved level stand beside the stacks, so
    /// a key that moves the same balls but spends a different stock still gives a different text.
    /// An absent lifted tube, hint or home button renders as a dash or as nothing instead of
    /// throwing.
    /// </summary>
    private static string State(BoardGame g) =>
        string.Join(" | ", Enumerable.Range(0, g.Manager.TubeList.Count).Select(k => string.Join(",", g.Stack(k))))
        + $" lifted={g.Manager.TubePresent?.Name ?? "-"} undo={HintConecGame.Instance.NumberHint}"
        + $" hint={HintConecGame.Instance.NumberHintSolve} shown={BoardHint.Instance.Shown?.from.Name}>{BoardHint.Instance.Shown?.to.Name}"
        + $" screens=[{string.Join(",", ScreenRegistry.Instance.OpenScreens)}] home={g.Scene.Find("ButonPlayGame")?.ActiveInHierarchy}"
        + $" play={CanvasManager.Instance.PanelPlayGame!.ActiveSelf} level={GamePlatform.Prefs.GetInt(Data.DataLevel)}";

    public static TheoryData<string> Cases() => ["tubes", "undo", "ctrl+undo", "redo", "ctrl+shift+z", "hint", "restart", "home", "settings closed"];

    private static void Setup(BoardGame g, string name)
    {
        // On an untouched board these cases would have nothing to take back or bring back, so a
        // move is made first and given a second to settle.
        if (name is "undo" or "ctrl+undo" or "restart" or "redo" or "ctrl+shift+z") { g.Tap(2); g.Tap(3); g.Advance(1); }
        // The redo cases pass through both lines: the move above is made, then undone here, which
        // leaves one move to redo.
        if (name is "redo" or "ctrl+shift+z") { g.Manager.Undo(); g.Advance(1); }
        if (name == "settings closed") { ShellPopups.Instance.OpenSettings(); g.Advance(0.5); }
    }

    /// <summary>
    /// Chords that stand for the same button share a case here, while ByKey gives each chord its
    /// own.
    /// </summary>
    private static void ByClick(BoardGame g, string name)
    {
        switch (name)
        {
            case "tubes": g.Tap(2); g.Tap(3); break;
            case "undo" or "ctrl+undo": g.Game.Click(BoosterButtonKit.UndoName); break;
            case "redo" or "ctrl+shift+z": g.Game.Click(BoosterButtonKit.RedoName); break;
            case "hint": g.Game.Click(BoosterButtonKit.HintName); break;
            case "restart": g.Game.Click("ButtonReset"); break;
            case "home": g.Game.Click("ButonBackHome"); break;
            case "settings closed": g.Game.Click("ButtonCloseSetting"); break;
        }
    }

    private static void ByKey(BoardGame g, string name)
    {
        switch (name)
        {
            case "tubes": Press(g, KeyFor(g, 2)); Press(g, KeyFor(g, 3)); break;
            case "undo": Press(g, Key.Z); break;
            case "ctrl+undo": Press(g, Key.Control, Key.Z); break;
            case "redo": Press(g, Key.Control, Key.Y); break;
            case "ctrl+shift+z": Press(g, Key.Control, Key.Shift, Key.Z); break;
            case "hint": Press(g, Key.H); break;
            case "restart": Press(g, Key.R); break;
            // One key serves both cases because its effect depends on what is open: it leaves the
            // play screen, or closes the settings that Setup opened over it.
            case "home" or "settings closed": Press(g, Key.Escape); break;
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_key_ends_where_its_click_ends(string name)
    {
        var states = new List<string>();
        foreach (var act in new Action<BoardGame, string>[] { ByClick, ByKey })
        {
            // Scoped to the loop body, so the first game is disposed before the second one is
            // built.
            using var g = new BoardGame(EnumModelPlay.Classic, Fixture);
            Setup(g, name);
            string before = State(g);
            act(g, name);
            g.Game.AwaitHint();
            g.Advance(2);
            states.Add(State(g));
            // If neither the click nor the key did anything, the two end states would still match,
            // so each run must also change the state.
            Assert.NotEqual(before, states[^1]);
        }
        Assert.Equal(states[0], states[1]);
    }

    [Fact]
    public void Keys_do_not_reach_what_a_popup_covers()
    {
        using var g = new BoardGame(EnumModelPlay.Classic, Fixture);
        ShellPopups.Instance.OpenSettings();
        g.Advance(0.5);
        string before = State(g);
        foreach (var k in new[] { Key.D3, Key.Z, Key.R, Key.H }) Press(g, k);
        // A key that got through might act with a delay, so a second passes before the states are
        // compared.
        g.Advance(1);
        Assert.Equal(before, State(g));
    }

    /// <summary>
    /// Escape is pressed four times: the first leaves the level for the home screen, the second
    /// opens the quit question, the third closes it without quitting, and the fourth opens it again
    /// for Enter to confirm.
    /// </summary>
    [Fact]
    public void Esc_on_the_home_screen_asks_before_quitting_and_enter_confirms()
    {
        using var g = new BoardGame(EnumModelPlay.Classic, Fixture);
        Press(g, Key.Escape);
        g.Advance(0.5);
        Assert.True(g.Scene.Find("ButonPlayGame")!.ActiveInHierarchy);
        Press(g, Key.Escape);
        g.Advance(0.5);
        Assert.True(ScreenRegistry.Instance.IsOpen(DesktopKeys.ScreenQuit));
        Press(g, Key.Escape);
        Assert.False(ScreenRegistry.Instance.IsOpen(DesktopKeys.ScreenQuit));
        Assert.False(g.Scene.Window.QuitRequested);
        Press(g, Key.Escape);
        g.Advance(0.5);
        Press(g, Key.Enter);
        Assert.True(g.Scene.Window.QuitRequested);
    }

    [Fact]
    public void Space_presses_the_win_panels_next_button_as_a_click_would()
    {
        // One colour split three and one: moving the single ball of tube 1 onto tube 0 gathers all
        // four and wins the level.
        using var g = new BoardGame(EnumModelPlay.Classic, [[1, 1, 1], [1], []]);
        Press(g, KeyFor(g, 1));
        Press(g, KeyFor(g, 0));
        // Being active is not enough; the button must also count as reachable before Space is
        // pressed.
        Assert.True(g.Game.RunUntil(() => g.Scene.Find("ButtonNext") is { ActiveInHierarchy: true } b
            && Reach.Reachable(b.GetComponent<Button>()), 10));
        Press(g, Key.Space);
        // The next level has arrived once tubes are on the board and the button is hidden or gone;
        // the pattern accepts a null result from Find as well.
        Assert.True(g.Game.RunUntil(() => g.Manager.TubeList.Count > 0 && g.Scene.Find("ButtonNext") is not { ActiveInHierarchy: true }, 10));
    }

    [Fact]
    public void Tab_and_the_arrows_move_a_ring_over_the_buttons_and_enter_clicks_the_one_under_it()
    {
        using var g = new BoardGame(EnumModelPlay.Classic, Fixture);
        var ring = g.Scene.Find(FocusRing.ObjectName)!;
        Assert.False(ring.ActiveSelf);
        var seen = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            Press(g, Key.Tab);
            seen.Add(DesktopKeys.Instance.Focus!.Focused!.Name);
        }
        Assert.True(ring.ActiveSelf);
        Assert.Equal(3, seen.Distinct().Count());
        // Three tabs left the ring on seen[2], so one step back must land on seen[1].
        Press(g, Key.Left);
        Assert.Equal(seen[1], DesktopKeys.Instance.Focus!.Focused!.Name);
        // The first in screen order is the top-left one: home.
        Press(g, Key.Up);
        Assert.Equal("ButonBackHome", DesktopKeys.Instance.Focus!.Focused!.Name);
        Press(g, Key.Enter);
        g.Advance(0.5);
        Assert.True(g.Scene.Find("ButonPlayGame")!.ActiveInHierarchy);
    }

    [Fact]
    public void F11_and_alt_enter_toggle_fullscreen()
    {
        using var g = new BoardGame(EnumModelPlay.Classic, Fixture);
        Press(g, Key.F11);
        Assert.True(g.Scene.Window.Fullscreen);
        // The second chord is pressed while fullscreen is on, so it has to switch off what F11
        // switched on.
        Press(g, Key.Alt, Key.Enter);
        Assert.False(g.Scene.Window.Fullscreen);
    }

    [Fact]
    public void Key_hints_show_under_the_tubes_while_a_tube_key_is_held_or_when_switched_on()
    {
        using var g = new BoardGame(EnumModelPlay.Classic, Fixture);
        var hints = KeyHints.Instance;
        // Sent straight to the host because Press would also release the key, and the hints are to
        // be seen while it is held.
        g.Game.Host.Frame(InputEvent.KeyPress(Key.D1));
        Assert.True(hints.Visible);
        // The list can hold labels that are not in use, so those whose parent is inactive are
        // filtered out; the four left match the four tubes.
        Assert.Equal(["1", "2", "3", "4"], hints.Labels.Where(l => l.GameObject.Parent!.ActiveSelf).Select(l => l.Text));
        // One row: the keys read left to right under it.
        var xs = hints.Labels.Take(4).Select(l => l.GameObject.Parent!.RectTransform!.AnchoredPosition.X).ToList();
        Assert.Equal(xs.Order(), xs);
        g.Game.Host.Frame(InputEvent.KeyRelease(Key.D1));
        g.Game.Host.Frame();
        Assert.False(hints.Visible);
        Press(g, Key.F1);
        Assert.True(hints.Visible);
        // The switch is also stored in the preferences, unlike the showing caused by a held key.
        Assert.Equal(1, GamePlatform.Prefs.GetInt(KeyHints.SettingKey));
    }

    [Fact]
    public void Key_hints_switched_on_stay_under_a_popup_over_the_board()
    {
        using var g = new BoardGame(EnumModelPlay.Classic, Fixture);
        var hints = KeyHints.Instance;
        Press(g, Key.F1);
        Assert.True(hints.Visible);
        ShellPopups.Instance.OpenSettings();
        g.Game.Host.Frame();
        Assert.False(hints.Visible);
        // Checks the label objects themselves as well as the flag.
        Assert.DoesNotContain(hints.Labels, l => l.GameObject.Parent!.ActiveSelf);
        // Closing the popup must bring the hints back without a second F1, so the popup hides them
        // but leaves the setting on.
        ScreenRegistry.Instance.Back();
        g.Game.Host.Frame();
        Assert.True(hints.Visible);
    }
}
