using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>The rating marks of a won level: a medallion with a rounded star struck into it. They are drawn unlike
/// the coin-like star the win pays (a bare gold star), so the two never read as the same thing.</summary>
public static class RatingArt
{
    public const string On = "rating_on";
    public const string Off = "rating_off";

    private const int S = 128;

    public static void Register(SpriteLibrary sprites)
    {
        sprites.Register(On, new SpriteArt(S, S, c => Draw(c, Color.FromHex("#7B6CFF"), Color.FromHex("#3F2FC4"), Color.FromHex("#FFF3B0"), Color.FromHex("#FFC93C"))));
        sprites.Register(Off, new SpriteArt(S, S, c => Draw(c, Color.FromHex("#5A5F7A"), Color.FromHex("#3A3E55"), Color.FromHex("#8A8FA8"), Color.FromHex("#6E7390"))));
    }

    private static void Draw(IVectorCanvas c, Color rimTop, Color rimBottom, Color starTop, Color starBottom)
    {
        var centre = new Vector2(64, 64);
        c.FillCircle(centre + new Vector2(0, 4), 58, new Color(0, 0, 0, 0.22f));
        c.FillCircle(centre, 58, Paint.Linear(rimTop, rimBottom, new Vector2(64, 6), new Vector2(64, 122)));
        c.StrokeCircle(centre, 50, 4, Color.White.WithAlpha(0.55f));
        // Six points, fuller than the coin star's five.
        var points = new List<Vector2>();
        for (int i = 0; i < 12; i++)
        {
            float a = (-90f + i * 30f) * MathF.PI / 180f;
            points.Add(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (i % 2 == 0 ? 40f : 22f));
        }
        c.FillPolygon(points, Paint.Linear(starTop, starBottom, new Vector2(64, 24), new Vector2(64, 104)));
        c.StrokePolyline(points, 3, Color.White.WithAlpha(0.7f), closed: true);
    }
}
