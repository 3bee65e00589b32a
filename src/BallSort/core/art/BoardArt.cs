using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>The board's pictures and materials, painted in code: the "?" of a hidden ball, the key, the lock,
/// and the soft shapes of the landing, completion and unlock effects.</summary>
public static class BoardArt
{
    public const string Hidden = "board_hidden";
    public const string Key = "board_key";
    public const string Lock = "board_lock";
    public const string Ring = "board_ring";
    public const string Glow = "board_glow";
    public const string Spark = "board_spark";

    private const int S = 128;
    private static readonly Color Gold = Color.FromHex("#FFC531");
    private static readonly Color GoldDark = Color.FromHex("#B86E00");
    private static readonly Color Outline = new(0.1f, 0.07f, 0.02f, 0.9f);

    public static void Register(SpriteLibrary sprites)
    {
        sprites.Register(Hidden, new SpriteArt(S, S, DrawHidden));
        sprites.Register(Key, new SpriteArt(S, S, DrawKey));
        sprites.Register(Lock, new SpriteArt(S, S, DrawLock));
        sprites.Register(Ring, new SpriteArt(S, S, c => c.StrokeCircle(new Vector2(64, 64), 52, 10, Color.White)));
        sprites.Register(Glow, new SpriteArt(S, S, c =>
            c.FillEllipse(new Vector2(64, 64), new Vector2(62, 62), Paint.Radial(new Color(1, 1, 0.85f, 0.9f), new Color(1, 0.95f, 0.6f, 0), new Vector2(64, 64), 62))));
        sprites.Register(Spark, new SpriteArt(S, S, DrawSpark));
    }

    /// <summary>One material per colour value (entry 0 unused), glossy so the balls read as lit spheres.</summary>
    public static List<Material> BallMaterials()
    {
        var list = new List<Material> { new() { Color = BallPalette.Hidden, Gloss = 0.5f } };
        for (int v = 1; v <= BallPalette.Count; v++) list.Add(new Material { Color = BallPalette.Get(v), Gloss = 0.9f });
        return list;
    }

    public static Material HiddenMaterial() => new() { Color = BallPalette.Hidden, Gloss = 0.35f };

    public static Material Picture(string sprite, Color? tint = null, float emission = 0) =>
        new() { Sprite = sprite, Color = tint ?? Color.White, Transparent = true, Emission = emission };

    private static void DrawHidden(IVectorCanvas c)
    {
        // A bold "?": a hook, a stem and a dot, drawn twice for a dark rim that reads on the grey ball.
        var hook = new List<Vector2>();
        for (int i = 0; i <= 14; i++)
        {
            float a = MathF.PI * (1.05f + 1.25f * i / 14f);
            hook.Add(new Vector2(64 + 26 * MathF.Cos(a), 46 + 24 * MathF.Sin(a)));
        }
        hook.Add(new Vector2(64, 78));
        hook.Add(new Vector2(64, 86));
        var rim = new Color(0, 0, 0, 0.55f);
        c.StrokePolyline(hook, 22, rim);
        c.FillCircle(new Vector2(64, 108), 13, rim);
        c.StrokePolyline(hook, 14, Color.White);
        c.FillCircle(new Vector2(64, 108), 9, Color.White);
    }

    /// <summary>A bold gold key with a thick dark outline, smaller than its ball: it reads at a glance, leaves
    /// the ball's colour showing around it and stays off the ball below.</summary>
    private static void DrawKey(IVectorCanvas c)
    {
        c.Save(Vector2.Zero, -35, new Vector2(64, 64));
        // The dark pass is the outline, the gold pass the key.
        foreach (var (ink, grow) in new[] { (Outline, 7f), (Gold, 0f) })
        {
            c.StrokeCircle(new Vector2(42, 64), 15, 13 + 2 * grow, ink);
            c.FillRoundedRect(new Vector2(55 - grow, 57 - grow), new Vector2(50 + 2 * grow, 14 + 2 * grow), 5, ink);
            c.FillRect(new Vector2(84 - grow, 66), new Vector2(10 + 2 * grow, 20 + grow), ink);
            c.FillRect(new Vector2(97 - grow, 66), new Vector2(8 + 2 * grow, 14 + grow), ink);
        }
        c.FillCircle(new Vector2(38, 58), 4, Color.FromHex("#FFF1B8"));
        c.Restore();
    }

    private static void DrawLock(IVectorCanvas c)
    {
        var shackle = new List<Vector2>();
        for (int i = 0; i <= 16; i++)
        {
            float a = MathF.PI * (1f + i / 16f);
            shackle.Add(new Vector2(64 + 28 * MathF.Cos(a), 56 + 30 * MathF.Sin(a)));
        }
        shackle.Insert(0, new Vector2(36, 62));
        shackle.Add(new Vector2(92, 62));
        c.StrokePolyline(shackle, 20, Outline);
        c.StrokePolyline(shackle, 12, Color.FromHex("#C9CFDB"));
        c.FillRoundedRect(new Vector2(18, 52), new Vector2(92, 70), 14, Outline);
        c.FillRoundedRect(new Vector2(23, 57), new Vector2(82, 60), 11, Paint.Linear(Color.FromHex("#FFD54D"), GoldDark, new Vector2(0, 57), new Vector2(0, 117)));
        c.FillCircle(new Vector2(64, 80), 10, Outline);
        c.FillRect(new Vector2(60, 82), new Vector2(8, 22), Outline);
    }

    private static void DrawSpark(IVectorCanvas c)
    {
        var star = new List<Vector2>();
        for (int i = 0; i < 16; i++)
        {
            float a = MathF.PI * 2f * i / 16f - MathF.PI / 2f;
            float r = i % 2 == 0 ? 60 : 16;
            star.Add(new Vector2(64 + r * MathF.Cos(a), 64 + r * MathF.Sin(a)));
        }
        c.FillPolygon(star, Paint.Radial(Color.White, new Color(1, 0.85f, 0.3f, 0.3f), new Vector2(64, 64), 60));
    }
}
