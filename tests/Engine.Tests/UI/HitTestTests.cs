/*
 * Checks which element receives a pointer press and how canvas units map to screen pixels. Make
 * supplies a 540 × 960 host with one canvas, and AddButton puts named buttons on it that write
 * their name to a shared log when clicked. Tests build their elements, run a frame, then press and
 * compare the log. Among siblings, the one created later lies on top.
 */
using System.Numerics;
using BallSort.Engine;

namespace Engine.Tests.UITests;

public class HitTestTests
{
    private static (HeadlessHost host, SceneObject canvas) Make()
    {
        var host = new HeadlessHost(width: 540, height: 960);
        var canvas = host.Scene.CreateUIObject("Canvas");
        canvas.AddComponent<Canvas>();
        return (host, canvas);
    }

    /// <summary>
    /// The log keeps names in click order, so one list shows both who was clicked and when.
    /// </summary>
    private static Button AddButton(Scene scene, SceneObject parent, string name, Vector2 pos, List<string> log)
    {
        var o = scene.CreateUIObject(name, parent);
        o.RectTransform!.Place(new Vector2(0.5f, 0.5f), pos, new Vector2(300, 200));
        o.AddComponent<Image>();
        var b = o.AddComponent<Button>();
        b.AddListener(() => log.Add(name));
        return b;
    }

    [Fact]
    public void Topmost_interactable_takes_the_click_inactive_and_pass_through_non_interactable_are_passed_over()
    {
        var (host, canvas) = Make();
        var log = new List<string>();
        var under = AddButton(host.Scene, canvas, "Under", Vector2.Zero, log);
        // Under spans x −150..150 and Over −100..200, so Under's centre lies beneath Over and is
        // reachable only when Over is passed over.
        var over = AddButton(host.Scene, canvas, "Over", new Vector2(50, 0), log);
        // With this off, a button that is not interactable lets the press through to what lies
        // below it.
        over.BlocksWhenNotInteractable = false;
        host.Frame();
        host.Click("Over");
        over.Interactable = false;
        host.Click("Under");
        over.Interactable = true;
        over.GameObject.SetActive(false);
        host.Click("Under");
        Assert.Equal(["Over", "Under", "Under"], log);
        Assert.Equal(2, under.ClickCount);
    }

    [Fact]
    public void Press_on_one_button_and_release_on_another_clicks_nothing()
    {
        var (host, canvas) = Make();
        var log = new List<string>();
        AddButton(host.Scene, canvas, "A", new Vector2(-300, 0), log);
        AddButton(host.Scene, canvas, "B", new Vector2(300, 0), log);
        host.Frame();
        var a = UISystem.ScreenCenterOf(host.Scene.Find("A")!.RectTransform!);
        var b = UISystem.ScreenCenterOf(host.Scene.Find("B")!.RectTransform!);
        // Press and release come in separate frames on buttons that do not overlap (x −450..−150
        // and 150..450). The full press on B afterwards shows that the broken one left nothing
        // behind.
        host.Frame(InputEvent.Down(a));
        host.Frame(InputEvent.Up(b));
        Assert.Empty(log);
        host.PressAt(b);
        Assert.Equal(["B"], log);
    }

    [Fact]
    public void A_blocking_panel_takes_the_press_from_the_world_and_from_buttons_below()
    {
        var (host, canvas) = Make();
        var log = new List<string>();
        AddButton(host.Scene, canvas, "Below", Vector2.Zero, log);
        var panel = host.Scene.CreateUIObject("Panel", canvas);
        panel.RectTransform!.Stretch();
        panel.AddComponent<Image>().Color = new Color(0, 0, 0, 0.5f);
        int worldPresses = 0;
        host.Scene.WorldPointerDown += _ => worldPresses++;
        host.Frame();
        Assert.False(host.TryClick("Below"));
        panel.SetActive(false);
        // This point is outside Below, so with the panel hidden the press reaches the world. The
        // count of exactly 1 also proves that the covered attempt before it never got there.
        host.PressAt(new Vector2(10, 10));
        Assert.Empty(log);
        Assert.Equal(1, worldPresses);
    }

    [Fact]
    public void Canvas_scales_from_its_reference_resolution_and_anchors_place_rects()
    {
        var (host, canvas) = Make();
        var c = canvas.GetComponent<Canvas>()!;
        Assert.Equal(0.5f, c.ScaleFactor, 4);
        var corner = host.Scene.CreateUIObject("corner", canvas);
        corner.RectTransform!.Place(new Vector2(1, 1), new Vector2(-10, -10), new Vector2(100, 50));
        var p = UISystem.ScreenCenterOf(corner.RectTransform);
        // Without a pivot argument the anchor serves as pivot, so the rect's top right corner sits
        // 10 units in from the canvas corner. Its centre is (10 + 50) × 0.5 = 30 pixels from the
        // right and (10 + 25) × 0.5 = 17.5 from the top, where screen y starts.
        Assert.Equal(new Vector2(540 - 30, 17.5f), p);
    }
}
