using BallSort.Engine;

namespace BallSort;

/// <summary>A standard controller, through the same handlers as the keys: the d-pad moves the focus ring, the south
/// button presses the focused or main button (or, once a shoulder has chosen a tube, taps that tube), east goes back
/// as Esc does, west undoes, north asks for a hint, back restarts and start pauses the Time clock. The shoulders move
/// a tube cursor along the board in key order; while the controller is in use the key labels show its buttons.</summary>
public sealed class GamepadControl : SimpleSingleton_1Scene<GamepadControl>
{
    public DesktopKeys? Keys;

    /// <summary>The tube the shoulders chose (key order), or -1 when none is chosen.</summary>
    public int Cursor { get; private set; } = -1;

    private InputState Input => Scene.Input;

    private bool Pressed(PadButton b) => Input.PadPressed(b);

    protected override void Update()
    {
        if (IsDuplicate || !Input.AnyPadPressed || Keys == null || KeysPanel.Listening(Scene)) return;
        if (PlayPause.instance is { PlayerPaused: true } paused)
        {
            if (Pressed(PadButton.South) || Pressed(PadButton.Start) || Pressed(PadButton.East)) paused.Resume();
            return;
        }
        if (EntranceSkip.OnKey(Scene))
        {
            Log.Info("Controller: entrance completed");
            return;
        }
        var tubes = TubeManager.instance is { } tm && CanvasManager.instance?.PanelPlayGame is { ActiveInHierarchy: true }
            ? TubeKeys.Ordered(tm) : [];
        if (Cursor >= tubes.Count) Cursor = -1;
        if (Pressed(PadButton.LeftShoulder) || Pressed(PadButton.RightShoulder))
        {
            if (tubes.Count == 0) return;
            int by = Pressed(PadButton.RightShoulder) ? 1 : -1;
            Cursor = Cursor < 0 ? (by > 0 ? 0 : tubes.Count - 1) : ((Cursor + by) % tubes.Count + tubes.Count) % tubes.Count;
            return;
        }
        if (Pressed(PadButton.Up) || Pressed(PadButton.Left)) Step(-1);
        else if (Pressed(PadButton.Down) || Pressed(PadButton.Right)) Step(1);
        else if (Pressed(PadButton.South))
        {
            if (Cursor >= 0 && Keys.Focus?.Focused == null) TapCursor(tubes[Cursor]);
            else Log.Info($"Controller: south pressed {Keys.PressMain() ?? "nothing"}");
        }
        else if (Pressed(PadButton.East)) Log.Info($"Controller: back {Keys.Back()}");
        else if (Pressed(PadButton.West)) Keys.Undo();
        else if (Pressed(PadButton.North)) Keys.Hint();
        else if (Pressed(PadButton.Back)) Keys.Restart();
        else if (Pressed(PadButton.Start)) Keys.PauseClock();
    }

    // The ring and the tube cursor take turns: moving one puts the other away.
    private void Step(int by)
    {
        Cursor = -1;
        Keys?.Focus?.Step(by);
    }

    private void TapCursor(Tube tube)
    {
        if (Reach.TubePoint(tube) == null)
        {
            Log.Info($"Controller: tube {Cursor + 1} out of reach");
            return;
        }
        Log.Info($"Controller: tube {Cursor + 1} tapped");
        TubeManager.Instance.TapTube(tube);
    }

    /// <summary>What the key label under tube <paramref name="i"/> (key order) reads while the controller is in use:
    /// the south button under the chosen tube, the shoulders under its neighbours.</summary>
    public string Label(int i, int count)
    {
        if (count == 0) return "";
        int at = Cursor < 0 ? 0 : Cursor;
        if (i == at) return Cursor < 0 ? "RB" : "A";
        if (Cursor >= 0 && i == (at + 1) % count) return "RB";
        if (Cursor >= 0 && i == (at - 1 + count) % count) return "LB";
        return "";
    }
}
