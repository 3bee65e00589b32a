/*
 * Turns UI labels into cached GPU textures. Get builds a key from what affects the pixels and
 * returns the stored texture when it matches; otherwise it unloads the old one and renders again,
 * through Skia or, with no face found, raylib's pixel font. Layout places the lines for the Skia
 * path, while the pixel font path does the same alignment sums itself. EndFrame has to run once
 * per frame, because its counter is the clock by which unused textures are freed.
 */
using System.Numerics;
using Raylib_cs;
using SkiaSharp;
using static Raylib_cs.Raylib;

namespace BallSort.Engine.Raylib;

/// <summary>Each label rendered to a texture at screen resolution and kept until its text, size or colours change.
/// Alpha and the press tint are applied when drawing, so fades do not re-render.</summary>
public sealed class LabelTextures(TextEngine text) : IDisposable
{
    /// <summary>Room around the rectangle for descenders, outlines and shadows that overhang it.</summary>
    public const float PadEm = 0.35f;
    private const int MaxSide = 4096;
    /// <summary>
    /// The test is a strict "greater than" in a sweep that runs every 30th frame, so a texture goes
    /// 91 to 120 frames after its last use: one last used at frame 0 survives the sweep at 90 and
    /// is freed at 120.
    /// </summary>
    private const int UnusedFramesKept = 90;

    private sealed class Entry
    {
        public required string Key;
        public Texture2D Texture;
        public Vector2 PadCanvas;
        public long LastUsed;
    }

    private readonly Dictionary<Label, Entry> _entries = [];
    private readonly List<Label> _stale = [];
    private long _frame;

    public int Count => _entries.Count;
    public int Renders { get; private set; }

    /// <summary>The label's texture and how far (canvas units) it reaches past the rectangle on each side.</summary>
    public (Texture2D texture, Vector2 pad)? Get(Label label, float scale)
    {
        var size = label.RectTransform.Size;
        // NaN passes the "<= 0" test, hence the separate finite check. Returning here leaves
        // LastUsed alone, so the old texture of a label that became empty ages out in EndFrame.
        if (label.Text.Length == 0 || size.X <= 0 || size.Y <= 0 || scale <= 0 || !float.IsFinite(scale)) return null;
        float fontSize = label.FittedFontSize();
        var (r, g, b, _) = label.Color.ToBytes();
        // Whatever changes the rendered pixels has to be in this key, or a stale texture stays on
        // screen. The outline and shadow colours go in whole, since they are baked into the
        // texture as they are.
        var key = string.Join('|', label.Version, label.Text, fontSize, size.X, size.Y, scale, label.Align, label.Wrap,
            label.Bold, label.OutlineColor, label.OutlineWidth, label.ShadowColor, r, g, b);
        if (_entries.TryGetValue(label, out var e))
        {
            e.LastUsed = _frame;
            if (e.Key == key) return (e.Texture, e.PadCanvas);
            // The garbage collector does not reclaim GPU textures, so the old one is released
            // before its entry is dropped.
            UnloadTexture(e.Texture);
            _entries.Remove(label);
        }
        var (tex, pad) = Render(label, fontSize, size, scale);
        _entries[label] = new Entry { Key = key, Texture = tex, PadCanvas = pad, LastUsed = _frame };
        Renders++;
        return (tex, pad);
    }

    private (Texture2D, Vector2) Render(Label label, float fontSize, Vector2 size, float scale)
    {
        if (text.BuiltIn) return RenderBuiltIn(label, fontSize, size, scale);
        float px = fontSize * scale;
        // Rounded up to whole pixels. A 20 unit font at scale 2 gives px 40 and, with no outline
        // pixels, a pad of 14; a 100 by 30 rectangle then needs a 228 by 88 bitmap.
        float pad = MathF.Ceiling(px * PadEm + label.OutlinePixels(scale));
        int w = (int)Math.Min(MaxSide, MathF.Ceiling(size.X * scale + 2 * pad));
        int h = (int)Math.Min(MaxSide, MathF.Ceiling(size.Y * scale + 2 * pad));
        using var bitmap = TextureUpload.NewBitmap(w, h);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            // Drawn opaque, because the label's own alpha multiplies the whole quad later; using
            // it here too would apply it twice.
            var colour = SkiaVectorCanvas.ToSk(label.Color.WithAlpha(1f));
            foreach (var placed in Layout(text, label, fontSize, size, scale))
            {
                var line = placed.Text;
                float x = placed.X + pad, baseline = placed.Baseline + pad;
                // Shadow, outline and fill are painted in that order, each over the last, so the
                // fill stays on top.
                if (label.ShadowColor.A > 0.001f)
                {
                    using var shadow = new SKPaint { IsAntialias = true, Color = SkiaVectorCanvas.ToSk(label.ShadowColor) };
                    // At least one pixel, so small text keeps a visible shadow: 2.4 pixels at px
                    // 40, 1 at px 10.
                    float off = MathF.Max(1f, px * 0.06f);
                    text.DrawLine(canvas, line, x, baseline + off, px, label.Bold, shadow);
                }
                if (label.OutlineWidth > 0 && label.OutlineColor.A > 0.001f)
                {
                    // A stroke is centred on the glyph's edge, so only half its width shows
                    // outside. Doubling it gives the full outline there, and the fill painted next
                    // covers the inner half.
                    using var stroke = new SKPaint
                    {
                        IsAntialias = true, Color = SkiaVectorCanvas.ToSk(label.OutlineColor), Style = SKPaintStyle.Stroke,
                        StrokeWidth = label.OutlinePixels(scale) * 2f, StrokeJoin = SKStrokeJoin.Round,
                    };
                    text.DrawLine(canvas, line, x, baseline, px, label.Bold, stroke);
                }
                using var fill = new SKPaint { IsAntialias = true, Color = colour };
                text.DrawLine(canvas, line, x, baseline, px, label.Bold, fill);
            }
        }
        // The pad goes back in canvas units, as the caller widens the label's local rectangle by
        // it: 14 pixels at scale 2 become 7 units.
        return (TextureUpload.Upload(bitmap), new Vector2(pad / scale));
    }

    /// <summary>One line of a label as drawn: its left edge, baseline, width and glyph height, in screen pixels from
    /// the label rectangle's top left corner.</summary>
    public readonly record struct PlacedLine(string Text, float X, float Baseline, float Width, float Ascent, float Descent);

    /// <summary>Where each line of the label's text is drawn at <paramref name="fontSize"/> (canvas units) and
    /// <paramref name="scale"/> screen pixels per canvas unit; what the texture draws and what the label dump reports.</summary>
    public static List<PlacedLine> Layout(TextEngine text, Label label, float fontSize, Vector2 size, float scale)
    {
        float px = fontSize * scale;
        // Wrapping uses the unscaled font size and width; only the resulting lines are placed in
        // pixels.
        var lines = label.Wrap ? TextWrap.Lines(text, label.Text, fontSize, size.X) : [.. label.Text.Split('\n')];
        float lineH = TextEngine.LineHeight(px);
        var (ascent, descent) = text.BuiltIn ? (px, 0f) : text.Metrics(px, label.Bold);
        float blockH = lines.Count * lineH;
        float boxW = size.X * scale, boxH = size.Y * scale;
        // A block taller than the box gives a negative top: centred text then overhangs both edges
        // equally, bottom-aligned text only the upper one. Two 48 pixel lines centred in a 100
        // pixel box start at 2.
        float top = VerticalAlign(label.Align) switch { 0 => 0, 1 => (boxH - blockH) / 2f, _ => boxH - blockH };
        var placed = new List<PlacedLine>(lines.Count);
        for (int i = 0; i < lines.Count; i++)
        {
            // The pixel font is measured at the same whole size RenderBuiltIn draws it at, so the
            // reported width matches the texture.
            float lw = text.BuiltIn ? BuiltInFont.Width(lines[i], Math.Max(1, (int)MathF.Floor(px))) : text.LineWidth(lines[i], px, label.Bold);
            float x = HorizontalAlign(label.Align) switch { 0 => 0, 1 => (boxW - lw) / 2f, _ => boxW - lw };
            // Centres the glyph height in the line, then goes down by the ascent: with lineH 48,
            // ascent 30 and descent 10 the first baseline is 34 below top.
            float baseline = top + i * lineH + (lineH - (ascent + descent)) / 2f + ascent;
            placed.Add(new PlacedLine(lines[i], x, baseline, lw, ascent, descent));
        }
        return placed;
    }

    /// <summary>The last resort: raylib's pixel font, with the shadow but without the outline.</summary>
    private (Texture2D, Vector2) RenderBuiltIn(Label label, float fontSize, Vector2 size, float scale)
    {
        float px = fontSize * scale;
        float pad = MathF.Ceiling(px * PadEm);
        int w = (int)Math.Min(MaxSide, MathF.Ceiling(size.X * scale + 2 * pad));
        int h = (int)Math.Min(MaxSide, MathF.Ceiling(size.Y * scale + 2 * pad));
        var image = GenImageColor(Math.Max(1, w), Math.Max(1, h), new Raylib_cs.Color(0, 0, 0, 0));
        var lines = label.Wrap ? TextWrap.Lines(text, label.Text, fontSize, size.X) : [.. label.Text.Split('\n')];
        float lineH = TextEngine.LineHeight(px);
        float boxW = size.X * scale, boxH = size.Y * scale;
        float top = VerticalAlign(label.Align) switch { 0 => 0, 1 => (boxH - lines.Count * lineH) / 2f, _ => boxH - lines.Count * lineH } + pad;
        // The pixel font draws at whole sizes only; never larger than the layout measured.
        int drawn = Math.Max(1, (int)MathF.Floor(px));
        for (int i = 0; i < lines.Count; i++)
        {
            float lw = BuiltInFont.Width(lines[i], drawn);
            float x = HorizontalAlign(label.Align) switch { 0 => 0, 1 => (boxW - lw) / 2f, _ => boxW - lw } + pad;
            // Positions the top of the glyphs, not a baseline, so half the spare line height goes
            // above them: at px 20, lineH 24 and drawn 20 leave 2 pixels.
            var at = new Vector2(x, top + i * lineH + (lineH - drawn) / 2f);
            if (label.ShadowColor.A > 0.001f)
                BuiltInFont.Draw(ref image, lines[i], at + new Vector2(0, MathF.Max(1f, px * 0.06f)), drawn, WorldRenderer.ToRl(label.ShadowColor));
            BuiltInFont.Draw(ref image, lines[i], at, drawn, WorldRenderer.ToRl(label.Color.WithAlpha(1f)));
        }
        var texture = LoadTextureFromImage(image);
        // The image is native memory, no longer needed once the texture holds the pixels, and has
        // to be freed by hand.
        UnloadImage(image);
        SetTextureFilter(texture, TextureFilter.Bilinear);
        return (texture, new Vector2(pad / scale));
    }

    private static int HorizontalAlign(TextAlign a) => a switch
    {
        TextAlign.TopLeft or TextAlign.Left or TextAlign.BottomLeft => 0,
        TextAlign.Top or TextAlign.Center or TextAlign.Bottom => 1,
        _ => 2,
    };

    /// <summary>
    /// Row of the alignment: 0 top, 1 middle, 2 bottom. The switches that compute top rely on these
    /// numbers.
    /// </summary>
    private static int VerticalAlign(TextAlign a) => a switch
    {
        TextAlign.TopLeft or TextAlign.Top or TextAlign.TopRight => 0,
        TextAlign.Left or TextAlign.Center or TextAlign.Right => 1,
        _ => 2,
    };

    /// <summary>Frees textures of labels not drawn for a while (destroyed or hidden).</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 30 != 0) return;
        _stale.Clear();
        // A destroyed label gets no grace period, but still waits for the next sweep.
        foreach (var (label, e) in _entries)
            if (_frame - e.LastUsed > UnusedFramesKept || label.IsDestroyed) _stale.Add(label);
        foreach (var label in _stale)
        {
            UnloadTexture(_entries[label].Texture);
            _entries.Remove(label);
        }
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) UnloadTexture(e.Texture);
        _entries.Clear();
    }
}
