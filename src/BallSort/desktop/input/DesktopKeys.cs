using BallSort.Engine;

namespace BallSort;

/// <summary>The keyboard. Each key does what a click or a tap on the thing it stands for does, through the same
/// handler, and only when that click could reach it: tube keys tap tubes, Z or Ctrl+Z, Ctrl+Y or Ctrl+Shift+Z, R and H
/// press the undo, redo, restart (Ctrl+R where R is a tube) and hint buttons, P pauses the Time clock (Ctrl+P where P
/// is a tube), Space or Enter the focused button or the top panel's main one, Esc closes the top
/// popup, else goes home, else asks before quitting; F11 or Alt+Enter toggle fullscreen; arrows and Tab move the
/// focus ring.</summary>
public sealed class DesktopKeys : SimpleSingleton_1Scene<DesktopKeys>
{
    public const string ScreenQuit = "quit";

    public FocusRing? Focus;

    /// <summary>The close controls of an ad on screen and of the wait for one.</summary>
    private static readonly string[] AdCloseButtons = [AdPanel.CloseButtonName, LoadingAdsOverlay.CloseName];

    private InputState Input => Scene.Input;

    // Keys held with others, and the ones that toggle the window or the key labels, leave an entrance running.
    private static readonly Key[] SkipsNoEntrance = [Key.Alt, Key.Control, Key.Shift, Key.F1, Key.F11];

    protected override void Update()
    {
        if (IsDuplicate) return;
        bool alt = Input.KeyHeld(Key.Alt), ctrl = Input.KeyHeld(Key.Control);
        // Each key that acts says what it did, so whoever drives the game by keys can tell a key it saw from one it
        // missed, and knows what the key reached.
        if (Input.KeyPressed(Key.F11) || (alt && Input.KeyPressed(Key.Enter)))
        {
            Scene.Window.ToggleFullscreen();
            Log.Info("Keys: fullscreen toggled");
            return;
        }
        // The keys panel waits for a key to bind: it is the panel's.
        if (KeysPanel.Listening(Scene)) return;
        // A text field that has the keyboard takes the keys it types with (and Enter); only Esc still goes back.
        if (Input.TextFocus != null)
        {
            if (Input.KeyPressed(Key.Escape)) Log.Info($"Keys: Esc {Back()}");
            return;
        }
        // Paused by the player, the cover is all there is: the pause key, Space, Enter or Esc resume.
        if (PlayPause.instance is { PlayerPaused: true } paused)
        {
            if (Input.KeyPressed(KeyBindings.Of(KeyAction.Pause)) || Input.KeyPressed(Key.Space) || Input.KeyPressed(Key.Enter) || Input.KeyPressed(Key.Escape))
            {
                paused.Resume();
                Log.Info("Keys: clock resumed");
            }
            return;
        }
        if (Input.AnyKeyPressed(SkipsNoEntrance) && EntranceSkip.OnKey(Scene))
        {
            Log.Info("Keys: entrance completed");
            return;
        }
        if (Input.KeyPressed(Key.Escape)) Log.Info($"Keys: Esc {Back()}");
        else if (Input.KeyPressed(Key.Space) || Input.KeyPressed(Key.Enter)) Log.Info($"Keys: Enter pressed {PressMain() ?? "nothing"}");
        else if (Input.KeyPressed(Key.Tab)) Focus?.Step(Input.KeyHeld(Key.Shift) ? -1 : 1);
        else if ((Input.KeyPressed(Key.Right) || Input.KeyPressed(Key.Left)) && ReplayPlayer.OnTop(Scene) is { } replay)
        {
            replay.Step(Input.KeyPressed(Key.Right) ? 1 : -1);
            Log.Info($"Keys: replay at move {replay.Shown}");
        }
        else if (Input.KeyPressed(Key.Right) || Input.KeyPressed(Key.Down)) Focus?.Step(1);
        else if (Input.KeyPressed(Key.Left) || Input.KeyPressed(Key.Up)) Focus?.Step(-1);
        else if (ctrl && (Input.KeyPressed(Key.Y) || (Input.KeyPressed(Key.Z) && Input.KeyHeld(Key.Shift))))
            Said("redo", Reach.Press(PlayButton(cm => cm.ButtonRedo)));
        else if (Action(KeyAction.Undo, ctrl)) Undo();
        else if (Action(KeyAction.Restart, ctrl)) Restart();
        else if (Action(KeyAction.Hint, ctrl)) Hint();
        else if (Action(KeyAction.Pause, ctrl) && PlayPause.instance is { CanPause: true }) PauseClock();
        else TubeKey();
    }

    // A play screen's button, only while the play screen is up: a key elsewhere builds nothing.
    private static ButonAction? PlayButton(Func<CanvasManager, ButonAction?> pick) =>
        CanvasManager.IsShown(MainScene.ScreenPlay) && CanvasManager.instance is { } cm ? pick(cm) : null;

    /// <summary>The action's key went down, and it is the action's: where the board has a tube of that key, only
    /// with Ctrl (R stands for tube 14 on boards that have one; there Ctrl+R restarts).</summary>
    private bool Action(KeyAction action, bool ctrl)
    {
        var key = KeyBindings.Of(action);
        return Input.KeyPressed(key) && (ctrl || !IsATube(key));
    }

    // What the action keys do, also reached from the controller.
    public void Undo() => Said("undo", Reach.Press(PlayButton(cm => cm.ButonAddUndo)));
    public void Restart() => Said("restart", Reach.Press(PlayButton(cm => cm.ButtonReset)));
    public void Hint() => Said("hint", Reach.Press(Scene.Find(BoosterButtonKit.HintName)?.GetComponent<Button>()));

    public void PauseClock()
    {
        if (PlayPause.instance is not { CanPause: true } pause) return;
        pause.Pause();
        Log.Info("Keys: clock paused");
    }

    private void Said(string button, bool pressed) => Log.Info($"Keys: {button} {(pressed ? "pressed" : "out of reach")}");

    private void TubeKey()
    {
        var tm = TubeManager.instance;
        List<Tube>? ordered = null;
        foreach (var key in TubeKeys.Keys)
        {
            if (!Input.KeyPressed(key)) continue;
            int i = TubeKeys.IndexOf(key);
            ordered ??= tm != null ? TubeKeys.Ordered(tm) : [];
            var tube = i < ordered.Count ? ordered[i] : null;
            if (tube == null || Reach.TubePoint(tube) == null)
            {
                Log.Info($"Keys: tube {i + 1} out of reach");
                continue;
            }
            Log.Info($"Keys: tube {i + 1} tapped");
            tm!.TapTube(tube);
        }
    }

    private static bool IsATube(Key key) => TubeKeys.IndexOf(key) is var i and >= 0 && (TubeManager.instance?.TubeList.Count ?? 0) > i;

    /// <summary>Esc: the top screen's own Back (a popup closes, play and the end panels go home, home asks whether
    /// to quit). Returns what it did.</summary>
    public string Back()
    {
        // An ad covers everything: Esc is its close button once that shows, and reaches nothing beneath it.
        if (AdsManager.Live is { CoversGame: true })
        {
            foreach (var name in AdCloseButtons)
                if (Reach.Press(Scene.Find(name)?.GetComponent<Button>())) return "closed the ad";
            return "did nothing under the ad";
        }
        return ScreenRegistry.Instance.Back() ?? "did nothing";
    }

    /// <summary>Space or Enter: the button under the focus ring, else the first default button in reach, from the
    /// top screen down. Returns the name of the button pressed, or null.</summary>
    public string? PressMain()
    {
        if (Focus?.Focused is { } focused && Reach.Press(focused)) return focused.Name;
        foreach (var main in ScreenRegistry.Instance.DefaultButtons())
            if (Reach.Press(main)) return main.Name;
        return null;
    }
}
