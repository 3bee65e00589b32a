/*
 * Builds the key caps and runs the rebinding of keys. Build makes one cap for each tube and action
 * and adds its caption to the KeysPanel. A click on a cap calls Listen, Update then watches the
 * keyboard, and a usable key goes to KeyBindings before Stop ends the wait and Show redraws the
 * captions. The waiting panel is also kept in a static slot, so other code can ask Listening
 * whether the keyboard is taken.
 */
using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>The keys panel, opened from the accessibility panel: every tube's key and the action keys as key caps;
/// a click on a cap waits for the key to bind to it (Esc leaves it as it was), and "Default keys" puts them all back.</summary>
public static class KeysPopup
{
    public const string Name = "PanelKeys";
    public const string ScreenName = "keys";
    public const string OpenName = "ButtonKeys";
    public const string DefaultName = "ButtonDefaultKeys";

    /// <summary>A key cap's name begins so; its caption is the key, no word.</summary>
    public const string CapPrefix = "ButtonKey";

    /// <summary>
    /// The enum member's name is appended, so Undo gives "ButtonKeyUndo".
    /// </summary>
    public static string CapName(KeyAction action) => CapPrefix + action;

    /// <summary>
    /// The cells are sized to their grids' 880 width: four tube cells with three gaps take 4 * 200
    /// + 3 * 20 = 860, two action cells with one gap take 2 * 420 + 40 = 880.
    /// </summary>
    private static readonly Vector2 TubeCell = new(200, 104), ActionCell = new(420, 104), Cap = new(112, 88);

    public static KeysPanel Build(SceneObject canvas)
    {
        var root = UiKit.Popup(canvas, Name, new Vector2(960, 1560), out var card, out var title);
        UiKit.Localize(title, WordIDs.KEYS);
        root.AddComponent<ObjDoScaleNOLoop>().ease = Ease.OutBack;
        var panel = root.AddComponent<KeysPanel>();

        Heading(card, "TextTubeKeys", WordIDs.TUBES, 630);
        var tubes = UiKit.Grid(card, "TubeKeys", new Vector2(0, 290), new Vector2(880, 600), TubeCell, new Vector2(20, 18), columns: 4);
        // The tube index is cast straight to KeyAction, so the enum's values from 0 up to
        // KeyBindings.Tubes - 1 must stay the tubes, in order. The player sees the index plus one:
        // value 0 is tube 1.
        for (int i = 0; i < KeyBindings.Tubes; i++)
        {
            var cell = Cell(tubes, "Tube" + (i + 1));
            var number = UiKit.Text(cell, "Number", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 44,
                new Vector2(-58, 0), new Vector2(70, 80), KitColors.Ink);
            number.Align = TextAlign.Right;
            panel.Add((KeyAction)i, KeyCap(cell, (KeyAction)i, panel, new Vector2(44, 0)));
        }

        Heading(card, "TextActionKeys", WordIDs.ACTIONS, -60);
        var actions = UiKit.Grid(card, "ActionKeys", new Vector2(0, -235), new Vector2(880, 230), ActionCell, new Vector2(40, 18), columns: 2);
        // The four action words side by side as equals, at one size.
        var equal = actions.AddComponent<EqualFontSize>();
        // The same 42 as the labels are made with below; change the two together.
        equal.BaseSize = 42;
        foreach (var (action, word) in new[] { (KeyAction.Undo, WordIDs.UNDO), (KeyAction.Restart, WordIDs.RESTART), (KeyAction.Hint, WordIDs.HINT), (KeyAction.Pause, WordIDs.PAUSE) })
        {
            var cell = Cell(actions, action.ToString());
            var label = UiKit.Word(cell, "Text", word, 42, new Vector2(-60, 0), new Vector2(280, 90), KitColors.Ink);
            label.Align = TextAlign.Left;
            equal.Labels.Add(label);
            panel.Add(action, KeyCap(cell, action, panel, new Vector2(150, 0)));
        }

        panel.Status = UiKit.Word(card, "TextPressKey", WordIDs.PRESSKEY, 48, new Vector2(0, -430), new Vector2(820, 80), KitColors.HeaderBottom);
        // Hidden until a cap waits; from then on KeysPanel.Show switches it.
        panel.Status.GameObject.SetActive(false);

        var reset = UiKit.CaptionButton<ButonAction>(card, DefaultName, WordIDs.DEFAULTKEYS, new Vector2(0, -590),
            new Vector2(720, 130), ButtonStyle.Setting(KitColors.Header));
        reset.CallFunTion.Add(panel.ResetAll);
        UiKit.CloseButton(card, "ButtonCloseKeys").CallFunTion.Add(() => ScreenRegistry.Instance.Close(ScreenName));
        return panel;
    }

    private static void Heading(SceneObject card, string name, WordIDs word, float y)
    {
        var label = UiKit.Word(card, name, word, 46, new Vector2(0, y), new Vector2(820, 70), KitColors.HeaderBottom);
        label.Align = TextAlign.Left;
    }

    private static SceneObject Cell(SceneObject grid, string name)
    {
        var cell = grid.Scene.CreateUIObject(name, grid);
        cell.RectTransform!.Place(UiKit.Centre, Vector2.Zero, TubeCell);
        return cell;
    }

    /// <summary>
    /// The caption starts empty because KeysPanel.Show writes it from the bindings. The returned
    /// label must therefore be given to panel.Add, or the cap stays blank.
    /// </summary>
    private static Label KeyCap(SceneObject cell, KeyAction action, KeysPanel panel, Vector2 at)
    {
        var cap = UiKit.Button<ButonAction>(cell, CapName(action), at, Cap, Color.White, Color.FromHex("#E3E7F2"), EnumMusic.Tap);
        var face = cap.GetComponent<Image>()!;
        face.Shape = ImageShape.RoundedRect;
        face.CornerRadius = 22;
        face.OutlineColor = Color.FromHex("#B9C0D6");
        face.OutlineWidth = 4;
        // The action is this call's own parameter, so each cap listens for its own action.
        cap.CallFunTion.Add(() => panel.Listen(action));
        return UiKit.Text(cap.GameObject, "Caption", "", 48, Vector2.Zero, new Vector2(96, 76), KitColors.Ink);
    }
}

/// <summary>The keys panel's state: the caps' captions follow the bindings; while a cap waits for its key, the keys
/// reach nothing else.</summary>
public sealed class KeysPanel : Component
{
    /// <summary>
    /// Actions and Captions run in parallel: the caption at an index belongs to the action at that
    /// index. Fill them through Add to keep them in step.
    /// </summary>
    public List<KeyAction> Actions = [];
    public List<Label> Captions = [];
    public Label? Status;

    /// <summary>The action waiting for its key, if any.</summary>
    public KeyAction? Waiting { get; private set; }

    /// <summary>
    /// The panel that last began to wait. Listening also checks that it still waits, is not
    /// destroyed and belongs to the scene asked about.
    /// </summary>
    private static readonly GameLocal<KeysPanel> ListeningPanel = new();

    /// <summary>A cap of this scene waits for a key: the keyboard is the panel's.</summary>
    public static bool Listening(Scene scene) => ListeningPanel.Value is { Waiting: not null, IsDestroyed: false } p && p.Scene == scene;

    public void Add(KeyAction action, Label caption)
    {
        Actions.Add(action);
        Captions.Add(caption);
    }

    /// <summary>
    /// Redraws on opening, so bindings changed while the panel was hidden show up.
    /// </summary>
    protected override void OnEnable() => Show();

    /// <summary>
    /// Hiding the panel ends the wait; otherwise Listening would keep reporting the keyboard as
    /// taken.
    /// </summary>
    protected override void OnDisable() => Stop();

    /// <summary>
    /// A click on a second cap simply moves the wait: Show rewrites every caption, so the first cap
    /// gets its key back.
    /// </summary>
    public void Listen(KeyAction action)
    {
        Waiting = action;
        ListeningPanel.Value = this;
        Show();
    }

    private void Stop()
    {
        Waiting = null;
        // Clears the slot only if this panel holds it, so disabling one panel does not end
        // another's wait.
        if (ListeningPanel.Value == this) ListeningPanel.Value = null;
        Show();
    }

    public void ResetAll()
    {
        // Reset comes before Stop, whose Show then draws the default keys; a wait in progress is
        // dropped too.
        KeyBindings.Reset();
        Stop();
    }

    protected override void Update()
    {
        if (Waiting is not { } action) return;
        var input = Scene.Input;
        // Escape is tested before the search below, so it cancels and is not bound from here.
        if (input.KeyPressed(Key.Escape))
        {
            Stop();
            return;
        }
        // The first pressed key that may be bound wins, in the enum's value order. Keys that may
        // not be bound are passed over and the wait goes on.
        foreach (var key in Enum.GetValues<Key>())
        {
            if (!input.KeyPressed(key) || !KeyBindings.Bindable(key)) continue;
            KeyBindings.Bind(action, key);
            // Stop redraws all the caps, not just this one, so the captions match whatever Bind
            // left in the bindings.
            Stop();
            return;
        }
    }

    public void Show()
    {
        // With nothing waiting, Waiting is null and equals no action, so every cap shows its key.
        for (int i = 0; i < Actions.Count; i++)
            Captions[i].Text = Waiting == Actions[i] ? "…" : KeyBindings.Label(KeyBindings.Of(Actions[i]));
        Status?.GameObject.SetActive(Waiting != null);
    }
}
