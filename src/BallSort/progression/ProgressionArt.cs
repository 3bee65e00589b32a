/*
 * Draws the progression pictures as vector shapes and registers each under a string name that
 * screens use to ask for it. Register ties a name to a canvas size and a drawing method, and each
 * method places its shapes in fixed coordinates for that size, with y pointing down. Later shapes
 * cover earlier ones, so the order of calls within a method is part of the picture. The wheel's
 * face is the one drawing built from data: SectorColours sets its number of wedges, and
 * SectorAngle sets where they lie.
 */
using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>Pictures of the progression screens, painted in code: the chest's parts, the win banner's ribbon, the
/// lucky wheel and its pointer, the mode pictures of the unlock bars, and the mission's icons and buttons.</summary>
public static class ProgressionArt
{
    /// <summary>
    /// These names are the keys given to Register; screens refer to the constants, so a name and
    /// its drawing stay paired.
    /// </summary>
    public const string ChestBody = "chest_body";
    public const string ChestLid = "chest_lid";
    public const string ChestInner = "chest_inner";
    public const string BannerRibbon = "banner_ribbon";
    public const string Wheel = "wheel_face";
    public const string WheelRim = "wheel_rim";
    public const string WheelPointer = "wheel_pointer";
    public const string WheelHub = "wheel_hub";
    public const string Padlock = "icon_padlock";
    public const string Skull = "icon_skull";
    public const string Calendar = "icon_calendar";
    public const string EightBall = "icon_eight_ball";
    public const string ClaimOn = "claim_on";
    public const string ClaimOff = "claim_off";
    public const string ClaimDone = "claim_done";
    public const string BarTrack = "bar_track";

    /// <summary>Sector colours of the wheel, alternating warm and cool so neighbours never match.</summary>
    /// <summary>The face's colours mixed as a fast turn blurs them, spokes and the lighter middles included.</summary>
    public static Color WheelMean => Color.Lerp(
        SectorColours.Select(Color.FromHex).Aggregate((a, b) => new Color(a.R + b.R, a.G + b.G, a.B + b.B, 1)) is var sum
            ? new Color(sum.R / SectorColours.Length, sum.G / SectorColours.Length, sum.B / SectorColours.Length, 1) : Color.White,
        Color.White, 0.25f);

    /// <summary>
    /// The length matters as much as the colours: eight entries give wedges of 360 / 8 = 45°, and
    /// WheelMean averages over the same list. The list closes into a ring, so the last colour also
    /// lies beside the first.
    /// </summary>
    public static readonly string[] SectorColours = ["#FF5E7E", "#4FC3F7", "#FFC23D", "#7B6CFF", "#6BE07A", "#FF8A3D", "#36D1C4", "#C86BFA"];

    public static void Register(SpriteLibrary sprites)
    {
        // Width and height come first and must agree with the numbers inside the drawing method;
        // changing a size here does not rescale the shapes.
        sprites.Register(ChestBody, new SpriteArt(256, 176, DrawChestBody));
        sprites.Register(ChestLid, new SpriteArt(256, 128, DrawChestLid));
        sprites.Register(ChestInner, new SpriteArt(224, 80, DrawChestInner));
        sprites.Register(BannerRibbon, new SpriteArt(512, 160, DrawBanner));
        sprites.Register(Wheel, new SpriteArt(512, 512, DrawWheel));
        sprites.Register(WheelRim, new SpriteArt(512, 512, DrawRim));
        sprites.Register(WheelPointer, new SpriteArt(128, 160, DrawPointer));
        sprites.Register(WheelHub, new SpriteArt(256, 256, DrawHub));
        sprites.Register(Padlock, new SpriteArt(128, 128, DrawPadlock));
        sprites.Register(Skull, new SpriteArt(128, 128, DrawSkull));
        sprites.Register(Calendar, new SpriteArt(128, 128, DrawCalendar));
        sprites.Register(EightBall, new SpriteArt(128, 128, DrawEightBall));
        // On and off share one shape and differ in colours alone, so swapping them leaves the
        // button's outline in place.
        sprites.Register(ClaimOn, new SpriteArt(320, 128, c => DrawPillButton(c, "#6BE07A", "#25A742")));
        sprites.Register(ClaimOff, new SpriteArt(320, 128, c => DrawPillButton(c, "#C3C8D6", "#9AA1B5")));
        sprites.Register(ClaimDone, new SpriteArt(320, 128, DrawClaimDone));
        sprites.Register(BarTrack, new SpriteArt(512, 64, DrawBarTrack));
    }

    /// <summary>
    /// The gradient runs between canvas heights, not the shape's own edges, so y0 and y1 should be
    /// the top and bottom of the shape being filled. A shape 110 high starting at 4 takes 4 and
    /// 114.
    /// </summary>
    private static Paint Vertical(string top, string bottom, float y0, float y1) =>
        Paint.Linear(Color.FromHex(top), Color.FromHex(bottom), new Vector2(0, y0), new Vector2(0, y1));

    private static void DrawChestBody(IVectorCanvas c)
    {
        c.FillRoundedRect(new Vector2(10, 22), new Vector2(236, 150), 22, new Color(0, 0, 0, 0.22f));
        c.FillRoundedRect(new Vector2(10, 10), new Vector2(236, 150), 22, Vertical("#C9793A", "#8A4A1E", 10, 160));
        // Planks and the gold bands that hold them.
        for (int i = 1; i < 3; i++) c.FillRect(new Vector2(14, 10 + i * 50), new Vector2(228, 4), Color.FromHex("#7A3F17").WithAlpha(0.55f));
        // Drawn after the plank lines so the bands cover them. DrawChestLid uses the same x
        // positions, 30 and 200, and both canvases are 256 wide, so the bands line up when the
        // parts are stacked at one scale.
        foreach (float x in new[] { 30f, 200f })
            c.FillRoundedRect(new Vector2(x, 10), new Vector2(26, 150), 6, Vertical("#FFE37A", "#E0A100", 10, 160));
        c.FillRoundedRect(new Vector2(10, 10), new Vector2(236, 18), 8, Vertical("#FFE37A", "#E0A100", 10, 28));
        // The lock plate with its keyhole.
        c.FillRoundedRect(new Vector2(100, 4), new Vector2(56, 68), 14, Vertical("#FFF0A8", "#E09B00", 4, 72));
        c.FillCircle(new Vector2(128, 30), 9, Color.FromHex("#5A2E0E"));
        c.FillPolygon([new(123, 34), new(133, 34), new(137, 56), new(119, 56)], Color.FromHex("#5A2E0E"));
        c.FillRoundedRect(new Vector2(20, 120), new Vector2(216, 10), 5, Color.White.WithAlpha(0.12f));
    }

    private static void DrawChestLid(IVectorCanvas c)
    {
        // The outline follows half an ellipse from left to right. At i = 0 the point is (10, 124),
        // at i = 12 it is the crown (128, 16), and at i = 24 it is (246, 124), matching the body's
        // sides at 10 and 246.
        var dome = new List<Vector2> { new(10, 124) };
        for (int i = 0; i <= 24; i++)
        {
            float a = MathF.PI * i / 24f;
            dome.Add(new Vector2(128 - MathF.Cos(a) * 118, 124 - MathF.Sin(a) * 108));
        }
        dome.Add(new Vector2(246, 124));
        c.FillPolygon(dome, Vertical("#E08E48", "#9A5424", 16, 124));
        foreach (float x in new[] { 30f, 200f })
            c.FillRoundedRect(new Vector2(x, 24), new Vector2(26, 100), 6, Vertical("#FFE37A", "#E0A100", 24, 124));
        c.FillRoundedRect(new Vector2(6, 104), new Vector2(244, 22), 9, Vertical("#FFE37A", "#D99400", 104, 126));
        c.FillPolygon([new(60, 44), new(110, 22), new(118, 34), new(72, 58)], Color.White.WithAlpha(0.28f));
    }

    private static void DrawChestInner(IVectorCanvas c)
    {
        c.FillEllipse(new Vector2(112, 44), new Vector2(108, 34), Paint.Radial(Color.FromHex("#FFF8D0"), Color.FromHex("#FFB300"), new Vector2(112, 44), 108));
        // Coins are 32 across but only 24 apart, so each overlaps the one before. Odd ones sit 8
        // lower, which makes the heap look uneven.
        for (int i = 0; i < 7; i++)
            c.FillCircle(new Vector2(40 + i * 24, 44 + (i % 2) * 8), 16, Vertical("#FFE37A", "#F2A100", 28, 60));
    }

    /// <summary>A ribbon whose middle bows up, with folded tails.</summary>
    private static void DrawBanner(IVectorCanvas c)
    {
        var tail = Color.FromHex("#5546E0");
        var fold = Color.FromHex("#332A9E");
        // The right tail and fold mirror the left ones, x becoming 512 - x; change them in pairs.
        // They come before the ribbon, which covers their inner ends.
        c.FillPolygon([new(4, 64), new(96, 70), new(96, 150), new(4, 144), new(36, 104)], tail);
        c.FillPolygon([new(508, 64), new(416, 70), new(416, 150), new(508, 144), new(476, 104)], tail);
        c.FillPolygon([new(70, 130), new(96, 150), new(96, 126)], fold);
        c.FillPolygon([new(442, 130), new(416, 150), new(416, 126)], fold);
        var top = new List<Vector2>();
        var bottom = new List<Vector2>();
        for (int i = 0; i <= 20; i++)
        {
            float x = 70 + 372 * i / 20f;
            // The bow is 0 at both ends and 26 in the middle, and it is taken from both edges
            // alike. The top edge goes from 56 up to 30 and the bottom from 134 up to 108, so the
            // ribbon stays 78 high throughout.
            float bow = MathF.Sin(MathF.PI * i / 20f) * 26;
            top.Add(new Vector2(x, 30 - bow + 26));
            bottom.Add(new Vector2(x, 128 - bow + 6));
        }
        // The outline runs along the top to the right and must return along the bottom to the
        // left; unreversed, the polygon would cross itself.
        bottom.Reverse();
        c.FillPolygon([.. top, .. bottom], Vertical("#9B8CFF", "#6A5AF0", 20, 134));
        // The shine is a strip 20 high that follows the bow, from 10 to 30 below the top edge. The
        // Reverse here works on a new sequence and leaves top as it is.
        var shine = top.Select(p => p + new Vector2(0, 10)).ToList();
        shine.AddRange(top.Select(p => p + new Vector2(0, 30)).Reverse());
        c.FillPolygon(shine, Color.White.WithAlpha(0.22f));
    }

    /// <summary>The sector k's centre, in degrees anticlockwise from the top: sector 1 sits at the top and each
    /// next sector 45° clockwise, so a wheel turned by 45° × (k − 1) shows sector k under the pointer.</summary>
    public static float SectorAngle(int k, int sectors) => -(360f / sectors) * (k - 1);

    private static void DrawWheel(IVectorCanvas c)
    {
        var m = new Vector2(256, 256);
        int n = SectorColours.Length;
        float half = 180f / n;
        // k starts at 0 while SectorAngle counts from 1, so colour 0 lies 45° anticlockwise from
        // the top, where sector 8 also falls (-315°). Sector 1, at the top, therefore wears colour
        // 1, and sector k wears colour k modulo 8.
        for (int k = 0; k < n; k++)
        {
            float at = SectorAngle(k, n);
            var wedge = new List<Vector2> { m };
            // Thirteen points, 3.75° apart, trace the arc from 22.5° before the sector's centre to
            // 22.5° after it; together with the hub point they close the wedge.
            for (int s = 0; s <= 12; s++)
            {
                // Anticlockwise from the top in a y-up frame is (−sin, cos); the sprite's y points down.
                float a = (at - half + 2 * half * s / 12f) * MathF.PI / 180f;
                wedge.Add(m + new Vector2(-MathF.Sin(a), -MathF.Cos(a)) * 240);
            }
            var colour = Color.FromHex(SectorColours[k]);
            c.FillPolygon(wedge, Paint.Radial(Color.Lerp(colour, Color.White, 0.35f), colour, m, 240));
        }
        // The spokes need a pass of their own: drawn along with the wedges, each would be half
        // covered by a neighbour painted later. Subtracting half moves from a sector's centre to
        // its border, which gives one spoke per border.
        for (int k = 0; k < n; k++)
        {
            float a = (SectorAngle(k, n) - half) * MathF.PI / 180f;
            c.StrokePolyline([m, m + new Vector2(-MathF.Sin(a), -MathF.Cos(a)) * 240], 6, Color.White.WithAlpha(0.85f));
        }
    }

    private static void DrawRim(IVectorCanvas c)
    {
        var m = new Vector2(256, 256);
        c.StrokeCircle(m, 242, 26, Vertical("#FFE37A", "#E09B00", 0, 512));
        c.StrokeCircle(m, 254, 4, Color.FromHex("#B86A00"));
        // Sixteen bulbs are 22.5° apart, two to a sector of the eight-part wheel: the white, even
        // ones sit at sector centres and the cream, odd ones at the spokes.
        for (int i = 0; i < 16; i++)
        {
            float a = i * MathF.PI / 8f;
            var p = m + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 242;
            c.FillCircle(p, 9, i % 2 == 0 ? Color.White : Color.FromHex("#FFF3B8"));
        }
    }

    private static void DrawPointer(IVectorCanvas c)
    {
        // The shadow is the same triangle moved 8 down and drawn in by 4 at each upper corner. The
        // tip points down, toward larger y.
        c.FillPolygon([new(20, 18), new(108, 18), new(64, 152)], new Color(0, 0, 0, 0.25f));
        c.FillPolygon([new(16, 10), new(112, 10), new(64, 144)], Vertical("#FF7A8E", "#E23B4E", 10, 144));
        c.FillCircle(new Vector2(64, 40), 22, Vertical("#FFFFFF", "#E9EDF8", 18, 62));
    }

    private static void DrawHub(IVectorCanvas c)
    {
        var m = new Vector2(128, 128);
        // Moved down by 6, the shadow ends at 128 + 6 + 118 = 252, still inside the 256 canvas.
        c.FillCircle(m + new Vector2(0, 6), 118, new Color(0, 0, 0, 0.25f));
        c.FillCircle(m, 118, Vertical("#FFE37A", "#E09B00", 10, 246));
        c.FillCircle(m, 96, Vertical("#FF7A8E", "#E23B4E", 32, 224));
        c.FillEllipse(new Vector2(128, 80), new Vector2(66, 30), Color.White.WithAlpha(0.25f));
    }

    private static void DrawPadlock(IVectorCanvas c)
    {
        // The shackle comes first so the lock's body, starting at y 54, covers its lower ends.
        c.StrokePolyline(ShellArt.Arc(new Vector2(64, 56), 26, 180, 360, 16), 14, Color.FromHex("#D5D9E6"));
        c.FillRoundedRect(new Vector2(22, 54), new Vector2(84, 66), 14, Vertical("#FFE37A", "#E09B00", 54, 120));
        c.FillCircle(new Vector2(64, 82), 9, Color.FromHex("#8A4A00"));
        c.FillRoundedRect(new Vector2(60, 84), new Vector2(8, 20), 3, Color.FromHex("#8A4A00"));
    }

    private static void DrawSkull(IVectorCanvas c)
    {
        c.FillCircle(new Vector2(64, 56), 44, Color.White);
        c.FillRoundedRect(new Vector2(38, 76), new Vector2(52, 38), 10, Color.White);
        var eye = Color.FromHex("#4A2C8F");
        c.FillCircle(new Vector2(46, 58), 12, eye);
        c.FillCircle(new Vector2(82, 58), 12, eye);
        c.FillPolygon([new(64, 70), new(72, 84), new(56, 84)], eye);
        // The teeth are dark slits laid over the white jaw, at x 48, 60 and 72, and end at y 112,
        // just inside the jaw's lower edge at 114.
        for (int i = 0; i < 3; i++) c.FillRect(new Vector2(48 + i * 12, 96), new Vector2(6, 16), eye);
    }

    private static void DrawCalendar(IVectorCanvas c)
    {
        c.FillRoundedRect(new Vector2(14, 22), new Vector2(100, 94), 16, Color.White);
        c.FillRoundedRect(new Vector2(14, 22), new Vector2(100, 30), 14, Vertical("#FF7A8E", "#E23B4E", 22, 52));
        c.FillRoundedRect(new Vector2(34, 10), new Vector2(12, 26), 5, Color.FromHex("#6A7090"));
        c.FillRoundedRect(new Vector2(82, 10), new Vector2(12, 26), 5, Color.FromHex("#6A7090"));
        c.StrokePolyline([new(40, 82), new(58, 98), new(90, 64)], 12, Color.FromHex("#25A742"));
    }

    private static void DrawEightBall(IVectorCanvas c)
    {
        var m = new Vector2(64, 64);
        // The gradient's centre is up and left of the ball's own, which makes the light seem to
        // come from there.
        c.FillCircle(m, 58, Paint.Radial(Color.FromHex("#5A5F7A"), Color.FromHex("#111320"), new Vector2(46, 44), 80));
        c.FillCircle(new Vector2(58, 56), 26, Color.White);
        // The figure is made of two dark discs, with smaller white ones laid over them as holes.
        // Radii 8 and 10 around y 47 and 65 make the discs meet at y 55.
        c.FillCircle(new Vector2(58, 47), 8, Color.FromHex("#111320"));
        c.FillCircle(new Vector2(58, 65), 10, Color.FromHex("#111320"));
        c.FillCircle(new Vector2(58, 47), 4, Color.White);
        c.FillCircle(new Vector2(58, 65), 5, Color.White);
        c.FillEllipse(new Vector2(40, 30), new Vector2(14, 8), Color.White.WithAlpha(0.35f));
    }

    private static void DrawPillButton(IVectorCanvas c, string top, string bottom)
    {
        // A radius of 55 is half the height of 110, which rounds the ends fully. The shadow sits
        // 10 lower and ends at 124, within the canvas height of 128.
        c.FillRoundedRect(new Vector2(4, 14), new Vector2(312, 110), 55, new Color(0, 0, 0, 0.2f));
        c.FillRoundedRect(new Vector2(4, 4), new Vector2(312, 110), 55, Vertical(top, bottom, 4, 114));
        c.StrokeRoundedRect(new Vector2(4, 4), new Vector2(312, 110), 55, 5, Color.White);
        c.FillRoundedRect(new Vector2(30, 12), new Vector2(260, 34), 17, Color.White.WithAlpha(0.28f));
    }

    private static void DrawClaimDone(IVectorCanvas c)
    {
        DrawPillButton(c, "#63B3FF", "#2F6FE8");
        // The tick takes the caption's place: IMission.ButonPass hides the claim text when it asks
        // for the claimed picture.
        c.StrokePolyline([new(120, 60), new(150, 88), new(202, 34)], 18, Color.White);
    }

    private static void DrawBarTrack(IVectorCanvas c)
    {
        // The shadow shows as a 4 high edge below the groove, and ends at 62 on a canvas 64 high.
        c.FillRoundedRect(new Vector2(2, 6), new Vector2(508, 56), 28, new Color(0, 0, 0, 0.3f));
        c.FillRoundedRect(new Vector2(2, 2), new Vector2(508, 56), 28, Color.FromHex("#1C1F4A"));
        c.StrokeRoundedRect(new Vector2(2, 2), new Vector2(508, 56), 28, 4, Color.White.WithAlpha(0.6f));
    }
}
