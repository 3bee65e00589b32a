using System.Numerics;
using BallSort;
using BallSort.Engine;
using CsCheck;

namespace BallSort.Tests.Board;

/// <summary>Random taps, undos and waits on random small solvable boards, played through the camera like a
/// player, checked after every action against the pure board model and the board's own invariants.</summary>
public class BoardPropertyTests
{
    /// <summary>Fixed seeds, one case each, so a run is the same every time; a failure names its seed.</summary>
    private static readonly string[] Seeds = [.. Enumerable.Range(1, 40).Select(i => new PCG((uint)(7919 * i), 3).ToString())];

    [Fact]
    public void Random_play_keeps_the_board_consistent_with_the_rules()
    {
        foreach (var seed in Seeds)
            FuzzCase.Cases.Sample(Play, seed: seed, iter: 1, threads: 1);
    }

    [Fact]
    public void A_win_made_by_the_unlocking_move_leaves_every_tube_refusing_taps()
    {
        // Tube 0 is locked and already complete; the key is tube 1's bottom 2, so the last move both completes the
        // key colour and wins the board.
        using var g = new BoardGame(EnumModelPlay.Lock, [[1, 1, 1, 1, 1, 1, 1, 1], [2, 2, 2, 2, 2, 2, 2, 3], [3, 3, 3, 3, 3, 3, 3, 2]]);
        void Move(int from, int to) { g.Tap(from); g.Tap(to); g.Advance(0.5); }
        Move(2, 3);
        Move(1, 2);
        Move(3, 1);
        Assert.True(CanvasManager.Instance.Frozen);
        // The unlock effect ends 1.75 s after the transfer, the level 2 s after it: a tap in between lifts a ball.
        g.Advance(1.4);
        g.Tap(0);
        Assert.Null(g.Manager.TubePresent);
        Assert.All(g.Manager.TubeList, t => Assert.False(t.BoxCollider!.Enabled));
    }

    private static void Play(FuzzCase c)
    {
        using var g = new BoardGame(c.Mode, c.Tubes, c.Level);
        var run = new Run(g, c);
        run.Check("start", settled: true);
        for (int i = 0; i < c.Steps.Length && !run.Model.Won; i++)
            run.Act(c.Steps[i], $"step {i} ({c.Steps[i]})");
        if (c.Finish && !run.Model.Won) run.Solve();
        if (run.Model.Won)
        {
            // The board takes no taps once won.
            for (int t = 0; t < run.Model.TubeCount; t++) run.Act(new FuzzStep(false, t, false), $"tap {t} after the win");
            g.Advance(2.5);
        }
        run.CheckEnd();
    }

    /// <summary>One game and its reference, stepped together.</summary>
    private sealed class Run
    {
        private readonly BoardGame _g;
        private readonly FuzzCase _c;
        private readonly Dictionary<int, int> _colours;
        private readonly List<double> _ended = [];
        private double? _wonAt;
        private double? _unlockAt;

        public Run(BoardGame g, FuzzCase c)
        {
            _g = g;
            _c = c;
            Model = new TapReference(c.StartBoard);
            _colours = CountColours();
            EventManager.Instance.EventEndGame += () => _ended.Add(g.Now);
        }

        public TapReference Model { get; }

        public void Act(FuzzStep step, string what)
        {
            SyncLock();
            if (step.Undo)
            {
                var before = Enumerable.Range(0, Model.TubeCount).Select(Model.Colours).ToArray();
                int run = Model.NextUndoRun;
                _g.Manager.Undo();
                Model.Undo();
                // The routine waits 0.12 s, then sends a record back one ball every 0.1 s.
                _g.Advance(0.12 + 0.1 * Math.Max(run, 1) + 0.05);
                if (run > 0)
                    for (int t = 0; t < Model.TubeCount; t++)
                        Assert.True(Model.Colours(t).SequenceEqual(GameColours(t)),
                            $"{_c}: after {what} tube {t} holds [{string.Join(",", GameColours(t))}], before the move it held [{string.Join(",", before[t])}] and now should hold [{string.Join(",", Model.Colours(t))}]");
            }
            else
            {
                bool wasWon = Model.Won;
                _g.Tap(step.Tube);
                double pressedAt = _g.Now - HeadlessHost.Step;
                Model.Tap(step.Tube);
                // The unlocked tube takes taps after the unlock effect: 1 s, then 0.75 s, from the transfer's end.
                if (Model.Unlocked != null && _unlockAt == null)
                    _unlockAt = pressedAt + Model.Moved * TubeManager.TransferStep + 1.75;
                if (Model.Won && !wasWon) _wonAt = pressedAt + Model.Moved * TubeManager.TransferStep + TubeManager.WinFreeze;
                // The transfer of the longest run (8 balls, one every 0.05 s) and a lift (0.4 s) are over by then.
                _g.Advance(0.45);
            }
            if (step.Settle) Settle();
            Check(what, step.Settle);
        }

        /// <summary>Plays a solution from where the board is; backs off with undos while the solver finds none.</summary>
        public void Solve()
        {
            IReadOnlyList<Puzzle.Move>? moves;
            while ((moves = FuzzCase.Solve(Model.Board)) == null)
            {
                Assert.True(Model.NextUndoRun > 0, $"{_c}: the start board was solvable, yet no undo is left and no solution found");
                Act(new FuzzStep(true, 0, false), "undo towards a solvable board");
            }
            foreach (var m in moves)
            {
                // A tube the solution opened takes taps only after its unlock effect.
                if (!Model.Takes[m.From] || !Model.Takes[m.To]) SyncLock(force: true);
                if (Model.Selected >= 0 && Model.Selected != m.From)
                    Act(new FuzzStep(false, Model.Selected, false), $"clear the selection before {m}");
                if (Model.Selected != m.From) Act(new FuzzStep(false, m.From, false), $"select for {m}");
                Act(new FuzzStep(false, m.To, false), $"move {m}");
            }
            Assert.True(Model.Won, $"{_c}: the solver's moves did not win the board: {Model.Board}");
            Settle();
            Check("after the solution", settled: true);
        }

        public void CheckEnd()
        {
            Assert.Equal(Model.Undos, DataEvent.Instance!.btn_undo);
            if (_wonAt is { } at)
            {
                Assert.True(_ended.Count == 1, $"{_c}: the level ended {_ended.Count} times after the win");
                Assert.True(Math.Abs(_ended[0] - at) < 0.03, $"{_c}: the level ended at {_ended[0]:F3}, expected {at:F3}");
            }
            else Assert.True(_ended.Count == 0, $"{_c}: the level ended without a win");
            NoErrors("the end");
        }

        private void Settle()
        {
            var balls = AllBalls();
            Assert.True(_g.Game.RunUntil(() => !balls.Any(b => _g.Scene.Tweens.IsTweening(b.Transform)), 3),
                $"{_c}: balls still moving 3 s after the last action");
        }

        /// <summary>Lets the reference open the lock once the game has; an action is never played within a few
        /// frames of that moment, where the outcome would hang on frame order.</summary>
        private void SyncLock(bool force = false)
        {
            if (_unlockAt is not { } at || (!force && _g.Now + HeadlessHost.Step < at - 2 * HeadlessHost.Step)) return;
            while (_g.Now < at + 3 * HeadlessHost.Step) _g.Game.Frame();
            Model.OpenLock();
            _unlockAt = null;
        }

        public void Check(string what, bool settled)
        {
            SyncLock();
            string at = $"{_c}: after {what}";
            var tubes = _g.Manager.TubeList;
            Assert.Equal(Model.TubeCount, tubes.Count);
            Assert.True(_colours.OrderBy(p => p.Key).SequenceEqual(CountColours().OrderBy(p => p.Key)), $"{at}: the colours on the board changed");
            for (int t = 0; t < tubes.Count; t++)
            {
                Assert.True(tubes[t].ListBalls.Count <= _c.Capacity, $"{at}: tube {t} holds {tubes[t].ListBalls.Count} balls");
                Assert.True(Model.Stack(t).SequenceEqual(_g.Stack(t)),
                    $"{at}: tube {t} holds [{string.Join(",", _g.Stack(t))}], the rules give [{string.Join(",", Model.Stack(t))}]");
                Assert.True(Model.Takes[t] == _g.Takes(t), $"{at}: tube {t} {(_g.Takes(t) ? "takes" : "refuses")} taps");
            }
            int selected = _g.Manager.TubePresent is { } s ? tubes.IndexOf(s) : -1;
            Assert.True(Model.Selected == selected, $"{at}: tube {selected} is selected, the rules give {Model.Selected}");
            Assert.True(Model.Won == CanvasManager.Instance.Frozen, $"{at}: the play screen is {(Model.Won ? "not " : "")}frozen");

            // Every ball belongs to exactly one tube's list.
            var owners = tubes.SelectMany(t => t.ListBalls.Select(b => (b, t))).GroupBy(p => p.b).ToList();
            Assert.True(owners.All(o => o.Count() == 1), $"{at}: a ball is listed in two tubes");
            var listed = owners.Select(o => o.Key).ToHashSet();
            Assert.True(AllBalls().All(listed.Contains), $"{at}: a ball on the board is in no tube's list");
            if (settled) CheckPlaces(at);
            NoErrors(what);
        }

        /// <summary>Once motion ends, each ball is a child of its tube and sits in its slot, or at the head
        /// when it is its tube's lifted top ball.</summary>
        private void CheckPlaces(string at)
        {
            var tubes = _g.Manager.TubeList;
            for (int t = 0; t < tubes.Count; t++)
            {
                var tube = tubes[t];
                tube.SetListPosTube();
                for (int i = 0; i < tube.ListBalls.Count; i++)
                {
                    var ball = tube.ListBalls[i];
                    Assert.True(ball.GameObject.Parent == tube.GameObject,
                        $"{at}: ball {i} of tube {t} is a child of '{ball.GameObject.Parent?.Name}'");
                    bool up = Model.Up[t] && i == tube.ListBalls.Count - 1;
                    var want = up ? tube.ArrayVectorPos[^1] : tube.ArrayVectorPos[i];
                    Assert.True(Vector3.Distance(want, ball.Transform.Position) < 1e-3f,
                        $"{at}: ball {i} of tube {t} is at {ball.Transform.Position}, its {(up ? "head" : "slot")} is at {want}");
                }
            }
        }

        private void NoErrors(string what)
        {
            var errors = _g.Game.Host.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();
            Assert.True(errors.Count == 0, $"{_c}: after {what} the log has errors: {string.Join(" | ", errors)}");
        }

        private int[] GameColours(int t) => [.. _g.Tube(t).ListBalls.Select(b => b.IndexImage)];

        private Dictionary<int, int> CountColours() =>
            _g.Manager.TubeList.SelectMany(t => t.ListBalls).GroupBy(b => b.IndexImage).ToDictionary(x => x.Key, x => x.Count());

        private List<Ball> AllBalls() => _g.Spawn.SaveTube!.GetComponentsInChildren<Ball>();
    }
}
