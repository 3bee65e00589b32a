/*
 * Checks where tubes stand for a given tube count and mode, and how the layout changes when a tube
 * is added. Each test builds a BoardGame, which has the board laid out once constructed, then
 * reads tube positions, the spawner's list of places or the camera's view size. A larger Z is
 * further back; tubes are numbered from the back row forward, each row filling outward from its
 * centre. Only the extra-tube test advances time, because the tubes already standing take a moment
 * to reach their new places.
 */
using System.Numerics;
using BallSort;
using BallSort.Engine;

namespace BallSort.Tests.Board;

public class LayoutTests
{
    /// <summary>
    /// Even-numbered tubes get one ball of colour 1 + i % 5 and odd ones stay empty, so four tubes
    /// give [1], [], [3], [].
    /// </summary>
    private static int[][] Tubes(int n) => Enumerable.Range(0, n).Select(i => i % 2 == 0 ? new[] { 1 + i % 5 } : []).ToArray();

    /// <summary>
    /// Each row gives the tube count, the expected X and Z per tube, and the upper bound on the
    /// view size. Neighbours stand 0.1 apart: a row of four has no middle tube and begins at -0.05
    /// and 0.05, a row of three begins at 0. Seven tubes split into four at Z 0.04 and three at
    /// -0.26, so tube 4 opens the second row.
    /// </summary>
    public static TheoryData<int, float[], float[], float> Table => new()
    {
        { 3, [0, 0.1f, -0.1f], [-0.11f, -0.11f, -0.11f], 0.4f },
        { 4, [-0.05f, 0.05f, -0.15f, 0.15f], [-0.11f, -0.11f, -0.11f, -0.11f], 0.4f },
        { 7, [-0.05f, 0.05f, -0.15f, 0.15f, 0, 0.1f, -0.1f], [0.04f, 0.04f, 0.04f, 0.04f, -0.26f, -0.26f, -0.26f], 0.47f },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void Tubes_stand_in_rows_going_outward_from_the_centre(int n, float[] x, float[] z, float view)
    {
        using var g = new BoardGame(EnumModelPlay.Classic, Tubes(n));
        for (int k = 0; k < n; k++)
        {
            var p = g.Tube(k).Transform.Position;
            Assert.Equal("tube + " + k, g.Tube(k).Name);
            Assert.Equal(x[k], p.X, 4);
            Assert.Equal(-4.02f, p.Y, 4);
            Assert.Equal(z[k], p.Z, 4);
        }
        // The board fills the room between the play screen's bars, never shown smaller than its view size.
        Assert.InRange(Camera.MainOf(g.Scene)!.OrthographicSize, 0.1f, view + 1e-4f);
    }

    /// <summary>Past two phone rows the board takes the rows that show it largest between the bars; whichever
    /// it takes, the rows share the tubes evenly and the back rows hold any extra.</summary>
    [Theory]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(14)]
    public void Rows_share_the_tubes_evenly_the_back_ones_first(int n)
    {
        using var g = new BoardGame(EnumModelPlay.Classic, Tubes(n));
        // One group per distinct Z, back row first, reduced to its tube count: nine tubes in two
        // rows give [5, 4].
        var rows = g.Spawn.ListPostTube.GroupBy(p => p.Z).OrderByDescending(r => r.Key).Select(r => r.Count()).ToArray();
        Assert.Equal(n, rows.Sum());
        Assert.InRange(rows.Length, 2, BoardRows.MostRows);
        Assert.Equal(rows.OrderDescending(), rows);
        // The counts are already known to descend, so first minus last is the widest gap: 4, 4, 3
        // passes and 5, 3, 3 fails.
        Assert.True(rows[0] - rows[^1] <= 1, string.Join(", ", rows));
    }

    [Fact]
    public void An_extra_tube_on_four_redoes_the_layout_as_three_and_two_and_takes_the_fifth_place()
    {
        using var g = new BoardGame(EnumModelPlay.Classic, [[1, 2], [2, 1], [1], [2]]);
        g.Spawn.AddTube();
        Assert.Equal(5, g.Manager.TubeList.Count);
        var added = g.Tube(4);
        Assert.Equal("tube + 4", added.Name);
        Assert.Empty(added.ArrayIndexImagePoint);
        // Read before time advances, so the new tube must stand in its final place at once: index
        // 4 is the second tube of the front row of two.
        Assert.Equal(new Vector3(0.05f, -4.02f, -0.26f), added.Transform.Position);
        // Tube 0 needs this time to get from X -0.05, Z -0.11 in the row of four to the middle of
        // the back row.
        g.Advance(0.6);
        Assert.Equal(new Vector3(0, -4.02f, 0.04f), g.Tube(0).Transform.Position);
        // Zeroing Y on both sides compares only X and Z: the ball must have travelled with its
        // tube, whatever height it rests at.
        Assert.Equal(g.Tube(0).GetPosThrow() with { Y = 0 }, g.Tube(0).ListBalls[0].Transform.Position with { Y = 0 });
        Assert.Equal(1, DataEvent.Instance!.btn_addJar);
    }

    [Theory]
    [InlineData(EnumModelPlay.Classic, 14)]
    [InlineData(EnumModelPlay.Time, 14)]
    [InlineData(EnumModelPlay.SuperHard, 15)]
    public void At_fourteen_tubes_no_tube_is_added_outside_Super_Hard(EnumModelPlay mode, int after)
    {
        using var g = new BoardGame(mode, Tubes(14));
        g.Spawn.AddTube();
        Assert.Equal(after, g.Manager.TubeList.Count);
    }

    [Fact]
    public void Super_Hard_lays_its_tubes_out_in_rows_so_no_two_tubes_share_a_place()
    {
        using var g = new BoardGame(EnumModelPlay.SuperHard, Tubes(12));
        var places = g.Manager.TubeList.Select(t => t.Transform.Position).ToList();
        Assert.Equal(12, places.Distinct().Count());
        // Two rows of six in a phone-shaped window: the tall tubes stand larger than in three rows of four.
        Assert.Equal([0.04f, -0.26f], places.Select(p => p.Z).Distinct().OrderByDescending(z => z).ToArray());
    }

    [Theory]
    [InlineData(4, 1)]
    [InlineData(8, 2)]
    public void Eight_ball_rows_sit_further_apart_than_classic_ones_but_not_far(int n, int rows)
    {
        using var g = new BoardGame(EnumModelPlay.EightBall, Tubes(n));
        var depths = g.Spawn.ListPostTube.Select(p => p.Z).Distinct().OrderByDescending(z => z).ToArray();
        Assert.Equal(rows, depths.Length);
        // These rows are 0.42 apart, against 0.30 for the classic rows in Table. A single row has
        // no gap to compare.
        if (rows == 2) Assert.Equal([0.10f, -0.32f], depths, new FloatEq());
        Assert.InRange(Camera.MainOf(g.Scene)!.OrthographicSize, 0.1f, 0.5f + 1e-4f);
    }

    private sealed class FloatEq : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-4f;
        /// <summary>
        /// Equal values must share a hash code, and floats within the tolerance would hash
        /// differently, so one constant serves them all.
        /// </summary>
        public int GetHashCode(float f) => 0;
    }
}
