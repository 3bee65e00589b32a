using System.Collections;
using System.Numerics;
using BallSort.Engine;
using BallSort.Language;
using BallSort.Puzzle;

namespace BallSort;

/// <summary>What the hint booster shows: a glow on the two tubes of the next sure move and an arrow from one to
/// the other, until the board changes; "no sure move" as a short notice; and, for a board with no way out, a
/// panel that says so and offers undo or restart.</summary>
public sealed class BoardHint : SimpleSingleton_1Scene<BoardHint>
{
    public const string ScreenNoSolution = "nosolution";
    public const string ToastName = "HintToast";
    public const string NoSolutionName = "PanelNoSolution";
    public const string NoSolutionUndo = "ButtonNoSolutionUndo";
    public const string NoSolutionRestart = "ButtonNoSolutionRestart";
    public const float ToastSeconds = 2.5f;
    /// <summary>Longest the planner may think before it settles for "no sure move".</summary>
    public static readonly TimeSpan ThinkBudget = TimeSpan.FromSeconds(1.5);

    public SceneObject? GlowFrom, GlowTo, Shaft, Head;
    public SceneObject? Toast;
    public Label? ToastText;

    [NotCopied] private Tube? _from, _to;
    [NotCopied] private string? _shownOn;

    /// <summary>The move on show, if any.</summary>
    public (Tube from, Tube to)? Shown => _from != null && _to != null ? (_from, _to) : null;
    /// <summary>What the last press found.</summary>
    public HintKind? LastKind { get; private set; }

    protected override void Start()
    {
        if (IsDuplicate) return;
        Listen(hub => hub.EventCreatLevel += Clear);
        Clear();
    }

    /// <summary>Plans from the board as it stands; true when a move is shown (the only answer that costs).</summary>
    public bool Show()
    {
        var tm = TubeManager.instance;
        if (tm == null || tm.TubeList.Count == 0 || CanvasManager.instance is { Frozen: true } || tm.AnyMoveRunning)
        {
            Log.Info("Hint: the board is busy or not in play; nothing planned");
            return false;
        }
        var seen = BoardReading.Read(tm);
        var hint = seen == null ? new Hint(HintKind.NoSureMove) : HintPlanner.Plan(seen, ThinkBudget);
        LastKind = hint.Kind;
        Clear();
        switch (hint.Kind)
        {
            case HintKind.Move:
                _from = tm.TubeList[hint.Move.From];
                _to = tm.TubeList[hint.Move.To];
                _shownOn = Fingerprint(tm);
                SetShown(true);
                Place();
                Record("move");
                return true;
            case HintKind.Unsolvable:
                ScreenRegistry.Instance.Open(ScreenNoSolution);
                Record("no_solution");
                return false;
            case HintKind.NoSureMove:
                ShowToast(WordIDs.HINTNOSUREMOVE);
                Record("no_sure_move");
                return false;
            default:
                return false;
        }
    }

    public void Clear()
    {
        _from = _to = null;
        _shownOn = null;
        SetShown(false);
    }

    protected override void LateUpdate()
    {
        if (_from == null || _to == null) return;
        // Any change to the board (a move, an undo, a new tube, a new level) makes the hint stale.
        if (_from.IsDestroyed || _to.IsDestroyed || TubeManager.instance is not { } tm || Fingerprint(tm) != _shownOn)
        {
            Clear();
            return;
        }
        Place();
    }

    private static string Fingerprint(TubeManager tm) =>
        string.Join('|', tm.TubeList.Select(t => t.IsDestroyed ? "x" : string.Join(',', t.ListBalls.Select(b => b.CanMove ? b.IndexImage : 0))));

    private void SetShown(bool on)
    {
        foreach (var o in new[] { GlowFrom, GlowTo, Shaft, Head }) o?.SetActive(on);
    }

    /// <summary>Glows behind the two tubes; the arrow runs above their heads, from the source to the target.</summary>
    private void Place()
    {
        if (_from == null || _to == null || Camera.MainOf(Scene) is not { } cam) return;
        int slots = _from.Slots;
        float tubeHeight = TubeSlots.HeadHeight(slots);
        var up = cam.Transform.Up;
        var right = cam.Transform.Right;
        var toCamera = -cam.Transform.Forward;
        void Glow(SceneObject? glow, Tube tube)
        {
            if (glow == null) return;
            glow.Transform.Position = tube.Transform.Position + new Vector3(0, tubeHeight * 0.45f, 0) - toCamera * 0.05f;
            glow.Transform.LocalScale = new Vector3(BoardView.BaseRadius * 4.2f, tubeHeight * 1.6f, 1);
        }
        Glow(GlowFrom, _from);
        Glow(GlowTo, _to);

        float lift = BoardView.BallRadius * 3.2f;
        var a = _from.GetPosHead() + up * lift + toCamera * 0.05f;
        var b = _to.GetPosHead() + up * lift + toCamera * 0.05f;
        var d = b - a;
        var flat = new Vector2(Vector3.Dot(d, right), Vector3.Dot(d, up));
        float length = flat.Length();
        if (length < 1e-5f) return;
        var dir = flat / length;
        float angle = MathF.Atan2(dir.Y, dir.X);
        var roll = Quaternion.Concatenate(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle), cam.Transform.Rotation);
        float head = BoardView.BallRadius * 2.6f;
        // Stop short of both heads so the arrow sits between the tubes, not over the lifted ball.
        float gap = BoardView.BallRadius * 1.2f;
        var start = a + (right * dir.X + up * dir.Y) * gap;
        var tip = b - (right * dir.X + up * dir.Y) * gap;
        float shaftLength = MathF.Max(0.001f, length - 2 * gap - head * 0.8f);
        var along = right * dir.X + up * dir.Y;
        if (Shaft != null)
        {
            Shaft.Transform.Position = start + along * (shaftLength / 2f);
            Shaft.Transform.Rotation = roll;
            Shaft.Transform.LocalScale = new Vector3(shaftLength, BoardView.BallRadius * 0.9f, 1);
        }
        if (Head != null)
        {
            Head.Transform.Position = tip - along * (head / 2f);
            Head.Transform.Rotation = roll;
            Head.Transform.LocalScale = new Vector3(head, head, 1);
        }
    }

    private void ShowToast(WordIDs text)
    {
        if (Toast == null) return;
        ToastText?.SetWord(text);
        Toast.SetActive(false);
        Toast.SetActive(true);
        StartRoutine(nameof(ShowToast), HideToast());
    }

    private IEnumerator HideToast()
    {
        yield return Wait.Seconds(ToastSeconds);
        Toast?.SetActive(false);
    }

    private static void Record(string result) =>
        HandleFireBase.Instance?.LogEventParameter(HandleFireBase.UseHint, new Parameter("result", result));
}
