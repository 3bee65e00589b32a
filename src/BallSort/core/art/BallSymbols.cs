using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>The colour-blind marks: one bold white symbol with a dark rim per ball colour, painted in code.
/// Each is a silhouette that differs from the others in outline, not in fine detail, so it still reads on the
/// smallest balls of a crowded board.</summary>
public static class BallSymbols
{
    private const int S = 128;
    private const float Rim = 9f;
    private static readonly Color RimColour = new(0.05f, 0.05f, 0.1f, 0.85f);

    /// <summary>The symbols by colour value, 1 first.</summary>
    private static readonly Action<IVectorCanvas, Paint, float>[] Shapes =
    [
        Heart, Square, Triangle, Star, Ring, Plus, Diamond, Crescent,
        Cross, Hexagon, Dot, Bars, Chevron, EqualSign, Frame, Hourglass,
    ];

    public static int Count => Shapes.Length;

    /// <summary>The sprite key of colour value v's symbol.</summary>
    public static string Key(int value) => "ball_symbol_" + value;

    /// <summary>The settings row's icon: three of the marks together.</summary>
    public const string Icon = "icon_ball_symbols";

    public static void Register(SpriteLibrary sprites)
    {
        sprites.Register(Icon, new SpriteArt(S, S, c =>
        {
            // A triangle, a dot and a square as the marks draw them: a dark rim, then the white face.
            foreach (var (paint, g) in new (Paint, float)[] { (RimColour, 6), (Color.White, 0) })
            {
                Poly(c, paint, g, new(34, 12), new(58, 54), new(10, 54));
                c.FillCircle(new Vector2(94, 34), 21 + g, paint);
                c.FillRoundedRect(new Vector2(44 - g, 70 - g), new Vector2(42 + 2 * g), 6 + g, paint);
            }
        }));
        for (int v = 1; v <= Shapes.Length; v++)
        {
            var shape = Shapes[v - 1];
            sprites.Register(Key(v), new SpriteArt(S, S, c =>
            {
                shape(c, RimColour, Rim);
                shape(c, Color.White, 0);
            }));
        }
    }

    // Each shape paints itself grown by `g` pixels on every side: the rim pass, then the face pass at 0.

    private static void Poly(IVectorCanvas c, Paint p, float g, params Vector2[] points)
    {
        c.FillPolygon(points, p);
        if (g > 0) c.StrokePolyline(points, 2 * g, p, closed: true);
    }

    private static Vector2[] Regular(int corners, float radius, float turnDegrees, float inner = 0)
    {
        int n = inner > 0 ? corners * 2 : corners;
        var pts = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            float a = MathF.PI * 2 * i / n + turnDegrees * MathF.PI / 180f;
            float r = inner > 0 && i % 2 == 1 ? inner : radius;
            pts[i] = new Vector2(64 + r * MathF.Sin(a), 64 - r * MathF.Cos(a));
        }
        return pts;
    }

    private static void Heart(IVectorCanvas c, Paint p, float g)
    {
        c.FillCircle(new Vector2(43, 46), 23 + g, p);
        c.FillCircle(new Vector2(85, 46), 23 + g, p);
        Poly(c, p, g, new(21, 54), new(107, 54), new(64, 110));
    }

    private static void Square(IVectorCanvas c, Paint p, float g) =>
        c.FillRoundedRect(new Vector2(28 - g, 28 - g), new Vector2(72 + 2 * g), 8 + g, p);

    private static void Triangle(IVectorCanvas c, Paint p, float g) => Poly(c, p, g, new(64, 20), new(108, 100), new(20, 100));


    private static void Star(IVectorCanvas c, Paint p, float g) => Poly(c, p, g, Regular(5, 54, 0, 19));

    private static void Ring(IVectorCanvas c, Paint p, float g) => c.StrokeCircle(new Vector2(64, 64), 32, 20 + 2 * g, p);

    private static void Plus(IVectorCanvas c, Paint p, float g)
    {
        c.FillRect(new Vector2(52 - g, 20 - g), new Vector2(24 + 2 * g, 88 + 2 * g), p);
        c.FillRect(new Vector2(20 - g, 52 - g), new Vector2(88 + 2 * g, 24 + 2 * g), p);
    }

    private static void Diamond(IVectorCanvas c, Paint p, float g) => Poly(c, p, g, new(64, 14), new(104, 64), new(64, 114), new(24, 64));

    private static void Crescent(IVectorCanvas c, Paint p, float g)
    {
        // A fat arc: the outer edge of a circle and the inner edge of a smaller, offset one.
        var pts = new List<Vector2>();
        for (int i = 0; i <= 20; i++)
        {
            float a = MathF.PI * (0.25f + 1.5f * i / 20f);
            pts.Add(new Vector2(64 + 44 * MathF.Cos(a), 64 + 44 * MathF.Sin(a)));
        }
        for (int i = 20; i >= 0; i--)
        {
            float a = MathF.PI * (0.3f + 1.4f * i / 20f);
            pts.Add(new Vector2(82 + 30 * MathF.Cos(a), 64 + 30 * MathF.Sin(a)));
        }
        Poly(c, p, g, [.. pts]);
    }

    private static void Cross(IVectorCanvas c, Paint p, float g)
    {
        c.StrokePolyline([new(30, 30), new(98, 98)], 24 + 2 * g, p);
        c.StrokePolyline([new(98, 30), new(30, 98)], 24 + 2 * g, p);
    }

    private static void Hexagon(IVectorCanvas c, Paint p, float g) => Poly(c, p, g, Regular(6, 46, 30));

    private static void Dot(IVectorCanvas c, Paint p, float g) => c.FillCircle(new Vector2(64, 64), 30 + g, p);

    private static void Bars(IVectorCanvas c, Paint p, float g)
    {
        c.FillRect(new Vector2(30 - g, 24 - g), new Vector2(22 + 2 * g, 80 + 2 * g), p);
        c.FillRect(new Vector2(76 - g, 24 - g), new Vector2(22 + 2 * g, 80 + 2 * g), p);
    }

    private static void Chevron(IVectorCanvas c, Paint p, float g) =>
        c.StrokePolyline([new(22, 88), new(64, 42), new(106, 88)], 26 + 2 * g, p);

    private static void EqualSign(IVectorCanvas c, Paint p, float g)
    {
        c.FillRect(new Vector2(22 - g, 34 - g), new Vector2(84 + 2 * g, 22 + 2 * g), p);
        c.FillRect(new Vector2(22 - g, 72 - g), new Vector2(84 + 2 * g, 22 + 2 * g), p);
    }

    private static void Frame(IVectorCanvas c, Paint p, float g) =>
        c.StrokeRoundedRect(new Vector2(30, 30), new Vector2(68, 68), 6, 18 + 2 * g, p);

    private static void Hourglass(IVectorCanvas c, Paint p, float g) =>
        Poly(c, p, g, new(28, 22), new(100, 22), new(70, 64), new(100, 106), new(28, 106), new(58, 64));
}
