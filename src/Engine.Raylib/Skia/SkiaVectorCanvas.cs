/*
 * Translates the engine's drawing calls into Skia calls on a canvas supplied by the caller, which
 * also keeps ownership of it. Each shape builds a short-lived SKPaint through Make, which decides
 * between fill and stroke and between flat colour and gradient; polygons and polylines also build
 * a path through PathOf. Save and Restore move the canvas's coordinate system for the calls
 * between them.
 */
using System.Numerics;
using SkiaSharp;

namespace BallSort.Engine.Raylib;

/// <summary>The engine's vector drawing surface over a Skia canvas, so sprites painted in code rasterise here.</summary>
public sealed class SkiaVectorCanvas(SKCanvas canvas) : IVectorCanvas
{
    public void FillRect(Vector2 min, Vector2 size, Paint paint)
    {
        using var p = Make(paint);
        canvas.DrawRect(min.X, min.Y, size.X, size.Y, p);
    }

    public void FillRoundedRect(Vector2 min, Vector2 size, float radius, Paint paint)
    {
        using var p = Make(paint);
        canvas.DrawRoundRect(min.X, min.Y, size.X, size.Y, radius, radius, p);
    }

    public void FillCircle(Vector2 centre, float radius, Paint paint)
    {
        using var p = Make(paint);
        canvas.DrawCircle(centre.X, centre.Y, radius, p);
    }

    public void FillEllipse(Vector2 centre, Vector2 radii, Paint paint)
    {
        using var p = Make(paint);
        canvas.DrawOval(centre.X, centre.Y, radii.X, radii.Y, p);
    }

    public void FillPolygon(IReadOnlyList<Vector2> points, Paint paint)
    {
        // Fewer than three points enclose no area, so nothing is drawn.
        if (points.Count < 3) return;
        using var p = Make(paint);
        using var path = PathOf(points, closed: true);
        canvas.DrawPath(path, p);
    }

    /// <summary>
    /// Skia centres a stroke on the outline: radius 10 with width 4 covers distances 8 to 12 from
    /// the centre.
    /// </summary>
    public void StrokeCircle(Vector2 centre, float radius, float width, Paint paint)
    {
        using var p = Make(paint, width);
        canvas.DrawCircle(centre.X, centre.Y, radius, p);
    }

    public void StrokeRoundedRect(Vector2 min, Vector2 size, float radius, float width, Paint paint)
    {
        using var p = Make(paint, width);
        canvas.DrawRoundRect(min.X, min.Y, size.X, size.Y, radius, radius, p);
    }

    public void StrokePolyline(IReadOnlyList<Vector2> points, float width, Paint paint, bool closed = false)
    {
        // A single point has no segment to stroke and draws nothing, not even a round dot.
        if (points.Count < 2) return;
        using var p = Make(paint, width);
        p.StrokeCap = SKStrokeCap.Round;
        p.StrokeJoin = SKStrokeJoin.Round;
        using var path = PathOf(points, closed);
        canvas.DrawPath(path, p);
    }

    /// <summary>
    /// Pairs with one Restore; calls may nest. The pivot is measured after the translation: with
    /// translate (10, 20) and pivot (5, 5), the point that stays put under rotation is (15, 25) in
    /// the outer coordinates.
    /// </summary>
    public void Save(Vector2 translate, float rotationDegrees = 0, Vector2 pivot = default)
    {
        canvas.Save();
        canvas.Translate(translate.X, translate.Y);
        if (rotationDegrees != 0) canvas.RotateDegrees(rotationDegrees, pivot.X, pivot.Y);
    }

    public void Restore() => canvas.Restore();

    /// <summary>
    /// Needs at least one point, which the callers' count checks ensure. The caller owns the
    /// returned path and disposes it.
    /// </summary>
    private static SKPath PathOf(IReadOnlyList<Vector2> points, bool closed)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(points[0].X, points[0].Y);
        for (int i = 1; i < points.Count; i++) builder.LineTo(points[i].X, points[i].Y);
        if (closed) builder.Close();
        return builder.Detach();
    }

    public static SKColor ToSk(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new SKColor(r, g, b, a);
    }

    /// <summary>
    /// A strokeWidth of zero leaves SKPaint's default fill style, which the Fill methods rely on. A
    /// kind without a case below keeps the flat colour paint.A. The caller disposes the result.
    /// </summary>
    private static SKPaint Make(Paint paint, float strokeWidth = 0)
    {
        var p = new SKPaint { IsAntialias = true, Color = ToSk(paint.A) };
        if (strokeWidth > 0) { p.Style = SKPaintStyle.Stroke; p.StrokeWidth = strokeWidth; }
        switch (paint.Kind)
        {
            case PaintKind.LinearGradient:
                // Clamp extends the end colours past From and To, so parts of a shape beyond the
                // gradient line are still painted.
                p.Shader = SKShader.CreateLinearGradient(new SKPoint(paint.From.X, paint.From.Y), new SKPoint(paint.To.X, paint.To.Y),
                    [ToSk(paint.A), ToSk(paint.B)], SKShaderTileMode.Clamp);
                break;
            case PaintKind.RadialGradient:
                // The floor keeps the radius above zero, so a paint with no radius still gets a
                // gradient: nearly all of it shows the outer colour, paint.B.
                p.Shader = SKShader.CreateRadialGradient(new SKPoint(paint.From.X, paint.From.Y), Math.Max(paint.Radius, 0.001f),
                    [ToSk(paint.A), ToSk(paint.B)], SKShaderTileMode.Clamp);
                break;
        }
        return p;
    }
}
