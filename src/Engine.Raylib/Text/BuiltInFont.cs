using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BallSort.Engine.Raylib;

/// <summary>raylib's built-in pixel font, loaded with the window: the last resort when fontconfig has no face.
/// It covers ASCII and Latin-1; other characters draw as '?'.</summary>
public static class BuiltInFont
{
    /// <summary>raylib spaces its default font by one tenth of the size, as DrawText does; so widths scale with size.</summary>
    public static float Spacing(float fontSize) => fontSize / 10f;

    public static float Width(string line, float fontSize) =>
        line.Length == 0 ? 0 : MeasureTextEx(GetFontDefault(), line, fontSize, Spacing(fontSize)).X;

    /// <summary>Draws one line with its top left corner at <paramref name="position"/>, at a whole pixel size.
    /// Image text is laid out at the font's base size and then scaled, so its spacing is given in base units.</summary>
    public static void Draw(ref Raylib_cs.Image image, string line, Vector2 position, int fontSize, Raylib_cs.Color colour)
    {
        var font = GetFontDefault();
        ImageDrawTextEx(ref image, font, line, position, fontSize, Spacing(font.BaseSize), colour);
    }
}
