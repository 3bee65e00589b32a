using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>The code of the level being played, in groups for the eye, and a button that copies it whole to the
/// clipboard. Shown only while a level is on the board.</summary>
public sealed class ShareCodeRow : Component
{
    public const string CopyName = "ButtonCopyCode";
    public const int GroupSize = 6;

    public SceneObject? Content;
    public Label? Code;
    public LocalizedLabel? Caption;
    public string? Shown { get; private set; }

    public static ShareCodeRow Build(SceneObject parent, string name, Vector2 at, Vector2 size, Color ink)
    {
        var scene = parent.Scene;
        float width = size.X;
        var obj = scene.CreateUIObject(name, parent);
        obj.RectTransform!.Place(UiKit.Centre, at, size);
        var row = obj.AddComponent<ShareCodeRow>();
        row.Content = scene.CreateUIObject("Content", obj);
        row.Content.RectTransform!.Stretch();
        float buttonWidth = 250;
        // Two lines hold the longest shipped code at a size that still reads in the smallest window.
        row.Code = UiKit.Text(row.Content, CodePopup.CodeTextName, "", 40, new Vector2(-buttonWidth / 2 - 10, 0),
            new Vector2(width - buttonWidth - 30, size.Y - 10), ink);
        row.Code.Wrap = true;
        row.Code.MinFontSize = 28;
        var copy = UiKit.CaptionButton<ButonAction>(row.Content, CopyName, WordIDs.COPY, new Vector2(width / 2 - buttonWidth / 2, 0),
            new Vector2(buttonWidth, Math.Min(120, size.Y - 10)), ButtonStyle.Setting(KitColors.Blue));
        copy.CallFunTion.Add(row.Copy);
        // A size every language's word fits at, so none is shrunk to fit.
        copy.GameObject.GetComponentInChildren<Label>(includeInactive: true)!.FontSize = 42;
        row.Caption = copy.GameObject.GetComponentInChildren<LocalizedLabel>(includeInactive: true);
        return row;
    }

    private LevelSession? _session;
    private bool _home;

    protected override void OnEnable() => Refresh();

    // The panel can be up while a level starts under it (a developer start, the win panel of the next level).
    protected override void Update()
    {
        var flow = LevelFlow.instance;
        if (flow?.Session != _session || (flow?.State == LevelState.Home) != _home) Refresh();
    }

    public void Refresh()
    {
        var flow = LevelFlow.instance;
        _session = flow?.Session;
        _home = flow?.State == LevelState.Home;
        Shown = flow == null || _home ? null : ShareCodes.Of(_session);
        Content?.SetActive(Shown != null);
        Caption?.Show(WordIDs.COPY, "{0}", []);
        if (Code != null) Code.Text = Shown == null ? "" : Grouped(Shown);
    }

    /// <summary>The code in groups of six, so it reads and types back in pieces; the reader skips the spaces.</summary>
    public static string Grouped(string code) =>
        string.Join(' ', Enumerable.Range(0, (code.Length + GroupSize - 1) / GroupSize)
            .Select(i => code.Substring(i * GroupSize, Math.Min(GroupSize, code.Length - i * GroupSize))));

    public void Copy()
    {
        if (Shown == null) return;
        Scene.Window.Clipboard.SetText(Shown);
        Log.Info($"Code copied: {Shown}");
        Caption?.Show(WordIDs.COPIED, "{0}", []);
    }
}
