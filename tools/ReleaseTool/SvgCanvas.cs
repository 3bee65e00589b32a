/*
 * Builds an SVG document in memory from a series of drawing calls. Each fill or stroke turns its
 * geometry into an element and its paint into attributes, and Shape appends both to the body, so
 * call order is stacking order, with later shapes on top. Gradient paints also add a definition to
 * a second buffer, which the shape refers to by id. Save and Restore open and close groups in the
 * body and must be paired by the caller, since ToString only wraps what the buffers hold and
 * closes no group.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using BallSort.Engine;

namespace BallSort.ReleaseTool;

/// <summary>The engine's vector surface written out as SVG, so the scalable icon is the same picture the game
/// paints, not a copy drawn by hand.</summary>
public sealed class SvgCanvas(int width, int height) : IVectorCanvas
{
    private readonly StringBuilder _defs = new();
    private readonly StringBuilder _body = new();
    /// <summary>
    /// Number of the next gradient id; it only grows, so ids stay unique within one document.
    /// </summary>
    private int _gradients;

    public void FillRect(Vector2 min, Vector2 size, Paint paint) =>
        Shape($"<rect x=\"{N(min.X)}\" y=\"{N(min.Y)}\" width=\"{N(size.X)}\" height=\"{N(size.Y)}\"", Fill(paint));

    public void FillRoundedRect(Vector2 min, Vector2 size, float radius, Paint paint) => Shape(RoundedRect(min, size, radius), Fill(paint));

    public void FillCircle(Vector2 centre, float radius, Paint paint) => Shape(Circle(centre, radius), Fill(paint));

    public void FillEllipse(Vector2 centre, Vector2 radii, Paint paint) =>
        Shape($"<ellipse cx=\"{N(centre.X)}\" cy=\"{N(centre.Y)}\" rx=\"{N(radii.X)}\" ry=\"{N(radii.Y)}\"", Fill(paint));

    /// <summary>
    /// Fewer than three points enclose no area, so nothing is written, and since Fill is not
    /// reached no unused gradient is defined either.
    /// </summary>
    public void FillPolygon(IReadOnlyList<Vector2> points, Paint paint)
    {
        if (points.Count >= 3) Shape($"<polygon points=\"{Points(points)}\"", Fill(paint));
    }

    public void StrokeCircle(Vector2 centre, float radius, float width, Paint paint) => Shape(Circle(centre, radius), Stroke(paint, width));

    public void StrokeRoundedRect(Vector2 min, Vector2 size, float radius, float width, Paint paint) =>
        Shape(RoundedRect(min, size, radius), Stroke(paint, width));

    public void StrokePolyline(IReadOnlyList<Vector2> points, float width, Paint paint, bool closed = false)
    {
        if (points.Count < 2) return;
        Shape($"<{(closed ? "polygon" : "polyline")} points=\"{Points(points)}\"",
            Stroke(paint, width) + " stroke-linecap=\"round\" stroke-linejoin=\"round\"");
    }

    /// <summary>
    /// SVG applies the rightmost transform first: a point is turned about the pivot, then moved.
    /// With translate (10, 0), 90 degrees and pivot (0, 0), the point (1, 0) goes to (0, 1) and
    /// ends at (10, 1).
    /// </summary>
    public void Save(Vector2 translate, float rotationDegrees = 0, Vector2 pivot = default)
    {
        var transform = $"translate({N(translate.X)} {N(translate.Y)})";
        if (rotationDegrees != 0) transform += $" rotate({N(rotationDegrees)} {N(pivot.X)} {N(pivot.Y)})";
        _body.Append($"<g transform=\"{transform}\">\n");
    }

    public void Restore() => _body.Append("</g>\n");

    public override string ToString() =>
        $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{width}\" height=\"{height}\" viewBox=\"0 0 {width} {height}\">\n"
        + (_defs.Length > 0 ? $"<defs>\n{_defs}</defs>\n" : "") + _body + "</svg>\n";

    /// <summary>
    /// The element arrives as an unclosed tag, so the paint attributes can still be added before
    /// the closing slash.
    /// </summary>
    private void Shape(string element, string paint) => _body.Append(element).Append(' ').Append(paint).Append("/>\n");

    /// <summary>
    /// A 10 by 4 rectangle with radius 3 gets r = min(3, 4 / 2) = 2.
    /// </summary>
    private static string RoundedRect(Vector2 min, Vector2 size, float radius)
    {
        // Skia clamps the corner radius to half the side; SVG does the same only per axis, so clamp here.
        float r = MathF.Min(radius, MathF.Min(size.X, size.Y) / 2);
        return $"<rect x=\"{N(min.X)}\" y=\"{N(min.Y)}\" width=\"{N(size.X)}\" height=\"{N(size.Y)}\" rx=\"{N(r)}\" ry=\"{N(r)}\"";
    }

    private static string Circle(Vector2 centre, float radius) => $"<circle cx=\"{N(centre.X)}\" cy=\"{N(centre.Y)}\" r=\"{N(radius)}\"";

    private string Fill(Paint paint) => $"fill=\"{PaintRef(paint)}\"{Opacity("fill-opacity", paint)}";

    private string Stroke(Paint paint, float width) =>
        $"fill=\"none\" stroke=\"{PaintRef(paint)}\" stroke-width=\"{N(width)}\"{Opacity("stroke-opacity", paint)}";

    /// <summary>A solid colour's alpha goes in an opacity attribute; a gradient carries its own per stop.</summary>
    private static string Opacity(string attribute, Paint paint) =>
        paint.Kind == PaintKind.Solid && paint.A.A < 1 ? $" {attribute}=\"{N(paint.A.A)}\"" : "";

    /// <summary>
    /// Every call with a gradient writes a new definition, even for a paint used before. Its
    /// coordinates are in user space, the same as the shape's, so a surrounding group moves both
    /// together.
    /// </summary>
    private string PaintRef(Paint paint)
    {
        if (paint.Kind == PaintKind.Solid) return Hex(paint.A);
        var id = $"g{_gradients++}";
        var stops = $"<stop offset=\"0\" stop-color=\"{Hex(paint.A)}\" stop-opacity=\"{N(paint.A.A)}\"/>"
                    + $"<stop offset=\"1\" stop-color=\"{Hex(paint.B)}\" stop-opacity=\"{N(paint.B.A)}\"/>";
        _defs.Append(paint.Kind == PaintKind.LinearGradient
            ? $"<linearGradient id=\"{id}\" gradientUnits=\"userSpaceOnUse\" x1=\"{N(paint.From.X)}\" y1=\"{N(paint.From.Y)}\" x2=\"{N(paint.To.X)}\" y2=\"{N(paint.To.Y)}\">{stops}</linearGradient>\n"
            : $"<radialGradient id=\"{id}\" gradientUnits=\"userSpaceOnUse\" cx=\"{N(paint.From.X)}\" cy=\"{N(paint.From.Y)}\" r=\"{N(MathF.Max(paint.Radius, 0.001f))}\">{stops}</radialGradient>\n");
        return $"url(#{id})";
    }

    /// <summary>
    /// Alpha is dropped here; callers write it as a separate opacity attribute.
    /// </summary>
    private static string Hex(Color c)
    {
        var (r, g, b, _) = c.ToBytes();
        return $"#{r:X2}{g:X2}{b:X2}";
    }

    private static string Points(IReadOnlyList<Vector2> points) => string.Join(' ', points.Select(p => $"{N(p.X)},{N(p.Y)}"));

    /// <summary>
    /// The invariant culture keeps the decimal separator a point, as SVG requires. Three decimals
    /// turn 0.33333 into 0.333 and still keep the 0.001 minimum gradient radius from becoming 0.
    /// </summary>
    private static string N(float v) => MathF.Round(v, 3).ToString(CultureInfo.InvariantCulture);
}
