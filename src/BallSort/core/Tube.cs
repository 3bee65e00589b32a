using System.Collections;
using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>One tube: its stack of balls (index 0 = bottom), its slot positions and its effects.
/// Slots are rebuilt from the tube's current position whenever they are needed, so they follow a moving tube.</summary>
public sealed class Tube : Component
{
    public List<Ball> ListBalls = [];
    /// <summary>The template every new ball is copied from.</summary>
    public Ball? BallTemplate;
    public List<int> ArrayIndexImagePoint = [];
    public List<Vector3> ArrayVectorPos = [];
    public int BallTypeNumber;
    public SceneObject? EffUnLock;
    public SceneObject? ImageShadown;
    public string? ImageMode8Ball;
    public SceneObject? IamgeLock;
    public BoxCollider? BoxCollider;
    public float height;
    public int AmountBall;
    public float BottomTube;
    public bool IsTouchTube;
    public List<SceneObject> EFF = [];
    /// <summary>Index in the colour list of the ball that carries the Lock key; -1 for none.</summary>
    public int KeyBallIndex = -1;
    /// <summary>Balls the tube holds, by the rules of the level on the board (set on the template before a copy).</summary>
    public int Capacity = TubeSlots.Capacity(EnumModelPlay.Classic);
    /// <summary>How many balls at the bottom start hidden, as the board has them.</summary>
    public int HiddenBalls;

    /// <summary>Balls in creation order, by colour-list index (null for a skipped empty cell).</summary>
    private readonly List<Ball?> _created = [];

    /// <summary>Slots including the head.</summary>
    public int Slots => Capacity + 1;

    protected override void Start()
    {
        GetSizeTube();
        SetListPosTube();
        GetComponent<TubeLook>()?.Fit(Slots);
        StartRoutine(InitBalls(ArrayIndexImagePoint));
    }

    /// <summary>Its starting balls are still being created (from the moment the tube is made).</summary>
    public bool IsDealing { get; private set; } = true;

    /// <summary>The slot count, like everything else that sizes a tube. (It once read 5 in Lock, Time, Step and
    /// Super Hard; nothing reads it, so no player saw that.)</summary>
    public void GetSizeTube() => AmountBall = Slots;

    public void SetListPosTube()
    {
        var p = Transform.Position;
        int slots = Slots;
        var list = new List<Vector3>(slots);
        for (int i = 0; i < slots; i++) list.Add(p + TubeSlots.Offset(slots, i));
        ArrayVectorPos = list;
    }

    public Vector3 GetPosHead()
    {
        SetListPosTube();
        return ArrayVectorPos[^1];
    }

    public Vector3 GetPosThrow()
    {
        SetListPosTube();
        return ArrayVectorPos[Math.Min(ListBalls.Count, ArrayVectorPos.Count - 1)];
    }

    /// <summary>Slot <paramref name="i"/> (at most the head) in the tube's own space, where a ball that is the
    /// tube's child rests however the tube moves.</summary>
    public Vector3 LocalSlot(int i) => TubeSlots.Offset(Slots, Math.Min(i, Slots - 1));

    public Vector3 LocalHead => LocalSlot(Slots - 1);

    /// <summary>Creates the tube's balls from the bottom, one every 0.2 s, each dropping from the head. The deal
    /// ends with the last ball's creation; its drop may still be under way.</summary>
    public IEnumerator InitBalls(List<int> colours)
    {
        IsDealing = true;
        try
        {
            ListBalls = [];
            _created.Clear();
            var values = colours.ToList();
            bool first = true;
            for (int i = 0; i < values.Count; i++)
            {
                if (values[i] == 0) { _created.Add(null); continue; }
                if (BallTemplate == null) yield break;
                if (!first) yield return Wait.Seconds(0.2);
                first = false;
                var ball = Scene.Instantiate(BallTemplate, GameObject);
                ball.IndexPosInParent = i;
                ball.SetIndexImage(values[i]);
                ball.SetIamgeBall();
                ball.SetPosStart(LocalSlot(Math.Min(i, Slots - 2)), LocalHead);
                ListBalls.Add(ball);
                ball.CanMove = true;
                if (i < HiddenBalls) ball.Hide();
                _created.Add(ball);
                if (i == KeyBallIndex) ball.BallLock();
            }
        }
        finally { IsDealing = false; }
    }

    /// <summary>Puts the key on the ball at this colour-list index, now if it exists, else when it is created.</summary>
    public void SetKeyBall(int index)
    {
        KeyBallIndex = index;
        if (index >= 0 && index < _created.Count) _created[index]?.BallLock();
    }

    public void ResetTube()
    {
        ListBalls = [];
        ArrayIndexImagePoint = [];
        KeyBallIndex = -1;
    }

    public void AddBall(Ball ball)
    {
        ListBalls.Add(ball);
        SortList();
    }

    public void RemoveBall(Ball ball)
    {
        ListBalls.Remove(ball);
        SortList();
    }

    public void SortList()
    {
        if (ListBalls.Count > 0) IsTouchTube = true;
    }

    public int ballTypeNumber() => ArrayIndexImagePoint.Distinct().Count();

    /// <summary>Complete on the board (full of one shown colour); runs the Lock key check when it is.</summary>
    public bool CheckCorrectTube()
    {
        if (!IsComplete()) return false;
        CheckUnLockTubeModeLock();
        return true;
    }

    public bool CheckWin() => OnBoard(out var board, out int i) && (board.Tube(i).Count == 0 || board.IsComplete(i));

    private bool IsComplete() => OnBoard(out var board, out int i) && board.IsComplete(i);

    private bool OnBoard(out Puzzle.Board board, out int index)
    {
        board = TubeManager.instance?.Board!;
        index = board == null ? -1 : TubeManager.Instance.IndexOf(this);
        return index >= 0;
    }

    /// <summary>The board's lock opened: the key vanishes from its ball and the locked tube opens.</summary>
    public void CheckUnLockTubeModeLock()
    {
        var tm = TubeManager.Instance;
        if (tm.ListTubeLock.Count == 0 || tm.Board is not { IsLocked: false }) return;
        var key = ListBalls.FirstOrDefault(b => b.HasKey) ?? tm.TubeList.SelectMany(t => t.ListBalls).FirstOrDefault(b => b.HasKey);
        key?.UnLockBall();
        var locked = tm.ListTubeLock[0];
        tm.ListTubeLock.RemoveAt(0);
        locked.TubeUnLock();
    }

    /// <summary>A locked tube shows its lock and takes no taps until it is unlocked.</summary>
    public void TubeLock()
    {
        IamgeLock?.SetActive(true);
        if (BoxCollider != null) BoxCollider.Enabled = false;
    }

    public void TubeUnLock() => StartRoutine(nameof(TubeUnLock), UnLockRoutine());

    private IEnumerator UnLockRoutine()
    {
        yield return Wait.Seconds(1);
        BoardAudio.Play(EnumMusic.LockMode_UnlockSfx);
        EffUnLock?.SetActive(true);
        yield return Wait.Seconds(0.75);
        IamgeLock?.SetActive(false);
        // The unlocking move may also have won the board: a won board takes no taps.
        if (TubeManager.instance?.BoolCheckWin() != true) SetTapArea(true);
    }

    public bool IsLocked => TubeManager.instance?.ListTubeLock.Contains(this) ?? false;

    public void SetTapArea(bool on)
    {
        if (BoxCollider != null) BoxCollider.Enabled = on;
    }

    public void BallSetContainKey()
    {
        if (ListBalls.Count == 0) return;
        int i = Scene.Random.Range(0, Math.Min(4, ListBalls.Count));
        ListBalls[i].BallLock();
    }

    /// <summary>Every ball at its slot at once; a ball still flying in lands there by itself.</summary>
    public void ResetPos()
    {
        if (ListBalls.Count == 0) return;
        SetListPosTube();
        for (int i = 0; i < ListBalls.Count && i < ArrayVectorPos.Count; i++)
            if (!ListBalls[i].IsArriving) ListBalls[i].RestAt(LocalSlot(i));
    }

    // ---- motion ---------------------------------------------------------------------------

    public void MoveNewPos(Vector3 point) => Transform.MoveTo(point, 0.5f);

    // Motions within the tube aim at points of the tube's own space, so a tube that glides carries them along.

    public void BallTopMoveToHeadTube()
    {
        SetListPosTube();
        if (ListBalls.Count == 0) return;
        // Lifting counts as touching the tube; the tutorials wait for it.
        SortList();
        var top = ListBalls[^1];
        if (!top.CanMove) return;
        top.BallFly(LocalHead, 0.5f);
        BoardAudio.Play(EnumMusic.up);
    }

    /// <summary>A lifted top ball goes back down; a ball resting or flying in is left alone.</summary>
    public void BallThrowToTube()
    {
        SetListPosTube();
        if (ListBalls.Count == 0 || !ListBalls[^1].IsUp) return;
        ListBalls[^1].MoveInTube(SlotOfTop(), 0.5f, Ease.OutQuad);
    }

    public void BallThrowWhenUndo()
    {
        SetListPosTube();
        if (ListBalls.Count == 0) return;
        if (ListBalls[^1].IsUp) ListBalls[^1].BallThrowUndo(SlotOfTop(), 0.05f);
        // Undo must not open a tube that is still locked.
        if (!IsLocked) SetTapArea(true);
    }

    public void BallThrowToTubeDoubleClick()
    {
        try
        {
            if (ListBalls.Count == 0) return;
            SetListPosTube();
            var top = ListBalls[^1];
            var head = ArrayVectorPos[^1];
            var p = top.Transform.Position;
            bool atHead = Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(head.X, head.Y)) < 0.1f;
            top.BallThrow(atHead ? SlotOfTop() : LocalHead, 0.35f);
        }
        catch (Exception e)
        {
            Log.Error("An error occurred: " + e.Message + " BallThrowToTubeDoubleClick");
        }
    }

    private Vector3 SlotOfTop() => LocalSlot(ListBalls.Count - 1);

    /// <summary>Completion check and effect of a move's target tube.</summary>
    public void TurnOnEff() => StartRoutine(nameof(TurnOnEff), CompletionRoutine());

    private IEnumerator CompletionRoutine()
    {
        if (!(CheckCorrectTube() && ListBalls.Count > 0))
        {
            yield return Wait.Seconds(4);
            SetEffects(false);
            yield break;
        }
        SetTapArea(false);
        yield return Wait.Seconds(0.25);
        yield return Wait.Seconds(0.5);
        BoardAudio.Vibrate(100);
        SetEffects(true);
        BoardAudio.Play(EnumMusic.Complete);
        yield return Wait.Seconds(4);
        SetEffects(false);
    }

    private void SetEffects(bool on)
    {
        foreach (var e in EFF) e?.SetActive(on);
    }
}
