using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>The keyboard's focus: a bright ring over one button a click could reach, moved by the arrows and Tab
/// in screen order. It shows only after such a key and hides on the next pointer press.</summary>
public sealed class FocusRing : Component
{
    public const string ObjectName = "FocusRing";
    public const string Sprite = "focus_ring";

    public Image? Ring;
    [NotCopied] private Button? _focused;

    /// <summary>The button under the ring while the ring shows.</summary>
    public Button? Focused => Ring is { GameObject.ActiveSelf: true } && Reach.Reachable(_focused) ? _focused : null;

    public static FocusRing Build(Scene scene)
    {
        var canvas = UiKit.Canvas(scene, "CanvasFocus", 1000);
        var obj = scene.CreateUIObject(ObjectName, canvas);
        // A painted ring: an image's own outline fades with its fill, and the middle must stay clear.
        scene.Sprites.Register(Sprite, new SpriteArt(256, 256, c =>
        {
            c.StrokeRoundedRect(new Vector2(10, 10), new Vector2(236, 236), 70, 18, new Color(0.1f, 0.07f, 0.02f, 0.7f));
            c.StrokeRoundedRect(new Vector2(10, 10), new Vector2(236, 236), 70, 10, Color.FromHex("#FFE45C"));
        }));
        var ring = obj.AddComponent<Image>();
        ring.Sprite = Sprite;
        ring.RaycastTarget = false;
        var focus = canvas.AddComponent<FocusRing>();
        focus.Ring = ring;
        obj.SetActive(false);
        return focus;
    }

    /// <summary>Puts the ring on <paramref name="button"/> (a question whose safe answer comes first).</summary>
    public void FocusOn(Button button)
    {
        if (Ring == null || !Reach.Reachable(button)) return;
        _focused = button;
        Ring.GameObject.SetActive(true);
        Place();
    }

    public void Step(int by)
    {
        var buttons = InScope(Reach.Buttons(Scene));
        if (buttons.Count == 0 || Ring == null) return;
        int at = Focused is { } f ? buttons.IndexOf(f) : -1;
        at = at < 0 ? (by > 0 ? 0 : buttons.Count - 1) : ((at + by) % buttons.Count + buttons.Count) % buttons.Count;
        _focused = buttons[at];
        Ring.GameObject.SetActive(true);
        Place();
    }

    // The ring stays on the top screen while it has a button in reach; else it goes wherever a click could.
    private static List<Button> InScope(List<Button> buttons)
    {
        if (ScreenRegistry.instance?.FocusScope is not { } scope) return buttons;
        var inside = buttons.Where(b => b.GameObject.IsUnder(scope)).ToList();
        return inside.Count > 0 ? inside : buttons;
    }

    protected override void LateUpdate()
    {
        if (Ring is not { GameObject.ActiveSelf: true }) return;
        if (Scene.Input.PointerHeld || !Reach.Reachable(_focused))
        {
            Ring.GameObject.SetActive(false);
            return;
        }
        Place();
    }

    // Over the button's screen rectangle, a little larger, in this canvas's units.
    private void Place()
    {
        if (_focused?.RectTransform is not { } rect || Ring == null) return;
        var canvas = rect.Owner.GetComponentInParent<Canvas>()!;
        var mine = GetComponent<Canvas>()!;
        var corners = rect.CanvasCorners();
        var a = mine.ScreenToCanvas(canvas.CanvasToScreen(corners[0]));
        var b = mine.ScreenToCanvas(canvas.CanvasToScreen(corners[2]));
        var min = Vector2.Min(a, b) - new Vector2(14);
        var size = Vector2.Abs(b - a) + new Vector2(28);
        Ring.RectTransform.Place(Vector2.Zero, min, size, Vector2.Zero);
    }
}
