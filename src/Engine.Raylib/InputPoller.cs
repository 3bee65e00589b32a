/*
 * Each Poll rebuilds one event list from raylib's current input state: pointer, mouse buttons,
 * wheel, mapped keys, first controller, typed characters, then modifiers. Static tables translate
 * raylib's codes into the engine's, and their order sets the order of events within a frame. Only
 * the last pointer position and the set of held modifiers carry over between calls; presses and
 * releases of the rest come from raylib's own per-frame comparison. Poll therefore belongs once in
 * each raylib frame: a second call in the same frame would report the same presses again.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BallSort.Engine.Raylib;

/// <summary>Turns raylib's polled mouse, keyboard and controller state into the frame's input events (render pixels, y down).</summary>
public sealed class InputPoller
{
    /// <summary>
    /// A key missing here raises no KeyPress or KeyRelease, though it can still produce a typed
    /// character. Enter and KpEnter share Key.Enter without being merged, so each sends its own
    /// press and release.
    /// </summary>
    private static readonly (KeyboardKey rl, Key key)[] Keys =
    [
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.U, Key.U), (KeyboardKey.R, Key.R),
        (KeyboardKey.H, Key.H), (KeyboardKey.N, Key.N), (KeyboardKey.S, Key.S), (KeyboardKey.F1, Key.F1),
        (KeyboardKey.F2, Key.F2), (KeyboardKey.F3, Key.F3), (KeyboardKey.F4, Key.F4), (KeyboardKey.F5, Key.F5),
        (KeyboardKey.Zero, Key.D0), (KeyboardKey.One, Key.D1), (KeyboardKey.Two, Key.D2), (KeyboardKey.Three, Key.D3),
        (KeyboardKey.Four, Key.D4), (KeyboardKey.Five, Key.D5), (KeyboardKey.Six, Key.D6), (KeyboardKey.Seven, Key.D7),
        (KeyboardKey.Eight, Key.D8), (KeyboardKey.Nine, Key.D9), (KeyboardKey.Q, Key.Q), (KeyboardKey.W, Key.W),
        (KeyboardKey.E, Key.E), (KeyboardKey.T, Key.T), (KeyboardKey.Y, Key.Y), (KeyboardKey.I, Key.I),
        (KeyboardKey.O, Key.O), (KeyboardKey.P, Key.P), (KeyboardKey.Z, Key.Z), (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.F11, Key.F11), (KeyboardKey.KpEnter, Key.Enter), (KeyboardKey.C, Key.C), (KeyboardKey.V, Key.V),
        (KeyboardKey.Delete, Key.Delete), (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End),
        (KeyboardKey.A, Key.A), (KeyboardKey.B, Key.B), (KeyboardKey.D, Key.D), (KeyboardKey.F, Key.F),
        (KeyboardKey.G, Key.G), (KeyboardKey.J, Key.J), (KeyboardKey.K, Key.K), (KeyboardKey.L, Key.L),
        (KeyboardKey.M, Key.M), (KeyboardKey.X, Key.X),
    ];

    // Either side's modifier is one key to the game: held while either is held.
    private static readonly (KeyboardKey left, KeyboardKey right, Key key)[] Modifiers =
    [
        (KeyboardKey.LeftControl, KeyboardKey.RightControl, Key.Control),
        (KeyboardKey.LeftAlt, KeyboardKey.RightAlt, Key.Alt),
        (KeyboardKey.LeftShift, KeyboardKey.RightShift, Key.Shift),
    ];

    /// <summary>
    /// Face buttons map by position, not by printed label: the lowest of the right-hand four is
    /// South on any controller.
    /// </summary>
    private static readonly (GamepadButton rl, PadButton pad)[] Pad =
    [
        (GamepadButton.LeftFaceUp, PadButton.Up), (GamepadButton.LeftFaceDown, PadButton.Down),
        (GamepadButton.LeftFaceLeft, PadButton.Left), (GamepadButton.LeftFaceRight, PadButton.Right),
        (GamepadButton.RightFaceDown, PadButton.South), (GamepadButton.RightFaceRight, PadButton.East),
        (GamepadButton.RightFaceLeft, PadButton.West), (GamepadButton.RightFaceUp, PadButton.North),
        (GamepadButton.LeftTrigger1, PadButton.LeftShoulder), (GamepadButton.RightTrigger1, PadButton.RightShoulder),
        (GamepadButton.MiddleLeft, PadButton.Back), (GamepadButton.MiddleRight, PadButton.Start),
    ];

    /// <summary>
    /// Modifiers down as of the previous Poll, kept as engine keys so that left and right count as
    /// one.
    /// </summary>
    private readonly HashSet<Key> _modifiersHeld = [];

    /// <summary>
    /// Reused by every Poll and handed out as is, so a caller must read or copy the events before
    /// polling again.
    /// </summary>
    private readonly List<InputEvent> _events = [];
    /// <summary>
    /// NaN equals nothing, so the first Poll always sees a change, stores the position and sends no
    /// Move for it.
    /// </summary>
    private Vector2 _last = new(float.NaN);

    /// <param name="pixelScale">Render pixels per logical mouse unit (above 1 on high-DPI screens).</param>
    public IReadOnlyList<InputEvent> Poll(Vector2 pixelScale)
    {
        _events.Clear();
        // Scaled before the comparison, so a new pixelScale alone also counts as movement.
        var p = GetMousePosition() * pixelScale;
        if (p != _last)
        {
            if (!float.IsNaN(_last.X)) _events.Add(InputEvent.Move(p));
            _last = p;
        }
        // Follows any Move, so the pointer has already arrived when the press lands; a click
        // within one frame gives Down, then Up.
        if (IsMouseButtonPressed(MouseButton.Left)) _events.Add(InputEvent.Down(p));
        if (IsMouseButtonReleased(MouseButton.Left)) _events.Add(InputEvent.Up(p));
        if (IsMouseButtonPressed(MouseButton.Right)) _events.Add(InputEvent.SecondaryPress(p));
        float wheel = GetMouseWheelMove();
        if (wheel != 0) _events.Add(new InputEvent(InputKind.Wheel, p, Wheel: wheel));
        foreach (var (rl, key) in Keys)
        {
            // raylib reports a press only on the frame the key goes down, so a held key does not
            // repeat.
            if (IsKeyPressed(rl)) _events.Add(InputEvent.KeyPress(key));
            if (IsKeyReleased(rl)) _events.Add(InputEvent.KeyRelease(key));
        }
        // The first controller plugged in.
        if (IsGamepadAvailable(0))
            foreach (var (rl, pad) in Pad)
            {
                if (IsGamepadButtonPressed(0, rl)) _events.Add(InputEvent.PadPress(pad));
                if (IsGamepadButtonReleased(0, rl)) _events.Add(InputEvent.PadRelease(pad));
            }
        // Typed characters come after the key that made them; a character outside the basic plane is dropped.
        for (int c = GetCharPressed(); c != 0; c = GetCharPressed())
            if (c is > 31 and < 0xFFFF and not 127) _events.Add(InputEvent.Typed((char)c));
        // Modifiers first, so a chord pressed in one frame (Ctrl+Z, Alt+Enter) sees them held.
        foreach (var (left, right, key) in Modifiers)
        {
            // With left Shift held, pressing right Shift changes nothing, and the release is sent
            // only once both are up.
            bool held = IsKeyDown(left) || IsKeyDown(right);
            if (held == _modifiersHeld.Contains(key)) continue;
            if (held) { _modifiersHeld.Add(key); _events.Insert(0, InputEvent.KeyPress(key)); }
            else { _modifiersHeld.Remove(key); _events.Add(InputEvent.KeyRelease(key)); }
        }
        return _events;
    }
}
