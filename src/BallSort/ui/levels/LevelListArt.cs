using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>The level list's arrows: back and on, for the mode and the page.</summary>
public static class LevelListArt
{
    public const string Prev = "levels_prev";
    public const string Next = "levels_next";
    /// <summary>Home's way in: a list of three levels, each with its mark.</summary>
    public const string List = "levels_list";

    public static void Register(SpriteLibrary sprites)
    {
        sprites.Register(Prev, new SpriteArt(128, 128, c => Chevron(c, -1)));
        sprites.Register(Next, new SpriteArt(128, 128, c => Chevron(c, 1)));
        sprites.Register(List, new SpriteArt(128, 128, c => ShellArt.Inked(c, (c, ink) =>
        {
            for (int k = 0; k < 3; k++)
            {
                c.FillCircle(new Vector2(30, 32 + k * 32), 10, ink);
                c.FillRoundedRect(new Vector2(50, 24 + k * 32), new Vector2(58, 16), 8, ink);
            }
        })));
    }

    private static void Chevron(IVectorCanvas c, int side) => ShellArt.Inked(c, (c, ink) =>
    {
        float back = side > 0 ? 46 : 82, tip = side > 0 ? 86 : 42;
        c.StrokePolyline([new(back, 26), new(tip, 64), new(back, 102)], 20, ink);
    });
}
