/*
 * Paints a white block on a plain field, saves it as a temporary PNG and checks the ratio Contrast
 * gets from loading and measuring that picture.
 */
using SkiaSharp;

namespace BallSort.WindowTests.Labels;

public sealed class ContrastTests
{
    /// <summary>White strokes over a flat field: the field is the background, whatever share the strokes cover,
    /// unless an outline at least 2 px wide stands between them.</summary>
    [Theory]
    [InlineData("#808080", 0.2, 0, 3.95)]
    [InlineData("#808080", 0.45, 0, 3.95)]
    [InlineData("#000000", 0.3, 0, 21.0)]
    [InlineData("#FFFFFF", 0.3, 3, 21.0)]
    public void The_ratio_is_taken_against_the_field_outside_the_glyphs(string field, double inked, float outline, double ratio)
    {
        var png = Path.Combine(Path.GetTempPath(), $"contrast-{Guid.NewGuid():N}.png");
        try
        {
            using (var bmp = new SKBitmap(new SKImageInfo(60, 30, SKColorType.Rgba8888, SKAlphaType.Unpremul)))
            {
                bmp.Erase(SKColor.Parse(field));
                // At 0.45 this inks 27 columns of 20 rows, 540 of the 1800 pixels.
                for (int x = 0; x < 60 * inked; x++)
                    for (int y = 5; y < 25; y++) bmp.SetPixel(x, y, SKColors.White);
                using var data = bmp.Encode(SKEncodedImageFormat.Png, 100);
                File.WriteAllBytes(png, data.ToArray());
            }
            using var shot = Contrast.Load(png);
            // The rectangle spans the whole bitmap, so the median has to leave out the white
            // itself; with an outline of 3 the black rim is the background and no pixel is read.
            var label = new DumpLine("s", "en", "60x30", 1, "label", "L", [0, 0, 60, 30], false, Text: "Hi", Px: 20,
                Color: [255, 255, 255, 255], Outline: outline, OutlineColor: outline > 0 ? [0, 0, 0] : null);
            // Grey 128 has a luminance near 0.216, so 1.05 / 0.266 gives 3.95.
            Assert.Equal(ratio, Contrast.Of(shot, label)!.Value, 2);
        }
        finally { File.Delete(png); }
    }
}
