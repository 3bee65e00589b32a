using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BallSort.Engine.Raylib;

/// <summary>Turns raylib's polled mouse and keyboard state into the frame's input events (render pixels, y down).</summary>
public sealed class InputPoller
{
    private static readonly (KeyboardKey rl, Key key)[] Keys =
    [
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.U, Key.U), (KeyboardKey.R, Key.R),
        (KeyboardKey.H, Key.H), (KeyboardKey.N, Key.N), (KeyboardKey.S, Key.S), (KeyboardKey.F1, Key.F1),
        (KeyboardKey.F2, Key.F2), (KeyboardKey.F3, Key.F3), (KeyboardKey.F4, Key.F4), (KeyboardKey.F5, Key.F5),
    ];

    private readonly List<InputEvent> _events = [];
    private Vector2 _last = new(float.NaN);

    /// <param name="pixelScale">Render pixels per logical mouse unit (above 1 on high-DPI screens).</param>
    public IReadOnlyList<InputEvent> Poll(Vector2 pixelScale)
    {
        _events.Clear();
        var p = GetMousePosition() * pixelScale;
        if (p != _last)
        {
            if (!float.IsNaN(_last.X)) _events.Add(InputEvent.Move(p));
            _last = p;
        }
        if (IsMouseButtonPressed(MouseButton.Left)) _events.Add(InputEvent.Down(p));
        if (IsMouseButtonReleased(MouseButton.Left)) _events.Add(InputEvent.Up(p));
        float wheel = GetMouseWheelMove();
        if (wheel != 0) _events.Add(new InputEvent(InputKind.Wheel, p, Wheel: wheel));
        foreach (var (rl, key) in Keys)
        {
            if (IsKeyPressed(rl)) _events.Add(InputEvent.KeyPress(key));
            if (IsKeyReleased(rl)) _events.Add(InputEvent.KeyRelease(key));
        }
        return _events;
    }
}
