/*
 * Guards the ball palette: each pair of colours, the hidden look included, must be far enough
 * apart to tell at a glance, and values outside the palette must draw as hidden. Distance measures
 * a pair by converting both through Lab.
 */
using BallSort;
using BallSort.Engine;

namespace BallSort.Tests.Levels;

public class BallPaletteTests
{
    // CIE76 distance in Lab; about 2 is a just-noticeable difference, 30 reads as a different colour at a glance.
    private const double MinDistance = 30;

    [Fact]
    public void Every_ball_colour_and_the_hidden_look_are_far_apart()
    {
        // Ball values start at 1 and Hidden comes last, so i + 1 in the message is the ball value,
        // and Count + 1 means Hidden.
        var colours = Enumerable.Range(1, BallPalette.Count).Select(BallPalette.Get).Append(BallPalette.Hidden).ToList();
        Assert.True(BallPalette.Count >= 15);
        for (int i = 0; i < colours.Count; i++)
            for (int j = i + 1; j < colours.Count; j++)
                Assert.True(Distance(colours[i], colours[j]) >= MinDistance,
                    $"colours {i + 1} and {j + 1} are {Distance(colours[i], colours[j]):F1} apart");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(17)]
    [InlineData(-1)]
    public void A_value_outside_the_palette_is_invalid_and_draws_hidden(int value)
    {
        Assert.False(BallPalette.IsValid(value));
        Assert.Equal(BallPalette.Hidden, BallPalette.Get(value));
    }

    private static double Distance(Color a, Color b)
    {
        var (l1, a1, b1) = Lab(a);
        var (l2, a2, b2) = Lab(b);
        return Math.Sqrt((l1 - l2) * (l1 - l2) + (a1 - a2) * (a1 - a2) + (b1 - b2) * (b1 - b2));
    }

    /// <summary>
    /// Undoes the sRGB curve, converts to XYZ relative to the D65 white, then to Lab. White gives
    /// F(1) = 1 on each axis, so L is 116 - 16 = 100 and A and B are about 0.
    /// </summary>
    private static (double L, double A, double B) Lab(Color c)
    {
        static double Linear(double v) => v > 0.04045 ? Math.Pow((v + 0.055) / 1.055, 2.4) : v / 12.92;
        static double F(double v) => v > 0.008856 ? Math.Cbrt(v) : 7.787 * v + 16.0 / 116;
        double r = Linear(c.R), g = Linear(c.G), b = Linear(c.B);
        double x = (0.4124 * r + 0.3576 * g + 0.1805 * b) / 0.95047;
        double y = 0.2126 * r + 0.7152 * g + 0.0722 * b;
        double z = (0.0193 * r + 0.1192 * g + 0.9505 * b) / 1.08883;
        return (116 * F(y) - 16, 500 * (F(x) - F(y)), 200 * (F(y) - F(z)));
    }
}
