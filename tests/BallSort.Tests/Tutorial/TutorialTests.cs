using System.Numerics;
using BallSort;
using BallSort.Engine;
using BallSort.Language;
using BallSort.Tests.Economy;
using BallSort.Tests.Play;

namespace BallSort.Tests.Tutorial;

/// <summary>The two tutorials on the shipped first levels, played by tapping where the hand points.</summary>
public sealed class TutorialTests
{
    private static TubeManager Board => TubeManager.Instance;

    private static TutorialStarter Starter(TestGame game) => game.Scene.FindObjectOfType<TutorialStarter>()!;

    /// <summary>From home, the chosen card's mode and the play button, until the tutorial waits on a tube.</summary>
    private static IHandTutorial Start(TestGame game)
    {
        game.Click("ButonPlayGame");
        Assert.True(game.RunUntil(() => Starter(game).Running?.PointedTube != null, 10), "the tutorial points at a tube");
        return Starter(game).Running!;
    }

    /// <summary>Taps the tube the hand points at, each time it points, and returns the taps made.</summary>
    private static List<int> FollowHand(TestGame game, IHandTutorial tutorial, int maxTaps = 12, Action? onDrop = null, Action? onPoint = null)
    {
        var taps = new List<int>();
        while (tutorial.IsRunning && taps.Count < maxTaps)
        {
            if (tutorial.PointedTube is not { } tube)
            {
                game.Frame();
                continue;
            }
            if (taps.Count % 2 == 1) onDrop?.Invoke();
            onPoint?.Invoke();
            taps.Add(Board.TubeList.IndexOf(tube));
            game.Tap(tube);
            Assert.True(game.RunUntil(() => tutorial.PointedTube != tube || !tutorial.IsRunning, 3), "the hand moved on");
        }
        return taps;
    }

    [Fact]
    public void Classic_level_1_runs_to_its_end_and_the_player_then_wins()
    {
        using var game = new TestGame();
        var camera = Camera.MainOf(game.Scene)!;
        game.Click("ButonPlayGame");
        Assert.True(game.RunUntil(() => Board.TubeList.Count > 0, 1));
        float fitted = camera.OrthographicSize;
        Assert.True(game.RunUntil(() => Starter(game).Running?.PointedTube != null, 10), "the tutorial points at a tube");
        var tutorial = Starter(game).Running!;
        game.Advance(HandTourialClassic.ZoomSeconds);
        // The Part's zoom, from a view widened where need be so that the outer tubes end clear of the window's edges.
        Assert.True(camera.OrthographicSize >= fitted * HandTourialClassic.ZoomIn - 1e-4f, $"{camera.OrthographicSize} against {fitted}");
        foreach (var tube in Board.TubeList)
        {
            float x = camera.WorldToScreen(tube.Transform.Position).X;
            Assert.InRange(x, HandTourialClassic.EdgeMargin, game.Scene.Screen.Width - HandTourialClassic.EdgeMargin);
        }
        Assert.Null(game.Host.FindActive("ButonBackHome"));
        Assert.Null(game.Host.FindActive("ButtonReset"));

        // The caption says what each tap does; the hand's one move (B's top 1 onto C) is a shortest solution's
        // first, and the 2s are left for the player.
        Assert.Equal(WordTable.Get(WordIDs.TUTORIALPICKUP), PlayHint.Instance.Told);
        Assert.Equal([1, 2], FollowHand(game, tutorial, onDrop: () => Assert.Equal(WordTable.Get(WordIDs.TUTORIALDROP), PlayHint.Instance.Told)));
        var classic = Starter(game).Classic!;
        Assert.True(classic.Finished);
        Assert.True(game.RunUntil(() => !classic.GameObject.ActiveSelf, 2), "the tutorial hid itself");
        Assert.Null(PlayHint.Instance.Told);
        Assert.Equal(fitted, camera.OrthographicSize, 4);
        Assert.NotNull(game.Host.FindActive("ButonBackHome"));
        Assert.NotNull(game.Host.FindActive(BoosterButtonKit.UndoName));

        // Every tap the hand asked for was a move: C is complete and stays closed, nothing is lifted, A and B take taps.
        var tubes = Board.TubeList;
        Assert.Equal("[2,2] | [2,2] | [1,1,1,1]", Board.Board!.ToString().Replace(", ", ","));
        Assert.Null(Board.TubePresent);
        Assert.Equal([true, true, false], tubes.Select(t => t.BoxCollider!.Enabled));
        game.Tap(tubes[0]);
        game.Tap(tubes[1]);
        Assert.True(game.RunUntil(() => game.Host.FindActive(WinScreen.Name) != null, 6), "the level is won");
        Assert.Equal(1, GamePlatform.Prefs.GetInt(Data.DataLevel));
    }

    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(1280, 720, false)]
    [InlineData(1000, 400, false)]
    [InlineData(540, 960, true)]
    public void The_hand_and_the_tubes_stay_clear_of_the_window_edges_at_every_tube_it_points_at(int width, int height, bool lockMode)
    {
        using var game = new TestGame();
        game.Scene.Screen.Width = width;
        game.Scene.Screen.Height = height;
        game.Advance(1);
        if (lockMode)
        {
            GamePlatform.Prefs.SetString(nameof(EnumModelPlay.Lock), "Pass");
            game.Click(ModeCardKit.RightArrow);
            game.Advance(0.5);
        }
        var tutorial = Start(game);
        var camera = Camera.MainOf(game.Scene)!;
        var hand = game.Scene.FindObjectsOfType<MeshRenderer>().First(r => r.GameObject.Name == "Hand" && r.GameObject.ActiveInHierarchy);
        var points = new List<string>();
        FollowHand(game, tutorial, onPoint: () =>
        {
            // The zoom in ends before the first tap is measured.
            if (points.Count == 0) game.Advance(HandTourialClassic.ZoomSeconds);
            // The whole picture, at the pulse's largest.
            float half = TutorialScreen.HandSize * HandTourialClassic.PulseScale / 2f / (camera.OrthographicSize * 2f) * height;
            var c = camera.WorldToScreen(hand.Transform.Position);
            points.Add($"{c.X:0}, {c.Y:0}");
            Assert.InRange(c.X - half, HandTourialClassic.EdgeMargin, width - HandTourialClassic.EdgeMargin - 2 * half);
            Assert.InRange(c.Y - half, HandTourialClassic.EdgeMargin, height - HandTourialClassic.EdgeMargin - 2 * half);
            // Each tube's whole tap box, its balls inside it.
            foreach (var tube in Board.TubeList)
            {
                var box = tube.BoxCollider!;
                for (int k = 0; k < 8; k++)
                {
                    var corner = box.Center + box.Size / 2f * new Vector3((k & 1) * 2 - 1, (k & 2) - 1, (k & 4) / 2f - 1);
                    var at = camera.WorldToScreen(tube.Transform.TransformPoint(corner));
                    Assert.InRange(at.X, HandTourialClassic.EdgeMargin - 1, width - HandTourialClassic.EdgeMargin + 1);
                }
            }
        });
        Assert.NotEmpty(points);
    }

    [Fact]
    public void Lock_level_1_runs_to_its_end_and_opens_only_the_tubes_that_may_take_taps()
    {
        using var game = new TestGame();
        GamePlatform.Prefs.SetString(nameof(EnumModelPlay.Lock), "Pass");
        game.Click(ModeCardKit.RightArrow);
        game.Advance(0.5);
        Assert.Equal(EnumModelPlay.Lock, Board.enumModelPlay);
        var tutorial = Start(game);
        Assert.Null(game.Host.FindActive("ButonBackHome"));
        // The words say what the hand cannot: what the key is for.
        Assert.True(game.RunUntil(() => PlayHint.Instance.Told != null, 1), "the key's words");
        Assert.Equal(WordTable.Get(WordIDs.LOCKKEYHINT), PlayHint.Instance.Told);

        // ListTube is the board reversed: E, R, Q, P and the locked tube 0.
        int n = Board.TubeList.Count;
        Assert.Equal(new[] { 3, 0, 3, 1, 2, 1, 2, 0, 2, 1 }.Select(k => n - 1 - k), FollowHand(game, tutorial));
        var lockTutorial = Starter(game).LockTutorial!;
        Assert.True(lockTutorial.Finished);
        Assert.True(game.RunUntil(() => !lockTutorial.GameObject.ActiveSelf, 2), "the tutorial hid itself");
        Assert.NotNull(game.Host.FindActive("ButonBackHome"));
        // The lock opens, with its moment: the two 3s left in P and Q then go onto tube 0.
        Assert.True(game.RunUntil(() => game.Host.FindActive(PlayHint.MomentName) != null, 3), "the opening's moment");
        Assert.Equal(WordTable.Get(WordIDs.LOCKOPEN), game.Host.FindActive(PlayHint.MomentName)!.FindDeep("Text")!.GetComponent<Label>()!.Text);
        Assert.True(game.RunUntil(() => Board.TubeList[0].BoxCollider!.Enabled, 4), "the locked tube opened");
        var tubes = Board.TubeList;
        foreach (var (from, to) in new[] { (1, 0), (2, 0) })
        {
            game.Tap(tubes[from]);
            game.RunUntil(() => !Board.AnyMoveRunning, 2);
            game.Tap(tubes[to]);
            game.RunUntil(() => !Board.AnyMoveRunning, 2);
        }
        Assert.True(game.RunUntil(() => game.Host.FindActive(WinScreen.Name) != null, 6), "the Lock level is won");
    }

    [Fact]
    public void The_first_board_with_hidden_balls_explains_them_once_ever()
    {
        using var s = new PlaySession(new GameOptions { NoAds = true });
        s.Prefs.SetInt(Data.DataLevel, 2);
        s.Play();
        s.Advance(1);
        Assert.Null(PlayHint.Instance.Told);

        // Classic level 4 is the first to hide its balls.
        s.Win();
        s.Next();
        Assert.Equal(WordTable.Get(WordIDs.HIDDENBALLHINT), PlayHint.Instance.Told);
        Assert.True(SavedOnDisk.Prefs(s.Scene).HasKey(PlayHint.HiddenExplainedKey));
        s.Advance(PlayHint.CalloutSeconds + 2 * PlayHint.PopSeconds + 0.1);
        Assert.Null(PlayHint.Instance.Told);

        s.Win();
        s.Next();
        s.Advance(1);
        Assert.Null(PlayHint.Instance.Told);
    }

    [Fact]
    public void Only_the_pointed_tube_takes_a_tap_and_a_new_board_ends_the_tutorial_cleanly()
    {
        using var game = new TestGame();
        var tutorial = Start(game);
        var pointed = tutorial.PointedTube!;
        int first = Board.TubeList.IndexOf(pointed);
        var other = Board.TubeList.First(t => t != pointed);
        game.Tap(other);
        game.Advance(0.3);
        Assert.Null(Board.TubePresent);
        Assert.Same(pointed, tutorial.PointedTube);

        // During the hand's move no tube takes a tap.
        game.Tap(pointed);
        game.Frame();
        Assert.Null(tutorial.PointedTube);
        Assert.All(Board.TubeList, t => Assert.False(t.BoxCollider!.Enabled));

        LevelFlow.Instance.Restart();
        game.Frame();
        Assert.False(tutorial.IsRunning);
        Assert.NotNull(game.Host.FindActive("ButonBackHome"));
        Assert.True(game.RunUntil(() => !Board.AnyMoveRunning && Board.TubeList.Count > 0, 5));
        // The same first level again: the cut-short tutorial shows anew, from its first tap.
        Assert.True(game.RunUntil(() => Starter(game).Running?.PointedTube != null, 5), "the tutorial shows again");
        Assert.Same(Board.TubeList[first], Starter(game).Running!.PointedTube);
    }

    [Theory]
    [InlineData(null, "Classic", false)]
    [InlineData("tutorial", null, true)]
    [InlineData("tutorial", "Lock", true)]
    public void A_developer_start_shows_its_level_bare_unless_it_asks_for_the_tutorial(string? screen, string? mode, bool shown)
    {
        using var game = new TestGame(new GameOptions { Screen = screen, Mode = mode, Level = mode == null ? null : 1 });
        game.RunUntil(() => Starter(game).Running?.PointedTube != null, 8);
        Assert.Equal(shown, Starter(game).Running != null);
        Assert.True(Board.TubeList.Count > 0);
    }
}
