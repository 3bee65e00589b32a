/*
 * Covers the loading screen and how the game fits its window: the four-second bar and the switch
 * to the main scene, the app open ad, the phone or tablet decision, and the refit of canvases and
 * camera after a resize. The timed tests move the game on with Advance, Frame or RunUntil, whose
 * last argument limits the seconds waited. Resizes are made by writing to Scene.Screen and running
 * one frame.
 */
using System.Numerics;
using BallSort;
using BallSort.Engine;

namespace BallSort.Tests.Flow;

public class LoadingAndFitTests
{
    [Fact]
    public void Loading_fills_over_four_seconds_then_builds_main_once()
    {
        using var game = new TestGame(new GameOptions { ShowLoading = true });
        var loading = game.Scene.FindObjectOfType<Loading>()!;
        var fill = loading.FillImage!;
        game.Advance(2);
        // Two of four seconds gives a fill near 0.5.
        Assert.InRange(fill.FillAmount, 0.45f, 0.55f);
        Assert.Equal(LoadingScene.Name, game.Scene.CurrentSceneName);

        // Two seconds have passed, so a limit of 2.5 allows up to 4.5 in all; the clock check
        // below narrows that to 3.9 to 4.2.
        Assert.True(game.RunUntil(() => game.Scene.CurrentSceneName == MainScene.Name, 2.5));
        Assert.InRange(game.Scene.Clock.Time, 3.9, 4.2);
        // Another second on the main scene would reveal a second load or a loading object left
        // behind.
        game.Advance(1);
        Assert.Equal(MainScene.Name, game.Scene.CurrentSceneName);
        Assert.Null(game.Scene.FindObjectOfType<Loading>());
        Assert.NotNull(TubeManager.instance);
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void From_the_second_launch_the_app_open_ad_loaded_while_the_bar_filled_covers_the_opening_main_scene(
        bool noAds, bool firstLaunch, bool shown)
    {
        // A plain first launch, so that relaunching from it counts as the second. The firstLaunch
        // row ignores it and starts a fresh game instead.
        using var first = new TestGame();
        using var game = firstLaunch ? new TestGame(new GameOptions { ShowLoading = true, NoAds = noAds })
            : first.Relaunch(new GameOptions { ShowLoading = true, NoAds = noAds });
        Assert.True(game.RunUntil(() => game.Scene.CurrentSceneName == MainScene.Name, 4.5));
        game.Frame();
        // The ad's close button stands for the ad: it may be present only on a relaunch with ads
        // allowed.
        Assert.Equal(shown, game.Host.FindActive(AdPanel.CloseButtonName) != null);
        Assert.NotNull(TubeManager.instance);
    }

    [Fact]
    public void A_long_frame_fills_proportionally_more()
    {
        // The clock caps one frame at 0.1 s, six normal frames' worth.
        using var game = new TestGame(new GameOptions { ShowLoading = true });
        var fill = game.Scene.FindObjectOfType<Loading>()!.FillImage!;
        float before = fill.FillAmount;
        game.Scene.Tick(0.1f, []);
        // 0.1 s of a 4 s bar is 0.025, give or take 0.001.
        Assert.InRange(fill.FillAmount - before, 0.024f, 0.026f);
    }

    /// <summary>
    /// The diagonal is in inches: 2400 by 1080 at 400 dpi is about 6.6 with a side ratio of 2.2, a
    /// phone, while 2048 by 1536 at 264 is about 9.7 with 1.33, a tablet. The fourth row is a
    /// portrait screen, and the last has a dpi of 0, which gives no usable diagonal.
    /// </summary>
    [Theory]
    [InlineData(2400, 1080, 400, ENUM_Device_Type.Phone)]
    [InlineData(2048, 1536, 264, ENUM_Device_Type.Tablet)]
    [InlineData(1920, 1080, 96, ENUM_Device_Type.Tablet)]
    [InlineData(1080, 1920, 480, ENUM_Device_Type.Phone)]
    [InlineData(1500, 1000, 0, ENUM_Device_Type.Tablet)]
    public void Device_type_follows_diagonal_and_side_ratio(int w, int h, float dpi, ENUM_Device_Type expected)
    {
        var screen = new ScreenInfo { Width = w, Height = h, Dpi = dpi };
        Assert.Equal(expected, CheckIpab.GetDeviceType(screen));
    }

    [Fact]
    public void A_resized_window_refits_every_canvas_so_a_popup_stays_whole()
    {
        using var game = new TestGame(new GameOptions { Screen = "language" });
        game.Advance(1);
        var canvas = game.Scene.Find("CanvasShell")!.GetComponent<Canvas>()!;
        game.Scene.Screen.Width = 1920;
        game.Scene.Screen.Height = 1080;
        game.Frame();
        // The canvas must hold at least 1080 by 1920 units whatever the window's shape, or a popup
        // would be cut off. The one-unit slack absorbs rounding.
        Assert.True(canvas.Size.Y >= 1919 && canvas.Size.X >= 1080);
        var ok = game.Host.FindActive("ButtonConfirmLanguage")!.RectTransform!;
        Assert.InRange(UISystem.ScreenCenterOf(ok).Y, 0, 1080);
        game.Scene.Screen.Width = 400;
        game.Scene.Screen.Height = 1200;
        game.Frame();
        Assert.True(canvas.Size.X >= 1079 && canvas.Size.Y >= 1920);
        // The click shows the button can still be reached after both resizes, not merely that it
        // is drawn.
        game.Click("ButtonConfirmLanguage");
    }

    [Theory]
    [InlineData(400, 1200)]
    [InlineData(1280, 720)]
    [InlineData(1, 1)]
    public void A_resized_window_keeps_every_tube_on_screen(int w, int h)
    {
        using var game = new TestGame(new GameOptions { Mode = "Classic", Level = 90 });
        Assert.True(game.RunUntil(() => TubeManager.Instance.TubeList.Count > 0, 2));
        game.Scene.Screen.Width = w;
        game.Scene.Screen.Height = h;
        game.Frame();
        var camera = Camera.MainOf(game.Scene)!;
        // Matters most for the 1 by 1 window, where a poor fit could give a zero or infinite size
        // and make the projections below meaningless.
        Assert.True(float.IsFinite(camera.OrthographicSize) && camera.OrthographicSize > 0);
        foreach (var tube in TubeManager.Instance.TubeList)
        {
            var c = tube.BoxCollider!;
            // Projects the centre of each tube's collider, so it is the centre that has to lie
            // inside the window.
            var p = camera.WorldToScreen(c.Transform.TransformPoint(c.Center));
            Assert.InRange(p.X, 0, w);
            Assert.InRange(p.Y, 0, h);
        }
    }
}
