/*
 * Draws three icons in code on 128 by 128 canvases and stores them in the sprite library under
 * fixed names. StatsScreen calls Register before it makes a button that asks for one of those
 * names.
 */
using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>The statistics screen's icons: a bar chart for its button on home, and the arrows of the mode choice.</summary>
public static class StatsArt
{
    public const string Chart = "stats_chart";
    public const string Prev = "stats_prev";
    public const string Next = "stats_next";

    public static void Register(SpriteLibrary sprites)
    {
        sprites.Register(Chart, new SpriteArt(128, 128, c => ShellArt.Inked(c, (c, ink) =>
        {
            // The three bars end on one line, y = 110: 70 + 40, 30 + 80 and 52 + 58.
            c.FillRoundedRect(new Vector2(18, 70), new Vector2(22, 40), 6, ink);
            c.FillRoundedRect(new Vector2(53, 30), new Vector2(22, 80), 6, ink);
            c.FillRoundedRect(new Vector2(88, 52), new Vector2(22, 58), 6, ink);
        })));
        sprites.Register(Prev, new SpriteArt(128, 128, c => ShellArt.Inked(c, (c, ink) =>
            c.FillPolygon([new Vector2(84, 22), new Vector2(84, 106), new Vector2(30, 64)], ink))));
        // Prev mirrored across the canvas: x 84 becomes 44 and x 30 becomes 98.
        sprites.Register(Next, new SpriteArt(128, 128, c => ShellArt.Inked(c, (c, ink) =>
            c.FillPolygon([new Vector2(44, 22), new Vector2(44, 106), new Vector2(98, 64)], ink))));
    }
}
