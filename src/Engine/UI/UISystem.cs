using System.Numerics;
using System.Runtime.InteropServices;

namespace BallSort.Engine;

/// <summary>One UI element in draw order: its canvas, the clip rectangle (canvas space) that applies to it, and the
/// nearest button and group at or above it.</summary>
public readonly record struct UIDrawItem(Graphic Graphic, Canvas Canvas, RectTransform? Clip, Button? Button, CanvasGroup? Group)
{
    /// <summary>What the groups above make of the element (alpha, interactable, blocking).</summary>
    public CanvasGroupState GroupState => CanvasGroup.Resolve(Group);

    /// <summary>Darkening from the pressed buttons at or above the element.</summary>
    public float Tint
    {
        get
        {
            float tint = 1f;
            for (var b = Button; b != null; b = b.GameObject.Parent?.GetComponentInParent<Button>())
                if (b.IsPressed) tint *= b.PressedTint;
            return tint;
        }
    }
}

/// <summary>
/// Draw order, hit-testing and pointer routing of the scene's canvases.
/// <list type="bullet">
/// <item>Draw order is sibling order within a canvas, then canvas sort order; a nested canvas with override
///   sorting sorts as a canvas of its own. Every enabled graphic of an active object is in it, whatever its alpha:
///   the host skips what cannot be seen.</item>
/// <item>The hit list is kept apart: raycast targets only, topmost first. A raycast target takes the hit whatever
///   its alpha, so a clear overlay blocks, unless a <see cref="CanvasGroup"/> above it does not block; a button
///   that is not interactable (itself or through a group) clicks nothing but blocks too, unless it says otherwise.
///   Points are tested in each rectangle's 2D plane, so a depth scale of 0 changes nothing.</item>
/// <item>Layout runs every frame after everything else: each active <see cref="LayoutGroup"/> places its children,
///   parents first.</item>
/// <item>The lists (draw, hit, layout groups) are built when asked for and kept until the hierarchy changes
///   (objects created, parented, reordered or (de)activated; components added, removed or (en|dis)abled; sort
///   orders; raycast flags).</item>
/// </list>
/// </summary>
public sealed class UISystem
{
    private readonly Scene _scene;
    private readonly List<UIDrawItem> _draw = [];
    private readonly List<UIDrawItem> _hits = [];
    private readonly List<LayoutGroup> _layouts = [];
    private bool _dirty = true;
    private Button? _pressed;
    private ScrollView? _scroll;
    private Vector2 _pressCanvas;
    private Vector2 _lastCanvas;
    private Canvas? _pressCanvasOwner;

    internal UISystem(Scene scene) => _scene = scene;

    public Button? PressedButton => _pressed;

    /// <summary>The player's text size: every label grows by it as far as its rectangle has room, and is never drawn
    /// smaller than its own size for it (1 = as designed).</summary>
    public float TextScale
    {
        get => _textScale;
        set
        {
            if (_textScale == value) return;
            _textScale = value;
            _scene.RequestFrame();
        }
    }

    private float _textScale = 1f;

    /// <summary>Everything that may be drawn, in the order it is drawn. Valid until the hierarchy next changes.</summary>
    public ReadOnlySpan<UIDrawItem> DrawOrder()
    {
        Refresh();
        return CollectionsMarshal.AsSpan(_draw);
    }

    /// <summary>Drops the cached lists; the scene calls it on every change that can reorder or hide UI.</summary>
    internal void HierarchyChanged() => _dirty = true;

    /// <summary>The draw order waits to be rebuilt.</summary>
    internal bool IsDirty => _dirty;

    private void Refresh()
    {
        if (!_dirty) return;
        _dirty = false;
        _layouts.Clear();
        var layers = new List<(int order, List<UIDrawItem> items)>();
        foreach (var root in _scene.Roots)
        {
            if (!root.ActiveInHierarchy || root.IsTemplate) continue;
            var canvas = root.GetComponent<Canvas>();
            if (canvas == null || !canvas.Enabled) continue;
            Walk(root, canvas, null, null, null, Layer(layers, canvas.SortOrder), layers);
        }
        _draw.Clear();
        // OrderBy is stable: layers of one sort order keep the order they were met in.
        foreach (var (_, items) in layers.OrderBy(l => l.order)) _draw.AddRange(items);
        _hits.Clear();
        for (int i = _draw.Count - 1; i >= 0; i--)
            if (_draw[i].Graphic.RaycastTarget) _hits.Add(_draw[i]);
    }

    private static List<UIDrawItem> Layer(List<(int, List<UIDrawItem>)> layers, int order)
    {
        var items = new List<UIDrawItem>();
        layers.Add((order, items));
        return items;
    }

    private void Walk(SceneObject o, Canvas canvas, RectTransform? clip, Button? button, CanvasGroup? group,
        List<UIDrawItem> layer, List<(int, List<UIDrawItem>)> layers)
    {
        button = o.GetComponent<Button>() ?? button;
        group = o.GetComponent<CanvasGroup>() ?? group;
        foreach (var c in o.Components)
        {
            if (c is Graphic { Enabled: true } g) layer.Add(new UIDrawItem(g, canvas, clip, button, group));
            else if (c is LayoutGroup layout) _layouts.Add(layout);
        }
        if (o.GetComponent<RectMask>() is { Enabled: true }) clip = o.RectTransform;
        foreach (var child in o.Children)
        {
            if (!child.ActiveSelf) continue;
            var nested = child.GetComponent<Canvas>();
            if (nested is { Enabled: true, OverrideSorting: true })
                Walk(child, nested, clip, button, group, Layer(layers, nested.SortOrder), layers);
            else Walk(child, canvas, clip, button, group, layer, layers);
        }
    }

    /// <summary>The topmost raycast target under a screen point and the button it clicks: null when the button
    /// is not interactable (the element still blocks). Inactive elements are not in the running.</summary>
    public (Graphic element, Button? button)? HitTest(Vector2 screen)
    {
        Refresh();
        foreach (var item in _hits)
        {
            var p = item.Canvas.ScreenToCanvas(screen);
            if (!item.Graphic.RectTransform.Contains(p)) continue;
            if (item.Clip != null && !item.Clip.Contains(p)) continue;
            var group = item.GroupState;
            if (!group.BlocksRaycasts) continue;
            var button = item.Button;
            if (button != null && !(button.Enabled && button.Interactable && group.Interactable))
            {
                if (!button.BlocksWhenNotInteractable) continue;
                button = null;
            }
            return (item.Graphic, button);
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

    /// <summary>Places the children of every active layout group, parents before children. The frame runs it
    /// last (its UI layout step); call it to place a screen built between frames at once.</summary>
    public void Layout()
    {
        Refresh();
        foreach (var layout in _layouts)
            if (layout.Enabled) layout.Arrange();
    }
}
