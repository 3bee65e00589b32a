/*
 * Paints the home screen's pictures as vector drawings and enters them in a sprite library under
 * the keys declared here, or under a key that Emblem builds from a mode. Register ties each key to
 * its canvas size and drawing method. The bag, arrows and plus use ShellArt.Inked for their shadow
 * and white face, and curved strokes take their points from ShellArt.Arc. The other pictures layer
 * their own colours, so the order of calls within a method decides what covers what.
 */
using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>The home screen's pictures, painted in code: the shop bag, the carousel arrows, the padlock of a
/// locked mode and one emblem per mode card.</summary>
public static class HomeArt
{
    public const string Shop = "home_shop";
    public const string ArrowLeft = "home_arrow_left";
    public const string ArrowRight = "home_arrow_right";
    public const string Padlock = "home_padlock";
    public const string Chosen = "home_card_chosen";
    public const string Plus = "home_plus";

    private const int S = 128;

    /// <summary>
    /// Builds the key from the enum member's name, so Classic gives "home_mode_Classic". Register
    /// uses the same method, which keeps both sides in step if a member is renamed. A new mode also
    /// needs its own Register line, or its key has no picture here.
    /// </summary>
    public static string Emblem(EnumModelPlay mode) => "home_mode_" + mode;

    public static void Register(SpriteLibrary sprites)
    {
        sprites.Register(Shop, new SpriteArt(S, S, DrawShop));
        sprites.Register(ArrowLeft, new SpriteArt(S, S, c => DrawArrow(c, -1)));
        sprites.Register(ArrowRight, new SpriteArt(S, S, c => DrawArrow(c, 1)));
        sprites.Register(Padlock, new SpriteArt(S, S, DrawPadlock));
        // Both bars are 92 by 24 and centred on (64, 64), so they cross in the middle.
        sprites.Register(Plus, new SpriteArt(S, S, c => ShellArt.Inked(c, (c, ink) =>
        {
            c.FillRoundedRect(new Vector2(52, 18), new Vector2(24, 92), 10, ink);
            c.FillRoundedRect(new Vector2(18, 52), new Vector2(92, 24), 10, ink);
        })));
        sprites.Register(Chosen, new SpriteArt(352, 432, DrawChosen));
        sprites.Register(Emblem(EnumModelPlay.Classic), new SpriteArt(256, 256, DrawClassic));
        sprites.Register(Emblem(EnumModelPlay.Lock), new SpriteArt(256, 256, DrawLockMode));
        sprites.Register(Emblem(EnumModelPlay.Time), new SpriteArt(256, 256, DrawTime));
        sprites.Register(Emblem(EnumModelPlay.Step), new SpriteArt(256, 256, DrawStep));
        sprites.Register(Emblem(EnumModelPlay.SuperHard), new SpriteArt(256, 256, DrawSuperHard));
    }

    private static void DrawShop(IVectorCanvas c) => ShellArt.Inked(c, (c, ink) =>
    {
        // From 180 to 360 degrees the arc passes over the top, because y grows downwards. The
        // handle's feet end at y 44, and the bag, filled afterwards from y 42, covers them.
        c.StrokePolyline(ShellArt.Arc(new Vector2(64, 44), 22, 180, 360, 14), 10, ink);
        c.FillRoundedRect(new Vector2(20, 42), new Vector2(88, 74), 14, ink);
        c.FillCircle(new Vector2(46, 60), 6, Color.FromHex("#FF9A2E"));
        c.FillCircle(new Vector2(82, 60), 6, Color.FromHex("#FF9A2E"));
    });

    private static void DrawArrow(IVectorCanvas c, int side) => ShellArt.Inked(c, (c, ink) =>
    {
        // A positive side puts the tip at x 90 and the tails at 42, pointing right. Any other
        // value gives 38 and 86, the mirror image about x 64.
        float x0 = side > 0 ? 42 : 86, x1 = side > 0 ? 90 : 38;
        c.StrokePolyline([new(x0, 22), new(x1, 64), new(x0, 106)], 22, ink);
    });

    private static void DrawPadlock(IVectorCanvas c)
    {
        var dark = new Color(0.12f, 0.1f, 0.2f, 0.9f);
        c.StrokePolyline(ShellArt.Arc(new Vector2(64, 56), 28, 180, 360, 16), 20, dark);
        // Strokes the same arc again, narrower, over the dark one: 20 against 11 leaves a dark rim
        // of about 4.5 units on each side. The body below gets its rim the same way, from a fill
        // inset by 5.
        c.StrokePolyline(ShellArt.Arc(new Vector2(64, 56), 28, 180, 360, 16), 11, Color.FromHex("#D8DCE8"));
        c.FillRoundedRect(new Vector2(22, 54), new Vector2(84, 66), 14, dark);
        c.FillRoundedRect(new Vector2(27, 59), new Vector2(74, 56), 11,
            Paint.Linear(Color.FromHex("#FFD54D"), Color.FromHex("#D08A00"), new Vector2(0, 59), new Vector2(0, 115)));
        c.FillCircle(new Vector2(64, 80), 9, dark);
        c.FillRect(new Vector2(60, 82), new Vector2(8, 20), dark);
    }

    /// <summary>The gold rim around the chosen card.</summary>
    private static void DrawChosen(IVectorCanvas c)
    {
        c.StrokeRoundedRect(new Vector2(8, 8), new Vector2(336, 416), 64, 14,
            Paint.Linear(Color.FromHex("#FFF1A8"), Color.FromHex("#FFA51F"), new Vector2(0, 0), new Vector2(0, 432)));
        // This thin highlight is inset 9 units further than the gold rim, so it follows the rim's
        // inner edge. Both rectangles are centred on the 352 by 432 canvas, and resizing that
        // means resizing them.
        c.StrokeRoundedRect(new Vector2(17, 17), new Vector2(318, 398), 56, 3, Color.White.WithAlpha(0.9f));
    }

    /// <summary>
    /// Layers a shadow, a shaded body and a highlight, with offsets in proportion to the radius so
    /// that the look holds at other sizes; only the shadow's drop of 4 is fixed. The gradient
    /// starts up and to the left of the centre, which places the light there and leaves the lower
    /// right rim darkest.
    /// </summary>
    private static void GlassBall(IVectorCanvas c, Vector2 at, float r, Color colour)
    {
        c.FillCircle(at + new Vector2(0, 4), r, new Color(0, 0, 0, 0.2f));
        c.FillCircle(at, r, Paint.Radial(Color.Lerp(colour, Color.White, 0.45f), colour.Scale(0.8f), at - new Vector2(r * 0.35f, r * 0.4f), r * 1.3f));
        c.FillEllipse(at - new Vector2(r * 0.3f, r * 0.42f), new Vector2(r * 0.32f, r * 0.2f), Color.White.WithAlpha(0.7f));
    }

    private static void DrawClassic(IVectorCanvas c)
    {
        c.FillRoundedRect(new Vector2(78, 20), new Vector2(100, 220), 48, new Color(1, 1, 1, 0.25f));
        c.StrokeRoundedRect(new Vector2(78, 20), new Vector2(100, 220), 48, 8, Color.White);
        // The balls are painted from the bottom up. Their centres are 72 apart but they are 76
        // across, so each one overlaps the ball below by 4 units and drops its shadow on it.
        GlassBall(c, new Vector2(128, 196), 38, Color.FromHex("#E6262E"));
        GlassBall(c, new Vector2(128, 124), 38, Color.FromHex("#FFD81A"));
        GlassBall(c, new Vector2(128, 52), 38, Color.FromHex("#1F6FFF"));
    }

    private static void DrawLockMode(IVectorCanvas c)
    {
        // The key a Lock level hides on one ball, over a tube's cap.
        var gold = Paint.Linear(Color.FromHex("#FFE27A"), Color.FromHex("#E59400"), new Vector2(0, 20), new Vector2(0, 236));
        var dark = new Color(0.12f, 0.1f, 0.2f, 0.8f);
        // The key is laid out horizontally and turned as a whole about the canvas centre. All the
        // dark pieces go down before any gold, so they form one outline behind the key; outlining
        // piece by piece would draw dark seams where the gold parts join.
        c.Save(Vector2.Zero, -40, new Vector2(128, 128));
        c.FillCircle(new Vector2(80, 128), 58, dark);
        c.FillRoundedRect(new Vector2(110, 110), new Vector2(130, 36), 12, dark);
        c.FillRect(new Vector2(196, 136), new Vector2(26, 50), dark);
        c.FillRect(new Vector2(160, 136), new Vector2(22, 38), dark);
        c.FillCircle(new Vector2(80, 128), 50, gold);
        c.FillCircle(new Vector2(80, 128), 20, dark);
        c.FillRoundedRect(new Vector2(116, 116), new Vector2(118, 24), 8, gold);
        c.FillRect(new Vector2(201, 136), new Vector2(16, 42), gold);
        c.FillRect(new Vector2(164, 136), new Vector2(14, 30), gold);
        c.Restore();
    }

    private static void DrawTime(IVectorCanvas c)
    {
        // Sits 10 units below the middle of the canvas to leave room for the button on top. The
        // button is painted first, so the dial and its rim cover where they meet.
        var centre = new Vector2(128, 138);
        c.FillRoundedRect(new Vector2(104, 10), new Vector2(48, 28), 10, Color.White);
        c.FillCircle(centre, 100, new Color(0, 0, 0, 0.2f));
        c.FillCircle(centre, 94, Paint.Radial(Color.White, Color.FromHex("#D9F6FF"), centre - new Vector2(30, 30), 120));
        c.StrokeCircle(centre, 94, 14, Color.FromHex("#1A7FA8"));
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6;
            // Sine for x and minus cosine for y start at twelve o'clock and run clockwise: i = 0
            // gives (0, -1) and i = 3 gives (1, 0). Every third mark is a quarter hour and is
            // drawn thicker.
            var d = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            c.StrokePolyline([centre + d * 66, centre + d * 78], i % 3 == 0 ? 10 : 5, Color.FromHex("#1A7FA8"));
        }
        c.StrokePolyline([centre, centre + new Vector2(0, -56)], 12, Color.FromHex("#23324F"));
        c.StrokePolyline([centre, centre + new Vector2(40, 22)], 12, Color.FromHex("#E23B4E"));
        // Comes last to cover the point where both hands begin.
        c.FillCircle(centre, 12, Color.FromHex("#23324F"));
    }

    private static void DrawStep(IVectorCanvas c)
    {
        // Footprints walking up: the moves a Step level allows.
        void Foot(Vector2 at, float turn)
        {
            // Turns the foot about its own position, so the angle tilts it without moving it along
            // the path. The sole and toes are placed relative to that same point.
            c.Save(Vector2.Zero, turn, at);
            c.FillEllipse(at + new Vector2(0, 12), new Vector2(22, 34), Color.White);
            c.FillEllipse(at + new Vector2(0, -36), new Vector2(17, 13), Color.White);
            c.Restore();
        }
        Foot(new Vector2(86, 190), -12);
        Foot(new Vector2(160, 140), 12);
        Foot(new Vector2(96, 80), -12);
        c.FillCircle(new Vector2(184, 56), 30, Color.FromHex("#FFD54A"));
        c.StrokeCircle(new Vector2(184, 56), 30, 6, Color.White);
    }

    private static void DrawSuperHard(IVectorCanvas c)
    {
        // A flame.
        var outer = new List<Vector2>();
        for (int i = 0; i <= 40; i++)
        {
            float t = i / 40f, a = t * MathF.PI * 2;
            // The radius swings between 45 and 90 three times per turn, which gives the outline
            // its uneven, licking edge.
            float r = 90 * (0.75f + 0.25f * MathF.Sin(a * 3));
            float y = MathF.Cos(a);
            // Widens the upper half and narrows the lower, then pulls the top into a tip. At a = 0
            // the point is (128, 150 - 54 - 54 = 42), and at half a turn it is about (128, 214).
            // The extra lift grows from zero at y = 0.4, and the 0.95 and 0.8 factors switch where
            // y is 0, so neither change breaks the outline.
            outer.Add(new Vector2(128 + MathF.Sin(a) * r * (0.7f + 0.3f * y), 150 - y * r * (y < 0 ? 0.95f : 0.8f) - (y > 0.4f ? (y - 0.4f) * 90 : 0)));
        }
        // The gradient runs upwards, from yellow at y 230 to red at y 10.
        c.FillPolygon(outer, Paint.Linear(Color.FromHex("#FFE066"), Color.FromHex("#FF3D2E"), new Vector2(0, 230), new Vector2(0, 10)));
        c.FillEllipse(new Vector2(128, 176), new Vector2(44, 56), Paint.Linear(Color.White, Color.FromHex("#FFD24A"), new Vector2(0, 230), new Vector2(0, 110)));
    }
}
