/*
 * Paints both sprites in code under fixed names, each as a translucent dark shape with white laid
 * over it, leaving a dark rim.
 */
using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>The hint's pictures: the arrow's shaft and head, white so a tint colours them.</summary>
public static class HintArt
{
    public const string Shaft = "hint_shaft";
    public const string Head = "hint_head";

    public static readonly Color Tint = Color.FromHex("#7FF3FF");

    public static void Register(SpriteLibrary sprites)
    {
        sprites.Register(Shaft, new SpriteArt(128, 32, c =>
        {
            // Spans y 2 to 30 against the white bar's 8 to 24, so 6 units of rim show above and
            // below.
            c.FillRoundedRect(new Vector2(0, 2), new Vector2(128, 28), 14, new Color(0, 0.1f, 0.2f, 0.5f));
            c.FillRoundedRect(new Vector2(4, 8), new Vector2(120, 16), 8, Color.White);
        }));
        sprites.Register(Head, new SpriteArt(128, 128, c =>
        {
            // Points along +x; the last point, at x 40 rather than 16, notches the back.
            Vector2[] tip = [new(16, 12), new(120, 64), new(16, 116), new(40, 64)];
            c.StrokePolyline(tip, 12, new Color(0, 0.1f, 0.2f, 0.5f), closed: true);
            c.FillPolygon(tip, Color.White);
        }));
    }
}
