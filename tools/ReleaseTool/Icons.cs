using BallSort.Engine;
using BallSort.Engine.Raylib;
using SkiaSharp;

namespace BallSort.ReleaseTool;

/// <summary>The game's icon as a desktop wants it: a PNG per hicolor size, the vector picture as SVG, and an .ico
/// for the Windows executable.</summary>
public static class Icons
{
    public static readonly int[] PngSizes = [16, 22, 24, 32, 48, 64, 128, 256, 512];
    private static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];

    public static int Write(string dir, string name)
    {
        var art = AppIconArt.Art;
        foreach (var size in PngSizes)
        {
            var folder = Path.Combine(dir, "hicolor", $"{size}x{size}", "apps");
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(Path.Combine(folder, name + ".png"), Png(art, size));
        }
        var scalable = Path.Combine(dir, "hicolor", "scalable", "apps");
        Directory.CreateDirectory(scalable);
        var svg = new SvgCanvas(art.Width, art.Height);
        art.Draw(svg);
        File.WriteAllText(Path.Combine(scalable, name + ".svg"), svg.ToString());
        File.WriteAllBytes(Path.Combine(dir, name + ".ico"), Ico(IcoSizes.Select(s => (s, Png(art, s)))));
        return 0;
    }

    public static byte[] Png(SpriteArt art, int size)
    {
        using var bitmap = WindowIcon.Render(art, size);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>An icon directory whose images are PNG streams, as Windows has read since Vista.</summary>
    public static byte[] Ico(IEnumerable<(int size, byte[] png)> images)
    {
        var list = images.ToList();
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write((ushort)0);
        w.Write((ushort)1);
        w.Write((ushort)list.Count);
        int offset = 6 + 16 * list.Count;
        foreach (var (size, png) in list)
        {
            // 256 is written as 0: the field is one byte.
            w.Write((byte)(size % 256));
            w.Write((byte)(size % 256));
            w.Write((byte)0);
            w.Write((byte)0);
            w.Write((ushort)1);
            w.Write((ushort)32);
            w.Write(png.Length);
            w.Write(offset);
            offset += png.Length;
        }
        foreach (var (_, png) in list) w.Write(png);
        w.Flush();
        return ms.ToArray();
    }
}
