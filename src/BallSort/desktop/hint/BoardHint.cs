using System.Collections;
using System.Numerics;
using BallSort.Engine;
using BallSort.Language;
using BallSort.Puzzle;

namespace BallSort;

/// <summary>What the hint booster shows: a glow on the two tubes of the next move and an arrow from one to the
/// other, until the board changes ("Likely" beside a move that is not safe in every possible board); "no sure
/// move" as a short notice; and, for a board with no way out, a panel that says so and offers undo or restart.
/// The planner thinks on a worker while the button shows it; its answer is taken on the main thread, and only
/// if the board still looks as it did when the player asked.</summary>
public sealed class BoardHint : SimpleSingleton_1Scene<BoardHint>
{
    public const string ScreenNoSolution = "nosolution";
    public const string ToastName = "HintToast";
    public const string ThinkingName = "HintThinking";
    public const string NoSolutionName = "PanelNoSolution";
    public const string NoSolutionUndo = "ButtonNoSolutionUndo";
    public const string NoSolutionRestart = "ButtonNoSolutionRestart";
    public const float ToastSeconds = 2.5f;
    /// <summary>One turn of the thinking ring.</summary>
    public const float ThinkingPeriod = 0.9f;

    public SceneObject? GlowFrom, GlowTo, Shaft, Head;
    public SceneObject? Toast;
    public Label? ToastText;
    /// <summary>The ring that sweeps round the hint button while the planner thinks.</summary>
    public Image? ThinkingRing;

    [NotCopied] private Tube? _from, _to;
    [NotCopied] private string? _shownOn;
    [NotCopied] private Task<Hint>? _work;
    [NotCopied] private CancellationTokenSource? _cancel;
    [NotCopied] private string? _askedOn;
    [NotCopied] private long _askedFrame;
    [NotCopied] private Action? _onShown;

    /// <summary>The move on show, if any.</summary>
    public (Tube from, Tube to)? Shown => _from != null && _to != null ? (_from, _to) : null;
    /// <summary>What the last answer taken found.</summary>
    public HintKind? LastKind { get; private set; }
    /// <summary>True from a press until its answer is taken or dropped.</summary>
    public bool Thinking => _work != null;
    /// <summary>The planner's work while it thinks: done once the answer waits for the next frame to take it.</summary>
    public Task? Pending => _work;

    protected override void Start()
    {
        if (IsDuplicate) return;
        Listen(hub => hub.EventCreatLevel += OnNewLevel);
        Clear();
        SetThinking(false);
    }

    /// <summary>Starts planning from the board as it stands; true when the press was taken (a board that cannot
    /// be read is answered at once).
    /// <paramref name="onShown"/> runs on the main thread if the answer is a move that gets shown (the only
    /// answer that costs).</summary>
    public bool Ask(Action? onShown = null)
    {
        if (_work != null)
        {
            Log.Info("Hint: still thinking; the press is ignored");
            return false;
        }
        var tm = TubeManager.instance;
        if (tm == null || tm.TubeList.Count == 0 || CanvasManager.instance is { Frozen: true } || tm.AnyMoveRunning)
        {
            Log.Info("Hint: the board is busy or not in play; nothing planned");
            return false;
        }
        var seen = BoardReading.Read(tm);
        if (seen == null)
        {
            Take(new Hint(HintKind.NoSureMove), tm);
            return true;
        }
        _askedOn = Fingerprint(tm);
        _askedFrame = Scene.Clock.FrameCount;
        _onShown = onShown;
        _cancel = new CancellationTokenSource();
        var token = _cancel.Token;
        _work = Task.Run(() => HintPlanner.Plan(seen, token), token);
        SetThinking(true);
        return true;
    }

    public void Clear()
    {
        _from = _to = null;
        _shownOn = null;
        SetShown(false);
    }

    private void OnNewLevel()
    {
        Drop("a new board was built");
        Clear();
    }

    protected override void Update()
    {
        if (_work == null) return;
        if (ThinkingRing != null) ThinkingRing.FillAmount = (float)(Time.UnscaledTime / ThinkingPeriod % 1.0);
        // The worker's answer comes in on wall time: an idle window must keep drawing frames to take it.
        Scene.RequestFrame();
    }

    protected override void LateUpdate()
    {
        // Late, so a tap taken in this frame's update already counts as a change of the board.
        if (_work is { IsCompleted: true } && Scene.Clock.FrameCount > _askedFrame) Finish();
        if (_from == null || _to == null) return;
        // Any change to the board (a move, an undo, a new tube, a new level) makes the hint stale.
        if (_from.IsDestroyed || _to.IsDestroyed || TubeManager.instance is not { } tm || Fingerprint(tm) != _shownOn)
        {
            Clear();
            return;
        }
        Place();
    }

    protected override void OnDestroy()
    {
        _cancel?.Cancel();
        base.OnDestroy();
    }

    private void Finish()
    {
        var work = _work!;
        var tm = TubeManager.instance;
        bool changed = tm == null || Fingerprint(tm) != _askedOn;
        // Balls in motion may be a lift or a put-back that changes nothing: judge the board once they settle.
        if (!changed && tm!.AnyMoveRunning && work.IsCompletedSuccessfully) return;
        var onShown = _onShown;
        _work = null;
        _onShown = null;
        _cancel?.Dispose();
        _cancel = null;
        SetThinking(false);
        if (work.IsCanceled) return;
        if (work.IsFaulted)
        {
            Log.Error($"Hint: the planner failed ({work.Exception?.GetBaseException().Message}); nothing shown");
            return;
        }
        if (changed)
        {
            Log.Info("Hint: the board changed while thinking; the answer is dropped");
            return;
        }
        if (!Take(work.Result, tm!)) return;
        // A shown move is a hint used: the run keeps its stars but cannot be perfect.
        if (EventManager.instance?.Session is { } session)
        {
            session.Run.HintUsed = true;
            session.Run.Hints++;
        }
        onShown?.Invoke();
    }

    /// <summary>Stops the thinking in hand; its answer, if it comes, is not shown.</summary>
    private void Drop(string why)
    {
        if (_work == null) return;
        Log.Info($"Hint: {why} while thinking; the answer is dropped");
        _cancel?.Cancel();
        _cancel = null;
        _work = null;
        _onShown = null;
        SetThinking(false);
    }

    /// <summary>Shows the answer; true when it shows a move.</summary>
    private bool Take(Hint hint, TubeManager tm)
    {
        LastKind = hint.Kind;
        Clear();
        switch (hint.Kind)
        {
            case HintKind.Move or HintKind.Safe or HintKind.Likely:
                _from = tm.TubeList[hint.Move.From];
                _to = tm.TubeList[hint.Move.To];
                _shownOn = Fingerprint(tm);
                SetShown(true);
                Place();
                if (hint.Kind == HintKind.Likely) ShowToast(WordIDs.HINTLIKELY);
                Record(hint.Kind switch { HintKind.Likely => "likely", HintKind.Safe => "safe", _ => "move" });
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

    private void SetThinking(bool on)
    {
        if (ThinkingRing == null) return;
        ThinkingRing.FillAmount = 0;
        ThinkingRing.GameObject.SetActive(on);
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
