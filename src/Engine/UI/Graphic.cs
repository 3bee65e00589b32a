namespace BallSort.Engine;

/// <summary>Something the UI draws in its rectangle.</summary>
public abstract class Graphic : Component
{
    private bool _raycastTarget = true;

    public Color Color = Color.White;

    /// <summary>Hit-tests take it, and so it blocks what lies under it, whatever its alpha: a clear raycast target
    /// is how an overlay swallows taps.</summary>
    public bool RaycastTarget
    {
        get => _raycastTarget;
        set
        {
            if (_raycastTarget == value) return;
            _raycastTarget = value;
            if (GameObject is { } o) o.Scene.UI.HierarchyChanged();
        }
    }
}

public enum ImageShape { Rect, RoundedRect, Circle }

public enum FillMethod { None, Horizontal, Vertical, Radial360 }

/// <summary>A sprite or a procedural shape filling its rectangle.</summary>
public sealed class Image : Graphic
{
    /// <summary>A key of the scene's <see cref="SpriteLibrary"/>; null draws <see cref="Shape"/>.</summary>
    public string? Sprite;
    public ImageShape Shape = ImageShape.Rect;
    /// <summary>Corner radius in canvas units for rounded rectangles.</summary>
    public float CornerRadius = 24f;
    /// <summary>Bottom colour of a vertical gradient; null for a flat fill.</summary>
    public Color? GradientBottom;
    public Color OutlineColor = Color.Clear;
    public float OutlineWidth;
    public FillMethod FillMethod = FillMethod.None;
    /// <summary>0..1; with a fill method, the visible part.</summary>
    public float FillAmount = 1f;
    /// <summary>Horizontal: fill from the right; Vertical: from the top; Radial: anticlockwise.</summary>
    public bool FillReverse;
    public bool PreserveAspect;

    /// <summary>Sets the rectangle's size to the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (Sprite != null && Scene.Sprites.TryGet(Sprite, out var art))
            RectTransform.SetSize(new System.Numerics.Vector2(art.Width, art.Height));
    }
}

public enum TextAlign { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

/// <summary>Text in its rectangle. Sizes are canvas units.</summary>
public sealed class Label : Graphic
{
    private string _text = "";

    public Label() => RaycastTarget = false;

    /// <summary>Setting the text directly says it comes from nowhere in particular: <see cref="Word"/> is cleared.</summary>
    public string Text
    {
        get => _text;
        set => SetText(value, null);
    }

    /// <summary>The id of the word-table entry the text was made from; null for text set directly (digits, names).
    /// The label dump reports it, so untranslated text can be found by a program.</summary>
    public string? Word { get; private set; }

    /// <summary>Sets the text and names the word-table entry it was made from.</summary>
    public void SetText(string? value, string? word)
    {
        value ??= "";
        Word = word;
        if (_text == value) return;
        _text = value;
        Version++;
        // A label that changes in Update (a countdown) is motion the window must draw: its box, at least.
        if (GameObject != null) Scene.TextChanged(this);
    }

    public float FontSize = 48f;
    public TextAlign Align = TextAlign.Center;
    /// <summary>Shrinks the font (down to <see cref="MinFontSize"/>) until the text fits the rectangle.</summary>
    public bool AutoShrink = true;
    public float MinFontSize = 14f;
    /// <summary>Grows with the scene's text scale; off for labels whose size something else decides.</summary>
    public bool ScalesWithText = true;
    public bool Wrap;
    public bool Bold = true;
    public Color OutlineColor = Color.Clear;
    public float OutlineWidth;
    public Color ShadowColor = Color.Clear;
    /// <summary>A rim thinner than this many screen pixels no longer separates the letters from what is behind.</summary>
    public const float MinOutlinePixels = 2f;

    /// <summary>The rim's width in screen pixels at <paramref name="scale"/> pixels per canvas unit: never under
    /// <see cref="MinOutlinePixels"/>, so a rim still does its work in a small window.</summary>
    public float OutlinePixels(float scale) =>
        OutlineWidth > 0 && OutlineColor.A > 0.001f ? MathF.Max(OutlineWidth * scale, MinOutlinePixels) : 0;
    /// <summary>Bumped when the text changes, so hosts can cache its rendering.</summary>
    public int Version { get; private set; }

    /// <summary>The font size after the scene's text scale and shrinking to fit: as large as the scale asks while
    /// the text fits, never below <see cref="FontSize"/> for the scale's sake, and below it (down to
    /// <see cref="MinFontSize"/>) only where the text does not fit at its own size.</summary>
    public float FittedFontSize()
    {
        if (Text.Length == 0) return FontSize;
        var size = RectTransform.Size;
        var m = Scene.TextMeasurer;
        return Fit(m, size, ScalesWithText ? Scene.UI.TextScale : 1f);
    }

    private float Fit(ITextMeasurer m, System.Numerics.Vector2 size, float scale)
    {
        // Wrapped text fits when all its lines do, not the first one alone.
        bool Fits(float fs)
        {
            var ext = Wrap ? m.MeasureWrapped(Text, fs, size.X) : m.Measure(Text, fs);
            return ext.X <= size.X && ext.Y <= size.Y * 1.05f;
        }
        float most = MathF.Floor(FontSize * scale);
        if (most > FontSize)
        {
            if (Fits(most)) return most;
            // The largest whole size between that fits: a few measurements, not one per size.
            float lo = FontSize, hi = most;
            while (hi - lo > 1f)
            {
                float mid = MathF.Floor((lo + hi) / 2);
                if (Fits(mid)) lo = mid; else hi = mid;
            }
            if (lo > FontSize || Fits(lo)) return lo;
        }
        if (!AutoShrink) return FontSize;
        float fs = FontSize;
        while (fs > MinFontSize && !Fits(fs)) fs -= 1f;
        return Math.Max(fs, MinFontSize);
    }
}
