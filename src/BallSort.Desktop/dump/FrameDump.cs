/*
 * Turns the current state of a scene into JSON lines without drawing anything itself. Write first
 * gathers the visible UI graphics in draw order, then reports them in a second pass, because
 * whether a label is covered depends on what is drawn after it; World then adds the tubes, balls
 * and hand seen by the main camera. Each line is built between Start and Finish in one shared
 * buffer and writer, so a line must be finished before the next is started. The reporting methods
 * return how many lines they wrote, and Write sums them.
 */
using System.Numerics;
using System.Text;
using System.Text.Json;
using BallSort.Engine;
using BallSort.Engine.Raylib;

namespace BallSort.Desktop;

/// <summary>What one drawn frame shows, as JSON lines: every visible label (its text, word, where its text is
/// drawn, at what size and colour), every visible button and image, the ad banner, and through the camera each
/// tube, ball and the tutorial hand. Rectangles are [x, y, w, h] in window pixels, y down.</summary>
public sealed class FrameDump(TextEngine text)
{
    /// <summary>A later image at least this opaque over a label's centre hides it from the player (a popup's
    /// backdrop, a card).</summary>
    private const float CoveringAlpha = 0.35f;

    /// <summary>
    /// Copied into the head of each line, so a line can be traced to its screen, language, size and
    /// frame when many dumps share one output.
    /// </summary>
    public sealed record Context(string Screen, string Language, string Size, int Frame);

    public int Write(Scene scene, Context at, TextWriter output)
    {
        int lines = 0;
        var items = scene.UI.DrawOrder().ToArray();
        var drawn = new List<(UIDrawItem item, RectangleF bounds, float alpha)>();
        foreach (var item in items)
        {
            if (!item.Graphic.IsActiveAndEnabled) continue;
            // Own and group opacity multiply: a colour alpha of 0.5 in a group at 0.4 gives 0.2,
            // which is visible but too faint to count as covering.
            float alpha = item.Graphic.Color.A * item.GroupState.Alpha;
            if (alpha <= 0.001f) continue;
            var bounds = Bounds(item.Graphic.RectTransform, item.Canvas);
            // Graphics under half a pixel in either direction are left out, and so can neither be
            // reported nor cover a label.
            if (bounds.Width < 0.5f || bounds.Height < 0.5f) continue;
            drawn.Add((item, bounds, alpha));
        }
        var buttonsSeen = new HashSet<Button>();
        for (int i = 0; i < drawn.Count; i++)
        {
            var (item, bounds, alpha) = drawn[i];
            // Several graphics can belong to one button; the set and the object comparison hold it
            // to one line at most, written at the graphic on the button's own object. That graphic
            // still gets its own label or image line below.
            if (item.Button is { } b && buttonsSeen.Add(b) && b.GameObject == item.Graphic.GameObject)
                lines += Line(output, at, "button", Path(b.GameObject), Bounds(b.RectTransform, item.Canvas), Interactable(item));
            // A label with empty text writes no line, as it is not an Image either.
            if (item.Graphic is Label label && label.Text.Length > 0)
                lines += LabelLine(output, at, item, label, bounds, alpha, Covered(drawn, i));
            else if (item.Graphic is Image image)
                lines += Line(output, at, Kind(image.GameObject), Path(image.GameObject), bounds, Interactable(item), image.Sprite);
        }
        // Without a main camera the dump holds the UI alone.
        if (Camera.MainOf(scene) is { } cam) lines += World(scene, cam, at, output);
        return lines;
    }

    private static string Kind(SceneObject o)
    {
        // The search starts at the object itself and climbs to the root, so an image nested at any
        // depth under the banner is reported as banner.
        for (var p = o; p != null; p = p.Parent)
            if (p.Name == BannerView.ObjectName) return "banner";
        return "image";
    }

    private static bool Covered(List<(UIDrawItem item, RectangleF bounds, float alpha)> drawn, int index)
    {
        // Only the centre point is tested, and only against images later in draw order. Each image
        // is judged alone: two at alpha 0.3 do not add up to a cover. An image inside a clip is
        // passed over, since its bounds may reach beyond what is shown of it.
        var centre = drawn[index].bounds.Centre;
        for (int j = index + 1; j < drawn.Count; j++)
            if (drawn[j].item.Graphic is Image && drawn[j].alpha >= CoveringAlpha && drawn[j].bounds.Contains(centre)
                && drawn[j].item.Clip is null)
                return true;
        return false;
    }

    private int LabelLine(TextWriter output, Context at, UIDrawItem item, Label label, RectangleF box, float alpha, bool covered)
    {
        // The text is laid out again at its fitted size and canvas scale, and the rectangle comes
        // from the resulting lines, not from the label's box. Returns 0, with nothing written,
        // when the clip hides the text entirely.
        var rect = label.RectTransform;
        var canvas = item.Canvas;
        float scale = canvas.ScaleFactor;
        var size = rect.Size;
        float fitted = label.FittedFontSize();
        var placed = LabelTextures.Layout(text, label, fitted, size, scale);
        var (min, _) = rect.LocalRect;
        var m = rect.LocalToWorld;
        // Texture pixels from the box's top left become local units (y up), then window pixels.
        Vector2 Screen(float u, float v)
        {
            // With scale 2 and a 100 by 40 box whose minimum is (-50, -20), texture point (20, 10)
            // becomes local (-40, 15).
            var local = new Vector3(min.X + u / scale, min.Y + size.Y - v / scale, 0);
            var w = Vector3.Transform(local, m);
            return new Vector2(w.X * scale, canvas.Scene.Screen.Height - w.Y * scale);
        }
        // Starting inverted lets the first point set both ends; if no line has any width, lo stays
        // above hi and the label's box is reported instead.
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        foreach (var line in placed)
        {
            if (line.Width <= 0) continue;
            // All four corners are needed because the label may be rotated; the result is the
            // upright rectangle around them.
            foreach (var p in new[]
                     {
                         Screen(line.X, line.Baseline - line.Ascent), Screen(line.X + line.Width, line.Baseline - line.Ascent),
                         Screen(line.X, line.Baseline + line.Descent), Screen(line.X + line.Width, line.Baseline + line.Descent),
                     })
            {
                lo = Vector2.Min(lo, p);
                hi = Vector2.Max(hi, p);
            }
        }
        var drawnRect = lo.X <= hi.X ? new RectangleF(lo.X, lo.Y, hi.X - lo.X, hi.Y - lo.Y) : box;
        // The length of the transformed x axis gives the scale whatever the turn in the plane: a
        // quarter turn at double size has the row (0, 2), still length 2.
        float worldScale = new Vector2(m.M11, m.M12).Length();
        // Font height in window pixels: fitted size 40 at canvas scale 0.5 and world scale 1.5
        // gives 30.
        float px = fitted * scale * worldScale;
        // The texture holds the box and a margin around it; text reaching past that margin, or past a clip, is cut.
        float pad = MathF.Ceiling(fitted * scale * LabelTextures.PadEm + label.OutlinePixels(scale));
        // Line positions are texture pixels from the box's top left, so the box size is multiplied
        // by the canvas scale before comparing.
        bool cut = placed.Exists(l => l.X < -pad || l.X + l.Width > size.X * scale + pad
                                      || l.Baseline - l.Ascent < -pad || l.Baseline + l.Descent > size.Y * scale + pad);
        if (item.Clip is { } clip)
        {
            var shown = Bounds(clip, canvas);
            // Scrolled out of its view (a carousel's far cards): not on screen at all.
            if (!shown.Meets(drawnRect)) return 0;
            // One pixel of slack keeps rounding at the clip's edge from counting as a cut.
            if (!shown.Inflate(1).Contains(drawnRect)) cut = true;
        }
        // Shrunken text counts as clipped even when all of it shows: a label of size 40 fitted at
        // 36 is reported true. The 0.01 absorbs float error.
        bool clipped = fitted < label.FontSize - 0.01f || cut;
        var (r, g, b, _) = label.Color.ToBytes();

        var json = Start(at, "label", Path(label.GameObject));
        json.WriteString("text", label.Text);
        if (label.Word is { } word) json.WriteString("word", word);
        else json.WriteNull("word");
        Rect(json, "rect", drawnRect);
        json.WriteNumber("px", MathF.Round(px, 2));
        Rect(json, "box", box);
        json.WriteBoolean("clipped", clipped);
        json.WriteStartArray("color");
        json.WriteNumberValue(r);
        json.WriteNumberValue(g);
        json.WriteNumberValue(b);
        // The fourth number is the label's own opacity, while "alpha" below also includes its
        // groups: 0.5 in a group at 0.5 gives 128 here and 0.25 there.
        json.WriteNumberValue((int)MathF.Round(label.Color.A * 255));
        json.WriteEndArray();
        json.WriteNumber("alpha", MathF.Round(alpha, 3));
        json.WriteBoolean("interactable", Interactable(item));
        // Extras for the checks: the weight, the outline that counts as the text's own background, and whether a
        // popup's backdrop or a card lies over the label.
        json.WriteBoolean("bold", label.Bold);
        json.WriteNumber("outline", MathF.Round(label.OutlinePixels(scale) * worldScale, 2));
        // A transparent outline leaves this key out altogether, unlike "word", which is written as
        // null.
        if (label.OutlineColor.A > 0.001f)
        {
            var (or, og, ob, _) = label.OutlineColor.ToBytes();
            json.WriteStartArray("outlineColor");
            json.WriteNumberValue(or);
            json.WriteNumberValue(og);
            json.WriteNumberValue(ob);
            json.WriteEndArray();
        }
        json.WriteBoolean("shrinks", label.AutoShrink);
        json.WriteBoolean("covered", covered);
        return Finish(output, json);
    }

    /// <summary>
    /// False for a graphic without a button, and also when the button is enabled but its group is
    /// not.
    /// </summary>
    private static bool Interactable(UIDrawItem item) =>
        item.Button is { } b && b.Interactable && item.GroupState.Interactable;

    private int World(Scene scene, Camera cam, Context at, TextWriter output)
    {
        int lines = 0;
        var screen = new Vector2(scene.Screen.Width, scene.Screen.Height);
        foreach (var tube in scene.FindObjectsOfType<Tube>())
        {
            if (!tube.GameObject.ActiveInHierarchy) continue;
            // A tube without a box collider is measured as a unit cube in its own space.
            var bounds = tube.BoxCollider is { } box
                ? Project(cam, box.Transform.LocalToWorld, box.Center, box.Size)
                : Project(cam, tube.Transform.LocalToWorld, Vector3.Zero, Vector3.One);
            // For tubes, "interactable" means that a box collider exists and is enabled.
            lines += Line(output, at, "tube", Path(tube.GameObject), bounds, tube.BoxCollider is { Enabled: true });
            foreach (var ball in tube.ListBalls)
            {
                // The list may hold empty places and destroyed balls, which have to be skipped
                // before their objects are read.
                if (ball == null || ball.IsDestroyed || !ball.GameObject.ActiveInHierarchy) continue;
                // A sphere through an orthographic camera is a disc of its own diameter, whatever the pitch.
                var r = ball.renderer ?? ball.GetComponent<MeshRenderer>();
                // The renderer may sit on another object than the ball, so place and scale are
                // both taken from it when there is one.
                var holder = r?.Transform ?? ball.Transform;
                var centre = cam.WorldToScreen(holder.Position);
                // Twice OrthographicSize is the view's height in world units. A ball of diameter 1
                // at size 5 in a window 1000 pixels high has radius 1 / 2 / 10 * 1000 = 50.
                float radius = MathF.Abs((holder.LossyScale * (r?.MeshScale ?? Vector3.One)).X) / 2f / (cam.OrthographicSize * 2f) * screen.Y;
                lines += Line(output, at, "ball", Path(ball.GameObject),
                    new RectangleF(centre.X - radius, centre.Y - radius, radius * 2, radius * 2), false);
            }
        }
        foreach (var hand in scene.FindObjectsOfType<MeshRenderer>())
        {
            // The hand is recognised by its object name alone, so renaming that object drops it
            // from the dump.
            if (hand.GameObject.Name != "Hand" || !hand.GameObject.ActiveInHierarchy) continue;
            // A billboard faces the camera: its size is the quad's, its place the object's.
            var centre = cam.WorldToScreen(hand.Transform.Position);
            var s = hand.Transform.LossyScale * hand.MeshScale;
            // Half extents in pixels: a quad of 2 by 1 at size 5 in a 1000 pixel high window gives
            // (100, 50).
            var half = new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y)) / (cam.OrthographicSize * 2f) * screen.Y / 2f;
            lines += Line(output, at, "hand", Path(hand.GameObject),
                new RectangleF(centre.X - half.X, centre.Y - half.Y, half.X * 2, half.Y * 2), false);
        }
        return lines;
    }

    /// <summary>The window rectangle a local box (centre, size) covers through the camera.</summary>
    private static RectangleF Project(Camera cam, Matrix4x4 toWorld, Vector3 centre, Vector3 size)
    {
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        for (int k = 0; k < 8; k++)
        {
            // The three low bits of k choose the side on x, y and z: k = 5 is binary 101, giving
            // offsets (0.5, -0.5, 0.5) times the size.
            var corner = centre + size * new Vector3((k & 1) - 0.5f, ((k >> 1) & 1) - 0.5f, ((k >> 2) & 1) - 0.5f);
            var p = cam.WorldToScreen(Vector3.Transform(corner, toWorld));
            lo = Vector2.Min(lo, p);
            hi = Vector2.Max(hi, p);
        }
        return new RectangleF(lo.X, lo.Y, hi.X - lo.X, hi.Y - lo.Y);
    }

    private static RectangleF Bounds(RectTransform rect, Canvas canvas)
    {
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        // Taking the extremes of the corners also covers a rotated element, whose rectangle is
        // then larger than the element.
        foreach (var c in rect.CanvasCorners())
        {
            var s = canvas.CanvasToScreen(c);
            lo = Vector2.Min(lo, s);
            hi = Vector2.Max(hi, s);
        }
        return new RectangleF(lo.X, lo.Y, hi.X - lo.X, hi.Y - lo.Y);
    }

    /// <summary>The object's place in the scene, root first ("CanvasPlay/PanelHome/TextLevel").</summary>
    private static string Path(SceneObject o)
    {
        // Names are gathered from the object up to the root, hence the reversal before joining.
        var parts = new List<string>();
        for (var p = o; p != null; p = p.Parent) parts.Add(p.Name);
        parts.Reverse();
        return string.Join('/', parts);
    }

    private int Line(TextWriter output, Context at, string kind, string name, RectangleF rect, bool interactable, string? sprite = null)
    {
        var json = Start(at, kind, name);
        Rect(json, "rect", rect);
        json.WriteBoolean("interactable", interactable);
        if (sprite != null) json.WriteString("sprite", sprite);
        return Finish(output, json);
    }

    /// <summary>
    /// Reused for each line to spare allocations, which makes an instance unfit for use from two
    /// threads at once.
    /// </summary>
    private readonly MemoryStream _buffer = new();
    private Utf8JsonWriter? _json;

    private Utf8JsonWriter Start(Context at, string kind, string name)
    {
        // Emptying the stream also moves its position back to 0; without it the next line would
        // follow the previous one's bytes.
        _buffer.SetLength(0);
        _json ??= new Utf8JsonWriter(_buffer, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
        // Reset clears the finished object's state; a second root object would otherwise be
        // refused.
        _json.Reset(_buffer);
        _json.WriteStartObject();
        _json.WriteString("screen", at.Screen);
        _json.WriteString("language", at.Language);
        _json.WriteString("size", at.Size);
        _json.WriteNumber("frame", at.Frame);
        _json.WriteString("kind", kind);
        _json.WriteString("name", name);
        return _json;
    }

    private int Finish(TextWriter output, Utf8JsonWriter json)
    {
        json.WriteEndObject();
        // The writer holds bytes back until flushed, so this must precede reading the buffer.
        json.Flush();
        // GetBuffer returns the whole backing array, which can be longer than the line and hold
        // remains of earlier ones; Length marks the valid part.
        output.WriteLine(Encoding.UTF8.GetString(_buffer.GetBuffer(), 0, (int)_buffer.Length));
        return 1;
    }

    private static void Rect(Utf8JsonWriter json, string name, RectangleF r)
    {
        // One decimal is kept, so values differing by less than a tenth of a pixel may read the
        // same.
        json.WriteStartArray(name);
        json.WriteNumberValue(MathF.Round(r.X, 1));
        json.WriteNumberValue(MathF.Round(r.Y, 1));
        json.WriteNumberValue(MathF.Round(r.Width, 1));
        json.WriteNumberValue(MathF.Round(r.Height, 1));
        json.WriteEndArray();
    }
}

/// <summary>A window rectangle, y down.</summary>
public readonly record struct RectangleF(float X, float Y, float Width, float Height)
{
    public Vector2 Centre => new(X + Width / 2, Y + Height / 2);
    /// <summary>
    /// Edges count as inside, here and in the rectangle overload, so a rectangle contains itself.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;
    public bool Contains(RectangleF r) => r.X >= X && r.Y >= Y && r.X + r.Width <= X + Width && r.Y + r.Height <= Y + Height;
    /// <summary>
    /// Strict comparisons: rectangles that only share an edge, such as x 0..10 and 10..20, do not
    /// meet.
    /// </summary>
    public bool Meets(RectangleF r) => r.X < X + Width && X < r.X + r.Width && r.Y < Y + Height && Y < r.Y + r.Height;
    /// <summary>
    /// Grows on all four sides: width 10 at x 0 inflated by 1 becomes width 12 at x -1.
    /// </summary>
    public RectangleF Inflate(float by) => new(X - by, Y - by, Width + 2 * by, Height + 2 * by);
}
