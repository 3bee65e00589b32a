/*
 * Registers three square pictures with the sprite library, each under a fixed name and with a
 * callback that draws it on a vector canvas. The drawings go through ShellArt.Inked, which hands
 * them the ink colour for their main shapes.
 */
using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>The collection's pictures, painted in code: the map arrows and the collection's icon.</summary>
public static class CollectionArt
{
    public const string ArrowLeft = "collection_arrow_left";
    public const string ArrowRight = "collection_arrow_right";
    public const string Icon = "icon_collection";

    private const int S = 128;

    public static void Register(SpriteLibrary sprites)
    {
        sprites.Register(ArrowLeft, new SpriteArt(S, S, c => DrawChevron(c, left: true)));
        sprites.Register(ArrowRight, new SpriteArt(S, S, c => DrawChevron(c, left: false)));
        sprites.Register(Icon, new SpriteArt(S, S, DrawIcon));
    }

    private static void DrawChevron(IVectorCanvas c, bool left) => ShellArt.Inked(c, (c, ink) =>
    {
        // The right arrow mirrors the left about the middle of the 128-wide canvas: 128 - 38 = 90
        // for the tip and 128 - 82 = 46 for the back.
        float tip = left ? 38 : 90, back = left ? 82 : 46;
        c.StrokePolyline([new(back, 22), new(tip, 64), new(back, 106)], 22, ink);
    });

    /// <summary>A little castle on a hill: the collection at a glance.</summary>
    private static void DrawIcon(IVectorCanvas c) => ShellArt.Inked(c, (c, ink) =>
    {
        c.FillEllipse(new Vector2(64, 112), new Vector2(56, 14), ink);
        c.FillRect(new Vector2(30, 56), new Vector2(68, 54), ink);
        foreach (float x in new[] { 18f, 90f })
        {
            c.FillRect(new Vector2(x, 44), new Vector2(20, 66), ink);
            c.FillPolygon([new(x - 4, 46), new(x + 10, 22), new(x + 24, 46)], ink);
        }
        // Battlements start at x 38, 58 and 78, leaving gaps of 8, and reach 2 into the wall top
        // at y 56 so no seam shows.
        for (int k = 0; k < 3; k++) c.FillRect(new Vector2(38 + k * 20, 46), new Vector2(12, 12), ink);
        // Painted before the pole, which then covers the flag's straight edge at x 64.
        c.FillPolygon([new(64, 10), new(64, 36), new(82, 18)], Color.FromHex("#FF6B6B"));
        c.FillRect(new Vector2(62, 10), new Vector2(4, 38), ink);
        c.FillRoundedRect(new Vector2(54, 80), new Vector2(20, 30), 8, Color.FromHex("#3E7BE8"));
    });
}
