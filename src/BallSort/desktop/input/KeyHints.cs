using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>Small key labels under the tubes: shown while a tube key is held, or all the time when the player
/// has switched them on (F1, kept with the settings).</summary>
public sealed class KeyHints : SimpleSingleton_1Scene<KeyHints>
{
    public const string SettingKey = "KeyHints";
    public const string LabelName = "KeyHint";

    public List<Label> Labels = [];
    [NotCopied] private TutorialStarter? _starter;

    public static bool SettingOn => GamePlatform.IsInstalled && PlayerSettings.KeyHints.Value == 1;

    /// <summary>True while the labels show.</summary>
    public bool Visible { get; private set; }

    public static KeyHints Build(Scene scene)
    {
        var canvas = UiKit.Canvas(scene, "CanvasKeyHints", MainScene.ScreensSortOrder + 1);
        var hints = canvas.AddComponent<KeyHints>();
        for (int i = 0; i < TubeKeys.Keys.Length; i++)
        {
            var pill = scene.CreateUIObject(LabelName + i, canvas);
            pill.RectTransform!.Place(Vector2.Zero, Vector2.Zero, new Vector2(84, 84));
            var disc = pill.AddComponent<Image>();
            disc.Shape = ImageShape.RoundedRect;
            disc.CornerRadius = 24;
            disc.Color = new Color(0.06f, 0.08f, 0.2f, 0.8f);
            disc.OutlineColor = Color.White.WithAlpha(0.8f);
            disc.OutlineWidth = 3;
            disc.RaycastTarget = false;
            var label = UiKit.Text(pill, "Text", TubeKeys.Label(i), 54, Vector2.Zero, new Vector2(80, 74), Color.White);
            label.RaycastTarget = false;
            hints.Labels.Add(label);
            pill.SetActive(false);
        }
        return hints;
    }

    protected override void Update()
    {
        if (Scene.Input.KeyPressed(Key.F1))
        {
            PlayerSettings.KeyHints.Value = SettingOn ? 0 : 1;
            GamePlatform.Prefs.Save();
        }
    }

    /// <summary>Something stands over the board: an end panel, a popup, an ad. The labels are the board's and stay
    /// under it.</summary>
    private bool Covered()
    {
        var cm = CanvasManager.instance;
        if (CanvasManager.IsShown(MainScene.ScreenWin)) return true;
        if (CanvasManager.IsShown(MainScene.ScreenLose) && cm?.panelEndGameLose?.PanelEndGameModeTime is { ActiveInHierarchy: true }) return true;
        if (ScreenRegistry.instance?.Top is { } top && top != MainScene.ScreenPlay) return true;
        if (AdsManager.Live is { CoversGame: true }) return true;
        return Scene.FindObjectsOfType<Tourial>().Count > 0;
    }

    protected override void LateUpdate()
    {
        // The tubes are put in key order only for hints that show: that sort was a good part of a busy board's frame.
        bool inPlay = CanvasManager.IsShown(MainScene.ScreenPlay) && TubeManager.instance is { } tm
            && tm.TubeList.Exists(t => t is { IsDestroyed: false });
        // While the controller is in use its buttons show instead: the one that taps the chosen tube, and the shoulders.
        bool pad = Scene.Input.PadInUse && GamepadControl.instance is not null;
        Visible = inPlay && (SettingOn || pad || TubeKeys.Keys.Any(Scene.Input.KeyHeld)) && !Covered();
        // A tutorial's hand shows the key of the tube it points at, whatever keys the player has bound.
        _starter ??= Scene.FindObjectOfType<TutorialStarter>();
        var pointed = inPlay && !Visible ? _starter?.Running?.PointedTube : null;
        if (pointed != null && Covered()) pointed = null;
        var tubes = Visible || pointed != null ? TubeKeys.Ordered(TubeManager.instance!) : [];
        var canvas = GetComponent<Canvas>();
        var cam = Camera.MainOf(Scene);
        for (int i = 0; i < Labels.Count; i++)
        {
            var pill = Labels[i].GameObject.Parent!;
            // The player may have bound other keys since.
            var text = pad && Visible ? GamepadControl.instance!.Label(i, tubes.Count) : TubeKeys.Label(i);
            bool show = (Visible || pointed != null && i < tubes.Count && tubes[i] == pointed) && text.Length > 0
                && i < tubes.Count && tubes[i] is { IsDestroyed: false } && cam != null && canvas != null;
            if (pill.ActiveSelf != show) pill.SetActive(show);
            if (!show) continue;
            Labels[i].Text = text;
            // Just below the tube's base, where no ball ever stands.
            var foot = tubes[i].Transform.Position - cam!.Transform.Up * (BoardView.BaseRadius + BoardView.BaseDepth * 2);
            var at = canvas!.ScreenToCanvas(cam.WorldToScreen(foot));
            // Whole inside the window, where a tube stands low in it.
            var half = pill.RectTransform!.SizeDelta / 2;
            pill.RectTransform.AnchoredPosition = Vector2.Clamp(at, half, Vector2.Max(half, canvas.Size - half));
        }
    }
}
