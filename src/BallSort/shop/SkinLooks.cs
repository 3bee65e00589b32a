using BallSort.Engine;

namespace BallSort;

/// <summary>How a tube skin dresses a tube: the glass, and the base's colour and proportions.</summary>
public sealed record TubeSkinLook(string Name, Color Glass, float GlassGloss, float GlassGlow, Color Base, float BaseGloss,
    float BaseWidth = 1, float BaseDepth = 1);

/// <summary>A background skin: the sky's two colours and a pattern painted over them.</summary>
public sealed record BgSkinLook(string Name, Color Top, Color Bottom, BgPattern Pattern, Color Ink);

public enum BgPattern { Stars, Sun, Bubbles, Hills, Dots, Planets }

/// <summary>A ball skin: a change of every palette colour, the shine, a glow, and a pattern on the ball.</summary>
public sealed record BallSkinLook(string Name, Func<Color, Color> Tone, float Gloss, float Glow, BallPattern Pattern);

public enum BallPattern { Plain, Stripe, Dots, Rings }

/// <summary>The six looks of each category, in catalogue order; skin 0 of each is the one a new player has.</summary>
public static class SkinLooks
{
    public static readonly TubeSkinLook[] Tubes =
    [
        new("Crystal", new(0.82f, 0.9f, 1f, 0.15f), 0.95f, 0, Color.FromHex("#C7D3E8"), 0.6f),
        new("Golden", new(1f, 0.85f, 0.35f, 0.24f), 0.95f, 0, Color.FromHex("#F2B61E"), 0.95f, 1.08f, 1.6f),
        new("Emerald", new(0.35f, 1f, 0.55f, 0.24f), 0.9f, 0, Color.FromHex("#1E8C4E"), 0.8f),
        new("Ruby", new(1f, 0.4f, 0.5f, 0.24f), 0.9f, 0, Color.FromHex("#B3123A"), 0.8f, 0.92f),
        new("Frost", new(0.92f, 0.97f, 1f, 0.42f), 0.5f, 0.1f, Color.FromHex("#F4FAFF"), 0.3f, 1.18f, 1.3f),
        new("Neon", new(0.8f, 0.35f, 1f, 0.3f), 0.9f, 0.6f, Color.FromHex("#24123F"), 0.9f, 0.95f, 2f),
    ];

    public static readonly BgSkinLook[] Backgrounds =
    [
        new("Night", Color.FromHex("#2B3A67"), Color.FromHex("#16152E"), BgPattern.Stars, new(1, 1, 1, 0.5f)),
        new("Sunset", Color.FromHex("#FF9A62"), Color.FromHex("#4B2277"), BgPattern.Sun, Color.FromHex("#FFE08A").WithAlpha(0.55f)),
        new("Ocean", Color.FromHex("#2EC4D6"), Color.FromHex("#0B3C78"), BgPattern.Bubbles, new(1, 1, 1, 0.35f)),
        new("Forest", Color.FromHex("#9ADB7E"), Color.FromHex("#1C5A3A"), BgPattern.Hills, Color.FromHex("#0F3D26").WithAlpha(0.55f)),
        new("Candy", Color.FromHex("#FFB3D9"), Color.FromHex("#9C86F5"), BgPattern.Dots, new(1, 1, 1, 0.35f)),
        new("Space", Color.FromHex("#1A0B3D"), Color.FromHex("#020108"), BgPattern.Planets, Color.FromHex("#FFB85C").WithAlpha(0.8f)),
    ];

    public static readonly BallSkinLook[] Balls =
    [
        new("Glossy", c => c, 0.9f, 0, BallPattern.Plain),
        new("Pastel", c => Color.Lerp(c, Color.White, 0.38f), 0.3f, 0.05f, BallPattern.Plain),
        new("Neon", c => Color.Lerp(c, Color.White, 0.1f), 0.8f, 0.5f, BallPattern.Plain),
        new("Striped", c => c, 0.85f, 0.05f, BallPattern.Stripe),
        new("Dotted", c => c, 0.7f, 0.12f, BallPattern.Dots),
        new("Metal", c => c.Scale(0.72f), 1f, 0, BallPattern.Rings),
    ];

    public static int Count(EnumContentShop category) => category switch
    {
        EnumContentShop.Tube => Tubes.Length,
        EnumContentShop.BG => Backgrounds.Length,
        _ => Balls.Length,
    };
}
