using BallSort;
using BallSort.Engine;
using BallSort.Tests.Board;

namespace BallSort.Tests.Access;

/// <summary>A controller plays as the keys do: the shoulders choose a tube and the south button taps it, west undoes,
/// the d-pad and south work the focus ring, east goes back; the key labels show its buttons while it is in use.</summary>
public sealed class GamepadTests
{
    private static void Press(BoardGame g, PadButton b)
    {
        g.Game.Host.Frame(InputEvent.PadPress(b));
        g.Game.Host.Frame(InputEvent.PadRelease(b));
    }

    private static List<string> Labels() =>
        [.. KeyHints.Instance.Labels.Select(l => l.GameObject.Parent!.ActiveSelf ? l.Text : "")];

    [Fact]
    public void The_shoulders_choose_a_tube_south_taps_it_west_undoes_and_the_labels_show_the_buttons()
    {
        using var g = new BoardGame(EnumModelPlay.Classic, [[1, 2, 2, 1], [2, 1, 1, 2], [1, 2], []]);
        var ordered = TubeKeys.Ordered(g.Manager);
        int from = ordered.FindIndex(t => t.ListBalls.Count == 4), to = ordered.FindIndex(t => t.ListBalls.Count == 0);
        Press(g, PadButton.RightShoulder);
        for (int i = 0; i < from; i++) Press(g, PadButton.RightShoulder);
        Assert.Equal(from, GamepadControl.Instance.Cursor);
        Assert.Equal("A", Labels()[from]);
        Assert.Equal("RB", Labels()[(from + 1) % 4]);
        Assert.Equal("LB", Labels()[(from + 3) % 4]);

        Press(g, PadButton.South);
        Assert.Same(ordered[from], g.Manager.TubePresent);
        while (GamepadControl.Instance.Cursor != to) Press(g, PadButton.RightShoulder);
        Press(g, PadButton.South);
        g.Advance(2);
        Assert.NotEmpty(ordered[to].ListBalls);
        Press(g, PadButton.West);
        g.Advance(2);
        Assert.Empty(ordered[to].ListBalls);

        // A key hands the labels back to the keyboard.
        g.Game.Host.Frame(InputEvent.KeyPress(Key.D1));
        Assert.Equal(KeyBindings.Label(TubeKeys.Keys[0]), Labels()[0]);
        g.Game.Host.Frame(InputEvent.KeyRelease(Key.D1));
    }

    [Fact]
    public void The_d_pad_moves_the_focus_ring_south_presses_under_it_and_east_goes_back()
    {
        using var g = new BoardGame(EnumModelPlay.Classic, [[1, 2, 2, 1], [2, 1, 1, 2], [1, 2], []]);
        Press(g, PadButton.Down);
        Assert.Equal("ButonBackHome", DesktopKeys.Instance.Focus!.Focused!.Name);
        Press(g, PadButton.East);
        g.Advance(0.5);
        Assert.True(g.Scene.Find("ButonPlayGame")!.ActiveInHierarchy);
        Press(g, PadButton.Down);
        var focused = DesktopKeys.Instance.Focus!.Focused!.Name;
        Press(g, PadButton.South);
        Assert.Contains(g.Scene.Log.Lines, l => l.Text == $"Controller: south pressed {focused}");
    }
}
