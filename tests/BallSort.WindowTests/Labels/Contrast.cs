using SkiaSharp;

namespace BallSort.WindowTests.Labels;

/// <summary>Text contrast measured on a screenshot: the text colour against the median colour inside the label's
/// drawn rectangle outside the glyphs (an outline at least 2 px wide is the text's own background).</summary>
public static class Contrast
{
    public static SKBitmap Load(string png)
    {
        using var codec = SKCodec.Create(png) ?? throw new FileNotFoundException("no screenshot", png);
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        return SKBitmap.Decode(codec, info);
    }

    /// <summary>The contrast ratio (1 to 21) of the label's text, or null when its rectangle is off the picture.</summary>
    public static double? Of(SKBitmap shot, DumpLine label)
    {
        var text = label.Color ?? [255, 255, 255, 255];
        int[] background;
        if (label.Outline >= 2 && label.OutlineColor is { } rim) background = rim;
        else if (MedianBackground(shot, label, text) is { } median) background = median;
        else return null;
        // A translucent label is seen blended over what is behind it.
        double a = Math.Clamp(label.Alpha * text[3] / 255.0, 0, 1);
        var seen = new double[3];
        for (int c = 0; c < 3; c++) seen[c] = a * text[c] + (1 - a) * background[c];
        return Ratio(Luminance(seen[0], seen[1], seen[2]), Luminance(background[0], background[1], background[2]));
    }

    /// <summary>The per-channel median of the pixels that are not glyph: those at least half as far from the text
    /// colour as the farthest pixel of the rectangle.</summary>
    private static int[]? MedianBackground(SKBitmap shot, DumpLine label, int[] text)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(label.X)), y0 = Math.Max(0, (int)MathF.Floor(label.Y));
        int x1 = Math.Min(shot.Width, (int)MathF.Ceiling(label.Right)), y1 = Math.Min(shot.Height, (int)MathF.Ceiling(label.Bottom));
        if (x1 - x0 < 2 || y1 - y0 < 2) return null;
        var pixels = shot.GetPixelSpan();
        int stride = shot.RowBytes;
        int far = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                far = Math.Max(far, Distance(pixels, y * stride + x * 4, text));
        if (far == 0) return [text[0], text[1], text[2]];
        var histograms = new int[3, 256];
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                int i = y * stride + x * 4;
                if (Distance(pixels, i, text) * 2 < far) continue;
                for (int c = 0; c < 3; c++) histograms[c, pixels[i + c]]++;
                n++;
            }
        var median = new int[3];
        for (int c = 0; c < 3; c++)
        {
            int seen = 0, v = 0;
            while (v < 255 && (seen += histograms[c, v]) * 2 < n) v++;
            median[c] = v;
        }
        return median;
    }

    private static int Distance(ReadOnlySpan<byte> p, int i, int[] text) =>
        Math.Abs(p[i] - text[0]) + Math.Abs(p[i + 1] - text[1]) + Math.Abs(p[i + 2] - text[2]);

    public static double Luminance(double r, double g, double b) => 0.2126 * Linear(r) + 0.7152 * Linear(g) + 0.0722 * Linear(b);

    private static double Linear(double v)
    {
        v /= 255.0;
        return v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
    }

    public static double Ratio(double l1, double l2) => (Math.Max(l1, l2) + 0.05) / (Math.Min(l1, l2) + 0.05);

    /// <summary>Large text (at least 24 px, or 19 px bold) needs 3:1, the rest 4.5:1.</summary>
    public static double Needed(DumpLine label) => label.Px >= 24 || label.Bold && label.Px >= 19 ? 3.0 : 4.5;
}
