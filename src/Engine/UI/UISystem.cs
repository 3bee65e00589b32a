using System.Numerics;

namespace BallSort.Engine;

/// <summary>One UI element in draw order, with the clip rectangle (canvas space) that applies to it.</summary>
public readonly record struct UIDrawItem(Graphic Graphic, Canvas Canvas, RectTransform? Clip, float Tint);

/// <summary>Draw order, hit-testing and pointer routing of the scene's canvases. Draw order is sibling order
/// within a canvas, then canvas sort order; the hit-test walks the same order backwards.</summary>
public sealed class UISystem
{
    private readonly Scene _scene;
    private Button? _pressed;
    private ScrollView? _scroll;
    private Vector2 _pressCanvas;
    private Vector2 _lastCanvas;
    private Canvas? _pressCanvasOwner;

    internal UISystem(Scene scene) => _scene = scene;

    public Button? PressedButton => _pressed;

    /// <summary>Everything visible, in the order it is drawn.</summary>
    public List<UIDrawItem> DrawOrder()
    {
        var items = new List<UIDrawItem>();
        var groups = new List<(int order, int seq, List<UIDrawItem> items)>();
        int seq = 0;
        foreach (var root in _scene.Roots)
        {
            if (!root.ActiveInHierarchy || root.IsTemplate) continue;
            var canvas = root.GetComponent<Canvas>();
            if (canvas == null || !canvas.Enabled) continue;
            var list = new List<UIDrawItem>();
            groups.Add((canvas.SortOrder, seq++, list));
            Walk(root, canvas, null, 1f, list, groups, ref seq);
        }
        foreach (var g in groups.OrderBy(g => g.order).ThenBy(g => g.seq)) items.AddRange(g.items);
        return items;
    }

    private static void Walk(SceneObject o, Canvas canvas, RectTransform? clip, float tint, List<UIDrawItem> list,
        List<(int, int, List<UIDrawItem>)> groups, ref int seq)
    {
        var button = o.GetComponent<Button>();
        if (button is { IsPressed: true }) tint *= button.PressedTint;
        foreach (var c in o.Components)
            if (c is Graphic g && g.Enabled && g.Color.A > 0.001f) list.Add(new UIDrawItem(g, canvas, clip, tint));
        if (o.GetComponent<RectMask>() is { Enabled: true }) clip = o.RectTransform;
        foreach (var child in o.Children)
        {
            if (!child.ActiveSelf) continue;
            var nested = child.GetComponent<Canvas>();
            if (nested is { Enabled: true, OverrideSorting: true })
            {
                var sub = new List<UIDrawItem>();
                groups.Add((nested.SortOrder, seq++, sub));
                Walk(child, nested, clip, tint, sub, groups, ref seq);
            }
            else Walk(child, canvas, clip, tint, list, groups, ref seq);
        }
    }

    /// <summary>The topmost element under a screen point that takes hits, and the button it belongs to.
    /// Inactive elements and non-interactable buttons are passed over.</summary>
    public (Graphic element, Button? button)? HitTest(Vector2 screen)
    {
        var order = DrawOrder();
        for (int i = order.Count - 1; i >= 0; i--)
        {
            var (g, canvas, clip, _) = order[i];
            if (!g.RaycastTarget) continue;
            var p = canvas.ScreenToCanvas(screen);
            if (!g.RectTransform.Contains(p)) continue;
            if (clip != null && !clip.Contains(p)) continue;
            var button = g.GameObject.GetComponentInParent<Button>();
            if (button is { } b && (!b.Interactable || !b.Enabled)) continue;
            return (g, button);
        }
        return null;
    }

    /// <summary>Routes a pointer event; true when the UI took it (the world does not see it).</summary>
    internal bool HandlePointer(InputEvent e)
    {
        switch (e.Kind)
        {
            case InputKind.PointerDown:
            {
                var hit = HitTest(e.Position);
                if (hit == null) return false;
                var (g, button) = hit.Value;
                _pressCanvasOwner = g.GameObject.GetComponentInParent<Canvas>();
                _pressCanvas = _lastCanvas = _pressCanvasOwner?.ScreenToCanvas(e.Position) ?? e.Position;
                _pressed = button;
                if (button != null) button.IsPressed = true;
                _scroll = g.GameObject.GetComponentInParent<ScrollView>();
                return true;
            }
            case InputKind.PointerMove:
            {
                if (_scroll == null || _pressCanvasOwner == null) return _pressed != null;
                var p = _pressCanvasOwner.ScreenToCanvas(e.Position);
                if (!_scroll.IsDragging && MathF.Abs(p.X - _pressCanvas.X) > _scroll.DragThreshold)
                {
                    _scroll.IsDragging = true;
                    CancelPress();
                }
                if (_scroll.IsDragging) _scroll.ScrollBy(p.X - _lastCanvas.X);
                _lastCanvas = p;
                return true;
            }
            case InputKind.PointerUp:
            {
                bool had = _pressed != null || _scroll != null;
                var pressed = _pressed;
                CancelPress();
                if (_scroll != null) { _scroll.IsDragging = false; _scroll = null; }
                if (pressed == null) return had;
                var hit = HitTest(e.Position);
                if (hit?.button == pressed && pressed.IsActiveAndEnabled && pressed.Interactable) pressed.Click();
                return true;
            }
        }
        return false;
    }

    private void CancelPress()
    {
        if (_pressed != null) _pressed.IsPressed = false;
        _pressed = null;
    }

    /// <summary>The screen position (pixels, y down) of a UI object's centre.</summary>
    public static Vector2 ScreenCenterOf(RectTransform rect)
    {
        var canvas = rect.Owner.GetComponentInParent<Canvas>()
            ?? throw new InvalidOperationException($"'{rect.Owner.Name}' is not under a canvas");
        var c = rect.CanvasCorners();
        var centre = (c[0] + c[2]) / 2f;
        return canvas.CanvasToScreen(centre);
    }

    internal void Layout() { }
}
