/*
 * Projects the space each tube needs onto the screen and compares the resulting rectangles with
 * the screen edges and with each other. Layouts supplies pairs of mode and tube count, the test
 * builds a board for each pair, and ScreenBox turns a tube's world position into a rectangle
 * through the scene's main camera.
 */
using System.Numerics;
using BallSort;
using BallSort.Engine;

namespace BallSort.Tests.Board;

/// <summary>Every layout the table produces fits the screen, and no tube's picture (base to lifted head ball)
/// overlaps another's.</summary>
public class ViewTests
{
    public static TheoryData<EnumModelPlay, int> Layouts()
    {
        var data = new TheoryData<EnumModelPlay, int>();
        foreach (var mode in new[] { EnumModelPlay.Classic, EnumModelPlay.Time, EnumModelPlay.EightBall })
            for (int n = 1; n <= 14; n++) data.Add(mode, n);
        foreach (var n in new[] { 12, 13, 16, 20 }) data.Add(EnumModelPlay.SuperHard, n);
        return data;
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Every_layout_fits_the_view_without_overlaps(EnumModelPlay mode, int n)
    {
        // One ball per tube is enough, because ScreenBox measures from the slot count and not from
        // the balls present.
        using var g = new BoardGame(mode, Enumerable.Range(0, n).Select(_ => new[] { 1 }).ToArray());
        var camera = Camera.MainOf(g.Scene)!;
        int slots = TubeSlots.Count(mode);
        var boxes = g.Manager.TubeList.Select(t => ScreenBox(camera, t.Transform.Position, slots)).ToList();
        var screen = new Vector2(g.Scene.Screen.Width, g.Scene.Screen.Height);
        foreach (var (min, max) in boxes)
        {
            Assert.True(min.X >= 0 && min.Y >= 0 && max.X <= screen.X && max.Y <= screen.Y, $"{min}..{max} leaves the screen");
        }
        for (int i = 0; i < boxes.Count; i++)
            for (int j = i + 1; j < boxes.Count; j++)
            {
                var (a0, a1) = boxes[i];
                var (b0, b1) = boxes[j];
                // Two rectangles are apart if one ends before the other starts on either axis.
                // Shared edges pass: a right edge at 100 beside a left edge at 100 is no overlap.
                bool apart = a1.X <= b0.X || b1.X <= a0.X || a1.Y <= b0.Y || b1.Y <= a0.Y;
                Assert.True(apart, $"tubes {i} and {j} overlap on screen");
            }
    }

    /// <summary>The screen rectangle of a tube: its base's rim to the top of a ball lifted to its head.</summary>
    private static (Vector2 min, Vector2 max) ScreenBox(Camera camera, Vector3 at, int slots)
    {
        // Projects the eight corners of a box around the tube and takes their extremes, since
        // which corner lands outermost depends on the camera's angle. The rectangle encloses the
        // whole box, so it may be slightly larger than the round tube drawn inside it.
        var points = new List<Vector2>();
        float r = BoardView.BaseRadius;
        foreach (var y in new[] { -BoardView.BallRadius - BoardView.BaseDepth, TubeSlots.HeadHeight(slots) + BoardView.BallRadius })
            foreach (var dx in new[] { -r, r })
                foreach (var dz in new[] { -r, r })
                    points.Add(camera.WorldToScreen(at + new Vector3(dx, y, dz)));
        var min = new Vector2(points.Min(p => p.X), points.Min(p => p.Y));
        var max = new Vector2(points.Max(p => p.X), points.Max(p => p.Y));
        return (min, max);
    }
}
