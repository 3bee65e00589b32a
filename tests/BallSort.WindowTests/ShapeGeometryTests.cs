/*
 * Checks the fill and outline geometry, the splitting and measuring of text and the edge bleeding
 * of textures by calling the engine directly. The geometry tests build a polygon with
 * ShapeGeometry.Outline, cut it with Filled or shrink it with Inset, and judge the result by its
 * area or by where its points lie, not by exact vertices. Area is the yardstick they share, on the
 * rectangle given by Min and Size.
 */
using System.Numerics;
using BallSort.Engine;
using BallSort.Engine.Raylib;

namespace BallSort.WindowTests;

public class ShapeGeometryTests
{
    /// <summary>
    /// Off the origin and twice as wide as high, so a result that drops the offset or swaps the
    /// axes gives different numbers.
    /// </summary>
    private static readonly Vector2 Min = new(10, 20), Size = new(200, 100);

    /// <summary>
    /// Shoelace formula: the cross products of neighbouring points add up to twice the signed area,
    /// and Abs makes the winding direction irrelevant. The plain 200×100 rectangle sums to 40000
    /// and gives 20000; an empty list gives 0.
    /// </summary>
    private static float Area(List<Vector2> poly)
    {
        float a = 0;
        for (int i = 0; i < poly.Count; i++)
        {
            var p = poly[i];
            // The modulo joins the last point to the first, which closes the polygon.
            var q = poly[(i + 1) % poly.Count];
            a += p.X * q.Y - q.X * p.Y;
        }
        return MathF.Abs(a) / 2f;
    }

    /// <summary>
    /// A straight cut at a share of the height takes the same share of area only where the width is
    /// constant, or at the half by symmetry. So Circle is filled to 0.5 and RoundedRect to 1; a
    /// circle filled to a quarter of its height would fail here.
    /// </summary>
    [Theory]
    [InlineData(ImageShape.Rect, FillMethod.Horizontal, 0.25f, false)]
    [InlineData(ImageShape.Rect, FillMethod.Horizontal, 0.25f, true)]
    [InlineData(ImageShape.Rect, FillMethod.Vertical, 0.7f, false)]
    [InlineData(ImageShape.Rect, FillMethod.Radial360, 0.25f, false)]
    [InlineData(ImageShape.Rect, FillMethod.Radial360, 0.75f, true)]
    [InlineData(ImageShape.Circle, FillMethod.Radial360, 0.5f, false)]
    [InlineData(ImageShape.Circle, FillMethod.Vertical, 0.5f, true)]
    [InlineData(ImageShape.RoundedRect, FillMethod.Horizontal, 1f, false)]
    public void A_fill_shows_its_share_of_the_shape(ImageShape shape, FillMethod method, float amount, bool reverse)
    {
        var outline = ShapeGeometry.Outline(shape, Min, Size, 30);
        var part = ShapeGeometry.Filled(outline, Min, Size, method, amount, reverse);
        // A radial sector starts with its centre; as a closed polygon it has the same area.
        Assert.Equal(amount, Area(part) / Area(outline), 2);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, false, 0f, 1f)]   // grows from the left
    [InlineData(FillMethod.Horizontal, true, 1f, 0f)]    // from the right
    [InlineData(FillMethod.Vertical, false, 0f, 1f)]     // from the bottom
    public void A_fill_grows_from_its_side(FillMethod method, bool reverse, float nearSide, float farSide)
    {
        var part = ShapeGeometry.Filled(ShapeGeometry.Outline(ImageShape.Rect, Min, Size, 0), Min, Size, method, 0.1f, reverse);
        // Maps a point to 0..1 along the fill axis. For Vertical, 0 is the smallest Y, which is
        // the bottom here.
        Func<Vector2, float> along = method == FillMethod.Vertical ? p => (p.Y - Min.Y) / Size.Y : p => (p.X - Min.X) / Size.X;
        // A strip of 0.1 from the near side has its corners at 0 and 0.1, so they average 0.05;
        // reversed, 0.95.
        float centre = part.Average(along);
        Assert.True(MathF.Abs(centre - nearSide) < MathF.Abs(centre - farSide), $"fill centred at {centre}");
    }

    [Theory]
    [InlineData(-0.5f)]
    [InlineData(float.NaN)]
    public void A_bad_fill_amount_shows_nothing(float amount)
    {
        var outline = ShapeGeometry.Outline(ImageShape.Rect, Min, Size, 0);
        // NaN < 1e-3f is false, so a NaN that reached the vertices would fail this check too.
        foreach (var method in new[] { FillMethod.Horizontal, FillMethod.Vertical, FillMethod.Radial360 })
            Assert.True(Area(ShapeGeometry.Filled(outline, Min, Size, method, amount, false)) < 1e-3f);
    }

    [Fact]
    public void A_rounded_outline_ring_pairs_point_for_point_and_keeps_inside()
    {
        var outer = ShapeGeometry.Outline(ImageShape.RoundedRect, Min, Size, 30);
        var inner = ShapeGeometry.Inset(ImageShape.RoundedRect, Min, Size, 30, 6);
        Assert.Equal(outer.Count, inner.Count);
        // A 6 wide band along the full 600 perimeter would cover 3600. The corners take some of
        // that away, so 2880 to 3600 is accepted.
        Assert.InRange(Area(outer) - Area(inner), 6 * 2 * (Size.X + Size.Y) * 0.8f, 6 * 2 * (Size.X + Size.Y));
    }
}

public class ScriptRunTests
{
    /// <summary>
    /// Spaces stay with the run before them, and leading digits join the script that follows: "12
    /// 中文" is one Han run.
    /// </summary>
    [Theory]
    [InlineData("BALL SORT 12", "Latin:BALL SORT 12")]
    [InlineData("中文 한국어", "Han:中文 |Hangul:한국어")]
    [InlineData("Level 7 स्तर", "Latin:Level 7 |Devanagari:स्तर")]
    [InlineData("12 中文", "Han:12 中文")]
    [InlineData("Tiếng Việt", "Latin:Tiếng Việt")]
    public void Lines_split_into_runs_of_one_script(string line, string expected)
    {
        // Composes letters and their marks first; the expected text is compared as typed, so it
        // has to be composed as well.
        var runs = ScriptRuns.Split(line.Normalize(System.Text.NormalizationForm.FormC));
        Assert.Equal(expected, string.Join('|', runs.Select(r => $"{r.script}:{r.text}")));
    }

    [Fact]
    public void Every_language_measures_with_real_glyphs_and_scales_with_size()
    {
        // Declared before the text engine that uses it, so it is disposed after it.
        using var fonts = new FontSet();
        using var text = new TextEngine(fonts);
        foreach (var sample in new[] { "Tiếng Việt", "中文", "한국어", "हिन्दी", "Türkçe" })
        {
            float w = text.Measure(sample, 50).X;
            Assert.True(w > 50, $"'{sample}' measured {w}");
            Assert.Equal(2 * w, text.Measure(sample, 100).X, 1);
        }
        // Shaping joins the half form into a conjunct, so it is narrower than the letters side by side.
        Assert.True(text.Measure("स्त", 50).X < text.Measure("स", 50).X + text.Measure("्", 50).X + text.Measure("त", 50).X);
    }
}

public class TextureUploadTests
{
    [Fact]
    public void Transparent_pixels_beside_paint_take_its_colour_and_stay_transparent()
    {
        // 3×1: a painted red pixel, a clear one next to it, and a clear one two pixels away.
        byte[] rgba = [255, 0, 0, 255, 0, 0, 0, 0, 0, 0, 0, 0];
        // Works in place: the second pixel takes 255, 0, 0 but keeps alpha 0, and the third stays
        // as it was, so colour spreads by one pixel only.
        TextureUpload.BleedEdges(rgba, 3, 1);
        Assert.Equal(new byte[] { 255, 0, 0, 255, 255, 0, 0, 0, 0, 0, 0, 0 }, rgba);
    }
}
