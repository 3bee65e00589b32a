using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>The boosters' icons, the ad badge and the coin, painted in code.</summary>
public static class EconomyArt
{
    public const string Coin = "coin";
    public const string AdBadge = "badge_ad";
    public const string Undo = "icon_undo";
    public const string Redo = "icon_redo";
    public const string AddTube = "icon_add_tube";
    public const string Skip = "icon_skip";
    public const string Hint = "icon_hint";

    private const int S = 128;
    private static readonly Color Shadow = new(0, 0, 0, 0.2f);

    public static void Register(SpriteLibrary sprites)
    {
        sprites.Register(Coin, new SpriteArt(S, S, DrawCoin));
        // Its pixel size is its size on the button: the badge takes its native size when shown.
        sprites.Register(AdBadge, new SpriteArt(108, 76, DrawAdBadge));
        sprites.Register(Undo, new SpriteArt(S, S, DrawUndo));
        sprites.Register(Redo, new SpriteArt(S, S, DrawRedo));
        sprites.Register(AddTube, new SpriteArt(S, S, DrawAddTube));
        sprites.Register(Skip, new SpriteArt(S, S, DrawSkip));
        sprites.Register(Hint, new SpriteArt(S, S, DrawHint));
    }

    private static List<Vector2> StarPoints(Vector2 centre, float outer, float inner)
    {
        var points = new List<Vector2>(10);
        for (int i = 0; i < 10; i++)
        {
            float a = (-90f + i * 36f) * MathF.PI / 180f;
            points.Add(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (i % 2 == 0 ? outer : inner));
        }
        return points;
    }

    /// <summary>A thick gold coin seen face on: a darker edge below, a bright face, a stamped star and a shine.</summary>
    private static void DrawCoin(IVectorCanvas c)
    {
        var centre = new Vector2(64, 60);
        c.FillCircle(centre + new Vector2(0, 8), 56, Color.FromHex("#C46A00"));
        c.FillCircle(centre, 56, Paint.Linear(Color.FromHex("#FFE066"), Color.FromHex("#F59A0C"), new Vector2(64, 4), new Vector2(64, 116)));
        c.StrokeCircle(centre, 53, 5, Color.FromHex("#FFF3B0").WithAlpha(0.9f));
        c.FillCircle(centre, 40, Paint.Radial(Color.FromHex("#FFD23F"), Color.FromHex("#F7A91B"), centre + new Vector2(-10, -12), 52));
        c.StrokeCircle(centre, 40, 4, Color.FromHex("#D9820A"));
        var star = StarPoints(centre + new Vector2(0, 2), 25, 11);
        c.Save(new Vector2(0, 3));
        c.FillPolygon(star, Color.FromHex("#D07A06"));
        c.Restore();
        c.FillPolygon(star, Paint.Linear(Color.FromHex("#FFF6C8"), Color.FromHex("#FFD046"), new Vector2(64, 36), new Vector2(64, 88)));
        c.FillEllipse(new Vector2(44, 30), new Vector2(16, 8), Color.White.WithAlpha(0.55f));
    }

    /// <summary>A green video tag: a rounded screen with a play triangle.</summary>
    private static void DrawAdBadge(IVectorCanvas c)
    {
        c.FillRoundedRect(new Vector2(2, 10), new Vector2(104, 64), 24, Shadow);
        c.FillRoundedRect(new Vector2(2, 2), new Vector2(104, 64), 24, Paint.Linear(Color.FromHex("#7BEA6B"), Color.FromHex("#20A847"), new Vector2(0, 2), new Vector2(0, 66)));
        c.StrokeRoundedRect(new Vector2(5, 5), new Vector2(98, 58), 21, 5, Color.White);
        c.FillPolygon([new(44, 18), new(74, 34), new(44, 50)], Color.White);
    }

    /// <summary>A curved arrow turning back to the left.</summary>
    private static void DrawUndo(IVectorCanvas c) => UndoArrow(c, p => p);

    /// <summary>The undo arrow seen in a mirror: turning on to the right.</summary>
    private static void DrawRedo(IVectorCanvas c) => UndoArrow(c, p => new Vector2(S - p.X, p.Y));

    private static void UndoArrow(IVectorCanvas c, Func<Vector2, Vector2> view) => ShellArt.Inked(c, (c, ink) =>
    {
        var arc = ShellArt.Arc(new Vector2(66, 70), 34, -150, 110);
        c.StrokePolyline([.. arc.Select(view)], 17, ink);
        var tip = arc[0];
        c.FillPolygon([view(tip + new Vector2(-24, -6)), view(tip + new Vector2(14, -22)), view(tip + new Vector2(8, 22))], ink);
    });

    /// <summary>An empty tube with a plus beside it.</summary>
    private static void DrawAddTube(IVectorCanvas c) => ShellArt.Inked(c, (c, ink) =>
    {
        c.StrokeRoundedRect(new Vector2(24, 16), new Vector2(40, 96), 18, 10, ink);
        c.FillRect(new Vector2(16, 12), new Vector2(56, 10), ink);
        c.FillRoundedRect(new Vector2(88, 42), new Vector2(14, 50), 5, ink);
        c.FillRoundedRect(new Vector2(70, 60), new Vector2(50, 14), 5, ink);
    });

    /// <summary>Two forward chevrons and a bar: on to the next try.</summary>
    private static void DrawSkip(IVectorCanvas c) => ShellArt.Inked(c, (c, ink) =>
    {
        c.FillPolygon([new(14, 26), new(58, 64), new(14, 102)], ink);
        c.FillPolygon([new(54, 26), new(98, 64), new(54, 102)], ink);
        c.FillRoundedRect(new Vector2(100, 26), new Vector2(14, 76), 5, ink);
    });

    /// <summary>A light bulb: a round glass, a neck and the screw base.</summary>
    private static void DrawHint(IVectorCanvas c) => ShellArt.Inked(c, (c, ink) =>
    {
        c.FillCircle(new Vector2(64, 50), 36, ink);
        c.FillPolygon([new(38, 70), new(90, 70), new(80, 92), new(48, 92)], ink);
        c.FillRoundedRect(new Vector2(46, 96), new Vector2(36, 10), 4, ink);
        c.FillRoundedRect(new Vector2(50, 110), new Vector2(28, 9), 4, ink);
    });
}
