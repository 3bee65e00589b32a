/*
 * Builds boards and screens in windows of several shapes and measures, in screen pixels, where
 * tubes and buttons end up. Resize changes the window and lets the layout react; BoardOnScreen,
 * OnScreen and Rect turn world or canvas positions into pixel boxes; AssertFills holds the board
 * against the free area that PlayLayout reports. Screen Y grows downwards here, so a larger Y is
 * lower in the window. Positions are read after game time has passed, because tubes glide to their
 * new places.
 */
using System.Numerics;
using BallSort;
using BallSort.Engine;
using BallSort.Tests.Board;

namespace BallSort.Tests.Desktop;

public class LayoutFitTests
{
    /// <summary>
    /// Even tubes hold two balls of one colour and odd tubes are empty. Tube 0 gets colour 1, tube
    /// 2 colour 3, and tube 6 gets 1 + 6 % 5 = 2.
    /// </summary>
    private static int[][] Tubes(int n) => Enumerable.Range(0, n).Select(i => i % 2 == 0 ? new[] { 1 + i % 5, 1 + i % 5 } : []).ToArray();

    /// <summary>
    /// Each tube gives two opposite points, the left of its base and the right of its head, and the
    /// box is the smallest and largest of these per axis. The board needs at least one tube, since
    /// Aggregate without a seed throws on an empty list.
    /// </summary>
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

    /// <summary>
    /// Projects all eight corners of the tube's collider, because the camera's view decides which
    /// of them ends up outermost on the screen. The offsets are halves because Size is the full
    /// edge length.
    /// </summary>
    private static (Vector2 min, Vector2 max) OnScreen(Camera cam, Tube t)
    {
        var box = t.BoxCollider!;
        var m = box.Transform.LocalToWorld;
        var corners = from x in new[] { -0.5f, 0.5f } from y in new[] { -0.5f, 0.5f } from z in new[] { -0.5f, 0.5f }
                      select cam.WorldToScreen(Vector3.Transform(box.Center + new Vector3(x, y, z) * box.Size, m));
        var list = corners.ToList();
        return (list.Aggregate(Vector2.Min), list.Aggregate(Vector2.Max));
    }

    /// <summary>
    /// Turns tubes into their places in TubeList, so two orders can be compared as plain numbers.
    /// </summary>
    private static List<int> Indices(BoardGame g, List<Tube> tubes) => tubes.Select(t => g.Manager.TubeList.IndexOf(t)).ToList();

    /// <summary>
    /// Tubes of one row share the same Z, so the number of distinct values is the number of rows.
    /// The comparison is exact.
    /// </summary>
    private static int Rows(BoardGame g) => g.Spawn.ListPostTube.Select(p => p.Z).Distinct().Count();

    private static void Resize(BoardGame g, int w, int h)
    {
        g.Scene.Screen.Width = w;
        g.Scene.Screen.Height = h;
        g.Advance(1);
    }

    /// <summary>
    /// Two pixels of slack are allowed at each edge. The reach is the larger of the two shares: a
    /// board over 30% of the width and 70% of the height scores 0.7 and passes. A null free area
    /// throws here, so the play screen must be up.
    /// </summary>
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
        // Confirms that the extra tubes were really added, so the board measured below has the
        // size the case names.
        Assert.Equal(n, g.Manager.TubeList.Count);
        Resize(g, w, h);
        g.Advance(1);
        AssertFills(g);
    }

    /// <summary>The board takes the rows that show it largest: a long Classic row across a wide window, two rows
    /// of six for the Super Hard board in a phone-shaped one.</summary>
    [Theory]
    [InlineData(EnumModelPlay.Classic, 7, 1920, 1080, 0.35f, 0f, 0f)]
    [InlineData(EnumModelPlay.SuperHard, 12, 540, 960, 0f, 0.9f, 24f)]
    public void The_board_fills_the_free_area(EnumModelPlay mode, int n, int w, int h, float tallShare, float wideShare, float ballPx)
    {
        using var g = new BoardGame(mode, Tubes(n));
        Resize(g, w, h);
        g.Spawn.Relayout();
        g.Advance(1);
        var cam = Camera.MainOf(g.Scene)!;
        // Each tube as the player sees it: its tap box through the camera.
        var boxes = g.Manager.TubeList.Select(t => OnScreen(cam, t)).ToList();
        float tall = boxes.Max(b => b.max.Y - b.min.Y);
        float span = boxes.Max(b => b.max.X) - boxes.Min(b => b.min.X);
        var foot = cam.WorldToScreen(g.Manager.TubeList[0].Transform.Position);
        // A ball's width in pixels is the horizontal distance between the projected foot of the
        // first tube and a point one ball diameter to its right.
        float ball = MathF.Abs(cam.WorldToScreen(g.Manager.TubeList[0].Transform.Position + new Vector3(2 * BoardView.BallRadius, 0, 0)).X - foot.X);
        // A minimum of zero always holds, so each case tests just the limits it sets: the Classic
        // row needs tubes of 0.35 * 1080 = 378 px, the Super Hard board a span of 0.9 * 540 = 486
        // px and balls of 24 px.
        Assert.True(tall >= tallShare * h, $"tubes {tall / h:P0} of the height");
        Assert.True(span >= wideShare * w, $"the board spans {span / w:P0} of the width");
        Assert.True(ball >= ballPx, $"balls of {ball:0.0} px");
        AssertFills(g);
    }

    /// <summary>A shown banner keeps its band at the window's bottom: the play screen's controls and the board
    /// stand above it, in a phone-shaped window, a square one and a wide one.</summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(800, 800)]
    [InlineData(1280, 720)]
    public void The_banner_covers_no_control_and_no_tube(int w, int h)
    {
        using var g = new BoardGame(EnumModelPlay.Classic, Tubes(8));
        Resize(g, w, h);
        var banner = ((LocalAdNetwork)GamePlatform.AdNetwork!).PreviewBanner();
        g.Advance(1);
        var strip = Rect(banner.RectTransform);
        var canvas = g.Scene.Find("Boosters")!.GetComponentInParent<Canvas>()!;
        foreach (var button in CanvasManager.Instance.PanelPlayGame!.GetComponentsInChildren<Button>())
        {
            var r = Rect(button.RectTransform);
            // A button fails when its lower edge passes the top of the strip and the two also
            // overlap sideways; one standing beside the strip is allowed.
            Assert.False(r.max.Y > strip.min.Y && r.min.X < strip.max.X && r.max.X > strip.min.X, $"{button.Name} {r} under the banner {strip}");
        }
        var cam = Camera.MainOf(g.Scene)!;
        // Stricter than for the buttons: a tube must end above the strip even where it stands to
        // one side of it.
        Assert.All(g.Manager.TubeList, t => Assert.True(OnScreen(cam, t).max.Y <= strip.min.Y, $"{t.Name} under the banner"));
    }

    /// <summary>
    /// Corners 0 and 2 are taken as diagonal opposites. Min and Max sort them again after the
    /// conversion, so the result holds whichever way the axes run.
    /// </summary>
    private static (Vector2 min, Vector2 max) Rect(RectTransform r)
    {
        var canvas = r.Owner.GetComponentInParent<Canvas>()!;
        var c = r.CanvasCorners();
        var a = canvas.CanvasToScreen(c[0]);
        var b = canvas.CanvasToScreen(c[2]);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    [Fact]
    public void A_turn_keeps_each_tube_its_place_in_reading_order_and_its_key()
    {
        using var g = new BoardGame(EnumModelPlay.Classic, Tubes(8));
        g.Advance(1);
        // The order in the starting window is the reference for every later turn. Keys are handed
        // out by this order, so an unchanged order means each tube keeps its key.
        var keys = TubeKeys.Ordered(g.Manager);
        Assert.Equal(2, Rows(g));
        foreach (var (w, h) in new[] { (1280, 720), (1080, 1920), (1920, 1080) })
        {
            Resize(g, w, h);
            g.Advance(1);
            Assert.Equal(Indices(g, keys), Indices(g, TubeKeys.Ordered(g.Manager)));
        }
    }

    [Fact]
    public void A_window_turned_wide_moves_the_controls_to_the_sides_and_lays_the_board_out_in_fewer_rows_and_back()
    {
        using var g = new BoardGame(EnumModelPlay.Classic, Tubes(8));
        Assert.Equal(2, Rows(g));
        AssertFills(g);

        Resize(g, 1280, 720);
        // Rows reads the assigned places, so it can be checked before the tubes are given more
        // time to glide.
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
        // Tube 0 started with two balls of colour 1 and tube 1 empty, so one move carries both
        // across.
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
        // Looks the object up by name on each call, so a position is always that of the object now
        // in the scene.
        Vector2 At(string name) => UISystem.ScreenCenterOf(g.Scene.Find(name)!.RectTransform!);
        g.Advance(1);
        var portrait = (logo: At("Logo"), play: At("ButonPlayGame"));
        g.Scene.Screen.Width = 1920;
        g.Scene.Screen.Height = 1080;
        g.Advance(0.5);
        Assert.True(At("Logo").X < 960 && At("ButonPlayGame").X > 960, $"logo {At("Logo")}, play {At("ButonPlayGame")}");
        g.Click("ButonPlayGame");
        Assert.True(g.RunUntil(() => TubeManager.Instance.TubeList.Count > 0, 5));
        // A level is visited between the two turns, so the home screen has to turn back correctly
        // after being left and opened again.
        g.Click("ButonBackHome");
        g.Scene.Screen.Width = 1080;
        g.Scene.Screen.Height = 1920;
        g.Advance(0.5);
        // The positions must match exactly, with no tolerance, so a leftover offset from the wide
        // layout would fail.
        Assert.Equal(portrait, (At("Logo"), At("ButonPlayGame")));
    }

    [Fact]
    public void The_collection_in_a_wide_window_keeps_back_and_balance_in_the_corners_and_turns_back()
    {
        using var g = new TestGame();
        Vector2 At(string name) => UISystem.ScreenCenterOf(g.Scene.Find(name)!.RectTransform!);
        g.Advance(1);
        ScreenRegistry.Instance.Open(CollectionScreen.ScreenName);
        g.Advance(0.5);
        var portrait = (back: At("ButtonBackCollection"), stars: At("StarCounter"));
        g.Scene.Screen.Width = 1280;
        g.Scene.Screen.Height = 720;
        g.Advance(0.5);
        // The limits are 128 px from the left for the back button and 1088 px for the balance.
        Assert.True(At("ButtonBackCollection").X < 0.1f * 1280 && At("StarCounter").X > 0.85f * 1280,
            $"back {At("ButtonBackCollection")}, balance {At("StarCounter")}");
        g.Scene.Screen.Width = 1080;
        g.Scene.Screen.Height = 1920;
        g.Advance(0.5);
        Assert.Equal(portrait, (At("ButtonBackCollection"), At("StarCounter")));
    }
}
