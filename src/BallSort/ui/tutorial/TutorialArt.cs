using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>The tutorials' pointing hand, painted in code: a white glove whose finger tip is the picture's top
/// left corner region (top right when mirrored).</summary>
public static class TutorialArt
{
    public const string Hand = "tutorial_hand";
    /// <summary>The same hand pointing up and to the right, for a tube in the window's right half.</summary>
    public const string HandMirrored = "tutorial_hand_mirrored";

    public static void Register(SpriteLibrary sprites)
    {
        sprites.Register(Hand, new SpriteArt(256, 256, c => DrawHand(c, false)));
        sprites.Register(HandMirrored, new SpriteArt(256, 256, c => DrawHand(c, true)));
    }

    private static void DrawHand(IVectorCanvas c, bool mirrored)
    {
        var rim = new Color(0.13f, 0.12f, 0.22f, 1f);
        var glove = Paint.Linear(Color.White, Color.FromHex("#DCE3F2"), new Vector2(0, 40), new Vector2(0, 240));
        // Tilted so the finger points up and to the left (mirrored: right), at the tube beside it.
        c.Save(Vector2.Zero, mirrored ? 28 : -28, new Vector2(128, 128));
        void Rect(Vector2 at, Vector2 size, float radius, Paint p) =>
            c.FillRoundedRect(mirrored ? new Vector2(256 - at.X - size.X, at.Y) : at, size, radius, p);
        void Shape(Paint p, float grow)
        {
            Rect(new Vector2(104 - grow, 14 - grow), new Vector2(40 + 2 * grow, 120 + 2 * grow), 20 + grow, p);
            Rect(new Vector2(70 - grow, 100 - grow), new Vector2(128 + 2 * grow, 118 + 2 * grow), 40 + grow, p);
            Rect(new Vector2(144 - grow, 88 - grow), new Vector2(34 + 2 * grow, 60 + 2 * grow), 17 + grow, p);
            Rect(new Vector2(172 - grow, 98 - grow), new Vector2(32 + 2 * grow, 56 + 2 * grow), 16 + grow, p);
            Rect(new Vector2(46 - grow, 120 - grow), new Vector2(44 + 2 * grow, 70 + 2 * grow), 22 + grow, p);
        }
        Shape(rim, 7);
        Shape(glove, 0);
        Rect(new Vector2(88, 206), new Vector2(96, 34), 10, Color.FromHex("#5546E0"));
        c.Restore();
    }
}
