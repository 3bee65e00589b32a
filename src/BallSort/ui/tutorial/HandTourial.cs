using System.Collections;
using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>What the two tutorials share: the hand that points at the tube to tap next and pulses while it
/// waits, the dimmed sky behind the board, the camera's zoom in and out, and the state machine that a tap on the
/// expected tube advances. The board raises a tube's <see cref="Tube.IsTouchTube"/> when a tap lifts from it or a
/// move lands on it; each frame the tutorial reads and clears those flags in its own order.</summary>
public abstract class HandTourial<T> : SimpleSingleton_1Scene<T>, IHandTutorial, IShowable where T : HandTourial<T>, new()
{
    public SceneObject? Hand;
    public SceneObject? BG;
    public Camera? cameraMain;
    public List<Tube> ListTube = [];
    public Tween? currentTween;
    public Vector3 PosHand;

    /// <summary>The zoom while the tutorial runs, as a share of the board's fitted view.</summary>
    public const float ZoomIn = 0.8f;
    public const float ZoomSeconds = 1f;
    public const float HandMoveSeconds = 0.5f;
    public const float PulseSeconds = 0.5f;
    public const float PulseScale = 1.2f;
    public const float BgDelay = 0.5f;
    /// <summary>The hand's finger tip lies this far from the picture's centre (to the window's right and up; the
    /// mirrored hand's to the left); the hand is placed so the tip touches the point it shows.</summary>
    public static readonly Vector3 TipOffset = new(-0.012f, 0.02f, 0);

    [NotCopied] private float _fittedSize;
    [NotCopied] private bool _shownOnce;
    [NotCopied] private Tube? _waitingOn;
    [NotCopied] private bool _subscribed;

    /// <summary>The tube the hand points at and waits for; null while the hand moves or the tutorial ends.</summary>
    public Tube? PointedTube => IsRunning ? _waitingOn : null;

    public bool IsRunning => GameObject.ActiveInHierarchy && !Ended;

    /// <summary>Ran to its end (or was ended by a new board).</summary>
    public bool Ended { get; private set; }

    /// <summary>Ran to its last state.</summary>
    public bool Finished { get; private set; }

    /// <summary>Tubes the tutorial needs at least.</summary>
    protected abstract int MinTubes { get; }

    /// <summary>The board its taps were written for, bottom first (tools/LevelTool/README.md).</summary>
    public abstract int[][] Board { get; }

    /// <summary>The board built is the one the tutorial was written for; over any other its taps would lead the
    /// player astray.</summary>
    public bool Fits(IReadOnlyList<Tube> tubes) =>
        tubes.Count == Board.Length && tubes.Select((t, i) => t.ArrayIndexImagePoint.SequenceEqual(Board[i])).All(same => same);

    /// <summary>Tube indices polled each frame, in order, with the states tried for each.</summary>
    protected abstract (int tube, Action[] states)[] Polls { get; }

    /// <summary>Shows the tutorial over the board as it stands; false when the board is too small for it.</summary>
    public bool Show()
    {
        var tubes = TubeManager.Instance.TubeList;
        if (tubes.Count < MinTubes)
        {
            Log.Info($"{typeof(T).Name} needs {MinTubes} tubes; the board has {tubes.Count}");
            return false;
        }
        if (!_subscribed)
        {
            Listen(hub => hub.EventCreatLevel += EndOnRebuild);
            _subscribed = true;
        }
        Ended = false;
        Finished = false;
        ResetStates();
        cameraMain ??= Camera.MainOf(Scene);
        GameObject.SetActive(true);
        CanvasManager.instance?.ActiveFalseButon();
        ActiveAnimation();
        _fittedSize = cameraMain?.OrthographicSize ?? 0;
        if (cameraMain != null)
        {
            // The Part's zoom, from a view wide enough that its end keeps the board off the window's edges.
            float zoomed = ZoomedSize(cameraMain);
            cameraMain.OrthographicSize = MathF.Max(_fittedSize, zoomed / ZoomIn);
            StartRoutine("zoom", SmoothZoom(cameraMain, zoomed, ZoomSeconds));
        }
        if (!_shownOnce) StartRoutine(FirstShow());
        else BG?.SetActive(true);
        _shownOnce = true;
        return true;
    }

    private IEnumerator FirstShow()
    {
        yield return Wait.Seconds(BgDelay);
        if (Hand != null && !Scene.Tweens.IsTweening(Hand.Transform)) Hand.Transform.LocalScale = Vector3.One;
        OnFirstShown();
        BG?.SetActive(!Ended);
    }

    /// <summary>What the first showing adds after its short wait.</summary>
    protected virtual void OnFirstShown() { }

    protected abstract void ResetStates();

    /// <summary>Takes the board's tubes, last first, each ignoring taps until the tutorial lets it take one.</summary>
    protected void CaptureTubes()
    {
        var tubes = TubeManager.Instance.TubeList;
        ListTube = [];
        for (int i = tubes.Count - 1; i >= 0; i--)
        {
            tubes[i].SetTapArea(false);
            tubes[i].IsTouchTube = false;
            ListTube.Add(tubes[i]);
        }
    }

    public abstract void ActiveAnimation();

    protected override void Update()
    {
        if (!IsRunning) return;
        // A board that went away (home) ends the tutorial.
        if (ListTube.Any(t => t.IsDestroyed || !TubeManager.Instance.TubeList.Contains(t)))
        {
            EndNow();
            return;
        }
        foreach (var (tube, states) in Polls)
        {
            if (tube >= ListTube.Count || !ListTube[tube].IsTouchTube) continue;
            ListTube[tube].IsTouchTube = false;
            foreach (var state in states) state();
        }
    }

    public void OffColider()
    {
        foreach (var tube in ListTube) tube.SetTapArea(false);
        _waitingOn = null;
    }

    public void StartScaling()
    {
        KillTween();
        if (Hand == null) return;
        currentTween = Hand.Transform.ScaleTo(new Vector3(PulseScale, PulseScale, 0), PulseSeconds).Loops(-1, LoopType.Yoyo);
    }

    public void KillTween()
    {
        if (currentTween is { IsActive: true } pulse)
        {
            pulse.Kill();
            if (Hand != null) Hand.Transform.LocalScale = Vector3.One;
        }
        currentTween = null;
    }

    /// <summary>How far from the window's edges (pixels) the zoomed board and the hand stay.</summary>
    public const float EdgeMargin = 16f;

    /// <summary>The zoomed-in view: <see cref="ZoomIn"/> of the fitted one, or wider where that would bring a tube
    /// within <see cref="EdgeMargin"/> of the window's edge.</summary>
    private float ZoomedSize(Camera cam)
    {
        float size = _fittedSize * ZoomIn;
        var screen = Scene.Screen;
        if (TubeManager.instance is not { TubeList.Count: > 0 } tm || screen.Width <= 4 * EdgeMargin || screen.Height <= 4 * EdgeMargin)
            return size;
        var centre = cam.Transform.Position;
        Vector3 right = cam.Transform.Right, up = cam.Transform.Up;
        float r = BoardView.BallRadius;
        float left = 0, rightmost = 0, above = 0, below = 0;
        foreach (var tube in tm.TubeList)
        {
            if (tube == null || tube.IsDestroyed) continue;
            var p = tube.Transform.Position - centre;
            int slots = tube.ArrayVectorPos.Count > 0 ? tube.ArrayVectorPos.Count : TubeSlots.Count(EnumModelPlay.Classic);
            // A tube reaches as far as its tap area; the hand points from inside the tube's right half.
            float x = Vector3.Dot(p, right), half = MathF.Max(BoardView.BaseRadius, (tube.BoxCollider?.Size.X ?? 0) / 2f);
            left = MathF.Max(left, -x + half);
            rightmost = MathF.Max(rightmost, x + half);
            above = MathF.Max(above, Vector3.Dot(p + new Vector3(0, TubeSlots.HeadHeight(slots), 0), up) + r);
            below = MathF.Max(below, -Vector3.Dot(p + new Vector3(0, -r - BoardView.BaseDepth, -BoardView.BaseRadius), up));
        }
        float aspect = (float)screen.Width / screen.Height;
        // A pixel or two to spare, so rounding never lands a tube on the margin itself.
        const float margin = EdgeMargin + 2;
        float wide = MathF.Max(left, rightmost) / (aspect * (1 - 2 * margin / screen.Width));
        float tall = MathF.Max(above, below) / (1 - 2 * margin / screen.Height);
        return MathF.Max(size, MathF.Max(wide, tall));
    }

    public IEnumerator SmoothZoom(Camera cam, float targetSize, float duration)
    {
        float s0 = cam.OrthographicSize;
        float t = 0;
        while (true)
        {
            cam.OrthographicSize = s0 + Math.Clamp(t / duration, 0, 1) * (targetSize - s0);
            t += Time.DeltaTime;
            if (t >= duration)
            {
                cam.OrthographicSize = targetSize;
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>Where the hand stands to point at a tube: its finger on the tube's side toward the middle of the
    /// window, low down, the hand turned to match, so it never reaches past the window's edge.</summary>
    protected Vector3 PointAt(int tube, float lower = 0)
    {
        var p = ListTube[tube].Transform.Position;
        if (cameraMain == null) return p + new Vector3(0.02f, 0.03f - lower, 0) - TipOffset;
        Vector3 right = cameraMain.Transform.Right, up = cameraMain.Transform.Up;
        bool leftHalf = cameraMain.WorldToScreen(p).X <= Scene.Screen.Width / 2f;
        float side = leftHalf ? 1 : -1;
        if (Hand?.GetComponent<MeshRenderer>() is { Material: { } look }) look.Sprite = leftHalf ? TutorialArt.Hand : TutorialArt.HandMirrored;
        var tip = p + right * (side * 0.02f) + up * (0.03f - lower);
        return tip - right * (side * TipOffset.X) - up * TipOffset.Y + TowardCamera;
    }

    private Vector3 TowardCamera => cameraMain == null ? Vector3.Zero : -cameraMain.Transform.Forward * 0.5f;

    /// <summary>One state: colliders off, the hand moves to <paramref name="target"/>, then the next tube takes a
    /// tap, the hand pulses and the state is done.</summary>
    protected void Advance(Vector3 target, int next, Action done)
    {
        OffColider();
        KillTween();
        if (Hand == null) return;
        Hand.Transform.Kill();
        Hand.Transform.MoveTo(target, HandMoveSeconds).OnComplete(() =>
        {
            if (Ended) return;
            ListTube[next].SetTapArea(true);
            _waitingOn = ListTube[next];
            StartScaling();
            done();
        });
    }

    /// <summary>Neither still locked (its lock still shows while it opens) nor complete; an empty tube takes taps.</summary>
    protected static bool TakesTapsAfter(Tube t) =>
        !t.IsLocked && t.IamgeLock is not { ActiveSelf: true } && !(t.ListBalls.Count > 0 && t.CheckWin());

    /// <summary>Makes <paramref name="tube"/> the one the hand waits on, without a move.</summary>
    protected void WaitOn(int tube)
    {
        ListTube[tube].SetTapArea(true);
        _waitingOn = ListTube[tube];
    }

    /// <summary>The hand shrinks away while the camera zooms back to the board's fitted view; then the dim and
    /// the tutorial hide and the play buttons come back.</summary>
    protected void Finish(float shrinkSeconds, float zoomSeconds)
    {
        Finished = true;
        Ended = true;
        _waitingOn = null;
        KillTween();
        if (cameraMain != null) StartRoutine("zoom", SmoothZoom(cameraMain, _fittedSize, zoomSeconds));
        if (Hand == null)
        {
            Close();
            return;
        }
        Hand.Transform.Kill();
        Hand.Transform.ScaleTo(Vector3.Zero, shrinkSeconds).OnComplete(Close);
    }

    private void Close()
    {
        BG?.SetActive(false);
        CanvasManager.instance?.ActiveTrueButon();
        Log.Info($"{typeof(T).Name} done");
        GameObject.SetActive(false);
    }

    /// <summary>A new board (a restart, a skip, the next level) ends the tutorial at once: the play buttons come
    /// back, the zoom stops (the new board fits the camera itself) and every tube of the old board is left
    /// alone.</summary>
    private void EndOnRebuild()
    {
        if (IsRunning) EndNow();
    }

    private void EndNow()
    {
        Ended = true;
        _waitingOn = null;
        KillTween();
        RunningRoutine("zoom")?.Stop();
        Hand?.Transform.Kill();
        BG?.SetActive(false);
        CanvasManager.instance?.ActiveTrueButon();
        Log.Info($"{typeof(T).Name} ended by a new board");
        GameObject.SetActive(false);
    }
}

/// <summary>A running tutorial, as the developer autoplay sees it.</summary>
public interface IHandTutorial
{
    bool IsRunning { get; }
    Tube? PointedTube { get; }
}
