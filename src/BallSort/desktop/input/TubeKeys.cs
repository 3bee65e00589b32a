using BallSort.Engine;

namespace BallSort;

/// <summary>The keys that stand for the tubes, in the order the player reads the board (the back row first,
/// each row left to right): 1–9 and 0, then the top letter row Q–P.</summary>
public static class TubeKeys
{
    public static readonly Key[] Keys =
    [
        Key.D1, Key.D2, Key.D3, Key.D4, Key.D5, Key.D6, Key.D7, Key.D8, Key.D9, Key.D0,
        Key.Q, Key.W, Key.E, Key.R, Key.T, Key.Y, Key.U, Key.I, Key.O, Key.P,
    ];

    /// <summary>The board's tubes in key order.</summary>
    public static List<Tube> Ordered(TubeManager tm)
    {
        var cam = Camera.MainOf(tm.Scene);
        var tubes = tm.TubeList.Where(t => t is { IsDestroyed: false }).ToList();
        if (cam == null) return tubes;
        // Rows by their depth (the layout's home places, not a glide in between), then across.
        return tubes.OrderByDescending(t => MathF.Round(t.Transform.Position.Z * 100f))
            .ThenBy(t => cam.WorldToScreen(t.Transform.Position).X).ToList();
    }

    /// <summary>The key index a key stands for, or -1.</summary>
    public static int IndexOf(Key key) => Array.IndexOf(Keys, key);

    /// <summary>What the hint under tube i reads.</summary>
    public static string Label(int i) => i < 0 || i >= Keys.Length ? "" : Keys[i] switch
    {
        >= Key.D0 and <= Key.D9 and var k => ((int)(k - Key.D0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        var k => k.ToString(),
    };
}
