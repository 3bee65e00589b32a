/*
 * Paints the shell's icons as vector drawings and registers them under fixed names. Register pairs
 * a name with a SpriteArt, which holds the pixel size and the drawing method, and views then ask
 * for the picture by its constant. Most icons go through Inked, which runs the same shape twice,
 * as a shadow and then in white; the star, the tick, the pill and the choice bring their own
 * gradients and call the canvas directly. Arc supplies the points for curved strokes. In these
 * drawings y grows downwards, so an angle of -90 degrees points up.
 */
using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>The shell's icons, painted in code: bold white shapes with a soft shadow, to sit on coloured buttons.</summary>
public static class ShellArt
{
    /// <summary>
    /// These names are the keys Register uses. A new icon needs both a constant here and a line
    /// there.
    /// </summary>
    public const string Gear = "icon_gear";
    public const string Music = "icon_music";
    public const string Speaker = "icon_speaker";
    public const string Vibration = "icon_vibration";
    public const string Mail = "icon_mail";
    public const string Star = "icon_star";
    public const string StarOff = "icon_star_off";
    public const string Close = "icon_close";
    public const string Back = "icon_back";
    public const string Globe = "icon_globe";
    public const string Tick = "icon_tick";
    public const string NoWifi = "icon_no_wifi";
    public const string Pause = "icon_pause";
    public const string Access = "icon_access";
    public const string Motion = "icon_motion";
    public const string TextSize = "icon_text_size";
    public const string Keyboard = "icon_keyboard";
    public const string ToggleOn = "toggle_on";
    public const string ToggleOff = "toggle_off";
    public const string ChoiceOn = "choice_on";
    public const string ChoiceOff = "choice_off";

    /// <summary>
    /// Side of the square icons. The drawing methods write their coordinates out for 128, so
    /// changing this alone would not scale the pictures.
    /// </summary>
    private const int S = 128;
    private static readonly Color Ink = Color.White;
    private static readonly Color Shadow = new(0, 0, 0, 0.18f);

    public static void Register(SpriteLibrary sprites)
    {
        sprites.Register(Gear, new SpriteArt(S, S, DrawGear));
        sprites.Register(Music, new SpriteArt(S, S, DrawMusic));
        sprites.Register(Speaker, new SpriteArt(S, S, DrawSpeaker));
        sprites.Register(Vibration, new SpriteArt(S, S, DrawVibration));
        sprites.Register(Mail, new SpriteArt(S, S, DrawMail));
        // One drawing method serves both states, and only the colours differ, so the lit and the
        // unlit star keep the same outline.
        sprites.Register(Star, new SpriteArt(S, S, c => DrawStar(c, Color.FromHex("#FFE169"), Color.FromHex("#FFA31A"))));
        sprites.Register(StarOff, new SpriteArt(S, S, c => DrawStar(c, Color.FromHex("#D5D9E6"), Color.FromHex("#AEB4C6"))));
        sprites.Register(Close, new SpriteArt(S, S, DrawClose));
        sprites.Register(Back, new SpriteArt(S, S, DrawBack));
        sprites.Register(Globe, new SpriteArt(S, S, DrawGlobe));
        sprites.Register(Tick, new SpriteArt(S, S, DrawTick));
        sprites.Register(NoWifi, new SpriteArt(S, S, DrawNoWifi));
        sprites.Register(Pause, new SpriteArt(S, S, DrawPause));
        sprites.Register(Access, new SpriteArt(S, S, DrawAccess));
        sprites.Register(Motion, new SpriteArt(S, S, DrawMotion));
        sprites.Register(TextSize, new SpriteArt(S, S, DrawTextSize));
        sprites.Register(Keyboard, new SpriteArt(S, S, DrawKeyboard));
        // Toggles and choices are wide pictures with sizes of their own, which DrawPill and
        // DrawChoice repeat in their coordinates; change them together.
        sprites.Register(ToggleOn, new SpriteArt(240, 120, c => DrawPill(c, Color.FromHex("#5DDB6E"), Color.FromHex("#2FAE49"))));
        sprites.Register(ToggleOff, new SpriteArt(240, 120, c => DrawPill(c, Color.FromHex("#C3C8D6"), Color.FromHex("#9AA1B5"))));
        sprites.Register(ChoiceOn, new SpriteArt(400, 120, c => DrawChoice(c, Color.FromHex("#FFD45C"), Color.FromHex("#FFAA2B"))));
        sprites.Register(ChoiceOff, new SpriteArt(400, 120, c => DrawChoice(c, Color.FromHex("#F1F3FA"), Color.FromHex("#DCE0EC"))));
    }

    /// <summary>
    /// Returns steps + 1 points, both ends included: -45 to 45 in 18 steps gives 19 points, 5
    /// degrees apart. Rising angles turn clockwise on the canvas. Steps must be at least 1, as 0
    /// would divide zero by zero and yield a NaN point.
    /// </summary>
    internal static List<Vector2> Arc(Vector2 centre, float radius, float fromDeg, float toDeg, int steps = 18)
    {
        var points = new List<Vector2>(steps + 1);
        for (int i = 0; i <= steps; i++)
        {
            // The float product comes before the division, so the integer i / steps is never
            // formed and the angles do not collapse to the start.
            float a = (fromDeg + (toDeg - fromDeg) * i / steps) * MathF.PI / 180f;
            points.Add(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
        }
        return points;
    }

    /// <summary>Draws the shape once offset as a shadow, then in ink.</summary>
    internal static void Inked(IVectorCanvas c, Action<IVectorCanvas, Color> shape)
    {
        // The shape runs twice, so it has to draw the same thing both times and take its colour
        // from the argument to get a shadow. Restore must come before the second run, or the ink
        // would land on the shadow, 4 lower.
        c.Save(new Vector2(0, 4));
        shape(c, Shadow);
        c.Restore();
        shape(c, Ink);
    }

    private static void DrawGear(IVectorCanvas c) => Inked(c, (c, ink) =>
    {
        var centre = new Vector2(64, 64);
        // Draws the top tooth eight times, turned 45 degrees further about the centre each time.
        // Save and Restore inside the loop keep the turns from adding up.
        for (int i = 0; i < 8; i++)
        {
            c.Save(Vector2.Zero, i * 45f, centre);
            c.FillRoundedRect(new Vector2(52, 8), new Vector2(24, 30), 6, ink);
            c.Restore();
        }
        // A stroke 22 wide on radius 33 covers radii 22 to 44: the hole stays open and the teeth,
        // which reach in to 26, are joined to the ring.
        c.StrokeCircle(centre, 33, 22, ink);
    });

    private static void DrawMusic(IVectorCanvas c) => Inked(c, (c, ink) =>
    {
        c.FillEllipse(new Vector2(38, 96), new Vector2(18, 14), ink);
        c.FillEllipse(new Vector2(92, 84), new Vector2(18, 14), ink);
        c.FillRect(new Vector2(44, 30), new Vector2(11, 68), ink);
        c.FillRect(new Vector2(98, 18), new Vector2(11, 68), ink);
        // The beam runs from the left stem's outer edge at 44 to the right stem's at 109, and its
        // slope follows their different heights.
        c.FillPolygon([new(44, 30), new(109, 16), new(109, 34), new(44, 48)], ink);
    });

    private static void DrawSpeaker(IVectorCanvas c) => Inked(c, (c, ink) =>
    {
        c.FillPolygon([new(14, 48), new(36, 48), new(66, 22), new(66, 106), new(36, 80), new(14, 80)], ink);
        // Both waves share a centre on the cone's right edge. Zero degrees points right, so equal
        // angles either side of it open them away from the speaker.
        c.StrokePolyline(Arc(new Vector2(66, 64), 22, -45, 45), 9, ink);
        c.StrokePolyline(Arc(new Vector2(66, 64), 42, -50, 50), 9, ink);
    });

    private static void DrawVibration(IVectorCanvas c) => Inked(c, (c, ink) =>
    {
        c.StrokeRoundedRect(new Vector2(40, 14), new Vector2(48, 100), 10, 9, ink);
        c.FillRect(new Vector2(56, 94), new Vector2(16, 7), ink);
        // The sign mirrors the zigzag: the left one runs between x 24 and 16, the right one
        // between 104 and 112, both bending away from the phone.
        foreach (float side in new[] { -1f, 1f })
        {
            float x = 64 + side * 40;
            c.StrokePolyline([new(x, 36), new(x + side * 8, 48), new(x, 60), new(x + side * 8, 72), new(x, 84)], 7, ink);
        }
    });

    private static void DrawMail(IVectorCanvas c) => Inked(c, (c, ink) =>
    {
        c.FillRoundedRect(new Vector2(12, 28), new Vector2(104, 72), 12, ink);
        // The flap has a colour of its own, since ink on the ink envelope would not show. The
        // shadow run draws it as well, but the white envelope then covers that copy.
        c.StrokePolyline([new(20, 38), new(64, 72), new(108, 38)], 9, Color.FromHex("#4A7BF7"));
    });

    /// <summary>
    /// Draws its own shadow, because Inked passes a single flat colour and the star needs a
    /// gradient.
    /// </summary>
    private static void DrawStar(IVectorCanvas c, Color top, Color bottom)
    {
        var points = new List<Vector2>();
        for (int i = 0; i < 10; i++)
        {
            float a = (-90f + i * 36f) * MathF.PI / 180f;
            // Even points are tips and odd ones notches, 36 degrees apart from the top. The centre
            // lies at 68, not 64, because the lower tips reach less far than the upper one: the
            // star spans y 8 to about 116.5.
            float r = i % 2 == 0 ? 60f : 26f;
            points.Add(new Vector2(64, 68) + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
        }
        c.Save(new Vector2(0, 5));
        c.FillPolygon(points, Shadow);
        c.Restore();
        c.FillPolygon(points, Paint.Linear(top, bottom, new Vector2(64, 8), new Vector2(64, 120)));
        c.StrokePolyline(points, 4, Color.White.WithAlpha(0.65f), closed: true);
    }

    private static void DrawClose(IVectorCanvas c) => Inked(c, (c, ink) =>
    {
        c.StrokePolyline([new(32, 32), new(96, 96)], 18, ink);
        c.StrokePolyline([new(96, 32), new(32, 96)], 18, ink);
    });

    private static void DrawBack(IVectorCanvas c) => Inked(c, (c, ink) =>
    {
        c.StrokePolyline([new(72, 24), new(32, 64), new(72, 104)], 18, ink);
        c.StrokePolyline([new(34, 64), new(104, 64)], 18, ink);
    });

    private static void DrawGlobe(IVectorCanvas c) => Inked(c, (c, ink) =>
    {
        var centre = new Vector2(64, 64);
        c.StrokeCircle(centre, 48, 8, ink);
        // The meridian is the outer circle squeezed to 45 percent of its width about x 64, so it
        // runs from about 42 to 86 and still meets the circle at top and bottom.
        c.StrokePolyline(Arc(centre, 48, 0, 360, 36).Select(p => new Vector2(64 + (p.X - 64) * 0.45f, p.Y)).ToList(), 7, ink, closed: true);
        c.StrokePolyline([new(16, 64), new(112, 64)], 7, ink);
        c.StrokePolyline([new(64, 16), new(64, 112)], 7, ink);
        // At 24 above or below the centre the circle is about 41.6 wide to either side, so lines
        // from 24 to 104 end just inside it.
        c.StrokePolyline([new(24, 40), new(104, 40)], 6, ink);
        c.StrokePolyline([new(24, 88), new(104, 88)], 6, ink);
    });

    private static void DrawPause(IVectorCanvas c) => Inked(c, (c, ink) =>
    {
        c.FillRoundedRect(new Vector2(30, 22), new Vector2(24, 84), 8, ink);
        c.FillRoundedRect(new Vector2(74, 22), new Vector2(24, 84), 8, ink);
    });

    /// <summary>A figure with open arms.</summary>
    private static void DrawAccess(IVectorCanvas c) => Inked(c, (c, ink) =>
    {
        c.FillCircle(new Vector2(64, 22), 13, ink);
        c.StrokePolyline([new(20, 46), new(108, 46)], 12, ink);
        // The body ends at y 84 and the legs start at 80, so the strokes overlap it and the figure
        // has no gap at the hips.
        c.FillRoundedRect(new Vector2(54, 42), new Vector2(20, 42), 6, ink);
        c.StrokePolyline([new(58, 80), new(42, 114)], 12, ink);
        c.StrokePolyline([new(70, 80), new(86, 114)], 12, ink);
    });

    /// <summary>A ball with its trail cut short.</summary>
    private static void DrawMotion(IVectorCanvas c) => Inked(c, (c, ink) =>
    {
        c.FillCircle(new Vector2(84, 64), 28, ink);
        // The trail lines stop at x 44, short of the ball's left edge at 56, so the two read as
        // separate shapes.
        c.StrokePolyline([new(14, 44), new(44, 44)], 9, ink);
        c.StrokePolyline([new(8, 64), new(44, 64)], 9, ink);
        c.StrokePolyline([new(14, 84), new(44, 84)], 9, ink);
    });

    /// <summary>A small and a large capital A.</summary>
    private static void DrawTextSize(IVectorCanvas c) => Inked(c, (c, ink) =>
    {
        c.StrokePolyline([new(10, 104), new(34, 50), new(58, 104)], 10, ink);
        // The crossbars stop just inside the legs: at y 86 the small letter's legs stand at x 18
        // and 50, and the bar runs from 20 to 48.
        c.StrokePolyline([new(20, 86), new(48, 86)], 8, ink);
        c.StrokePolyline([new(58, 110), new(88, 18), new(118, 110)], 13, ink);
        c.StrokePolyline([new(70, 80), new(106, 80)], 10, ink);
    });

    /// <summary>A key cap with its letter's mark.</summary>
    private static void DrawKeyboard(IVectorCanvas c) => Inked(c, (c, ink) =>
    {
        c.StrokeRoundedRect(new Vector2(8, 30), new Vector2(112, 70), 12, 9, ink);
        // The numbers are the key centres: keys 14 wide at steps of 22 leave gaps of 8.
        foreach (float x in new[] { 28f, 50f, 72f, 94f }) c.FillRoundedRect(new Vector2(x - 7, 44), new Vector2(14, 14), 3, ink);
        c.FillRoundedRect(new Vector2(34, 70), new Vector2(60, 14), 4, ink);
    });

    /// <summary>
    /// Drawn without Inked: the green disc has to keep its colour, and the white mark is painted
    /// after it to lie on top.
    /// </summary>
    private static void DrawTick(IVectorCanvas c)
    {
        c.FillCircle(new Vector2(64, 64), 56, Paint.Linear(Color.FromHex("#5DDB6E"), Color.FromHex("#23A03F"), new Vector2(64, 8), new Vector2(64, 120)));
        c.StrokePolyline([new(34, 66), new(56, 88), new(96, 44)], 16, Ink);
    }

    private static void DrawNoWifi(IVectorCanvas c) => Inked(c, (c, ink) =>
    {
        var centre = new Vector2(64, 100);
        c.FillCircle(centre, 10, ink);
        // The arcs sweep 45 degrees to either side of straight up, around the dot they share as
        // centre.
        c.StrokePolyline(Arc(centre, 34, -135, -45), 10, ink);
        c.StrokePolyline(Arc(centre, 62, -135, -45), 10, ink);
        // The slash comes last so that it crosses over the arcs and the dot.
        c.StrokePolyline([new(22, 18), new(106, 112)], 11, Color.FromHex("#FF5A5F"));
    });

    private static void DrawPill(IVectorCanvas c, Color top, Color bottom)
    {
        // The shadow ends at y 116 and the face at 110, so 6 pixels show below. The face's radius
        // of 53 is half its height, which makes the ends full half circles; only the track is
        // drawn.
        c.FillRoundedRect(new Vector2(4, 8), new Vector2(232, 108), 54, Shadow);
        c.FillRoundedRect(new Vector2(4, 4), new Vector2(232, 106), 53, Paint.Linear(top, bottom, new Vector2(0, 4), new Vector2(0, 110)));
    }

    private static void DrawChoice(IVectorCanvas c, Color top, Color bottom)
    {
        // The same layering as the pill, with 8 pixels of shadow showing, from 108 to 116. The
        // radius of 34 is less than half the height, so the ends keep a straight part.
        c.FillRoundedRect(new Vector2(4, 10), new Vector2(392, 106), 34, Shadow);
        c.FillRoundedRect(new Vector2(4, 4), new Vector2(392, 104), 34, Paint.Linear(top, bottom, new Vector2(0, 4), new Vector2(0, 108)));
    }
}
