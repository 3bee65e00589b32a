/*
 * Checks the answer to a tap the game can't carry out: a count, a soft tap sound and a short shake
 * of the glass. One test taps a full tube and the other a locked one, and both share a helper for
 * the three signs.
 */
using BallSort;
using BallSort.Engine;
using BallSort.Tests.Board;

namespace BallSort.Tests.Desktop;

public class RefusedTapTests
{
    private static float GlassX(BoardGame g, int k) => g.Tube(k).GetComponent<TubeLook>()!.Glass!.Transform.LocalPosition.X;

    private static void AssertRefusedWithShakeAndSoftSound(BoardGame g, int k, int count)
    {
        Assert.Equal(count, RefusedTap.Instance.Count);
        Assert.Contains(g.Scene.Audio.Log, p => p.Clip == EnumMusic.Tap.ToString() && p.Volume < 0.5f);
        // Looks a moment into the shake, when the glass must be off centre, then waits the full
        // shake time and expects it back at 0.
        g.Advance(0.05);
        Assert.NotEqual(0, GlassX(g, k), 4);
        g.Advance(RefusedTap.ShakeSeconds);
        Assert.Equal(0, GlassX(g, k), 5);
    }

    [Fact]
    public void A_move_onto_a_full_tube_is_refused_with_a_shake_and_a_soft_sound_and_reselects()
    {
        // The second tube already holds four balls, so the 2 can't go there and the tap selects
        // that tube instead.
        using var g = new BoardGame(EnumModelPlay.Classic, [[1, 2], [2, 1, 2, 1], []]);
        g.Tap(0);
        g.Tap(1);
        Assert.Equal(g.Tube(1), g.Manager.TubePresent);
        AssertRefusedWithShakeAndSoftSound(g, 1, 1);
        // An ordinary move is not a refusal.
        g.Tap(2);
        g.Advance(1);
        Assert.Equal(1, RefusedTap.Instance.Count);
    }

    [Fact]
    public void A_tap_on_a_locked_tube_is_refused_with_a_shake()
    {
        using var g = new BoardGame(EnumModelPlay.Lock, [[3, 3, 3, 3], [3, 3, 2, 1, 1, 1, 1, 1], [2, 2, 2, 2, 2, 2, 1, 1], [1, 2]]);
        Assert.False(g.Takes(0));
        g.Tap(0);
        Assert.Null(g.Manager.TubePresent);
        AssertRefusedWithShakeAndSoftSound(g, 0, 1);
    }
}
