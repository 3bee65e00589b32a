/*
 * Turns a premultiplied Skia bitmap into a bilinear-filtered raylib texture. Upload divides the
 * alpha out into a new byte array, bleeds edge colours in that array, then hands it to raylib.
 * Both pixel passes assume four bytes per pixel in RGBA order with no row padding, the format
 * NewBitmap asks for. Upload needs the window's GL context.
 */
using Raylib_cs;
using SkiaSharp;
using static Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;

namespace BallSort.Engine.Raylib;

/// <summary>Skia bitmaps to GPU textures. Skia paints premultiplied; raylib blends straight alpha.</summary>
public static unsafe class TextureUpload
{
    public static SKBitmap NewBitmap(int width, int height) =>
        new(new SKImageInfo(Math.Max(1, width), Math.Max(1, height), SKColorType.Rgba8888, SKAlphaType.Premul));

    /// <summary>Gives fully transparent pixels next to painted ones their neighbour's colour, so bilinear
    /// filtering at shape edges blends towards the shape, not towards black.</summary>
    public static void BleedEdges(byte[] rgba, int width, int height)
    {
        var source = (byte[])rgba.Clone();
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int i = (y * width + x) * 4;
                if (source[i + 3] != 0) continue;
                int best = -1, bestAlpha = 0;
                for (int dy = -1; dy <= 1; dy++)
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        int nx = x + dx, ny = y + dy;
                        if ((dx | dy) == 0 || nx < 0 || ny < 0 || nx >= width || ny >= height) continue;
                        int j = (ny * width + nx) * 4;
                        // The most opaque of up to eight neighbours wins; on a tie the first
                        // scanned stays, and transparent ones never qualify.
                        if (source[j + 3] > bestAlpha) { bestAlpha = source[j + 3]; best = j; }
                    }
                if (best < 0) continue;
                // Alpha stays 0, so the pixel remains invisible and the bleed is one pixel wide.
                rgba[i] = source[best];
                rgba[i + 1] = source[best + 1];
                rgba[i + 2] = source[best + 2];
            }
    }

    /// <summary>The bitmap's pixels as straight-alpha RGBA bytes.</summary>
    public static byte[] StraightRgba(SKBitmap bitmap)
    {
        var src = bitmap.GetPixelSpan();
        var rgba = new byte[src.Length];
        for (int i = 0; i < src.Length; i += 4)
        {
            byte a = src[i + 3];
            // Skipping avoids dividing by zero and leaves the pixel all zeros for BleedEdges to
            // colour.
            if (a == 0) continue;
            // Integer division truncates: 64 at alpha 128 gives 127. The cap stops a channel above
            // its alpha from wrapping in the byte cast.
            rgba[i] = (byte)Math.Min(255, src[i] * 255 / a);
            rgba[i + 1] = (byte)Math.Min(255, src[i + 1] * 255 / a);
            rgba[i + 2] = (byte)Math.Min(255, src[i + 2] * 255 / a);
            rgba[i + 3] = a;
        }
        return rgba;
    }

    public static Texture2D Upload(SKBitmap bitmap)
    {
        var rgba = StraightRgba(bitmap);
        BleedEdges(rgba, bitmap.Width, bitmap.Height);
        fixed (byte* p = rgba)
        {
            // The image borrows the pinned array, so it must not go to UnloadImage, and the load
            // has to finish inside this block.
            var image = new RlImage { Data = p, Width = bitmap.Width, Height = bitmap.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var tex = LoadTextureFromImage(image);
            SetTextureFilter(tex, TextureFilter.Bilinear);
            return tex;
        }
    }
}
