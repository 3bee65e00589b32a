using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>The game's icon: a glass tube holding three of the logo's balls, the fourth lifted above it as a
/// player's tap lifts one, on the home screen's night blue. Painted on a 512 px square; the window, the desktop
/// icons and the Windows executable all scale this one picture.</summary>
public static class AppIconArt
{
    public const int Size = 512;

    public static SpriteArt Art { get; } = new(Size, Size, Draw);

    private static void Draw(IVectorCanvas c)
    {
        c.FillRoundedRect(new Vector2(16, 16), new Vector2(480, 480), 104,
            Paint.Linear(Color.FromHex("#4A5FAE"), Color.FromHex("#1C1B45"), new Vector2(0, 16), new Vector2(0, 496)));

        // The tube sits left of centre so the lifted ball has room beside its mouth.
        var tubeMin = new Vector2(132, 108);
        var tubeSize = new Vector2(156, 364);
        c.FillRoundedRect(tubeMin, tubeSize, 78,
            Paint.Linear(new Color(0.85f, 0.92f, 1f, 0.28f), new Color(0.85f, 0.92f, 1f, 0.12f), tubeMin, tubeMin + new Vector2(0, tubeSize.Y)));
        var colours = HomeScreen.BallColours;
        for (int i = 0; i < 3; i++) Ball(c, new Vector2(210, 414 - i * 106), 50, colours[i]);
        c.StrokeRoundedRect(tubeMin, tubeSize, 78, 12, Color.White.WithAlpha(0.7f));
        Ball(c, new Vector2(372, 128), 50, colours[3]);
    }

    /// <summary>A ball as the logo draws it: lit from above, with a soft highlight upper left.</summary>
    private static void Ball(IVectorCanvas c, Vector2 centre, float radius, string hex)
    {
        var colour = Color.FromHex(hex);
        c.FillCircle(centre, radius, Paint.Linear(Color.Lerp(colour, Color.White, 0.35f), colour.Scale(0.75f),
            centre - new Vector2(0, radius), centre + new Vector2(0, radius)));
        var shine = centre + new Vector2(-0.32f, -0.4f) * radius;
        c.FillCircle(shine, radius * 0.45f, Paint.Radial(Color.White.WithAlpha(0.8f), Color.White.WithAlpha(0), shine, radius * 0.45f));
    }
}
