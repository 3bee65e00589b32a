using System.Numerics;
using BallSort.Engine;

namespace Engine.Tests.UITests;

/// <summary>What an element over a button does to a click on it, and clicks on squashed or turned rectangles.
/// Each change is made after the hit list was first built, so a stale list shows up as a wrong answer.</summary>
public class BlockingTests
{
    private sealed class Board
    {
        public readonly HeadlessHost Host = new(width: 540, height: 960);
        public readonly SceneObject Canvas;
        public readonly Button Below;
        public readonly SceneObject Overlay;
        public int WorldPresses;

        public Board()
        {
            var scene = Host.Scene;
            Canvas = scene.CreateUIObject("Canvas");
            Canvas.AddComponent<Canvas>();
            var below = scene.CreateUIObject("Below", Canvas);
            below.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 200));
            below.AddComponent<Image>();
            Below = below.AddComponent<Button>();
            Overlay = scene.CreateUIObject("Overlay", Canvas);
            Overlay.RectTransform!.Stretch();
            scene.WorldPointerDown += _ => WorldPresses++;
            Host.Frame();
            Built(Canvas);
        }
    }

    /// <summary>Builds the hit list now, so a change after it must invalidate it.</summary>
    private static void Built(SceneObject o) => o.Scene.UI.HitTest(Vector2.Zero);

    private static Image ClearImage(SceneObject o)
    {
        var image = o.AddComponent<Image>();
        image.Color = Color.Clear;
        return image;
    }

    public static TheoryData<string, Action<SceneObject>, bool> Overlays => new()
    {
        { "clear image", o => ClearImage(o), false },
        { "clear image, raycast turned off", o => { var i = ClearImage(o); Built(o); i.RaycastTarget = false; }, true },
        { "label (no raycast by default)", o => o.AddComponent<Label>().Text = "hint", true },
        { "clear image disabled", o => { var i = ClearImage(o); Built(o); i.Enabled = false; }, true },
        { "clear image deactivated", o => { ClearImage(o); Built(o); o.SetActive(false); }, true },
        { "clear image moved under", o => { ClearImage(o); Built(o); o.Transform.SetAsFirstSibling(); }, true },
        { "non-interactable button", o => { ClearImage(o); o.AddComponent<Button>().Interactable = false; }, false },
        { "disabled button", o => { ClearImage(o); o.AddComponent<Button>().Enabled = false; }, false },
        { "pass-through button", o =>
            {
                ClearImage(o);
                var b = o.AddComponent<Button>();
                b.Interactable = false;
                b.BlocksWhenNotInteractable = false;
            }, true },
    };

    [Theory]
    [MemberData(nameof(Overlays))]
    public void An_overlay_blocks_the_button_below_unless_it_takes_no_hits(string overlay, Action<SceneObject> make, bool reaches)
    {
        var board = new Board();
        make(board.Overlay);
        Assert.True(board.Host.TryClick("Below") == reaches, overlay);
        Assert.Equal(reaches ? 1 : 0, board.Below.ClickCount);
        Assert.Equal(0, board.WorldPresses);
    }

    [Fact]
    public void A_non_interactable_button_that_blocks_clicks_nothing_and_keeps_the_press_from_the_world()
    {
        var board = new Board();
        board.Below.Interactable = false;
        var centre = UISystem.ScreenCenterOf(board.Below.RectTransform);
        board.Host.PressAt(centre);
        var hit = board.Host.Scene.UI.HitTest(centre);
        Assert.Same(board.Below.GetComponent<Image>(), hit?.element);
        Assert.Null(hit?.button);
        Assert.Equal(0, board.Below.ClickCount);
        Assert.Equal(0, board.WorldPresses);
    }

    [Fact]
    public void A_canvas_sorted_above_takes_the_hit_after_its_order_changes()
    {
        var board = new Board();
        var top = board.Host.Scene.CreateUIObject("Top");
        top.AddComponent<Canvas>().SortOrder = -1;
        var cover = board.Host.Scene.CreateUIObject("Cover", top);
        cover.RectTransform!.Stretch();
        ClearImage(cover);
        Assert.True(board.Host.TryClick("Below"));
        top.GetComponent<Canvas>()!.SortOrder = 1;
        Assert.False(board.Host.TryClick("Below"));
    }

    // Scales are (x, y, z) of the button's parent and of the button; the button is 300 × 200 at the canvas centre.
    [Theory]
    [InlineData(1f, 1f, 0f, 1f, 1f, 0f, 0f, true)]      // depth scale 0 on both: drawn the same, clicks the same
    [InlineData(1f, 1f, 0f, 1f, 1f, 1f, 90f, true)]     // and turned a quarter
    [InlineData(2f, 2f, 0f, 1f, 1f, 1f, 0f, true)]
    [InlineData(1f, 1f, 1f, 0f, 0f, 1f, 0f, false)]     // squashed to a point: nothing to click
    [InlineData(1f, 1f, 1f, 1f, 0f, 0f, 0f, false)]
    public void Clicks_follow_the_drawn_rectangle_whatever_its_depth_scale(float px, float py, float pz,
        float bx, float by, float bz, float turn, bool clicks)
    {
        var board = new Board();
        var parent = board.Below.GameObject;
        var button = board.Host.Scene.CreateUIObject("Inner", parent);
        button.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 200));
        button.AddComponent<Image>();
        var inner = button.AddComponent<Button>();
        parent.Transform.LocalScale = new Vector3(px, py, pz);
        button.Transform.LocalScale = new Vector3(bx, by, bz);
        button.Transform.LocalEulerAngles = new Vector3(0, 0, turn);
        board.Host.Frame();

        // The canvas is 1080 × 1920 at half scale; aim 60 units above the centre (inside the turned rect too).
        var centre = UISystem.ScreenCenterOf(parent.RectTransform!);
        board.Host.PressAt(centre - new Vector2(0, 30 * Math.Max(1f, py)));
        Assert.Equal(clicks ? 1 : 0, inner.ClickCount);
    }
}
