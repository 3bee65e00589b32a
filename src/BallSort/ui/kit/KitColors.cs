/*
 * Holds the fixed colours the kit draws with and the arithmetic that keeps captions readable on
 * them. UiKit.RimOnLightFace compares a label with its face through Contrast, which builds on
 * Luminance and Linear, then darkens the face with RimOf for the rim. ButtonStyle takes faces from
 * the colour pairs.
 */
using BallSort.Engine;

namespace BallSort;

/// <summary>The shell's palette: warm buttons on a light card over a dimmed game.</summary>
public static class KitColors
{
    public static readonly Color Backdrop = new(0.04f, 0.05f, 0.12f, 0.62f);
    public static readonly Color CardTop = Color.FromHex("#FFFFFF");
    public static readonly Color CardBottom = Color.FromHex("#E9EDF8");
    public static readonly Color CardOutline = Color.FromHex("#FFFFFF");
    public static readonly Color HeaderTop = Color.FromHex("#7B6CFF");
    public static readonly Color HeaderBottom = Color.FromHex("#5546E0");
    public static readonly Color Ink = Color.FromHex("#2E3350");
    public static readonly Color SoftInk = Color.FromHex("#6A7090");
    public static readonly Color OrangeTop = Color.FromHex("#FFC23D");
    public static readonly Color OrangeBottom = Color.FromHex("#FF8A00");
    public static readonly Color GreenTop = Color.FromHex("#6BE07A");
    public static readonly Color GreenBottom = Color.FromHex("#25A742");
    public static readonly Color BlueTop = Color.FromHex("#63B3FF");
    public static readonly Color BlueBottom = Color.FromHex("#2F6FE8");
    public static readonly Color RedTop = Color.FromHex("#FF7A7A");
    public static readonly Color RedBottom = Color.FromHex("#E23B4E");
    public static readonly Color TextShadow = new(0, 0, 0, 0.28f);

    /// <summary>The dark rim, in the face's own hue, that keeps white text readable on a bright face.</summary>
    public static Color RimOf(Color face) => new(face.R * RimShade, face.G * RimShade, face.B * RimShade);
    /// <summary>
    /// Must stay below 1: RimOnLightFace applies it repeatedly until the contrast suffices or the
    /// rim is nearly black, so a white channel goes 1, 0.4, 0.16.
    /// </summary>
    private const float RimShade = 0.4f;

    /// <summary>The contrast ratio of two opaque colours, 1 to 21.</summary>
    public static float Contrast(Color a, Color b)
    {
        float la = Luminance(a), lb = Luminance(b);
        // The lighter colour goes on top, so argument order is irrelevant; white on black gives
        // 1.05 / 0.05 = 21.
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary>
    /// The weights sum to 1, so white gives 1; alpha is ignored.
    /// </summary>
    public static float Luminance(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    /// <summary>
    /// Undoes the sRGB curve, since channels only add up as light once linear: 0.5 becomes about
    /// 0.21.
    /// </summary>
    private static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);

    /// <summary>
    /// Static fields initialise in textual order, so these pairs must stay below the colours they
    /// copy.
    /// </summary>
    public static readonly ColorPair Header = new(HeaderTop, HeaderBottom);
    public static readonly ColorPair Orange = new(OrangeTop, OrangeBottom);
    public static readonly ColorPair Green = new(GreenTop, GreenBottom);
    public static readonly ColorPair Blue = new(BlueTop, BlueBottom);
    public static readonly ColorPair Red = new(RedTop, RedBottom);
}
