/*
 * Checks the motion of balls by exact times and places, in game time moved on by Advance.
 * MotionTests covers undisturbed motion: how long a move takes and where dealt balls rest.
 * MotionMendTests disturbs a ball in flight, by an undo or by tubes that glide away, and checks
 * that it still ends in the right slot.
 */
using System.Numerics;
using BallSort;

namespace BallSort.Tests.Board;

public class MotionTests
{
    [Theory]
    // Five tubes: 0, 1, 2 in the top row, 3 and 4 in the bottom row.
    [InlineData(0, 1, false)]
    [InlineData(0, 3, true)]
    public void The_head_to_head_leg_takes_two_seconds_a_unit_and_half_that_across_rows(int from, int to, bool otherRow)
    {
        using var g = new BoardGame(EnumModelPlay.Time, [[1], [], [], [], []]);
        g.Tap(from);
        g.Advance(0.6);   // the lifted ball rests at the head
        var head1 = g.Tube(from).GetPosHead();
        var head2 = g.Tube(to).GetPosHead();
        // Read while the target is still empty, so this is the slot where the ball will land.
        var slot = g.Tube(to).GetPosThrow();
        g.PressOnly(to);
        // PressOnly has already run the frame of the press, so one frame of 1/60 s is taken off to
        // get its start.
        double pressedAt = g.Now - 1 / 60.0;
        g.Scene.Audio.ClearLog();
        g.Advance(3);
        // Across costs 2 s a unit and the drop 4 s a unit, plus a fixed 0.2 s. In one row, heads
        // 0.1 apart and a drop of 0.264 give 0.2 + 1.056 + 0.2 = 1.456 s; the 0.04 s either way is
        // about two frames.
        float across = 2 * Vector3.Distance(head1, head2) * (otherRow ? 0.5f : 1f);
        float down = 2 * 2 * Vector3.Distance(head2, slot);
        var contact = g.Scene.Audio.Log.Single(p => p.Clip == "contact");
        Assert.InRange(contact.Time - pressedAt, across + down + 0.2 - 0.04, across + down + 0.2 + 0.04);
        Assert.Equal(slot, g.Tube(to).ListBalls[0].Transform.Position);
        Assert.Same(g.Tube(to).GameObject, g.Tube(to).ListBalls[0].GameObject.Parent);
    }

    [Fact]
    public void A_new_ball_drops_from_the_head_to_its_slot()
    {
        using var g = new BoardGame(EnumModelPlay.Time, [[1, 2, 3]]);
        var tube = g.Tube(0);
        tube.SetListPosTube();
        for (int i = 0; i < 3; i++) Assert.Equal(tube.ArrayVectorPos[i], tube.ListBalls[i].Transform.Position);
        Assert.Equal(0.0265f * 2, tube.ArrayVectorPos[2].Y - tube.ArrayVectorPos[0].Y, 4);
        // Eight ball steps of 0.0265 make only 0.212, so the position at index 8 stands clear
        // above the ball slots.
        Assert.Equal(0.264f, tube.ArrayVectorPos[8].Y - tube.ArrayVectorPos[0].Y, 4);
    }
}

public class MotionMendTests
{
    [Fact]
    public void An_undo_during_the_flight_brings_the_ball_home_for_good()
    {
        using var g = new BoardGame(EnumModelPlay.Time, [[1, 2], [], []]);
        var ball = g.Tube(0).ListBalls[1];
        g.Tap(0);
        g.Tap(2);
        g.Manager.Undo();
        g.Advance(2);
        Assert.Equal([1, 2], g.Stack(0));
        // A landing left over from the cancelled flight would show here, as the ball would end up
        // a child of tube 2.
        Assert.Same(g.Tube(0).GameObject, ball.GameObject.Parent);
        Assert.Equal(g.Tube(0).ArrayVectorPos[1], ball.Transform.Position);
    }

    [Fact]
    public void A_ball_landing_in_a_tube_that_glided_meanwhile_settles_into_its_slot()
    {
        using var g = new BoardGame(EnumModelPlay.Classic, [[1, 2], [], [1], [2]]);
        g.Tap(0);
        g.Advance(0.5);
        g.Tap(3);
        g.Spawn.AddTube();   // five tubes: every tube glides to a new place while the ball flies
        g.Advance(2);
        var tube = g.Tube(3);
        // The tube has moved since the deal, so its slots are brought up to date before the ball
        // is compared with them.
        tube.SetListPosTube();
        Assert.Equal([2, 2], g.Stack(3));
        Assert.Equal(tube.ArrayVectorPos[1], tube.ListBalls[1].Transform.Position);
    }
}
