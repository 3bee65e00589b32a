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

    public static Texture2D Upload(SKBitmap bitmap)
    {
        var src = bitmap.GetPixelSpan();
        var rgba = new byte[src.Length];
        for (int i = 0; i < src.Length; i += 4)
        {
            byte a = src[i + 3];
            if (a == 0) continue;
            rgba[i] = (byte)Math.Min(255, src[i] * 255 / a);
            rgba[i + 1] = (byte)Math.Min(255, src[i + 1] * 255 / a);
            rgba[i + 2] = (byte)Math.Min(255, src[i + 2] * 255 / a);
            rgba[i + 3] = a;
        }
        fixed (byte* p = rgba)
        {
            var image = new RlImage { Data = p, Width = bitmap.Width, Height = bitmap.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var tex = LoadTextureFromImage(image);
            SetTextureFilter(tex, TextureFilter.Bilinear);
            return tex;
        }
    }
}
