using BallSort.Engine;
using BallSort.Puzzle;

namespace BallSort;

/// <summary>
/// Plays levels the way a player does, for <c>--headless --autoplay N</c> and soak runs: it clicks buttons by name
/// through the real hit-test and taps tubes at their screen positions. It solves a board once, from the true colours
/// (hidden ones too), and plays that solution move by move; it solves again only when the board it finds is not
/// the one the plan expects (a restart, a tutorial's taps, a new level). It takes the default path: next level, no optional offers, no optional ads, and it
/// closes an ad that the game shows as soon as the ad lets it.
/// </summary>
public sealed class AutoPlayer(HeadlessHost host, Action<string> print)
{
    /// <summary>Simulated seconds one level may take before the run counts as stuck.</summary>
    public double LevelBudget { get; init; } = 600;

    /// <summary>Asked between frames; true ends the run where it stands (a stop signal), as a finished run.</summary>
    public Func<bool> Stopping { get; init; } = () => false;

    private static readonly TimeSpan DealWait = TimeSpan.FromSeconds(30);
    private static readonly SolverOptions Plan = new() { TimeBudget = TimeSpan.FromSeconds(2), FallbackBudget = TimeSpan.FromSeconds(2) };

    // Buttons that end a screen on the default path, in the order they are tried each frame.
    private static readonly string[] CloseAds = ["ButtonCloseAd"];
    private static readonly string[] Declines = ["ButtonCloseRate", "ButtonOkNoInternet", "ButtonNoThanks8Ball", "ButtonCloseTryHard", "ButonClamp",
        ResumePopup.StartOverName];
    private const string Play = "ButonPlayGame", Next = "ButtonNext", Restart = "ButtonResetLose", TakeBonus = "ButonOk8Ball";

    public int Won { get; private set; }
    public int Lost { get; private set; }
    /// <summary>Boards solved so far: about one a level.</summary>
    public int Solves { get; private set; }

    // The solution being played, the next move of it, and the board that move expects.
    private IReadOnlyList<Move>? _plan;
    private int _next;
    private Board? _expected;

    /// <summary>Plays until <paramref name="levels"/> levels are won; 0 when they were, 1 when the game got stuck.</summary>
    public int Run(int levels, EnumModelPlay? mode = null)
    {
        var wall = System.Diagnostics.Stopwatch.StartNew();
        double start = host.Time;
        if (mode == EnumModelPlay.EightBall)
        {
            // Bonus levels come only as the win panel's offer, and only ten of them in all.
            int left = SliderImageFill.MaxBonusLevels - LevelCounters.EightBall.Value;
            if (left <= 0)
            {
                print($"autoplay: every bonus level ({SliderImageFill.MaxBonusLevels}) is played already; none is left to play");
                return Finish(start, wall, 1);
            }
            if (levels > left) print($"autoplay: bonus levels left to play: {left} (of {SliderImageFill.MaxBonusLevels}); playing {left}");
            levels = Math.Min(levels, left);
        }
        while (Won < levels && !Stopping())
        {
            if (!PlayOneLevel(mode)) return Finish(start, wall, 1);
        }
        if (Stopping()) print($"autoplay: stopped after {Won} of {levels} levels");
        return Finish(start, wall, 0);
    }

    private int Finish(double start, System.Diagnostics.Stopwatch wall, int code)
    {
        print($"simulated {host.Time - start:F1} s in {wall.ElapsedMilliseconds} ms; {Solves} boards solved");
        return code;
    }

    /// <summary>From wherever the game is to the next won level (a lost level is restarted). For EightBall, to the
    /// next won bonus level: Classic levels are played until the win panel offers one, and the offer is taken.</summary>
    private bool PlayOneLevel(EnumModelPlay? asked)
    {
        bool bonus = asked == EnumModelPlay.EightBall;
        var mode = bonus ? null : asked;
        double levelStart = host.Time;
        int moves = 0;
        string caption = "";
        while (host.Time - levelStart < LevelBudget)
        {
            if (Stopping()) return true;
            if (TryClickAny(CloseAds)) continue;
            // Super Hard's card opens its level chooser: the current cell is the way on, not the cross.
            if (mode == EnumModelPlay.SuperHard && IsShown(TryHardScreen.Name))
            {
                if (!TryClickAny([CurrentTryHardCell()])) host.Frame();
                continue;
            }
            if (bonus && IsClickable(TakeBonus))
            {
                // The offer is taken from the win panel, so its Next is never pressed: the win is told here.
                bool wonBonus = TubeManager.Instance.enumModelPlay == EnumModelPlay.EightBall;
                host.TryClick(TakeBonus);
                print($"{caption} won in {moves} moves, {host.Time - levelStart:F1} s{(wonBonus ? "" : " (a bonus level is offered: taken)")}");
                if (wonBonus)
                {
                    Won++;
                    return true;
                }
                moves = 0;
                levelStart = host.Time;
                continue;
            }
            if (TryClickAny(Declines)) continue;
            // An ad still counting down, or a popup fading in, covers the board: a player waits too.
            if (CloseAds.Concat(Declines).Any(IsShown)) { host.Frame(); continue; }
            if (IsClickable(Play) || (mode != null && IsShown(HomeScreen.Name)))
            {
                if (mode is { } m && !ChooseCard(m)) continue;
                if (!TryClickAny([mode == EnumModelPlay.SuperHard ? HomeProgress.SuperHard : Play])) host.Frame();
                continue;
            }
            if (FollowHand()) continue;
            if (IsShown("PanelEndGame"))
            {
                if (!IsClickable(Next)) { host.Frame(); continue; }
                bool wonBonus = TubeManager.Instance.enumModelPlay == EnumModelPlay.EightBall;
                if (!host.TryClick(Next)) continue;
                if (bonus && !wonBonus)
                {
                    print($"{caption} won in {moves} moves, {host.Time - levelStart:F1} s (on the way to a bonus level)");
                    moves = 0;
                    levelStart = host.Time;
                    continue;
                }
                Won++;
                print($"{caption} won in {moves} moves, {host.Time - levelStart:F1} s");
                return true;
            }
            if (IsShown("PanelEndGameLose"))
            {
                if (!IsClickable(Restart)) { host.Frame(); continue; }
                if (!host.TryClick(Restart)) continue;
                Lost++;
                print($"{caption} lost after {moves} moves; restarting");
                moves = 0;
                continue;
            }
            // A level still being dealt on a worker: wait for the worker, not through simulated seconds.
            if (LevelFlow.instance?.Dealing is { IsCompleted: false } deal)
            {
                Task.WaitAny([deal], DealWait);
                host.Frame();
                continue;
            }
            if (BoardReady() is { } board)
            {
                caption = Caption();
                if (!MakeMove(board)) return Stuck($"{caption}: no solution from here");
                moves++;
                continue;
            }
            host.Frame();
        }
        return Stuck($"{caption}: not won within {LevelBudget} simulated seconds");
    }

    private bool Stuck(string why)
    {
        var shown = host.Scene.Roots.Where(r => r.ActiveInHierarchy && r.RectTransform != null)
            .SelectMany(r => r.Children).Where(c => c.ActiveInHierarchy).Select(c => c.Name);
        print($"autoplay stuck: {why} (on screen: {string.Join(", ", shown)})");
        return false;
    }

    /// <summary>The mode and the level caption the player sees.</summary>
    private string Caption()
    {
        var shown = host.FindActive("TextLevel")?.GetComponent<Label>()?.Text;
        return $"{TubeManager.Instance.enumModelPlay}: {shown ?? "level"}";
    }

    /// <summary>The board being played, once it takes taps and nothing moves.</summary>
    private static Board? BoardReady()
    {
        if (TubeManager.instance is not { } tm || tm.TubeList.Count == 0 || tm.AnyMoveRunning) return null;
        if (CanvasManager.instance is { Frozen: true } || tm.Board is not { } live) return null;
        // A won board is the old level waiting for its end screen or for the next board to replace it.
        return live.IsWon ? null : live.Position();
    }

    /// <summary>On home, the mode's card is chosen with the carousel's arrow, as a player would; true when the
    /// play button may be pressed. A mode this player has not unlocked is started directly, with a line saying
    /// so.</summary>
    private bool ChooseCard(EnumModelPlay mode)
    {
        if (PanelHome.instance is not { } home || home.ButonMods.Count == 0) return true;
        var chosen = home.ButonMods[home.GetIndexChooseMode()];
        if (chosen.EnumModPlay != mode)
        {
            if (!IsClickable(ModeCardKit.RightArrow)) { host.Frame(); return false; }
            host.TryClick(ModeCardKit.RightArrow);
            host.Advance(ButonChooseMod.ScaleSeconds);
            return false;
        }
        if (chosen.IsOpen) return true;
        // Its play button stays disabled: start the level the way the developer start does.
        GamePlatform.Log.Info($"{mode} is locked for this player; autoplay plays it anyway");
        TubeManager.Instance.enumModelPlay = mode;
        CanvasManager.Instance.PlayGame();
        return false;
    }

    /// <summary>While a tutorial shows (or is about to, over a board still being dealt), the tube its hand points
    /// at is the only tap; true when it took this turn.</summary>
    private bool FollowHand()
    {
        var starter = host.Scene.FindObjectOfType<TutorialStarter>();
        if (starter is { Pending: true })
        {
            host.Frame();
            return true;
        }
        if (starter?.Running is not { } tutorial) return false;
        if (tutorial.PointedTube is not { } tube)
        {
            host.Frame();
            return true;
        }
        var tm = TubeManager.Instance;
        host.Tap(tube);
        host.RunUntil(() => !tm.AnyMoveRunning && tutorial.PointedTube != tube, 3);
        return true;
    }

    /// <summary>Taps the next move of the plan, solving the board first when it is not the one the plan expects:
    /// the source, then, once its ball is up, the target. A tube left lifted (a tutorial ends on one) is the source
    /// when the move starts there, and is put down otherwise.</summary>
    private bool MakeMove(Board board)
    {
        if (_plan == null || _expected == null || _next >= _plan.Count || !SameBoard(board, _expected))
        {
            var solved = Solver.Solve(board, Plan);
            Solves++;
            _plan = solved.Solvable && solved.Moves.Count > 0 ? solved.Moves : null;
            _next = 0;
            _expected = board;
            if (_plan == null) return false;
        }
        var move = _plan[_next];
        var tm = TubeManager.Instance;
        if (tm.TubePresent is { IsDestroyed: false } lifted && tm.TubeList.Contains(lifted))
        {
            bool isSource = lifted == tm.TubeList[move.From];
            host.Tap(isSource ? tm.TubeList[move.To] : lifted);
            host.RunUntil(() => !tm.AnyMoveRunning, 5);
            if (isSource) Played(move);
            return true;
        }
        host.Tap(tm.TubeList[move.From]);
        host.RunUntil(() => !tm.AnyMoveRunning, 3);
        host.Tap(tm.TubeList[move.To]);
        host.RunUntil(() => !tm.AnyMoveRunning, 5);
        Played(move);
        return true;
    }

    /// <summary>The board the next move of the plan expects: this one, played on the model.</summary>
    private void Played(Move move)
    {
        _expected!.Apply(move);
        _next++;
    }

    /// <summary>The same tubes, the same hidden balls and the same lock state; where the key ball sits is the
    /// tubes' business.</summary>
    private static bool SameBoard(Board a, Board b)
    {
        if (a.Capacity != b.Capacity || a.TubeCount != b.TubeCount || a.IsLocked != b.IsLocked) return false;
        if (a.IsLocked && (a.Lock!.LockedTube != b.Lock!.LockedTube || a.Lock.KeyColour != b.Lock.KeyColour)) return false;
        for (int t = 0; t < a.TubeCount; t++)
            if (a.Hidden(t) != b.Hidden(t) || !a.Tube(t).SequenceEqual(b.Tube(t))) return false;
        return true;
    }

    private string CurrentTryHardCell() =>
        "Level" + ((host.Scene.FindObjectOfType<PanelTryHard>()?.Current ?? 0) + 1);

    private bool IsShown(string name) => host.FindActive(name) != null;

    /// <summary>The named button is on screen, interactable, and a press at its centre reaches it.</summary>
    private bool IsClickable(string name)
    {
        if (host.FindActive(name) is not { RectTransform: { } rect } obj) return false;
        var button = obj.GetComponentInParent<Button>();
        if (button is not { Interactable: true }) return false;
        return host.Scene.UI.HitTest(UISystem.ScreenCenterOf(rect))?.button == button;
    }

    private bool TryClickAny(string[] names)
    {
        // A popup still fading in may refuse the press; the loop tries again on a later frame.
        foreach (var name in names)
            if (IsClickable(name)) { host.TryClick(name); return true; }
        return false;
    }
}
