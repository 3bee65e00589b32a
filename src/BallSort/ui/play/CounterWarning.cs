using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>How the Time clock and the Step counter warn that little is left: the figures turn red and beat.</summary>
public static class CounterWarning
{
    /// <summary>The clock warns from this many seconds left.</summary>
    public const float Seconds = 10f;
    /// <summary>The step counter warns from this many moves left.</summary>
    public const int Moves = 3;
    public static readonly Color Colour = Color.FromHex("#FF5A5F");
    public static readonly Color Calm = Color.White;
    public const float BeatScale = 1.3f;
    public const float BeatSeconds = 0.15f;

    public static void Show(Label label, bool warn) => label.Color = warn ? Colour : Calm;

    /// <summary>One beat: up and back, from rest.</summary>
    public static void Beat(Label label)
    {
        var t = label.Transform;
        t.Kill();
        t.LocalScale = Vector3.One;
        t.ScaleTo(new Vector3(BeatScale, BeatScale, 1), BeatSeconds).SetEase(Ease.OutQuad)
            .OnComplete(() => t.ScaleTo(Vector3.One, BeatSeconds).SetEase(Ease.InQuad));
    }
}
