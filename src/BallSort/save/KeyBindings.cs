using BallSort.Engine;

namespace BallSort;

/// <summary>What a bindable key does: tap one of the twenty tubes in reading order, or one of the play actions.</summary>
public enum KeyAction
{
    Tube1, Tube2, Tube3, Tube4, Tube5, Tube6, Tube7, Tube8, Tube9, Tube10,
    Tube11, Tube12, Tube13, Tube14, Tube15, Tube16, Tube17, Tube18, Tube19, Tube20,
    Undo, Restart, Hint, Pause,
}

/// <summary>The player's keys, one stored key per action holding the key's name ("KeyTube1" = "D1", "KeyUndo" = "Z");
/// a missing or unknown name reads as the default. No two tubes share a key, nor two actions: binding a key that
/// another of its kind has swaps the two. A tube and an action may share one (R is tube 14 and restart), and then
/// the plain key taps the tube where the board has it and Ctrl with it does the action.</summary>
public static class KeyBindings
{
    public const int Tubes = 20;
    public static readonly KeyAction[] Actions = [KeyAction.Undo, KeyAction.Restart, KeyAction.Hint, KeyAction.Pause];

    private static readonly Key[] DefaultTubes =
    [
        Key.D1, Key.D2, Key.D3, Key.D4, Key.D5, Key.D6, Key.D7, Key.D8, Key.D9, Key.D0,
        Key.Q, Key.W, Key.E, Key.R, Key.T, Key.Y, Key.U, Key.I, Key.O, Key.P,
    ];

    /// <summary>Keys with a fixed meaning (Esc, Enter, Space, Tab, the arrows, F1, F11, the modifiers, editing keys).</summary>
    private static readonly Key[] Fixed =
    [
        Key.None, Key.Escape, Key.Space, Key.Enter, Key.Tab, Key.Left, Key.Right, Key.Up, Key.Down, Key.F1, Key.F11,
        Key.Control, Key.Alt, Key.Shift, Key.Backspace, Key.Delete, Key.Home, Key.End,
    ];

    public static Key Default(KeyAction action) => action switch
    {
        KeyAction.Undo => Key.Z,
        KeyAction.Restart => Key.R,
        KeyAction.Hint => Key.H,
        KeyAction.Pause => Key.P,
        _ => DefaultTubes[(int)action],
    };

    public static StringKey Stored(KeyAction action) => new("Key" + action, Default(action).ToString());

    public static bool Bindable(Key key) => Enum.IsDefined(key) && Array.IndexOf(Fixed, key) < 0;

    public static bool IsTube(KeyAction action) => action < KeyAction.Undo;

    // Every tube key is read each frame: the names are parsed again only after the store changed.
    private static readonly StoreCache<Key[]> Read = new();

    private static Key[] All
    {
        get
        {
            if (!GamePlatform.IsInstalled) return [.. Enum.GetValues<KeyAction>().Select(Default)];
            return Read.Get(() => Enum.GetValues<KeyAction>().Select(a => Enum.TryParse<Key>(Stored(a).Value, out var k) && Bindable(k) ? k : Default(a)).ToArray());
        }
    }

    public static Key Of(KeyAction action) => All[(int)action];

    /// <summary>The tube keys in reading order.</summary>
    public static Key[] TubeKeys => All[..Tubes];

    /// <summary>Binds <paramref name="key"/> to <paramref name="action"/>; the one of its kind that had it takes the
    /// action's old key. False for a key with a fixed meaning.</summary>
    public static bool Bind(KeyAction action, Key key)
    {
        if (!Bindable(key)) return false;
        var old = Of(action);
        if (old == key) return true;
        foreach (var other in Enum.GetValues<KeyAction>())
            if (other != action && IsTube(other) == IsTube(action) && Of(other) == key) Stored(other).Value = old.ToString();
        Stored(action).Value = key.ToString();
        GamePlatform.Prefs.Save();
        GamePlatform.Log.Info($"Keys: {action} bound to {key}");
        return true;
    }

    public static void Reset()
    {
        foreach (var action in Enum.GetValues<KeyAction>()) Stored(action).Value = Default(action).ToString();
        GamePlatform.Prefs.Save();
        GamePlatform.Log.Info("Keys: back to the default keys");
    }

    /// <summary>What a key cap reads: its digit or letter.</summary>
    public static string Label(Key key) => key switch
    {
        >= Key.D0 and <= Key.D9 => ((int)(key - Key.D0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => key.ToString(),
    };
}
