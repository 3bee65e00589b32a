using Raylib_cs;
using SkiaSharp;
using static Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;

namespace BallSort.Engine.Raylib;

/// <summary>The window's own icon (the X property a task bar and window switcher read, the Windows title-bar
/// icon), painted from the game's vector art at the sizes those show.</summary>
public static unsafe class WindowIcon
{
    private static readonly int[] Sizes = [16, 32, 48, 64, 128];

    public static void Set(SpriteArt art, GameLog log)
    {
        try
        {
            var pixels = Sizes.Select(size => Paint(art, size)).ToArray();
            var handles = pixels.Select(p => System.Runtime.InteropServices.GCHandle.Alloc(p, System.Runtime.InteropServices.GCHandleType.Pinned)).ToArray();
            try
            {
                var images = new RlImage[Sizes.Length];
                for (int i = 0; i < Sizes.Length; i++)
                    images[i] = new RlImage
                    {
                        Data = (void*)handles[i].AddrOfPinnedObject(), Width = Sizes[i], Height = Sizes[i], Mipmaps = 1,
                        Format = PixelFormat.UncompressedR8G8B8A8,
                    };
                // The window system copies the pixels; they need not outlive the call.
                fixed (RlImage* first = images) SetWindowIcons(first, images.Length);
            }
            finally
            {
                foreach (var h in handles) h.Free();
            }
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            log.Error($"Window icon could not be painted: {e.Message}");
        }
    }

    private static byte[] Paint(SpriteArt art, int size)
    {
        using var bitmap = Render(art, size);
        return TextureUpload.StraightRgba(bitmap);
    }

    /// <summary>The art scaled to a square of this size (premultiplied, as Skia paints).</summary>
    public static SKBitmap Render(SpriteArt art, int size)
    {
        var bitmap = TextureUpload.NewBitmap(size, size);
        using var canvas = new SKCanvas(bitmap);
        canvas.Scale(size / (float)art.Width, size / (float)art.Height);
        art.Draw(new SkiaVectorCanvas(canvas));
        return bitmap;
    }
}
