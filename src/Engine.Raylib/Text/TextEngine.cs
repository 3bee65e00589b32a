using System.Numerics;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace BallSort.Engine.Raylib;

/// <summary>The one text path: lines are split into script runs, shaped with HarfBuzz and drawn with Skia.
/// Layout measures through the same shaping, so what fits in layout fits on screen. With no face on the machine
/// (<see cref="BuiltIn"/>) it measures with raylib's built-in font, which the labels are then drawn with.</summary>
public sealed class TextEngine : ITextMeasurer, IDisposable
{
    /// <summary>Widths are shaped once at this size and scaled: unhinted outlines scale linearly.</summary>
    private const float ReferenceSize = 100f;
    private const int MeasureCacheLimit = 8192;

    private readonly FontSet _fonts;
    private readonly Dictionary<SKTypeface, SKShaper> _shapers = [];
    private readonly Dictionary<string, float> _widths = [];

    public TextEngine(FontSet fonts) => _fonts = fonts;

    public static float LineHeight(float fontSize) => fontSize * 1.2f;

    /// <summary>No face was found: measure and draw with raylib's built-in font.</summary>
    public bool BuiltIn => !_fonts.HasFaces;

    public Vector2 Measure(string text, float fontSize)
    {
        float w = 0;
        foreach (var line in text.Split('\n')) w = MathF.Max(w, Width(line, bold: true) * fontSize / ReferenceSize);
        return new Vector2(w, LineHeight(fontSize));
    }

    /// <summary>Advance width of one line at the reference size.</summary>
    private float Width(string line, bool bold)
    {
        if (line.Length == 0) return 0;
        var key = bold ? "b" + line : "r" + line;
        if (_widths.TryGetValue(key, out var w)) return w;
        if (_widths.Count > MeasureCacheLimit) _widths.Clear();
        if (BuiltIn) return _widths[key] = BuiltInFont.Width(line, ReferenceSize);
        w = 0;
        foreach (var (face, run) in Runs(line, bold))
        {
            using var font = MakeFont(face, ReferenceSize);
            w += Shaper(face).Shape(run, font).Width;
        }
        return _widths[key] = w;
    }

    public float LineWidth(string line, float fontSize, bool bold) => Width(line, bold) * fontSize / ReferenceSize;

    /// <summary>Ascent of the Latin face at this size (positive, pixels above the baseline).</summary>
    public (float ascent, float descent) Metrics(float fontSize, bool bold)
    {
        using var font = MakeFont(_fonts.Face(TextScript.Latin, bold), fontSize);
        var m = font.Metrics;
        return (-m.Ascent, m.Descent);
    }

    /// <summary>Draws one line with its left end of the baseline at (x, y).</summary>
    public void DrawLine(SKCanvas canvas, string line, float x, float y, float fontSize, bool bold, SKPaint paint)
    {
        foreach (var (face, run) in Runs(line, bold))
        {
            using var font = MakeFont(face, fontSize);
            var shaper = Shaper(face);
            canvas.DrawShapedText(shaper, run, x, y, SKTextAlign.Left, font, paint);
            x += shaper.Shape(run, font).Width;
        }
    }

    private IEnumerable<(SKTypeface face, string run)> Runs(string line, bool bold)
    {
        line = line.Normalize(System.Text.NormalizationForm.FormC);
        foreach (var (script, run) in ScriptRuns.Split(line))
        {
            var face = _fonts.Face(script, bold);
            using var probe = new SKFont(face);
            if (!probe.ContainsGlyphs(run))
            {
                foreach (var r in run.EnumerateRunes())
                    if (!probe.ContainsGlyph(r.Value) && _fonts.FallbackFor(r.Value, bold) is { } fb) { face = fb; break; }
            }
            yield return (face, run);
        }
    }

    private static SKFont MakeFont(SKTypeface face, float size) =>
        new(face, size) { Subpixel = true, Hinting = SKFontHinting.None, LinearMetrics = true, Edging = SKFontEdging.Antialias };

    private SKShaper Shaper(SKTypeface face)
    {
        if (!_shapers.TryGetValue(face, out var s)) _shapers[face] = s = new SKShaper(face);
        return s;
    }

    public void Dispose()
    {
        foreach (var s in _shapers.Values) s.Dispose();
        _shapers.Clear();
    }
}
