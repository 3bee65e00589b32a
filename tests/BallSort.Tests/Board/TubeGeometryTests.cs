using System.Numerics;
using BallSort;

namespace BallSort.Tests.Board;

/// <summary>Every reader of a tube's size agrees in every mode: the slots, the capacity the rules and the level
/// check use, the glass around the stack and the tap area up to a lifted ball.</summary>
public class TubeGeometryTests
{
    [Theory]
    [InlineData(EnumModelPlay.Classic, 5)]
    [InlineData(EnumModelPlay.Lock, 9)]
    [InlineData(EnumModelPlay.Time, 9)]
    [InlineData(EnumModelPlay.Step, 9)]
    [InlineData(EnumModelPlay.SuperHard, 9)]
    [InlineData(EnumModelPlay.EightBall, 9)]
    public void A_tube_is_sized_by_one_slot_count(EnumModelPlay mode, int slots)
    {
        int capacity = slots - 1;
        // Two colours in the full tube, so in Lock the one-colour tube 1 is the one locked.
        using var g = new BoardGame(mode, [[.. Enumerable.Range(0, capacity).Select(i => 1 + i % 2)], [2], [3, 2]]);
        var tube = g.Tube(0);
        tube.SetListPosTube();
        Assert.Equal(slots, tube.Slots);
        Assert.Equal(slots, tube.AmountBall);
        Assert.Equal(slots, tube.ArrayVectorPos.Count);
        Assert.Equal(capacity, tube.ListBalls.Count);
        Assert.Null(new LevelData { tubes = [[.. Enumerable.Repeat(1, capacity)]] }.Problem(mode));
        Assert.NotNull(new LevelData { tubes = [[.. Enumerable.Repeat(1, capacity + 1)]] }.Problem(mode));

        // A full tube takes no more: the move is refused and re-selects.
        g.Tap(2);
        g.Tap(0);
        g.Advance(0.5);
        Assert.Equal(capacity, tube.ListBalls.Count);
        Assert.Same(tube, g.Manager.TubePresent);

        var look = tube.GetComponent<TubeLook>()!;
        var glass = look.Glass!;
        float glassTop = glass.Transform.Position.Y + glass.MeshScale.Y / 2 - tube.Transform.Position.Y;
        float topBall = tube.ArrayVectorPos[capacity - 1].Y - tube.Transform.Position.Y + BoardView.BallRadius;
        Assert.True(glassTop > topBall && glassTop < TubeSlots.HeadHeight(slots), $"glass top {glassTop}, top ball {topBall}");
        var tap = look.TapArea!;
        Assert.True(tap.Center.Y + tap.Size.Y / 2 >= TubeSlots.HeadHeight(slots) + BoardView.BallRadius - 1e-5f);
        Assert.Equal(tube.ArrayVectorPos[^1], tube.ListBalls[^1].Transform.Position);
    }
}
