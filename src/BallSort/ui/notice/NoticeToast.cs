using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>
/// A small message across the top of the screen for what the game cannot do for the player: progress that cannot
/// be saved (told once a run), saved progress that had to be set aside, a link nothing on the machine opens.
/// Each shows for a few seconds, one after another, on a canvas of its own above every screen, popup and ad (a
/// start-up ad would hide it on the shell's canvas), and never takes a tap.
/// </summary>
public sealed class NoticeToast : Component
{
    public const string ObjectName = "NoticeToast";
    public const string CanvasName = "CanvasNotice";
    public const int SortOrder = 2000;
    public const float ShowSeconds = 6f;
    private readonly Queue<Notice> _waiting = new();
    private SceneObject? _panel;
    private Label? _message;
    private float _shownFor;
    private bool _toldCannotSave;
    private Notice? _current;

    private static bool Same(Notice a, Notice? b) => b != null && a.Word == b.Word && a.Args.SequenceEqual(b.Args);

    /// <summary>The text on screen now, or null.</summary>
    public string? Showing => _panel is { ActiveSelf: true } ? _message?.Text : null;

    /// <summary>Adds the toast to the scene; it puts itself on the shell canvas once the screens are built.</summary>
    public static NoticeToast Build(Scene scene) => scene.CreateObject(ObjectName).AddComponent<NoticeToast>();

    protected override void Start()
    {
        if (GamePlatform.Prefs?.MovedAsideTo != null || GamePlatform.Obscured?.MovedAsideTo != null)
            _waiting.Enqueue(new Notice(WordIDs.NoticeSetAside));
    }

    protected override void Update()
    {
        if (!_toldCannotSave && (GamePlatform.Prefs is { CanSave: false } || GamePlatform.Obscured is { CanSave: false }))
        {
            _toldCannotSave = true;
            _waiting.Enqueue(new Notice(WordIDs.NoticeCannotSave));
        }
        while (GamePlatform.Notices.TryTake(out var notice))
        {
            // Tapped again while it is up or on its way: once is enough.
            if ((Showing != null && Same(notice, _current)) || _waiting.Any(w => Same(w, notice))) continue;
            _waiting.Enqueue(notice);
        }

        if (Showing != null)
        {
            // Real time: a paused game still lets the message go.
            _shownFor += Time.UnscaledDeltaTime;
            if (_shownFor < ShowSeconds) return;
            _panel!.SetActive(false);
        }
        if (_waiting.TryDequeue(out var next)) Show(next);
    }

    private void Show(Notice notice)
    {
        var panel = _panel ??= BuildPanel();
        if (panel == null) return;
        _message!.SetWord(notice.Word, notice.Args);
        _current = notice;
        _shownFor = 0;
        panel.SetActive(true);
    }

    private SceneObject? BuildPanel()
    {
        var canvas = UiKit.Canvas(Scene, CanvasName, SortOrder);
        var panel = Scene.CreateUIObject(ObjectName + "Panel", canvas);
        panel.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(1000, 230), new Vector2(0.5f, 1f));
        var face = panel.AddComponent<Image>();
        face.Shape = ImageShape.RoundedRect;
        face.CornerRadius = 48;
        face.Color = new Color(0.09f, 0.1f, 0.2f, 0.9f);
        face.OutlineColor = Color.White.WithAlpha(0.8f);
        face.OutlineWidth = 4;
        face.RaycastTarget = false;
        _message = UiKit.Text(panel, "Message", "", 44, Vector2.Zero, new Vector2(920, 190), Color.White);
        _message.Wrap = true;
        return panel;
    }
}
