using BallSort;
using BallSort.Engine;
using CsCheck;

namespace BallSort.Tests.Board;

/// <summary>Random taps, undos, extra tubes and restarts, from one frame apart to a full settle, on random small
/// solvable boards of every mode, played through the camera like a player. Every frame the board keeps its
/// listing rules; whenever its lists have caught up with the taps it matches the pure board model fed the same
/// actions in order; whenever motion has ended every ball rests in place.</summary>
public class BoardPropertyTests
{
    /// <summary>Fixed seeds, one case each, so a run is the same every time; a failure names its seed.</summary>
    private static readonly string[] Seeds = [.. Enumerable.Range(1, 60).Select(i => new PCG((uint)(7919 * i), 3).ToString())];

    [Fact]
    public void Random_play_keeps_the_board_consistent_with_the_rules()
    {
        int actions = 0;
        foreach (var seed in Seeds)
            FuzzCase.Cases.Sample(c => actions += Play(c), seed: seed, iter: 1, threads: 1);
        Assert.True(actions > 20 * Seeds.Length, $"only {actions} actions played");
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

    /// <returns>The number of actions played.</returns>
    internal static int Play(FuzzCase c)
    {
        using var g = new BoardGame(c.Mode, c.Tubes, c.Level, steps: Allowance);
        var run = new Run(g, c);
        run.Check("start", settled: true);
        for (int i = 0; i < c.Steps.Length && !run.Model.Won; i++)
            run.Act(c.Steps[i], $"step {i} ({c.Steps[i]})");
        if (c.Finish != FuzzFinish.None && !run.Model.Won) run.Solve();
        if (run.Model.Won)
        {
            // The board takes no taps once won.
            for (int t = 0; t < run.Model.TubeCount; t++) run.Act(new FuzzStep(FuzzAction.Tap, t, 1), $"tap {t} after the win");
            if (c.Finish == FuzzFinish.SolveThenRestart)
                run.Act(new FuzzStep(FuzzAction.Restart, 0, 0), "restart during the win's freeze");
            run.Frames(150);
        }
        run.CheckEnd();
        return run.Actions;
    }

    /// <summary>Step levels get a budget no case uses up.</summary>
    private static readonly int[][] Allowance = [.. Enumerable.Range(0, 200).Select(_ => new[] { 0, 1 })];

    /// <summary>One game and its reference, stepped together.</summary>
    private sealed class Run
    {
        private readonly BoardGame _g;
        private readonly FuzzCase _c;
        private readonly Dictionary<int, int> _colours;
        private readonly List<double> _ended = [];
        private double? _frozenAt;
        private bool _restartedAfterWin;
        private int _undos;
        private int _undoBase;

        public Run(BoardGame g, FuzzCase c)
        {
            _g = g;
            _c = c;
            Model = NewModel();
            _colours = CountColours();
            EventManager.Instance.EventEndGame += () => _ended.Add(g.Now);
        }

        public TapReference Model { get; private set; }
        public int Actions { get; private set; }

        private TapReference NewModel() => new(_c.StartBoard, _c.Mode == EnumModelPlay.SuperHard);

        public void Act(FuzzStep step, string what)
        {
            Actions++;
            switch (step.Action)
            {
                case FuzzAction.Tap:
                    int t = step.Tube % Model.TubeCount;
                    // Only a tap the board takes at once, on a ball at rest, has an outcome the model can place.
                    var top = _g.Tube(t).ListBalls.LastOrDefault();
                    bool still = !_g.Manager.BoardBusy && (top == null || !_g.Scene.Tweens.IsTweening(top.Transform));
                    int hit = _g.Press(t);
                    if (hit >= 0) Model.Tap(hit, still && hit == t);
                    Frames(step.Gap - 1);
                    break;
                case FuzzAction.Undo:
                    // An undo while another one sends its balls back is refused, by timing; the player here presses
                    // again once the balls are back.
                    Assert.True(RunUntil(() => !_g.Manager.Undoing, 3), $"{_c}: an undo never ends");
                    _g.Manager.Undo();
                    Model.Undo();
                    _undos++;
                    Frames(step.Gap);
                    break;
                case FuzzAction.AddTube:
                    _g.Spawn.AddTube();
                    Model.AddTube();
                    Frames(step.Gap);
                    break;
                case FuzzAction.Restart:
                    if (Model.Won) _restartedAfterWin = true;
                    LevelFlow.Instance.Restart();
                    // Taps and undos still waiting go with the old board.
                    _undos = 0;
                    _undoBase = DataEvent.Instance!.btn_undo;
                    Model = NewModel();
                    _frozenAt = null;
                    Frames(step.Gap);
                    break;
            }
            if (step.Gap == 0)
            {
                Assert.True(RunUntil(() => !_g.Manager.AnyMoveRunning, 4), $"{_c}: still moving 4 s after {what}");
                Check(what, settled: true);
            }
            else if (step.Gap >= FuzzStep.LogicGap)
            {
                Assert.True(RunUntil(() => !_g.Manager.BoardBusy, 3), $"{_c}: the board is still busy 3 s after {what}");
                Check(what, settled: false);
            }
        }

        /// <summary>Plays a solution from where the board is; backs off with undos while the solver finds none.</summary>
        public void Solve()
        {
            // Taps aim at tubes at rest: a tube gliding to its new place may pass in front of another.
            Assert.True(RunUntil(() => !_g.Manager.AnyMoveRunning, 4), $"{_c}: still moving before the solution");
            IReadOnlyList<Puzzle.Move>? moves;
            while ((moves = FuzzCase.Solve(Model.Board)) == null)
            {
                Assert.True(Model.NextUndoRun > 0, $"{_c}: the start board was solvable, yet no undo is left and no solution found");
                Act(new FuzzStep(FuzzAction.Undo, 0, FuzzStep.LogicGap), "undo towards a solvable board");
            }
            foreach (var m in moves)
            {
                // A tube the solution opened takes taps only after its unlock effect.
                if (!Model.Takes[m.From] || !Model.Takes[m.To])
                    Assert.True(RunUntil(() => Model.Takes[m.From] && Model.Takes[m.To], 3), $"{_c}: {m} never opens");
                if (Model.Selected >= 0 && Model.Selected != m.From)
                    Act(new FuzzStep(FuzzAction.Tap, Model.Selected, FuzzStep.LogicGap), $"clear the selection before {m}");
                if (Model.Selected != m.From) Act(new FuzzStep(FuzzAction.Tap, m.From, FuzzStep.LogicGap), $"select for {m}");
                Act(new FuzzStep(FuzzAction.Tap, m.To, FuzzStep.LogicGap), $"move {m}");
            }
            Assert.True(Model.Won, $"{_c}: the solver's moves did not win the board: {Model.Board}");
            Assert.True(RunUntil(() => !_g.Manager.AnyMoveRunning, 4), $"{_c}: still moving after the solution");
            Check("after the solution", settled: true);
        }

        public void CheckEnd()
        {
            Assert.True(RunUntil(() => !_g.Manager.BoardBusy, 3), $"{_c}: the board is still busy at the end");
            Assert.Equal(_undos, DataEvent.Instance!.btn_undo - _undoBase);
            if (_frozenAt is { } at && !_restartedAfterWin)
            {
                Assert.True(_ended.Count == 1, $"{_c}: the level ended {_ended.Count} times after the win");
                Assert.True(Math.Abs(_ended[0] - at - LevelFlow.WinFreeze) < 0.03,
                    $"{_c}: the level ended at {_ended[0]:F3}, the board froze at {at:F3}");
            }
            else Assert.True(_ended.Count == 0, $"{_c}: the level ended without a win on the board{(_restartedAfterWin ? " (it was restarted)" : "")}");
            NoErrors("the end");
        }

        /// <summary>Runs frames, keeping the listing rules each frame and following what the game shows of the
        /// lock's opening and the win's freeze.</summary>
        public void Frames(int n)
        {
            for (int i = 0; i < n; i++) Frame();
        }

        private bool RunUntil(Func<bool> done, double seconds)
        {
            for (int i = 0; i < seconds * 60; i++)
            {
                if (done()) return true;
                Frame();
            }
            return done();
        }

        private void Frame()
        {
            _g.Game.Frame();
            var fault = BoardChecks.Listing(_g);
            Assert.True(fault == null, $"{_c}: at {_g.Now:F3}: {fault}");
            // The opened tube takes taps once its unlock effect has played.
            if (Model.Unlocked is { } u && u < _g.Manager.TubeList.Count && _g.Takes(u)) Model.OpenLock();
            if (_frozenAt == null && CanvasManager.Instance.Frozen) _frozenAt = _g.Now;
        }

        public void Check(string what, bool settled)
        {
            string at = $"{_c}: after {what}";
            var tubes = _g.Manager.TubeList;
            Assert.True(Model.TubeCount == tubes.Count, $"{at}: {tubes.Count} tubes, the rules give {Model.TubeCount}");
            Assert.True(_colours.OrderBy(p => p.Key).SequenceEqual(CountColours().OrderBy(p => p.Key)), $"{at}: the colours on the board changed");
            for (int t = 0; t < tubes.Count; t++)
            {
                Assert.True(Model.Stack(t).SequenceEqual(_g.Stack(t)),
                    $"{at}: tube {t} holds [{string.Join(",", _g.Stack(t))}], the rules give [{string.Join(",", Model.Stack(t))}]");
                Assert.True(Model.Takes[t] == _g.Takes(t), $"{at}: tube {t} {(_g.Takes(t) ? "takes" : "refuses")} taps");
            }
            int selected = _g.Manager.TubePresent is { } s ? tubes.IndexOf(s) : -1;
            Assert.True(Model.Selected == selected, $"{at}: tube {selected} is selected, the rules give {Model.Selected}");
            Assert.True(Model.Won == CanvasManager.Instance.Frozen, $"{at}: the play screen is {(Model.Won ? "not " : "")}frozen");
            if (settled)
            {
                var misplaced = BoardChecks.Places(_g, t => Model.Up[t]);
                Assert.True(misplaced == null, $"{at}: {misplaced}");
            }
            NoErrors(what);
        }

        private void NoErrors(string what)
        {
            var errors = _g.Game.Host.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();
            Assert.True(errors.Count == 0, $"{_c}: after {what} the log has errors: {string.Join(" | ", errors)}");
        }

        private Dictionary<int, int> CountColours() =>
            _g.Manager.TubeList.SelectMany(t => t.ListBalls).GroupBy(b => b.IndexImage).ToDictionary(x => x.Key, x => x.Count());
    }
}
