using BallSort.Engine;

namespace BallSort;

/// <summary>The keys that stand for the tubes, in the order the player reads the board (the back row first,
/// each row left to right): by default 1–9 and 0, then the top letter row Q–P; the player may bind others.</summary>
public static class TubeKeys
{
    public static Key[] Keys => KeyBindings.TubeKeys;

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
    public static string Label(int i) => i < 0 || i >= KeyBindings.Tubes ? "" : KeyBindings.Label(Keys[i]);
}
