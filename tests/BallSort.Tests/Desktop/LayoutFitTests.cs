using System.Numerics;
using BallSort;
using BallSort.Engine;
using BallSort.Tests.Board;

namespace BallSort.Tests.Desktop;

public class LayoutFitTests
{
    private static int[][] Tubes(int n) => Enumerable.Range(0, n).Select(i => i % 2 == 0 ? new[] { 1 + i % 5, 1 + i % 5 } : []).ToArray();

    private static (Vector2 min, Vector2 max) BoardOnScreen(BoardGame g)
    {
        var cam = Camera.MainOf(g.Scene)!;
        var pts = g.Manager.TubeList.SelectMany(t =>
        {
            var p = t.Transform.Position;
            return new[] { p + new Vector3(-BoardView.BaseRadius, 0, 0), p + new Vector3(BoardView.BaseRadius, TubeSlots.HeadHeight(t.Slots), 0) };
        }).Select(cam.WorldToScreen).ToList();
        return (pts.Aggregate(Vector2.Min), pts.Aggregate(Vector2.Max));
    }

    private static int Rows(BoardGame g) => g.Spawn.ListPostTube.Select(p => p.Z).Distinct().Count();

    private static void Resize(BoardGame g, int w, int h)
    {
        g.Scene.Screen.Width = w;
        g.Scene.Screen.Height = h;
        g.Advance(1);
    }

    private static void AssertFills(BoardGame g)
    {
        var (min, max) = PlayLayout.Instance.FreeArea()!.Value;
        var (bMin, bMax) = BoardOnScreen(g);
        // Inside the free area, and reaching across most of it one way or the other.
        Assert.True(bMin.X >= min.X - 2 && bMax.X <= max.X + 2 && bMin.Y >= min.Y - 2 && bMax.Y <= max.Y + 2,
            $"board {bMin}-{bMax} leaves the free area {min}-{max}");
        float across = MathF.Max((bMax.X - bMin.X) / (max.X - min.X), (bMax.Y - bMin.Y) / (max.Y - min.Y));
        Assert.True(across > 0.6f, $"the board spans only {across:P0} of the free area");
    }

    /// <summary>The tallest boards: in a portrait window they must still stand clear of the top bar and the
    /// boosters, else the bottom row hides behind the booster buttons and their taps go to the buttons.</summary>
    [Theory]
    [InlineData(EnumModelPlay.SuperHard, 12, 1080, 1920)]
    [InlineData(EnumModelPlay.SuperHard, 12, 540, 960)]
    [InlineData(EnumModelPlay.SuperHard, 12, 1080, 2400)]
    [InlineData(EnumModelPlay.SuperHard, 16, 1080, 2400)]
    [InlineData(EnumModelPlay.Classic, 14, 1080, 1920)]
    [InlineData(EnumModelPlay.EightBall, 14, 1080, 1920)]
    public void A_tall_board_stays_between_the_bars(EnumModelPlay mode, int n, int w, int h)
    {
        // A file holds at most 14 tubes; extra tubes take a Super Hard board past that.
        using var g = new BoardGame(mode, Tubes(Math.Min(n, GameSpawn.MaxTubes)));
        for (int k = GameSpawn.MaxTubes; k < n; k++) g.Spawn.AddTube();
        Assert.Equal(n, g.Manager.TubeList.Count);
        Resize(g, w, h);
        g.Advance(1);
        AssertFills(g);
    }

    [Fact]
    public void A_window_turned_wide_moves_the_controls_to_the_sides_and_lays_the_board_out_in_fewer_rows_and_back()
    {
        using var g = new BoardGame(EnumModelPlay.Classic, Tubes(8));
        Assert.Equal(2, Rows(g));
        AssertFills(g);

        Resize(g, 1280, 720);
        Assert.Equal(1, Rows(g));
        g.Advance(1); // the tubes glide to their new places
        var boosters = UISystem.ScreenCenterOf(g.Scene.Find("Boosters")!.RectTransform!);
        var home = UISystem.ScreenCenterOf(g.Scene.Find("ButonBackHome")!.RectTransform!);
        var (bMin, bMax) = BoardOnScreen(g);
        Assert.True(home.X < bMin.X && boosters.X > bMax.X, $"home {home}, boosters {boosters}, board {bMin}-{bMax}");
        AssertFills(g);
        Assert.Contains(g.Scene.Log.Lines, l => l.Text == "Layout: landscape at 1280x720");
        // Taps still find the tubes where they now stand.
        g.Tap(0);
        g.Tap(1);
        g.Advance(1);
        Assert.Equal([1, 1], g.Stack(1));
        Assert.Empty(g.Stack(0));

        Resize(g, 1080, 1920);
        Assert.Equal(2, Rows(g));
        g.Advance(1);
        AssertFills(g);
    }

    [Fact]
    public void The_home_screen_in_a_wide_window_puts_the_logo_left_and_play_right_and_turns_back_whole()
    {
        using var g = new TestGame();
        Vector2 At(string name) => UISystem.ScreenCenterOf(g.Scene.Find(name)!.RectTransform!);
        g.Advance(1);
        var portrait = (logo: At("Logo"), play: At("ButonPlayGame"));
        g.Scene.Screen.Width = 1920;
        g.Scene.Screen.Height = 1080;
        g.Advance(0.5);
        Assert.True(At("Logo").X < 960 && At("ButonPlayGame").X > 960, $"logo {At("Logo")}, play {At("ButonPlayGame")}");
        g.Click("ButonPlayGame");
        Assert.True(g.RunUntil(() => TubeManager.Instance.TubeList.Count > 0, 5));
        g.Click("ButonBackHome");
        g.Scene.Screen.Width = 1080;
        g.Scene.Screen.Height = 1920;
        g.Advance(0.5);
        Assert.Equal(portrait, (At("Logo"), At("ButonPlayGame")));
    }
}
