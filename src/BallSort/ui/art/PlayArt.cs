/*
 * Paints sprites from vector shapes and registers each under a name constant, by which other code
 * refers to it. Register pairs every name with a pixel size and a draw method, and the draw
 * methods share no state beyond the canvas they receive. The icons draw through ShellArt.Inked,
 * which supplies the ink, while the effects and the prizes choose their own paints. Coordinates
 * are pixels from the top left with y pointing down, and later shapes cover earlier ones.
 */
using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>The play, end and home screens' pictures, painted in code: white icons for the coloured buttons and
/// the glows, rays, sparkles, trophy and ribbon of the win screen.</summary>
public static class PlayArt
{
    public const string Home = "icon_home";
    public const string Restart = "icon_restart";
    public const string Clock = "icon_clock";
    public const string Moves = "icon_moves";
    public const string Play = "icon_play";
    public const string Rays = "rays";
    public const string Glow = "glow";
    public const string Sparkle = "sparkle";
    public const string Firework = "firework";
    public const string Trophy = "trophy";
    public const string Ribbon = "ribbon";

    private const int S = 128;

    /// <summary>
    /// Each size must match the coordinates written into its draw method: the ribbon's right tail
    /// reaches x 632, so it needs the 640 width, and the S icons are laid out within 128 by 128.
    /// </summary>
    public static void Register(SpriteLibrary sprites)
    {
        sprites.Register(Home, new SpriteArt(S, S, DrawHome));
        sprites.Register(Restart, new SpriteArt(S, S, DrawRestart));
        sprites.Register(Clock, new SpriteArt(S, S, DrawClock));
        sprites.Register(Moves, new SpriteArt(S, S, DrawMoves));
        sprites.Register(Play, new SpriteArt(S, S, DrawPlay));
        sprites.Register(Rays, new SpriteArt(512, 512, DrawRays));
        sprites.Register(Glow, new SpriteArt(256, 256, DrawGlow));
        sprites.Register(Sparkle, new SpriteArt(S, S, DrawSparkle));
        sprites.Register(Firework, new SpriteArt(256, 256, DrawFirework));
        sprites.Register(Trophy, new SpriteArt(256, 256, DrawTrophy));
        sprites.Register(Ribbon, new SpriteArt(640, 200, DrawRibbon));
    }

    private static void DrawHome(IVectorCanvas c) => ShellArt.Inked(c, (c, ink) =>
    {
        // Runs clockwise from the roof's tip; the eaves at 12 and 116 overhang the walls at 26 and
        // 102.
        c.FillPolygon([new(64, 14), new(116, 60), new(102, 60), new(102, 112), new(26, 112), new(26, 60), new(12, 60)], ink);
        // The door ends at 76 + 36 = 112, level with the floor, and keeps its own blue whatever
        // the ink is.
        c.FillRoundedRect(new Vector2(52, 76), new Vector2(24, 36), 6, Color.FromHex("#3E7BE8"));
    });

    private static void DrawRestart(IVectorCanvas c) => ShellArt.Inked(c, (c, ink) =>
    {
        var centre = new Vector2(64, 68);
        // Sweeps 290 degrees and leaves a gap at the top. The start at -60 degrees is near (83,
        // 35), inside the arrow head, so changing the angle or radius means moving the head as
        // well.
        c.StrokePolyline(ShellArt.Arc(centre, 38, -60, 230, 28), 16, ink);
        // The arrow head sits on the arc's open end, pointing along it.
        c.FillPolygon([new(74, 10), new(108, 34), new(72, 50)], ink);
    });

    private static void DrawClock(IVectorCanvas c) => ShellArt.Inked(c, (c, ink) =>
    {
        // Set below the middle to leave room for the knob: the ring's outer edge is at 70 - 44 - 6
        // = 20, exactly where the knob ends.
        var centre = new Vector2(64, 70);
        c.FillRoundedRect(new Vector2(52, 6), new Vector2(24, 14), 5, ink);
        c.StrokeCircle(centre, 44, 12, ink);
        c.StrokePolyline([new(64, 70), new(64, 44)], 10, ink);
        c.StrokePolyline([new(64, 70), new(84, 82)], 10, ink);
    });

    private static void DrawMoves(IVectorCanvas c) => ShellArt.Inked(c, (c, ink) =>
    {
        c.FillCircle(new Vector2(34, 92), 20, ink);
        // Hops from the ball at 200 degrees over the top to 330 degrees, near (101, 74), where the
        // arrow head covers its end.
        c.StrokePolyline(ShellArt.Arc(new Vector2(70, 92), 36, 200, 330, 16), 11, ink);
        c.FillPolygon([new(88, 50), new(118, 68), new(90, 86)], ink);
    });

    private static void DrawPlay(IVectorCanvas c) => ShellArt.Inked(c, (c, ink) =>
        c.FillPolygon([new(36, 18), new(108, 64), new(36, 110)], ink));

    /// <summary>Soft light beams around a centre; turned slowly behind the win board and the star.</summary>
    private static void DrawRays(IVectorCanvas c)
    {
        var centre = new Vector2(256, 256);
        for (int i = 0; i < 12; i++)
        {
            // Twelve turns of 30 degrees complete the circle. The same upright wedge is drawn
            // every time, and Restore undoes the turn; otherwise the angles would add up and the
            // third beam would land at 90 degrees instead of 60.
            c.Save(Vector2.Zero, i * 30f, centre);
            c.FillPolygon([centre, new(236, 0), new(276, 0)], Paint.Linear(Color.White.WithAlpha(0.55f), Color.White.WithAlpha(0), centre, new Vector2(256, 0)));
            c.Restore();
        }
    }

    /// <summary>
    /// The fade reaches zero at radius 128, the sprite's edge, so no rim shows.
    /// </summary>
    private static void DrawGlow(IVectorCanvas c) =>
        c.FillCircle(new Vector2(128, 128), 128, Paint.Radial(Color.White.WithAlpha(0.85f), Color.White.WithAlpha(0), new Vector2(128, 128), 128));

    private static void DrawSparkle(IVectorCanvas c)
    {
        var m = new Vector2(64, 64);
        // The halo goes first so that the star's solid white stays on top.
        c.FillCircle(m, 40, Paint.Radial(Color.White.WithAlpha(0.6f), Color.White.WithAlpha(0), m, 40));
        c.FillPolygon([new(64, 4), new(74, 54), new(124, 64), new(74, 74), new(64, 124), new(54, 74), new(4, 64), new(54, 54)], Color.White);
    }

    /// <summary>A burst of coloured sparks; each firework of the win effect tints it.</summary>
    private static void DrawFirework(IVectorCanvas c)
    {
        var m = new Vector2(128, 128);
        for (int i = 0; i < 16; i++)
        {
            float a = i * 22.5f * MathF.PI / 180f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Even spokes are long and odd ones short, which needs an even count to alternate all
            // the way round. A long spoke's dot is centred at 120 with radius 8, so it just
            // touches the sprite's edge at 128.
            float reach = i % 2 == 0 ? 112 : 84;
            c.StrokePolyline([m + dir * 34, m + dir * reach], i % 2 == 0 ? 10 : 7, Color.White);
            c.FillCircle(m + dir * (reach + 8), i % 2 == 0 ? 8 : 5, Color.White);
        }
        c.FillCircle(m, 20, Paint.Radial(Color.White, Color.White.WithAlpha(0), m, 20));
    }

    private static void DrawTrophy(IVectorCanvas c)
    {
        // Spans the trophy's height and is shared by the bowl, stem and base, so the shading runs
        // on from one to the next.
        var gold = Paint.Linear(Color.FromHex("#FFE680"), Color.FromHex("#F29B00"), new Vector2(0, 20), new Vector2(0, 236));
        var dark = Color.FromHex("#D98200");
        // The handles mirror each other about x 128 (66 + 190 = 256) and are drawn first, so the
        // bowl covers the parts that run into it.
        c.StrokePolyline(ShellArt.Arc(new Vector2(66, 92), 36, 90, 270, 16), 16, dark);
        c.StrokePolyline(ShellArt.Arc(new Vector2(190, 92), 36, -90, 90, 16), 16, dark);
        c.FillPolygon([new(58, 40), new(198, 40), new(186, 120), new(150, 160), new(106, 160), new(70, 120)], gold);
        c.FillRoundedRect(new Vector2(112, 150), new Vector2(32, 44), 6, gold);
        c.FillRoundedRect(new Vector2(72, 190), new Vector2(112, 36), 10, gold);
        c.FillRoundedRect(new Vector2(50, 30), new Vector2(156, 22), 10, Color.FromHex("#FFF0A8"));
        c.FillPolygon([new(96, 66), new(112, 66), new(100, 128), new(88, 118)], Color.White.WithAlpha(0.55f));
    }

    /// <summary>A banner with folded tails, for titles.</summary>
    private static void DrawRibbon(IVectorCanvas c)
    {
        var tail = Color.FromHex("#C8325A");
        var fold = Color.FromHex("#8E1F3E");
        // Left and right points mirror each other, each pair of x values adding up to 640. The
        // tails reach 30 pixels under the body, which starts at 80, so no gap opens between them.
        c.FillPolygon([new(8, 70), new(110, 70), new(110, 180), new(8, 180), new(46, 125)], tail);
        c.FillPolygon([new(632, 70), new(530, 70), new(530, 180), new(632, 180), new(594, 125)], tail);
        // The folds start at y 150, slightly above the body's lower edge at 154, so the body
        // painted next hides the seam.
        c.FillPolygon([new(80, 150), new(110, 180), new(110, 150)], fold);
        c.FillPolygon([new(560, 150), new(530, 180), new(530, 150)], fold);
        c.FillRoundedRect(new Vector2(80, 24), new Vector2(480, 130), 26,
            Paint.Linear(Color.FromHex("#FF6E8A"), Color.FromHex("#E23B64"), new Vector2(0, 24), new Vector2(0, 154)));
        c.FillRoundedRect(new Vector2(96, 32), new Vector2(448, 40), 20, Color.White.WithAlpha(0.22f));
    }
}
