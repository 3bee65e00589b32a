namespace BallSort.Engine;

/// <summary>A click is a press and a release on the same interactable button. A button that is not interactable
/// (itself, disabled, or through a <see cref="CanvasGroup"/>) clicks nothing but still blocks what lies under its
/// graphics, unless <see cref="BlocksWhenNotInteractable"/> is off.</summary>
public sealed class Button : Component
{
    private readonly List<Action> _listeners = [];

    public bool Interactable = true;
    /// <summary>Off: while not interactable, the hit-test passes over this button's graphics to what lies below.</summary>
    public bool BlocksWhenNotInteractable = true;
    /// <summary>Darkening of the button's graphics while it is held (the host applies it).</summary>
    public float PressedTint = 0.82f;

    public bool IsPressed { get; internal set; }
    public int ClickCount { get; private set; }

    public void AddListener(Action action) => _listeners.Add(action);
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Runs the listeners in the order they were added.</summary>
    public void Click()
    {
        ClickCount++;
        foreach (var l in _listeners.ToList()) l();
    }

    protected override void OnDisable() => IsPressed = false;
}

/// <summary>Clips its children's drawing and hit-testing to its rectangle.</summary>
public sealed class RectMask : Component;

/// <summary>Horizontal drag of <see cref="Content"/> inside this object's rectangle. Content is expected to be
/// anchored at its left edge; its x is kept between the viewport's right edge and 0.</summary>
public sealed class ScrollView : Component
{
    public RectTransform? Content;
    public bool Horizontal = true;
    /// <summary>Drag distance (canvas units) beyond which a press becomes a drag and no longer clicks.</summary>
    public float DragThreshold = 20f;
    /// <summary>Canvas units one wheel notch scrolls.</summary>
    public float WheelStep = 120f;

    public bool IsDragging { get; internal set; }

    // The wheel scrolls the view that owns the topmost element under the pointer; a notch away shows what lies left.
    protected override void Update()
    {
        if (Scene.Input.Wheel == 0 || !Horizontal) return;
        if (Scene.UI.HitTest(Scene.Input.PointerPosition)?.element.GameObject.GetComponentInParent<ScrollView>() == this)
            ScrollBy(Scene.Input.Wheel * WheelStep);
    }

    public void ScrollBy(float dx)
    {
        if (Content == null || !Horizontal) return;
        float min = Math.Min(0f, RectTransform.Width - Content.Width);
        float x = Math.Clamp(Content.AnchoredPosition.X + dx, min, 0f);
        Content.AnchoredPosition = Content.AnchoredPosition with { X = x };
    }

    /// <summary>0 at the left end, 1 at the right end.</summary>
    public float NormalizedPosition
    {
        get
        {
            if (Content == null) return 0;
            float range = Content.Width - RectTransform.Width;
            return range <= 0 ? 0 : -Content.AnchoredPosition.X / range;
        }
        set
        {
            if (Content == null) return;
            float range = Math.Max(0, Content.Width - RectTransform.Width);
            Content.AnchoredPosition = Content.AnchoredPosition with { X = -Math.Clamp(value, 0, 1) * range };
        }
    }
}
