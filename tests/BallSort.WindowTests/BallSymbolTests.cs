using BallSort.Engine;
using BallSort.Engine.Raylib;
using SkiaSharp;

namespace BallSort.WindowTests;

/// <summary>The colour-blind symbols as the player meets them on the smallest balls: painted by the real sprite
/// rasteriser, shrunk to a few pixels, and compared by the white face that reads against the ball.</summary>
public class BallSymbolTests
{
    /// <summary>Pixels across the smallest ball's symbol.</summary>
    private const int Small = 16;

    private static bool[] FaceAt(SpriteArt art, int size)
    {
        using var bitmap = TextureUpload.NewBitmap(art.Width, art.Height);
        using (var canvas = new SKCanvas(bitmap)) art.Draw(new SkiaVectorCanvas(canvas));
        var mask = new bool[size * size];
        int cell = art.Width / size;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                int white = 0;
                for (int dy = 0; dy < cell; dy++)
                    for (int dx = 0; dx < cell; dx++)
                    {
                        var p = bitmap.GetPixel(x * cell + dx, y * cell + dy);
                        if (p.Alpha > 200 && p.Red > 200 && p.Green > 200 && p.Blue > 200) white++;
                    }
                mask[y * size + x] = white * 2 > cell * cell;
            }
        return mask;
    }

    [Fact]
    public void Every_colour_has_its_own_symbol_that_stays_distinct_at_the_smallest_ball_size()
    {
        var sprites = new SpriteLibrary();
        BallSymbols.Register(sprites);
        Assert.True(BallSymbols.Count >= 16 && BallSymbols.Count >= BallPalette.Count);
        var faces = new List<bool[]>();
        for (int v = 1; v <= BallSymbols.Count; v++)
        {
            Assert.True(sprites.TryGet(BallSymbols.Key(v), out var art), $"symbol {v} is registered");
            var face = FaceAt(art, Small);
            // Enough white to read as a shape, not a speck.
            Assert.True(face.Count(b => b) >= Small * Small / 10, $"symbol {v} has {face.Count(b => b)} face pixels");
            faces.Add(face);
        }
        for (int a = 0; a < faces.Count; a++)
            for (int b = a + 1; b < faces.Count; b++)
            {
                int differ = faces[a].Zip(faces[b]).Count(p => p.First != p.Second);
                Assert.True(differ >= Small * Small / 16, $"symbols {a + 1} and {b + 1} differ in only {differ} of {Small * Small} pixels");
            }
    }
}
