using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BallSort.Startup.Bench;

/// <summary>The bare program the game's start is held against: the same hidden window and off-screen target as
/// the game's screenshot path, one frame of the same background drawn, read back and written to a PNG.</summary>
public static class BareFrame
{
    public static int Run(int width, int height, string file)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.HiddenWindow);
        InitWindow(width, height, "Ball Sort");
        var target = LoadRenderTexture(width, height);
        BeginTextureMode(target);
        ClearBackground(Color.Black);
        DrawRectangleGradientV(0, 0, width, height, new Color(43, 58, 103, 255), new Color(22, 21, 46, 255));
        EndTextureMode();
        var image = LoadImageFromTexture(target.Texture);
        ImageFlipVertical(ref image);
        ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        bool written = ExportImage(image, file);
        UnloadImage(image);
        UnloadRenderTexture(target);
        CloseWindow();
        return written ? 0 : 1;
    }
}
