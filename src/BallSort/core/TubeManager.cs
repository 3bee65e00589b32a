using System.Collections;
using BallSort.Engine;

namespace BallSort;

/// <summary>Turns taps into moves: selection, the move rule, the staggered transfer and undo; it reports a won
/// board (<see cref="BoardWon"/>) and each step a Step level uses (<see cref="StepUsed"/>) to whoever listens.
/// Its <see cref="enumModelPlay"/> is the game's one current mode.</summary>
public sealed class TubeManager : SimpleSingleton_1Scene<TubeManager>
{
    public Tube? TubePresent;
    public List<BallUndo> ListBallToUndo = [];
    public HintConecGame? HintConecGame;
    public EnumModelPlay enumModelPlay = EnumModelPlay.Classic;
    public List<Tube> ListTubeLock = [];
    public List<SceneObject> ListPopUP = [];
    public List<SceneObject> ListPopupNOTouch = [];
    private int AmountBallCanMove;
    public List<Ball> NewListBall = [];
    public int IndexImage;
    private BallUndo? tempBallUndo;
    public List<Tube> TubeList = [];

    /// <summary>Seconds between two balls of one move.</summary>
    public const float TransferStep = 0.05f;
    /// <summary>A won board stays frozen this long before the level ends.</summary>
    public const float WinFreeze = 2f;

    /// <summary>A move completed the board; its tubes take no more taps.</summary>
    public event Action? BoardWon;
    /// <summary>A move was made in Step mode.</summary>
    public event Action? StepUsed;
    /// <summary>The board is being set up after its deal (the Lock set-up chooses its locked tube): taps wait.</summary>
    public bool SettingUp;

    /// <summary>What a press asked of the board: a tap at a tube, an undo or a redo.</summary>
    private readonly record struct Ask(Tube? Tube, bool Redo = false)
    {
        public bool IsUndo => Tube == null && !Redo;
    }

    /// <summary>Taps, undos and redos the board could not take yet, oldest first.</summary>
    private readonly Queue<Ask> _waiting = new();
    private readonly List<(Routine Routine, Tube Source, Tube Target)> _transfers = [];
    private readonly List<Routine> _undos = [];

    /// <summary>True while any ball is rising, flying, landing, being dealt or undone, or a transfer or undo runs.</summary>
    public bool AnyMoveRunning =>
        BoardBusy || TubeList.Any(t => t is { IsDestroyed: false }
            && (Scene.Tweens.IsTweening(t.Transform) || t.ListBalls.Any(b => b is { IsDestroyed: false } && Scene.Tweens.IsTweening(b.Transform))));

    /// <summary>True while the tubes' lists are still changing (a deal, a transfer, an undo, the Lock set-up) or
    /// taps wait for them; flights may go on after it turns false.</summary>
    public bool BoardBusy =>
        _waiting.Count > 0 || Transferring || Undoing || SettingUp
        || TubeList.Any(t => t is { IsDestroyed: false, IsDealing: true });

    private bool Transferring => _transfers.Any(m => !m.Routine.IsDone);

    /// <summary>An undo waits or runs, until its last ball is back. A further undo then is the booster's to refuse
    /// (one record goes back at a time).</summary>
    public bool Undoing => _undos.Any(r => !r.IsDone) || _waiting.Any(a => a.IsUndo);

    protected override void Start()
    {
        if (IsDuplicate) return;
        AddEvent();
    }

    public void AddEvent()
    {
        Listen(hub => hub.EventCreatLevel += resetData);
        Listen(hub => hub.EventResetPlayAgain += ResetTubePlayAgain);
    }

    public void resetData() => ListBallToUndo = [];

    protected override void Update()
    {
        if (_adoptHistory && TubeList.Count > 0 && !TubeList.Any(t => t.IsDealing)) RebuildUndoRecords();
        if (PopupShown()) return;
        if (Scene.Input.WorldPressed) OnTouchDown();
        RunWaiting();
    }

    private bool PopupShown()
    {
        foreach (var popup in ListPopupNOTouch)
            if (popup is { ActiveInHierarchy: true }) return true;
        return false;
    }

    public void OnTouchDown()
    {
        var camera = Camera.MainOf(Scene);
        if (camera == null) return;
        if (!Scene.Physics.Raycast(camera.ScreenPointToRay(Scene.Input.PressPosition), out var hit)) return;
        hit.GameObject.GetComponent<Modal3D>()?.CheckUnLock();
        var x = hit.GameObject.Parent?.GetComponent<Tube>();
        if (x == null || !TubeList.Contains(x)) return;
        Take(new Ask(x));
    }

    /// <summary>A tap on this tube from elsewhere than the pointer (a key): the same rules, waits and popups
    /// as a press that hit its tap area.</summary>
    public void TapTube(Tube tube)
    {
        if (!PopupShown() && TubeList.Contains(tube)) Take(new Ask(tube));
    }

    // A tap, an undo or a redo acts at once unless a tube it touches is still changing; then it waits, behind any
    // earlier one, and acts the frame that change ends. Every tap is answered, in order, and the rules always
    // see whole stacks: a tube being dealt, filled or emptied by a transfer, or refilled by an undo.
    private void Take(Ask action)
    {
        _waiting.Enqueue(action);
        RunWaiting();
    }

    private void RunWaiting()
    {
        while (_waiting.Count > 0 && !MustWait(_waiting.Peek()))
        {
            var action = _waiting.Dequeue();
            if (action.Redo) RedoMove();
            else if (action.Tube is not { } tube) StartUndo();
            // A tube that stopped taking taps meanwhile (completed, won, destroyed) lets the tap go.
            else if (TubeList.Contains(tube) && tube.BoxCollider is { Enabled: true }) OnTubeTapped(tube);
        }
    }

    private bool MustWait(Ask action)
    {
        if (action.IsUndo) return Transferring || _adoptHistory;
        if (_undos.Any(r => !r.IsDone) || SettingUp) return true;
        if (action.Tube is not { } tube) return Transferring || TubeList.Any(t => t is { IsDestroyed: false, IsDealing: true });
        return Changing(tube) || (TubePresent is { IsDestroyed: false } s && Changing(s));
    }

    private bool Changing(Tube tube) =>
        tube.IsDealing || _transfers.Any(m => !m.Routine.IsDone && (m.Source == tube || m.Target == tube));

    private void OnTubeTapped(Tube x)
    {
        if (TubePresent is not { IsDestroyed: false } s)
        {
            TubePresent = x;
            x.BallTopMoveToHeadTube();
            ResetBallToBottom(x);
            return;
        }
        if (s.Name == x.Name)
        {
            x.BallThrowToTubeDoubleClick();
            TubePresent = null;
            return;
        }
        if (CanMove(x, s))
        {
            if (s.ListBalls.Count == 0)
            {
                TubePresent = x;
                if (x.ListBalls.Count > 0) x.BallTopMoveToHeadTube();
                return;
            }
            BallMove(x, s);
            TubePresent = null;
            SetStepAmount();
            return;
        }
        // Refused: the lifted ball goes back and the tapped tube's is lifted instead.
        if (IsFull(x)) TapRefused?.Invoke(x);
        s.BallThrowToTube();
        x.BallTopMoveToHeadTube();
        TubePresent = x;
    }

    /// <summary>A tap the rules turned down: a move onto a full tube.</summary>
    public event Action<Tube>? TapRefused;

    /// <summary>The board being played, whose rules decide every move; the tubes' lists mirror it and catch up
    /// with it ball by ball as the flights start.</summary>
    public Puzzle.Board? Board => EventManager.instance?.Session?.Board;

    /// <summary>The tube's place on the board, -1 for none.</summary>
    public int IndexOf(Tube tube) => TubeList.IndexOf(tube);

    /// <summary>Balls listed in tubes but not yet moved there by a running transfer; the lists match the board when 0.</summary>
    private int _behind;

    private bool IsFull(Tube tube) => Board is { } b && IndexOf(tube) is var i and >= 0 && b.Tube(i).Count == b.Capacity;

    /// <summary>May the top ball of <paramref name="source"/> go onto <paramref name="target"/>? From an empty
    /// source, any tube with room may be chosen instead.</summary>
    public bool CanMove(Tube target, Tube source)
    {
        NewListBall = [];
        if (Board is not { } board || IndexOf(target) is not (>= 0 and var to) || IndexOf(source) is not (>= 0 and var from)) return false;
        if (board.Tube(from).Count == 0) return board.Tube(to).Count < board.Capacity;
        return board.TransferRefusal(new Puzzle.Move(from, to)) is null;
    }

    /// <summary>Plays the move on the board, then lets the tubes follow: the run's balls fly one every
    /// <see cref="TransferStep"/>.</summary>
    public void BallMove(Tube target, Tube source)
    {
        NewListBall = [];
        if (Board is not { } board) return;
        var move = new Puzzle.Move(IndexOf(source), IndexOf(target));
        int run = board.TopRun(move.From);
        AmountBallCanMove = board.Transfer(move);
        if (AmountBallCanMove == 0) return;
        // The whole run is recorded, balls that stay for lack of room too: undo sends each back along its trail.
        FollowOnTubes(target, source, run, AmountBallCanMove, nameof(BallMove));
    }

    /// <summary>The tubes follow a move the board has played: the top <paramref name="run"/> balls of the source
    /// are recorded for undo, and <paramref name="count"/> of them fly.</summary>
    private void FollowOnTubes(Tube target, Tube source, int run, int count, string what)
    {
        var balls = source.ListBalls;
        for (int j = balls.Count - 1; j >= balls.Count - run; j--)
        {
            NewListBall.Add(balls[j]);
            balls[j].SetParentBallUndo();
        }
        IndexImage = NewListBall[0].IndexImage;
        tempBallUndo = new BallUndo { _Ball = [.. NewListBall] };
        ListBallToUndo.Add(tempBallUndo);
        _behind += count;
        try
        {
            _transfers.RemoveAll(static m => m.Routine.IsDone);
            _transfers.Add((StartRoutine(Transfer(target, source, [.. NewListBall], count)), source, target));
        }
        catch (Exception e)
        {
            Log.Error("An error occurred: " + e.Message + " " + what);
        }
    }

    private IEnumerator Transfer(Tube target, Tube source, List<Ball> run, int count)
    {
        for (int i = 0; i < count; i++)
        {
            if (target.IsDestroyed || source.IsDestroyed) yield break;
            var ball = run[i];
            var head1 = source.GetPosHead();
            var head2 = target.GetPosHead();
            var throwPoint = target.GetPosThrow();
            ball.BallMoveChangeTube(head1, head2, throwPoint, target);
            target.AddBall(ball);
            source.RemoveBall(ball);
            _behind--;
            // Without motion the whole run lands together.
            if (!ReducedMotion.On) yield return Wait.Seconds(TransferStep);
        }
        if (target.IsDestroyed) yield break;
        target.TurnOnEff();
        CheckWin();
    }

    /// <summary>Every other tube puts its lifted ball back.</summary>
    public void ResetBallToBottom(Tube tube)
    {
        foreach (var t in TubeList)
            if (t != tube) t.BallThrowToTube();
    }

    public void SetStepAmount()
    {
        if (enumModelPlay == EnumModelPlay.Step) StepUsed?.Invoke();
    }

    /// <summary>The undo request; it waits for running transfers, so it undoes whole moves.</summary>
    public void Undo() => Take(new Ask(null));

    /// <summary>The redo request: the last move undone is played again, once every move and undo before it has
    /// ended. It costs nothing; in Step mode it is a move and uses a step.</summary>
    public void Redo() => Take(new Ask(null, Redo: true));

    /// <summary>There is an undone move to play again, and the board takes taps.</summary>
    public bool CanRedo => Board is { RedoCount: > 0 } && TubeList.Any(t => t.BoxCollider is { Enabled: true });

    private void RedoMove()
    {
        // A board that takes no taps (won, out of moves or time) takes no redo either.
        if (!CanRedo || Board is not { } board) return;
        foreach (var t in TubeList) t.BallThrowToTube();
        TubePresent = null;
        NewListBall = [];
        if (board.Redo() is not var (move, count)) return;
        Log.Info($"Redo: the move {move.From + 1} to {move.To + 1} is played again");
        AmountBallCanMove = count;
        FollowOnTubes(TubeList[move.To], TubeList[move.From], count, count, nameof(Redo));
        SetStepAmount();
    }

    private void StartUndo()
    {
        _undos.RemoveAll(static r => r.IsDone);
        _undos.Add(StartRoutine(UndoRoutine()));
    }

    private IEnumerator UndoRoutine()
    {
        // An undo waits for running moves, so the press and the undo may be frames apart: this says when it happens.
        Log.Info("Undo: the last move is taken back");
        TubeUndo();
        if (DataEvent.Instance is { } record) record.btn_undo += 1;
        if (EventManager.instance?.Session is { } session) session.Run.Undos++;
        yield return Wait.Seconds(0.12);
        HintConecGame?.ClickHint();
        // Taps wait until the last ball is back.
        while (HintConecGame is { } hint && hint.RunningRoutine(HintConecGame.UndoReturn) != null) yield return null;
    }

    public void TubeUndo()
    {
        foreach (var t in TubeList) t.BallThrowWhenUndo();
    }

    public void AddPodUndo(Ball ball, Tube tube)
    {
        ball.ListPosUndo.Add(new PosUndo(tube));
        ListBallToUndo.Add(new BallUndo { _Ball = [ball] });
    }

    /// <summary>The board came with moves already played (a level continued): once its balls are dealt, the undo
    /// records are made from the board's history, so undo still reaches the level's start.</summary>
    private bool _adoptHistory;

    public void AdoptHistory() => _adoptHistory = true;

    /// <summary>Walks the board's history back on the dealt balls: each move's record holds the balls it carried, top
    /// first, and each of them gets its trail back to the tube it left. The Lock key goes on the ball that carried it
    /// at the start, and a complete tube takes no taps, as after the move that completed it.</summary>
    private void RebuildUndoRecords()
    {
        _adoptHistory = false;
        if (Board is not { } board || board.TubeCount != TubeList.Count) return;
        var stacks = TubeList.Select(t => t.ListBalls.ToList()).ToArray();
        var records = new List<BallUndo>();
        var history = board.History;
        for (int i = history.Count - 1; i >= 0; i--)
        {
            var (m, count) = history[i];
            var to = stacks[m.To];
            if (to.Count < count) return;
            var run = to.GetRange(to.Count - count, count);
            run.Reverse();
            foreach (var ball in run)
            {
                ball.ListPosUndo.Insert(0, new PosUndo(TubeList[m.From]));
                to.Remove(ball);
                stacks[m.From].Add(ball);
            }
            records.Insert(0, new BallUndo { _Ball = run });
        }
        ListBallToUndo = records;
        if (board is { IsLocked: true, Lock: { } plan } && plan.KeyBallIndex < stacks[plan.KeyTube].Count)
            stacks[plan.KeyTube][plan.KeyBallIndex].BallLock();
        for (int t = 0; t < TubeList.Count; t++)
            if (board.IsComplete(t)) TubeList[t].SetTapArea(false);
    }

    /// <summary>The board is won and the tubes show it (no ball of a move is still to fly).</summary>
    public bool BoolCheckWin() => Board is not { } b || (_behind == 0 && b.IsWon);

    /// <summary>The undo the booster carries out: the board takes its last move back; the tubes follow.</summary>
    public void UndoOnBoard() => Board?.Undo();

    public void CheckWin()
    {
        if (!BoolCheckWin()) return;
        OFFColliderTube();
        BoardWon?.Invoke();
    }

    /// <summary>Forgets a board that is being removed: its selection, waiting taps and undo stack; its transfers,
    /// undo and win stop, so none of them acts on the next board.</summary>
    public void ClearBoard()
    {
        foreach (var m in _transfers) m.Routine.Stop();
        foreach (var r in _undos) r.Stop();
        HintConecGame?.RunningRoutine(HintConecGame.UndoReturn)?.Stop();
        _transfers.Clear();
        _undos.Clear();
        _behind = 0;
        _waiting.Clear();
        TubePresent = null;
        ListBallToUndo = [];
        TubeList = [];
        ListTubeLock = [];
        SettingUp = false;
        _adoptHistory = false;
    }

    public void OFFColliderTube()
    {
        foreach (var t in TubeList) t.SetTapArea(false);
    }

    public void ResetTubePlayAgain()
    {
        foreach (var t in TubeList)
            if (!t.IsLocked) t.SetTapArea(true);
    }
}
