/*
 * Checks what the mouse adds to plain taps: the tube under the pointer brightens, the cursor
 * changes shape, and a right click puts a lifted ball back. Pointer events are fed straight into
 * the host as input frames, and results are read from PointerFeedback, the window and the balls.
 */
using System.Numerics;
using BallSort;
using BallSort.Engine;
using BallSort.Tests.Board;

namespace BallSort.Tests.Desktop;

public class MouseTests
{
    private static Vector2 At(BoardGame g, int k) => Reach.TubePoint(g.Tube(k))!.Value;

    [Fact]
    public void The_tube_under_the_pointer_brightens_and_the_pointer_shows_a_hand_over_tubes_and_buttons()
    {
        using var g = new BoardGame(EnumModelPlay.Classic, [[1, 2], [2, 1], []]);
        var glass = g.Tube(1).GetComponent<TubeLook>()!.Glass!;
        // Read before the pointer moves, as the value the glass must return to exactly.
        float alpha = glass.Material.Color.A;
        g.Game.Host.Frame(InputEvent.Move(At(g, 1)));
        Assert.Equal(g.Tube(1), PointerFeedback.Instance.Hovered);
        Assert.True(glass.Material.Color.A > alpha);
        Assert.Equal(CursorShape.Hand, g.Scene.Window.Cursor);

        // A point in the corner, with no tube or button under it.
        g.Game.Host.Frame(InputEvent.Move(Vector2.One));
        Assert.Null(PointerFeedback.Instance.Hovered);
        Assert.Equal(alpha, glass.Material.Color.A);
        Assert.Equal(CursorShape.Default, g.Scene.Window.Cursor);

        g.Game.Host.Frame(InputEvent.Move(UISystem.ScreenCenterOf(g.Scene.Find("ButtonReset")!.RectTransform!)));
        Assert.Equal(CursorShape.Hand, g.Scene.Window.Cursor);
    }

    [Fact]
    public void A_right_click_puts_the_lifted_ball_back_as_a_second_tap_would()
    {
        var ends = new List<Vector3>();
        foreach (bool right in new[] { false, true })
        {
            using var g = new BoardGame(EnumModelPlay.Classic, [[1, 2], [2, 1], []]);
            g.Tap(0);
            g.Advance(0.5);
            Assert.NotNull(g.Manager.TubePresent);
            // The right click lands in the corner, away from the lifted ball's tube, so putting it
            // back must not depend on where the pointer is.
            if (right) g.Game.Host.Frame(InputEvent.SecondaryPress(Vector2.One));
            else g.Tap(0);
            g.Advance(1);
            Assert.Null(g.Manager.TubePresent);
            // The top ball's resting place is kept from each run, so both ways must end at the
            // same position.
            ends.Add(g.Tube(0).ListBalls[^1].Transform.Position);
        }
        Assert.Equal(ends[0], ends[1]);
    }
}
