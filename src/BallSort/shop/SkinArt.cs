using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>The skins' pictures, painted in code from their looks: a tube, a background and every ball colour of
/// each skin for the shop, the background patterns drawn behind the board, and the patterns wrapped round the
/// board's balls.</summary>
public static class SkinArt
{
    public static string Tube(int skin) => $"skin_tube_{skin}";
    public static string Background(int skin) => $"skin_bg_{skin}";
    /// <summary>
    /// Colour counts from 1 to BallPalette.Count; Register files no picture for colour 0.
    /// </summary>
    public static string Ball(int skin, int colour) => $"skin_ball_{skin}_{colour}";
    /// <summary>The pattern over the sky behind the board, square, on a clear ground.</summary>
    public static string Backdrop(int skin) => $"skin_backdrop_{skin}";
    /// <summary>A pattern in greys that tints a ball's colour; null for a plain ball.</summary>
    public static string? BallMap(BallPattern p) => p == BallPattern.Plain ? null : $"skin_ballmap_{p}";

    /// <summary>
    /// A look's place in its array is the skin number in the sprite name, and SkinCatalog uses the
    /// same number in ownership keys. New looks therefore belong at the end: one put in the middle
    /// would change which skin a player owns.
    /// </summary>
    public static void Register(SpriteLibrary sprites)
    {
        for (int i = 0; i < SkinLooks.Tubes.Length; i++)
        {
            var look = SkinLooks.Tubes[i];
            sprites.Register(Tube(i), new SpriteArt(160, 320, c => DrawTube(c, look)));
        }
        for (int i = 0; i < SkinLooks.Backgrounds.Length; i++)
        {
            var look = SkinLooks.Backgrounds[i];
            sprites.Register(Background(i), new SpriteArt(270, 480, c => DrawBackground(c, look)));
            sprites.Register(Backdrop(i), new SpriteArt(512, 512, c => DrawPattern(c, look, new Vector2(512, 512))));
        }
        for (int i = 0; i < SkinLooks.Balls.Length; i++)
        {
            var look = SkinLooks.Balls[i];
            for (int v = 1; v <= BallPalette.Count; v++)
            {
                var colour = BallPalette.Get(v);
                // Radius 44 leaves room for the halo of a glowing skin, which reaches 44 * 1.08 =
                // 47.5 of the 48 available; a larger ball would have its glow cut off.
                sprites.Register(Ball(i, v), new SpriteArt(96, 96, c => DrawBall(c, look, colour, new Vector2(48, 48), 44)));
            }
        }
        // Plain has no map, so its null name is skipped.
        foreach (var p in Enum.GetValues<BallPattern>())
            if (BallMap(p) is { } key) sprites.Register(key, new SpriteArt(128, 64, c => DrawBallMap(c, p)));
    }

    /// <summary>
    /// Paints from back to front: glass, balls, outline, shine, base. The outline must follow the
    /// balls to stay on top of them, and the base comes late to cover the foot of the glass.
    /// </summary>
    private static void DrawTube(IVectorCanvas c, TubeSkinLook look)
    {
        float bw = 120 * look.BaseWidth, bh = 26 * look.BaseDepth;
        var glassMin = new Vector2(40, 20);
        var glassSize = new Vector2(80, 262);
        // Makes the glass more solid than the look asks, so it shows at card size: an alpha of 0.2
        // becomes 0.44, and the cap stops it passing 1.
        c.FillRoundedRect(glassMin, glassSize, 38, look.Glass.WithAlpha(Math.Min(1, look.Glass.A * 2.2f)));
        // The balls have radius 30 and centres 60 apart, so they just touch. Colour 1 is the
        // lowest, and its underside at y = 270 stays inside the glass, which ends at 282.
        foreach (var (y, v) in new[] { (240f, 1), (180f, 2), (120f, 3) })
            DrawBall(c, SkinLooks.Balls[0], BallPalette.Get(v), new Vector2(80, y), 30);
        c.StrokeRoundedRect(glassMin, glassSize, 38, 6, Color.Lerp(look.Glass.WithAlpha(1), Color.White, 0.5f));
        c.FillRoundedRect(new Vector2(56, 34), new Vector2(10, 200), 5, Color.White.WithAlpha(0.45f));
        var baseMin = new Vector2(80 - bw / 2, 292 - bh / 2);
        c.FillRoundedRect(baseMin, new Vector2(bw, bh), bh / 2,
            Paint.Linear(Color.Lerp(look.Base, Color.White, 0.3f), look.Base.Scale(0.7f), baseMin, baseMin + new Vector2(0, bh)));
        if (look.GlassGlow > 0.3f)
            c.StrokeRoundedRect(glassMin - new Vector2(6, 6), glassSize + new Vector2(12, 12), 44, 4, look.Glass.WithAlpha(0.7f));
    }

    private static void DrawBackground(IVectorCanvas c, BgSkinLook look)
    {
        var size = new Vector2(270, 480);
        c.FillRoundedRect(Vector2.Zero, size, 28, Paint.Linear(look.Top, look.Bottom, Vector2.Zero, new Vector2(0, size.Y)));
        // The pattern is a square of 480 on a card 270 wide, so it is shifted left by (480 - 270)
        // / 2 = 105 to show its middle part undistorted.
        c.Save(new Vector2(-105, 0));
        DrawPattern(c, look, new Vector2(480, 480));
        c.Restore();
    }

    /// <summary>The pattern of a background over a square of <paramref name="size"/>.</summary>
    private static void DrawPattern(IVectorCanvas c, BgSkinLook look, Vector2 size)
    {
        // Shapes are laid out on a 512 grid and scaled to the size asked for; at 480 the factor is
        // 0.9375.
        float s = size.X / 512f;
        // A fixed seed gives the same layout at every drawing, so the card and the backdrop agree.
        // Names of equal length share a seed, and a new name of another length moves the shapes.
        // An extra random call also shifts every shape drawn after it.
        var rnd = new Random(look.Name.Length * 7919);
        var ink = look.Ink;
        // A pattern without a case draws nothing, which leaves the backdrop clear.
        switch (look.Pattern)
        {
            case BgPattern.Stars:
                for (int i = 0; i < 60; i++)
                    c.FillCircle(new Vector2(rnd.Next(512), rnd.Next(512)) * s, (1.5f + rnd.NextSingle() * 2.5f) * s, ink.WithAlpha(ink.A * (0.4f + rnd.NextSingle() * 0.6f)));
                break;
            case BgPattern.Sun:
                c.FillCircle(new Vector2(256, 190) * s, 120 * s, Paint.Radial(ink, ink.WithAlpha(0), new Vector2(256, 190) * s, 170 * s));
                c.FillCircle(new Vector2(256, 190) * s, 80 * s, ink.WithAlpha(0.8f));
                // Five bars below the sun, from y = 300 to 460, thinning from 14 to 6.
                for (int i = 0; i < 5; i++)
                    c.FillRect(new Vector2(0, (300 + i * 40) * s), new Vector2(512 * s, (14 - i * 2) * s), ink.WithAlpha(0.25f));
                break;
            case BgPattern.Bubbles:
                for (int i = 0; i < 26; i++)
                {
                    var at = new Vector2(rnd.Next(512), rnd.Next(512)) * s;
                    float r = (6 + rnd.NextSingle() * 26) * s;
                    c.StrokeCircle(at, r, 3 * s, ink);
                    c.FillCircle(at - new Vector2(r * 0.35f, r * 0.35f), r * 0.22f, ink);
                }
                break;
            case BgPattern.Hills:
                for (int layer = 0; layer < 3; layer++)
                {
                    var hill = new List<Vector2> { new(0, 512 * s) };
                    // Seventeen points 32 apart span the full width from 0 to 512. The bottom
                    // corners added before and after them close the shape, and each later layer
                    // starts 55 lower and is more opaque.
                    for (int x = 0; x <= 16; x++)
                        hill.Add(new Vector2(x * 32 * s, (330 + layer * 55 + 30 * MathF.Sin(x * 0.9f + layer * 2)) * s));
                    hill.Add(new Vector2(512 * s, 512 * s));
                    c.FillPolygon(hill, ink.WithAlpha(0.25f + layer * 0.2f));
                }
                for (int i = 0; i < 14; i++)
                {
                    var at = new Vector2(rnd.Next(512), rnd.Next(260)) * s;
                    c.Save(Vector2.Zero, rnd.Next(360), at);
                    c.FillEllipse(at, new Vector2(14, 6) * s, ink.WithAlpha(0.3f));
                    c.Restore();
                }
                break;
            case BgPattern.Dots:
                // Odd rows move half a step to the right, so their last dot is centred on x = 512
                // and only its left half falls inside the square.
                for (int y = 0; y < 8; y++)
                    for (int x = 0; x < 8; x++)
                        c.FillCircle(new Vector2(32 + x * 64 + (y % 2) * 32, 32 + y * 64) * s, 12 * s, ink);
                break;
            case BgPattern.Planets:
                for (int i = 0; i < 80; i++)
                    c.FillCircle(new Vector2(rnd.Next(512), rnd.Next(512)) * s, (1 + rnd.NextSingle() * 2) * s, Color.White.WithAlpha(0.3f + rnd.NextSingle() * 0.6f));
                c.FillCircle(new Vector2(390, 120) * s, 56 * s, Paint.Radial(Color.FromHex("#FFD08A"), Color.FromHex("#D0602A"), new Vector2(370, 100) * s, 70 * s));
                c.StrokePolyline(ShellArt.Arc(new Vector2(390, 120) * s, 84 * s, 160, 380, 24), 6 * s, ink);
                c.FillCircle(new Vector2(110, 400) * s, 34 * s, Paint.Radial(Color.FromHex("#9FE3FF"), Color.FromHex("#2A5BC8"), new Vector2(98, 388) * s, 40 * s));
                break;
        }
    }

    /// <summary>A ball of the skin in one colour, lit from the top left, its pattern as a ball at rest on the board
    /// shows it.</summary>
    public static void DrawBall(IVectorCanvas c, BallSkinLook look, Color colour, Vector2 at, float r)
    {
        var tone = look.Tone(colour);
        if (look.Glow > 0.3f) c.FillCircle(at, r * 1.08f, Paint.Radial(tone.WithAlpha(0.9f), tone.WithAlpha(0), at, r * 1.1f));
        // The map's greys darken the ball's colour where they lie, lit as the rest of it.
        Paint Lit(float grey) => Paint.Radial(Color.Lerp(tone, Color.White, 0.35f + look.Glow * 0.3f).Scale(grey),
            tone.Scale(0.75f * grey), at - new Vector2(r * 0.3f, r * 0.35f), r * 1.35f);
        float ground = look.Pattern == BallPattern.Dots ? DotsGround : 1f;
        c.FillCircle(at, r, Lit(ground));
        if (look.Pattern != BallPattern.Plain) DrawMapAsSeen(c, look.Pattern, ground, Lit, at, r);
        float shine = look.Gloss;
        c.FillEllipse(at - new Vector2(r * 0.32f, r * 0.42f), new Vector2(r * 0.34f, r * 0.2f), Color.White.WithAlpha(0.25f + 0.6f * shine));
    }

    private const int Meridians = 64, Parallels = 32;
    /// <summary>Each patch of the pattern is drawn this much larger (pixels) than its share, so neighbours meet
    /// without a seam.</summary>
    private const float PatchOverlap = 0.6f;

    /// <summary>The ball's map as the board's sphere wears it (the map's x runs from the +Z pole to the −Z pole,
    /// its y round the Z axis) and the Classic board's camera sees it: along +Z, pitched down. Only the patches
    /// whose grey differs from the ground are drawn, on the side facing the viewer.</summary>
    private static void DrawMapAsSeen(IVectorCanvas c, BallPattern pattern, float ground, Func<float, Paint> lit, Vector2 at, float r)
    {
        float a = BoardView.PitchDegrees(TubeSlots.Count(EnumModelPlay.Classic)) * MathUtil.Deg2Rad;
        var forward = new Vector3(0, -MathF.Sin(a), MathF.Cos(a));
        var up = new Vector3(0, MathF.Cos(a), MathF.Sin(a));
        var right = Vector3.Cross(up, -forward);
        Vector3 Surface(float x, float y)
        {
            float phi = x / BallMapSize.X * MathF.PI, theta = y / BallMapSize.Y * 2 * MathF.PI;
            return new Vector3(MathF.Cos(theta) * MathF.Sin(phi), MathF.Sin(theta) * MathF.Sin(phi), MathF.Cos(phi));
        }
        Vector2 Seen(Vector3 p) => at + new Vector2(Vector3.Dot(p, right), -Vector3.Dot(p, up)) * r;
        var quad = new Vector2[4];
        float dx = BallMapSize.X / Parallels, dy = BallMapSize.Y / Meridians;
        for (int i = 0; i < Parallels; i++)
            for (int j = 0; j < Meridians; j++)
            {
                float x = i * dx, y = j * dy;
                float grey = BallMapGrey(pattern, x + dx / 2, y + dy / 2);
                if (grey == ground || Vector3.Dot(Surface(x + dx / 2, y + dy / 2), -forward) <= 0) continue;
                (quad[0], quad[1], quad[2], quad[3]) = (Seen(Surface(x, y)), Seen(Surface(x + dx, y)), Seen(Surface(x + dx, y + dy)), Seen(Surface(x, y + dy)));
                var mid = (quad[0] + quad[1] + quad[2] + quad[3]) / 4f;
                for (int k = 0; k < 4; k++)
                {
                    var d = quad[k] - mid;
                    float n = d.Length();
                    if (n > 1e-4f) quad[k] += d / n * PatchOverlap;
                }
                c.FillPolygon(quad, lit(grey));
            }
    }

    /// <summary>The ball maps' size and marks, shared by their pictures and the shop's view of them.</summary>
    private static readonly Vector2 BallMapSize = new(128, 64);
    private const float StripeShade = 0.42f, DotsGround = 0.72f, RingShade = 0.6f;
    private const float StripeTop = 24, StripeHeight = 16, DotRadius = 5, RingTop = 10, RingStep = 14, RingHeight = 3;
    private const int DotCount = 8, RingCount = 4;
    private static Vector2 DotCentre(int k) => new(8 + k * 16, 20 + (k % 2) * 24);

    /// <summary>The grey of a ball map at a point of it, as its picture paints it.</summary>
    private static float BallMapGrey(BallPattern p, float x, float y)
    {
        switch (p)
        {
            case BallPattern.Stripe:
                return y >= StripeTop && y < StripeTop + StripeHeight ? StripeShade : 1f;
            case BallPattern.Dots:
                for (int k = 0; k < DotCount; k++)
                    if (Vector2.Distance(new Vector2(x, y), DotCentre(k)) <= DotRadius) return 1f;
                return DotsGround;
            case BallPattern.Rings:
                for (int k = 0; k < RingCount; k++)
                    if (y >= RingTop + k * RingStep && y < RingTop + k * RingStep + RingHeight) return RingShade;
                return 1f;
            default:
                return 1f;
        }
    }

    /// <summary>Wrapped round the board's sphere: x runs from pole to pole, y round the ball. Greys darken the
    /// ball's colour; white keeps it.</summary>
    private static void DrawBallMap(IVectorCanvas c, BallPattern p)
    {
        switch (p)
        {
            case BallPattern.Stripe:
                c.FillRect(Vector2.Zero, BallMapSize, Color.White);
                c.FillRect(new Vector2(0, StripeTop), new Vector2(BallMapSize.X, StripeHeight), Grey(StripeShade));
                break;
            case BallPattern.Dots:
                c.FillRect(Vector2.Zero, BallMapSize, Grey(DotsGround));
                for (int k = 0; k < DotCount; k++) c.FillCircle(DotCentre(k), DotRadius, Color.White);
                break;
            case BallPattern.Rings:
                c.FillRect(Vector2.Zero, BallMapSize, Color.White);
                for (int k = 0; k < RingCount; k++)
                    c.FillRect(new Vector2(0, RingTop + k * RingStep), new Vector2(BallMapSize.X, RingHeight), Grey(RingShade));
                break;
        }
    }

    private static Color Grey(float v) => new(v, v, v);
}
