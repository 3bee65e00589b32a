using System.Numerics;

namespace BallSort.Engine;

public enum InputKind { PointerDown, PointerUp, PointerMove, KeyDown, KeyUp, Wheel, SecondaryDown, Text, PadDown, PadUp }

/// <summary>A standard controller's buttons, by place: the d-pad, the four face buttons (south is the one nearest the
/// player), the shoulders and the two in the middle.</summary>
public enum PadButton { None, Up, Down, Left, Right, South, East, West, North, LeftShoulder, RightShoulder, Back, Start }

public enum Key
{
    None, Escape, Space, Enter, Backspace, Left, Right, Up, Down, U, R, H, N, S, F1, F2, F3, F4, F5,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9, Q, W, E, T, Y, I, O, P, Z, Tab, F11,
    /// <summary>Either side's modifier key.</summary>
    Control, Alt, Shift,
    C, V, Delete, Home, End,
    // The rest of the letters, for keys the player binds.
    A, B, D, F, G, J, K, L, M, X,
}

/// <summary>One input event; pointer positions are screen pixels with y down.</summary>
public readonly record struct InputEvent(InputKind Kind, Vector2 Position = default, Key Key = Key.None, float Wheel = 0, char Char = '\0',
    PadButton Pad = PadButton.None)
{
    public static InputEvent PadPress(PadButton b) => new(InputKind.PadDown, Pad: b);
    public static InputEvent PadRelease(PadButton b) => new(InputKind.PadUp, Pad: b);
    /// <summary>A character typed, as the keyboard layout makes it (the text a field receives).</summary>
    public static InputEvent Typed(char c) => new(InputKind.Text, Char: c);
    public static InputEvent Down(Vector2 p) => new(InputKind.PointerDown, p);
    public static InputEvent Up(Vector2 p) => new(InputKind.PointerUp, p);
    public static InputEvent Move(Vector2 p) => new(InputKind.PointerMove, p);
    public static InputEvent KeyPress(Key k) => new(InputKind.KeyDown, Key: k);
    public static InputEvent KeyRelease(Key k) => new(InputKind.KeyUp, Key: k);
    /// <summary>A press of the secondary (right) mouse button; it takes no part in UI clicks.</summary>
    public static InputEvent SecondaryPress(Vector2 p) => new(InputKind.SecondaryDown, p);
}

/// <summary>What the pointer and keys did this frame, for components that poll in Update.</summary>
public sealed class InputState
{
    private readonly HashSet<Key> _held = [];
    private readonly HashSet<Key> _pressed = [];
    private readonly HashSet<PadButton> _padHeld = [];
    private readonly HashSet<PadButton> _padPressed = [];

    public bool PadHeld(PadButton b) => _padHeld.Contains(b);
    public bool PadPressed(PadButton b) => _padPressed.Contains(b);
    public bool AnyPadPressed => _padPressed.Count > 0;

    /// <summary>The controller was the last thing used (a key, a click or a tap hands over again).</summary>
    public bool PadInUse { get; private set; }

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    /// <summary>A press this frame that no UI element took.</summary>
    public bool WorldPressed { get; private set; }
    public bool PressedOverUI { get; private set; }
    public Vector2 PressPosition { get; private set; }
    public bool PointerReleased { get; private set; }
    /// <summary>Mouse wheel notches this frame, positive away from the user.</summary>
    public float Wheel { get; private set; }
    /// <summary>The secondary (right) button went down this frame.</summary>
    public bool SecondaryPressed { get; private set; }
    /// <summary>The characters typed this frame, in order.</summary>
    public string Typed => _typed.ToString();
    private readonly System.Text.StringBuilder _typed = new();
    /// <summary>The text field that takes the keyboard, if any: while one does, keys are its and not shortcuts.</summary>
    public object? TextFocus { get; set; }

    public bool KeyHeld(Key k) => _held.Contains(k);
    public bool KeyPressed(Key k) => _pressed.Contains(k);

    /// <summary>A key other than <paramref name="except"/> went down this frame.</summary>
    public bool AnyKeyPressed(params Key[] except) => _pressed.Any(k => Array.IndexOf(except, k) < 0);

    internal void BeginFrame()
    {
        WorldPressed = false;
        PressedOverUI = false;
        PointerReleased = false;
        Wheel = 0;
        SecondaryPressed = false;
        _pressed.Clear();
        _padPressed.Clear();
        _typed.Clear();
    }

    internal void Apply(InputEvent e)
    {
        switch (e.Kind)
        {
            case InputKind.PointerDown: PointerHeld = true; PointerPosition = e.Position; PadInUse = false; break;
            case InputKind.PointerUp: PointerHeld = false; PointerReleased = true; PointerPosition = e.Position; break;
            case InputKind.PointerMove: PointerPosition = e.Position; break;
            case InputKind.KeyDown: if (_held.Add(e.Key)) _pressed.Add(e.Key); PadInUse = false; break;
            case InputKind.PadDown: if (_padHeld.Add(e.Pad)) _padPressed.Add(e.Pad); PadInUse = true; break;
            case InputKind.PadUp: _padHeld.Remove(e.Pad); break;
            case InputKind.KeyUp: _held.Remove(e.Key); break;
            case InputKind.Wheel: Wheel += e.Wheel; PointerPosition = e.Position; break;
            case InputKind.SecondaryDown: SecondaryPressed = true; PointerPosition = e.Position; break;
            case InputKind.Text: _typed.Append(e.Char); break;
        }
    }

    internal void MarkPress(Vector2 position, bool overUi)
    {
        PressPosition = position;
        if (overUi) PressedOverUI = true;
        else WorldPressed = true;
    }
}
