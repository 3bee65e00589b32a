using BallSort;

namespace BallSort.Tests.Board;

public class LiftDuringLandingTests
{
    [Fact]
    public void A_ball_lifted_while_it_lands_still_becomes_a_child_of_its_new_tube()
    {
        // Move a pair, tap the target while the pair is in the air, then put the ball down.
        using var g = new BoardGame(EnumModelPlay.Classic, [[1, 1], [], []]);
        g.Tap(0);
        g.Tap(1);
        g.Advance(0.1);
        g.Tap(1);
        g.Advance(1);
        g.Tap(1);
        g.Advance(1);
        Assert.Equal([1, 1], g.Stack(1));
        Assert.All(g.Tube(1).ListBalls, b => Assert.Same(g.Tube(1).GameObject, b.GameObject.Parent));
    }
}
