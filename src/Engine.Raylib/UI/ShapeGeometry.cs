using System.Numerics;

namespace BallSort.Engine.Raylib;

/// <summary>Outlines of UI shapes as polygons in a rectangle's local space (y up), and the part of them a fill
/// amount leaves visible. Every outline is star-shaped around the rectangle's centre, so a fan draws it.</summary>
public static class ShapeGeometry
{
    public const int CornerSegments = 8;
    public const int CircleSegments = 48;

    public static List<Vector2> Outline(ImageShape shape, Vector2 min, Vector2 size, float radius)
    {
        var pts = new List<Vector2>();
        var c = min + size / 2f;
        switch (shape)
        {
            case ImageShape.Circle:
                for (int i = 0; i < CircleSegments; i++)
                {
                    float a = i * MathF.Tau / CircleSegments;
                    pts.Add(c + new Vector2(MathF.Cos(a) * size.X / 2f, MathF.Sin(a) * size.Y / 2f));
                }
                break;
            case ImageShape.RoundedRect when radius > 0.01f:
                float r = MathF.Min(radius, MathF.Min(size.X, size.Y) / 2f);
                // Corners anticlockwise from bottom-right, each a quarter arc around its centre.
                var centres = new[]
                {
                    new Vector2(min.X + size.X - r, min.Y + r), new Vector2(min.X + size.X - r, min.Y + size.Y - r),
                    new Vector2(min.X + r, min.Y + size.Y - r), new Vector2(min.X + r, min.Y + r),
                };
                for (int k = 0; k < 4; k++)
                    for (int i = 0; i <= CornerSegments; i++)
                    {
                        float a = -MathF.PI / 2f + k * MathF.PI / 2f + i * (MathF.PI / 2f) / CornerSegments;
                        pts.Add(centres[k] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
                    }
                break;
            default:
                pts.Add(min);
                pts.Add(new Vector2(min.X + size.X, min.Y));
                pts.Add(min + size);
                pts.Add(new Vector2(min.X, min.Y + size.Y));
                break;
        }
        return pts;
    }

    /// <summary>The visible part of an outline for a fill; the fan's centre comes first for radial fills.</summary>
    public static List<Vector2> Filled(List<Vector2> outline, Vector2 min, Vector2 size, FillMethod method, float amount, bool reverse)
    {
        amount = Math.Clamp(float.IsNaN(amount) ? 0f : amount, 0f, 1f);
        switch (method)
        {
            case FillMethod.Horizontal:
                return reverse
                    ? ClipHalfPlane(outline, new Vector2(-1, 0), -(min.X + size.X * (1 - amount)))
                    : ClipHalfPlane(outline, new Vector2(1, 0), min.X + size.X * amount);
            case FillMethod.Vertical:
                return reverse
                    ? ClipHalfPlane(outline, new Vector2(0, -1), -(min.Y + size.Y * (1 - amount)))
                    : ClipHalfPlane(outline, new Vector2(0, 1), min.Y + size.Y * amount);
            case FillMethod.Radial360:
                return RadialSector(outline, min + size / 2f, amount, reverse);
            default:
                return outline;
        }
    }

    /// <summary>Keeps the points p with dot(p, normal) ≤ limit (Sutherland–Hodgman against one edge).</summary>
    public static List<Vector2> ClipHalfPlane(List<Vector2> poly, Vector2 normal, float limit)
    {
        var result = new List<Vector2>();
        for (int i = 0; i < poly.Count; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % poly.Count];
            float da = Vector2.Dot(a, normal) - limit, db = Vector2.Dot(b, normal) - limit;
            if (da <= 0) result.Add(a);
            if (da < 0 && db > 0 || da > 0 && db < 0) result.Add(a + (b - a) * (da / (da - db)));
        }
        return result;
    }

    /// <summary>A sector from twelve o'clock, clockwise (anticlockwise when reversed): the centre, then points on
    /// the outline at each step of angle and at every outline corner inside the sweep, so corners are not cut.</summary>
    public static List<Vector2> RadialSector(List<Vector2> outline, Vector2 centre, float amount, bool reverse)
    {
        var result = new List<Vector2>();
        if (amount <= 0f) return result;
        float sweep = MathF.Tau * amount;
        int steps = Math.Max(2, (int)MathF.Ceiling(CircleSegments * amount));
        // Progress along the sweep, 0..sweep, for each sample.
        var along = new List<float>();
        for (int i = 0; i <= steps; i++) along.Add(sweep * i / steps);
        foreach (var p in outline)
        {
            var d = p - centre;
            float a = MathF.Atan2(d.Y, d.X) - MathF.PI / 2f;
            float t = reverse ? a : -a;
            t = ((t % MathF.Tau) + MathF.Tau) % MathF.Tau;
            if (t > 0 && t < sweep) along.Add(t);
        }
        along.Sort();
        result.Add(centre);
        foreach (var t in along)
        {
            float a = MathF.PI / 2f + (reverse ? t : -t);
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            result.Add(centre + dir * RayToOutline(outline, centre, dir));
        }
        return result;
    }

    private static float RayToOutline(List<Vector2> poly, Vector2 origin, Vector2 dir)
    {
        float best = 0;
        for (int i = 0; i < poly.Count; i++)
        {
            var a = poly[i];
            var e = poly[(i + 1) % poly.Count] - a;
            float den = dir.X * e.Y - dir.Y * e.X;
            if (MathF.Abs(den) < 1e-9f) continue;
            var d = a - origin;
            float t = (d.X * e.Y - d.Y * e.X) / den;
            float u = (d.X * dir.Y - d.Y * dir.X) / den;
            if (t >= 0 && u >= -1e-5f && u <= 1 + 1e-5f) best = MathF.Max(best, t);
        }
        return best;
    }

    /// <summary>The outline moved inwards by <paramref name="width"/>, point for point (for outline rings).</summary>
    public static List<Vector2> Inset(ImageShape shape, Vector2 min, Vector2 size, float radius, float width)
    {
        var inner = size - new Vector2(2 * width);
        inner = Vector2.Max(inner, Vector2.Zero);
        // A zero radius still yields the rounded point count, so the two rings pair up.
        float r = shape == ImageShape.RoundedRect && radius > 0.01f ? MathF.Max(0.02f, radius - width) : radius;
        return Outline(shape, min + new Vector2(width), inner, r);
    }
}
