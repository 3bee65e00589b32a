/*
 * Injects key events and clicks into a running game, then compares what KeyBindings holds with
 * what the player sees: the caps of the keys panel and the labels beside the tubes. The first test
 * rebinds through the panel and relaunches; the other two call Bind directly and check that play,
 * labels and the tutorial obey it.
 */
using BallSort;
using BallSort.Engine;
using BallSort.Tests.Board;

namespace BallSort.Tests.Access;

/// <summary>Keys bound in the keys panel: the panel waits for the key, keeps each kind's keys apart by swapping, and
/// play, the key labels and a relaunch follow the bindings.</summary>
public sealed class KeyBindingTests
{
    private static void Press(TestGame g, params Key[] chord)
    {
        // The whole chord goes down in one frame and comes up in reverse order in the next, so
        // every key is held together for one frame.
        g.Host.Frame([.. chord.Select(InputEvent.KeyPress)]);
        g.Host.Frame([.. chord.Reverse().Select(InputEvent.KeyRelease)]);
    }

    private static string Cap(TestGame g, KeyAction action) =>
        g.Scene.Find(KeysPopup.CapName(action))!.GetComponentInChildren<Label>()!.Text;

    [Fact]
    public void A_cap_waits_for_its_key_swaps_with_the_one_that_had_it_and_Esc_or_a_fixed_key_leaves_it()
    {
        var g = new TestGame(new GameOptions { Screen = KeysPopup.ScreenName });
        g.Advance(0.5);
        g.Click(KeysPopup.CapName(KeyAction.Undo));
        Assert.Equal("…", Cap(g, KeyAction.Undo));
        Press(g, Key.Space);     // fixed: still waiting
        // X can land on Undo only if Space neither became the binding nor ended the wait.
        Press(g, Key.X);
        Assert.Equal(("X", Key.X), (Cap(g, KeyAction.Undo), KeyBindings.Of(KeyAction.Undo)));

        g.Click(KeysPopup.CapName(KeyAction.Tube1));
        Press(g, Key.D2);
        // Tube1 held D1 and takes D2 from Tube2, which receives D1 in exchange, so no action is
        // left without a key.
        Assert.Equal((Key.D2, Key.D1), (KeyBindings.Of(KeyAction.Tube1), KeyBindings.Of(KeyAction.Tube2)));
        Assert.Equal("1", Cap(g, KeyAction.Tube2));

        // Esc gives up the wait and leaves the panel open; the next Esc closes it.
        g.Click(KeysPopup.CapName(KeyAction.Hint));
        Press(g, Key.Escape);
        Assert.Equal(Key.H, KeyBindings.Of(KeyAction.Hint));
        Assert.True(ScreenRegistry.Instance.IsOpen(KeysPopup.ScreenName));
        Press(g, Key.Escape);
        Assert.False(ScreenRegistry.Instance.IsOpen(KeysPopup.ScreenName));

        using var again = g.Relaunch();
        Assert.Equal((Key.X, Key.D2), (KeyBindings.Of(KeyAction.Undo), KeyBindings.Of(KeyAction.Tube1)));
        // The relaunched game had to show X and D2, so getting Z and D1 back here proves those
        // came from storage, not defaults.
        KeyBindings.Reset();
        Assert.Equal((Key.Z, Key.D1), (KeyBindings.Of(KeyAction.Undo), KeyBindings.Of(KeyAction.Tube1)));
    }

    [Fact]
    public void Play_and_the_key_labels_follow_the_bound_keys()
    {
        using var g = new BoardGame(EnumModelPlay.Classic, [[1, 2, 2, 1], [2, 1, 1, 2], [1, 2], []], prefs: _ => KeyBindings.Bind(KeyAction.Undo, Key.X));
        var ordered = TubeKeys.Ordered(g.Manager);
        int from = ordered.FindIndex(t => t.ListBalls.Count == 4), to = ordered.FindIndex(t => t.ListBalls.Count == 0);
        // The cast relies on the tube actions being the first KeyAction values, in the order
        // TubeKeys.Ordered gives: index 0 is Tube1.
        KeyBindings.Bind((KeyAction)from, Key.A);
        g.Game.Host.Frame(InputEvent.KeyPress(Key.A));
        Assert.Same(ordered[from], g.Manager.TubePresent);
        Assert.Equal("A", KeyHints.Instance.Labels[from].Text);
        g.Game.Host.Frame(InputEvent.KeyRelease(Key.A));
        Press(g.Game, TubeKeys.Keys[to]);
        g.Advance(2);
        int moved = ordered[to].ListBalls.Count;
        Assert.NotEqual(0, moved);

        // The old key must leave the count at its non-zero value; only then does the emptied tube
        // below prove that X did the undo.
        Press(g.Game, Key.Z);    // no longer undo
        g.Advance(1);
        Assert.Equal(moved, ordered[to].ListBalls.Count);
        Press(g.Game, Key.X);
        g.Advance(2);
        Assert.Empty(ordered[to].ListBalls);
    }

    [Fact]
    public void The_tutorial_shows_the_bound_key_of_the_tube_its_hand_points_at()
    {
        using var game = new TestGame();
        KeyBindings.Bind(KeyAction.Tube1, Key.A);
        KeyBindings.Bind(KeyAction.Tube2, Key.B);
        var starter = game.Scene.FindObjectOfType<TutorialStarter>()!;
        game.Click("ButonPlayGame");
        Assert.True(game.RunUntil(() => starter.Running?.PointedTube != null, 10), "the tutorial points at a tube");
        game.Frame();
        int i = TubeKeys.Ordered(TubeManager.Instance).IndexOf(starter.Running!.PointedTube!);
        var shown = KeyHints.Instance.Labels.Where(l => l.GameObject.Parent!.ActiveSelf).ToList();
        Assert.Equal([KeyBindings.Label(TubeKeys.Keys[i])], shown.Select(l => l.Text));
        // Tubes 1 and 2 were rebound, so a label reading "1" or "2" would be a stale default.
        Assert.Contains(shown[0].Text, new[] { "A", "B", "3", "4" });
    }
}
