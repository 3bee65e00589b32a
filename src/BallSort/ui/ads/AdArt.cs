/*
 * Registers four icons with the sprite library by name, each as a painter that draws on a square
 * canvas. Every painter lays down the shared tile first and then its picture from back to front,
 * so the order of the calls decides what covers what. Y grows downwards, which is why shadows are
 * drawn at a larger Y than the shapes that cast them.
 */
using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>The house ads' app icons, painted in code on a 256-pixel tile.</summary>
public static class AdArt
{
    public const string MarbleGarden = "ad_marble_garden";
    public const string PocketPlanets = "ad_pocket_planets";
    public const string TideTowers = "ad_tide_towers";
    public const string PancakeStack = "ad_pancake_stack";

    private const int S = 256;
    private static readonly Color Shade = new(0, 0, 0, 0.18f);

    public static void Register(SpriteLibrary sprites)
    {
        sprites.Register(MarbleGarden, new SpriteArt(S, S, DrawMarbleGarden));
        sprites.Register(PocketPlanets, new SpriteArt(S, S, DrawPocketPlanets));
        sprites.Register(TideTowers, new SpriteArt(S, S, DrawTideTowers));
        sprites.Register(PancakeStack, new SpriteArt(S, S, DrawPancakeStack));
    }

    /// <summary>The rounded app tile every icon sits on.</summary>
    private static void Tile(IVectorCanvas c, string top, string bottom)
    {
        // The shadow has the body's size but sits 8 lower, so only a strip shows beneath it. The
        // gradient runs from 8 to 244, the body's exact top and bottom (8 + 236).
        c.FillRoundedRect(new Vector2(8, 16), new Vector2(240, 236), 56, Shade);
        c.FillRoundedRect(new Vector2(8, 8), new Vector2(240, 236), 56,
            Paint.Linear(Color.FromHex(top), Color.FromHex(bottom), new Vector2(0, 8), new Vector2(0, 244)));
        c.FillRoundedRect(new Vector2(24, 18), new Vector2(208, 70), 36, Color.White.WithAlpha(0.16f));
    }

    /// <summary>
    /// All offsets except the shadow's scale with the radius, so the light stays at the upper left
    /// at any size. For r = 34 the glint's centre lies 11.9 left and 15.3 up, with radii of about
    /// 9.5 and 6.1.
    /// </summary>
    private static void Marble(IVectorCanvas c, Vector2 centre, float r, string colour)
    {
        c.FillCircle(centre + new Vector2(0, 6), r, Shade);
        c.FillCircle(centre, r, Paint.Radial(Color.Lerp(Color.FromHex(colour), Color.White, 0.45f), Color.FromHex(colour),
            centre - new Vector2(r * 0.35f, r * 0.4f), r * 1.3f));
        c.FillEllipse(centre - new Vector2(r * 0.35f, r * 0.45f), new Vector2(r * 0.28f, r * 0.18f), Color.White.WithAlpha(0.7f));
    }

    private static void DrawMarbleGarden(IVectorCanvas c)
    {
        Tile(c, "#FFFFFF", "#DDF7E9");
        c.FillPolygon([new(40, 200), new(128, 120), new(220, 196), new(128, 226)], Color.FromHex("#2DBE7E"));
        c.StrokePolyline([new(56, 198), new(128, 150), new(204, 196)], 6, Color.FromHex("#1E9E6A"));
        Marble(c, new Vector2(88, 128), 34, "#FF5A6E");
        Marble(c, new Vector2(168, 124), 34, "#FFC93C");
        // Drawn last because it overlaps both lower marbles: its centre is about 61 and 58 away
        // from theirs, less than the 68 of two radii.
        Marble(c, new Vector2(128, 82), 34, "#4A8CFF");
    }

    private static void DrawPocketPlanets(IVectorCanvas c)
    {
        Tile(c, "#2C2472", "#120D3A");
        foreach (var (x, y, r) in new[] { (52f, 60f, 5f), (206f, 72f, 4f), (190f, 206f, 5f), (62f, 196f, 3f), (122f, 40f, 3f) })
            c.FillCircle(new Vector2(x, y), r, Color.White.WithAlpha(0.85f));
        var centre = new Vector2(128, 132);
        // The far half of the ring passes behind the planet, the near half in front.
        c.Save(Vector2.Zero, -18f, centre);
        // The ring reaches 104 to each side, past the planet's radius of 62, but only 26 up and
        // down, so the planet hides the middle of this half. Both halves need the same turn about
        // the same centre for their ends to meet.
        c.StrokePolyline(Ellipse(centre, new Vector2(104, 26), 180, 360), 10, Color.FromHex("#9C8CFF"));
        c.Restore();
        c.FillCircle(centre, 62, Paint.Radial(Color.FromHex("#FFD27A"), Color.FromHex("#F0702B"), centre - new Vector2(24, 26), 90));
        c.FillCircle(new Vector2(104, 112), 10, Color.FromHex("#E05A22").WithAlpha(0.6f));
        c.FillCircle(new Vector2(146, 154), 14, Color.FromHex("#E05A22").WithAlpha(0.5f));
        c.Save(Vector2.Zero, -18f, centre);
        c.StrokePolyline(Ellipse(centre, new Vector2(104, 26), 0, 180), 10, Color.FromHex("#D9CEFF"));
        c.Restore();
    }

    private static void DrawTideTowers(IVectorCanvas c)
    {
        Tile(c, "#E8F7FF", "#BFE6FF");
        (float x, float y, float w, string colour)[] blocks =
            [(62, 150, 132, "#FF7A59"), (80, 104, 96, "#FFC23D"), (96, 60, 64, "#6BE07A")];
        // The blocks share the centre line x = 128 (62 + 66, 80 + 48, 96 + 32) and are painted
        // from the bottom up.
        foreach (var (x, y, w, colour) in blocks)
        {
            c.FillRoundedRect(new Vector2(x, y + 5), new Vector2(w, 44), 12, Shade);
            c.FillRoundedRect(new Vector2(x, y), new Vector2(w, 44), 12, Color.FromHex(colour));
        }
        // The crest runs left to right from x = 36 to 36 + 20 * 9.2 = 220, with Y between 189 and
        // 203. The two lower corners follow from right to left, so the outline closes without
        // crossing itself. Painted last, the water laps over the lowest block, which ends at 194.
        var wave = new List<Vector2>();
        for (int i = 0; i <= 20; i++) wave.Add(new Vector2(36 + i * 9.2f, 196 + MathF.Sin(i * 0.8f) * 7));
        wave.AddRange([new(220, 226), new(36, 226)]);
        c.FillPolygon(wave, Color.FromHex("#2F8FE8"));
    }

    private static void DrawPancakeStack(IVectorCanvas c)
    {
        Tile(c, "#FFF6E5", "#FFE2B8");
        c.FillEllipse(new Vector2(128, 206), new Vector2(96, 22), Color.FromHex("#E9EDF8"));
        for (int i = 0; i < 4; i++)
        {
            // The layers stand at 186, 158, 130 and 102, lowest first, so each one covers part of
            // the one below. The darker ellipse 6 lower is left showing as the layer's edge.
            float y = 186 - i * 28;
            c.FillEllipse(new Vector2(128, y + 6), new Vector2(80, 22), Color.FromHex("#B8651F"));
            c.FillEllipse(new Vector2(128, y), new Vector2(80, 22), Color.FromHex("#F2A848"));
        }
        c.FillPolygon([new(70, 98), new(186, 98), new(176, 130), new(150, 118), new(128, 142), new(100, 120), new(80, 126)],
            Color.FromHex("#8A3B12"));
        c.FillRoundedRect(new Vector2(110, 70), new Vector2(36, 26), 6, Color.FromHex("#FFE98A"));
    }

    /// <summary>An arc of an ellipse: the shell's circular arc squashed to the ellipse's height.</summary>
    private static List<Vector2> Ellipse(Vector2 centre, Vector2 radii, float fromDeg, float toDeg) =>
        ShellArt.Arc(centre, radii.X, fromDeg, toDeg, 24)
            .Select(p => new Vector2(p.X, centre.Y + (p.Y - centre.Y) * radii.Y / radii.X)).ToList();
}
