using System.Text.Json;
using BallSort;
using BallSort.Engine;
using BallSort.Puzzle;
using BallSort.Tests.Ads;
using BallSort.Tests.Board;
using BallSort.Tests.Economy;

namespace BallSort.Tests.Play;

/// <summary>A whole game from the home screen, played as a player would: clicks on buttons by name, taps at tubes,
/// time frame by frame. Every level file serves the same small levels, so a solution is known; the ad network
/// always fills, so rewarded ads and interstitials behave the same on every run.</summary>
public sealed class PlaySession : IDisposable
{
    /// <summary>Classic tubes hold 4 balls; every other mode's hold 8. Two empty tubes leave room for moves that
    /// win nothing, so a Step budget can be spent.</summary>
    public static readonly int[][] Classic = [[1, 1, 2, 2], [2, 2, 1, 1], [], []];
    public static readonly int[][] Eight = [[1, 1, 1, 1, 2, 2, 2, 2], [2, 2, 2, 2, 1, 1, 1, 1], [], []];

    /// <summary>From the win panel's showing until its buttons have slid in.</summary>
    public const double WinEntrance = 3.5;

    /// <summary>Step levels allow this many moves: the steps list's length plus 2.</summary>
    public const int StepBudget = 4;

    /// <param name="dataDir">A folder an earlier session played in, to relaunch on it.</param>
    public PlaySession(GameOptions? options = null, string? dataDir = null)
    {
        Ads = new AdsGame(fill: 1, options: options, dataDir: dataDir);
        // Enough lines for every mode's counter, Step's starting half-way into its file.
        ReadText.Instance.TextSource = name =>
        {
            var board = name == GamePlatform.Settings.ClassicLevelFile ? Classic : Eight;
            var steps = Enumerable.Range(0, StepBudget - 2).Select(_ => new[] { 0, 1 }).ToArray();
            return BoardGame.FileText([.. Enumerable.Repeat(board, 60)], steps);
        };
    }

    public AdsGame Ads { get; }
    public TestGame Game => Ads.Game;
    public Scene Scene => Game.Scene;
    public TubeManager Board => TubeManager.Instance;
    public CanvasManager Screens => CanvasManager.Instance;
    public PlainStore Prefs => GamePlatform.Prefs;

    public void Advance(double seconds) => Game.Advance(seconds);
    public void Click(string name) => Game.Click(name);
    public void Wait(Func<bool> condition, double maxSeconds, string what) =>
        Assert.True(Game.RunUntil(condition, maxSeconds), $"not within {maxSeconds} s: {what}");

    /// <summary>Frames until the level's par is known. Its proof runs on a worker, on wall time, so this waits on the
    /// proof itself: a run of simulated frames can outpace a worker on a loaded machine.</summary>
    public void AwaitPar()
    {
        EventManager.Instance.Session?.Par.Await(TimeSpan.FromMinutes(2));
        Wait(() => EventManager.Instance.Session?.Par.IsPending == false, 1, "the par proof");
    }

    public bool Shown(string name) => Game.Host.FindActive(name) != null;

    /// <summary>On screen, interactable, and a press at its centre reaches it.</summary>
    public bool Clickable(string name)
    {
        if (Game.Host.FindActive(name) is not { RectTransform: { } rect } obj) return false;
        var button = obj.GetComponentInParent<Button>();
        return button is { Interactable: true } && Scene.UI.HitTest(UISystem.ScreenCenterOf(rect))?.button == button;
    }

    /// <summary>Waits until the button can be pressed, then presses it.</summary>
    public void ClickWhenReady(string name, double maxSeconds = 6)
    {
        Wait(() => Clickable(name), maxSeconds, name + " clickable");
        Click(name);
    }

    /// <summary>From home: chooses the mode (as a mode card would) and presses play; returns once the balls are
    /// dealt.</summary>
    public void Play(EnumModelPlay mode = EnumModelPlay.Classic)
    {
        Board.enumModelPlay = mode;
        ClickWhenReady("ButonPlayGame");
        Settle();
    }

    /// <summary>Until the board takes taps and nothing on it moves.</summary>
    public void Settle() => Wait(() => Board.TubeList.Count > 0 && !Board.AnyMoveRunning, 10, "the board settled");

    public void Tap(int tube) => Game.Tap(Board.TubeList[tube]);

    public void Move(int from, int to)
    {
        Tap(from);
        Wait(() => !Board.AnyMoveRunning, 3, "the lift");
        Tap(to);
        Wait(() => !Board.AnyMoveRunning, 3, "the move");
    }

    /// <summary>Plays a solution of the level on the board; the win follows 2 s after the last move.</summary>
    public void Solve()
    {
        var mode = Board.enumModelPlay;
        var tubes = mode == EnumModelPlay.Classic ? Classic : Eight;
        bool hidden = mode == EnumModelPlay.Classic && Prefs.GetInt(Data.DataLevel) >= 3;
        var start = Puzzle.Board.FromLevel(tubes, TubeSlots.Capacity(mode), hideBelowTop: hidden);
        var found = Solver.FindAny(start, new SolverOptions { TimeBudget = TimeSpan.FromSeconds(2) });
        Assert.True(found.Solvable, "the fixture level is solvable");
        foreach (var m in found.Moves) Move(m.From, m.To);
    }

    /// <summary>Solves the level and waits for the win panel's entrance to end: its buttons have slid in.</summary>
    public void Win()
    {
        Solve();
        Wait(() => Shown(WinScreen.Name), LevelFlow.WinFreeze + 0.5, "the win panel");
        Advance(WinEntrance);
    }

    /// <summary>The win panel's next button; returns once the next level's balls are dealt.</summary>
    public void Next()
    {
        // A chest opened by this win holds the panel's buttons until it is claimed: the free claim, as autoplay.
        if (Shown("PanelRecive")) ClickWhenReady("ButonClamp", 8);
        ClickWhenReady("ButtonNext", WinEntrance + LevelFlow.WinFreeze);
        Wait(() => !Shown(WinScreen.Name), CanvasManager.NextLevelDelay + 0.1, "the win panel closed");
        Settle();
    }

    public int Balance => SaveData.Instance!.AmountStar;
    public int? SavedBalance => SavedOnDisk.Balance(Scene);
    public string Caption => Screens.TextLevel!.Text;
    public bool Takes(int tube) => Board.TubeList[tube].BoxCollider!.Enabled;

    /// <summary>The "Play_game" records sent so far: level and status.</summary>
    public List<(string level, string status)> PlayRecords() => Ads.Records(JsonLinesEventSink.AnalyticsFile)
        .Where(r => r.Name == "Play_game")
        .Select(r => (Str(r, "level"), Str(r, "status"))).ToList();

    public int Count(string eventName) => Ads.Records(JsonLinesEventSink.AnalyticsFile).Count(r => r.Name == eventName);

    private static string Str(AdsGame.Record r, string key) => r.Params.First(p => p.Key == key).Value.GetString()!;

    /// <summary>Watches the rewarded ad on screen to its end and closes it.</summary>
    public void WatchRewardedAd()
    {
        Wait(() => Ads.PanelOnScreen != null, 10, "a rewarded ad on screen");
        Advance(LocalAdNetwork.RewardedSeconds + 0.1);
        ClickWhenReady(AdPanel.CloseButtonName);
        Wait(() => Ads.PanelOnScreen == null, 2, "the ad closed");
    }

    /// <summary>Ends this run as a stopped game would (only what is on disk stays) and starts another on its data.</summary>
    public PlaySession Relaunch()
    {
        Game.Host.Log.Dispose();
        return new PlaySession(new GameOptions { NoAds = Game.Options.NoAds }, Game.DataDir);
    }

    public void Dispose() => Ads.Dispose();
}
