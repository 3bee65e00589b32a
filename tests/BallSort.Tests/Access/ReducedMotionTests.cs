/*
 * Checks reduced motion by sampling positions and states frame by frame. For ball moves,
 * MoveFrames taps a move through and hands the balls to FramesInFlight, which counts the frames
 * showing them between their start and their rest; the same count with the setting off serves as
 * the control. The remaining tests look one or two frames after an action, when an animation would
 * still be under way, and one follows the setting through a save and a relaunch.
 */
using System.Numerics;
using BallSort;
using BallSort.Engine;
using BallSort.Tests.Board;
using BallSort.Tests.Play;
using Xunit.Abstractions;

namespace BallSort.Tests.Access;

/// <summary>With reduced motion on, what moves lands at once: a move's balls, the wheel, the end screens'
/// entrances; nothing shakes.</summary>
public sealed class ReducedMotionTests(ITestOutputHelper output)
{
    /// <summary>Frames, from the first of <paramref name="act"/> (each runs frames of input) on, in which one of
    /// <paramref name="balls"/> stands neither where it stood nor where it comes to rest.</summary>
    private static int FramesInFlight(BoardGame g, List<Ball> balls, params Action[] act)
    {
        // Positions are paired by index throughout, so the list must keep the same balls in the
        // same order while the frames run.
        var start = balls.Select(b => b.Transform.Position).ToList();
        var seen = new List<List<Vector3>>();
        void Look() => seen.Add(balls.Select(b => b.Transform.Position).ToList());
        foreach (var frame in act)
        {
            frame();
            Look();
        }
        // The last position is taken as the resting place, so the motion has to end within these
        // 180 frames; otherwise the count is measured against a point in mid-flight.
        for (int i = 0; i < 180; i++)
        {
            g.Game.Frame();
            Look();
        }
        var rest = balls.Select(b => b.Transform.Position).ToList();
        static bool Near(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;
        // One ball away from both its own ends is enough to count a frame. A jump from start to
        // rest therefore counts 0, and a frame with one ball landed and another still travelling
        // counts 1.
        return seen.Count(frame => frame.Where((p, k) => !Near(p, start[k]) && !Near(p, rest[k])).Any());
    }

    /// <summary>A move of the top run of tube <paramref name="from"/> onto <paramref name="to"/>, through the
    /// player's taps: the frames in flight from the tap on the target on.</summary>
    private static int MoveFrames(BoardGame g, int from, int to, int run, out List<Ball> balls)
    {
        g.PressOnly(from);
        // The selecting tap gets a second to settle, so the start positions are those of the
        // selected balls and its own motion stays out of the count.
        g.Advance(1);
        // The balls are picked while the source tube still lists them; the top of a tube is the
        // end of its list.
        balls = g.Tube(from).ListBalls.TakeLast(run).ToList();
        var collider = g.Tube(to).BoxCollider!;
        var screen = Camera.MainOf(g.Scene)!.WorldToScreen(collider.Transform.TransformPoint(collider.Center));
        // Press and release are separate actions, so each gets its own look and a flight that
        // starts on either is seen.
        int frames = FramesInFlight(g, balls, () => g.Game.Host.Frame(InputEvent.Down(screen)), () => g.Game.Host.Frame(InputEvent.Up(screen)));
        Assert.All(balls, b => Assert.Same(g.Tube(to), b.Parent));
        return frames;
    }

    /// <summary>
    /// In the board below, tube 0 ends in two 2s that go to empty tube 3, and the lone 1 of tube 2
    /// goes onto the 1 that tops tube 1. Each move runs with the setting off and on.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 3, 2)] // a run of two into an empty tube
    [InlineData(true, 0, 3, 2)]
    [InlineData(false, 2, 1, 1)] // one ball onto its colour
    [InlineData(true, 2, 1, 1)]
    public void A_move_and_its_undo_under_reduced_motion_show_at_most_two_frames_between_the_press_and_the_balls_at_rest(bool reduced, int from, int to, int run)
    {
        using var g = new BoardGame(EnumModelPlay.Classic, [[1, 1, 2, 2], [2, 2, 1], [1], []], prefs: _ => ReducedMotion.Set(reduced));
        int move = MoveFrames(g, from, to, run, out var balls);
        int undo = FramesInFlight(g, balls, () => g.Game.Click(BoosterButtonKit.UndoName));
        Assert.All(balls, b => Assert.Same(g.Tube(from), b.Parent));
        output.WriteLine($"reduced motion {(reduced ? "on" : "off")}, {run} ball(s) {from}→{to}: {move} frames in flight, its undo {undo}");
        // The second branch guards the first: if the counter could not see an ordinary flight, a
        // count of at most 2 would prove nothing.
        if (reduced) Assert.True(move <= 2 && undo <= 2, $"{move} and {undo} frames in flight");
        else Assert.True(move > 10 && undo > 2, $"{move} and {undo} frames: the flight the test counts is not seen");
    }

    [Fact]
    public void Under_reduced_motion_the_win_panel_shows_settled_the_frame_it_opens_and_nothing_shakes()
    {
        using var s = new PlaySession(new GameOptions { ReducedMotion = true, NoAds = true });
        s.Play();
        var camera = Camera.MainOf(s.Scene)!;
        CameraShake.Live?.ShakeCamera(0.3f, 1);
        var before = camera.Transform.Position;
        s.Game.Frame();
        Assert.Equal(before, camera.Transform.Position);

        s.Solve();
        s.Wait(() => s.Shown(WinScreen.Name), LevelFlow.WinFreeze + 0.5, "the win panel");
        // Checked as soon as the wait sees the panel, with no further time given for an entrance
        // to finish.
        Assert.DoesNotContain(s.Scene.FindObjectsOfType<IEntrance>(), e => e.Entering);
        Assert.True(s.Clickable("ButtonNext") || s.Clickable("ButonHome"));
    }

    [Fact]
    public void Under_reduced_motion_the_wheel_lands_at_once()
    {
        using var game = new TestGame(new GameOptions { Screen = "wheel", ReducedMotion = true });
        game.Advance(0.5);
        var wheel = game.Scene.FindObjectOfType<Spine_Lucky>()!;
        game.Click("Buton_Spine");
        game.Frame();
        game.Frame();
        // The prize shows as the wheel lands: two frames after the press, not eight seconds.
        Assert.True(wheel.PrizeMoment!.ActiveSelf);
    }

    [Fact]
    public void The_command_line_switch_is_kept_as_the_setting_until_the_player_turns_it_off()
    {
        var first = new TestGame(new GameOptions { ReducedMotion = true });
        Assert.True(ReducedMotion.On);
        Assert.True(first.Scene.Tweens.Instant);
        // The relaunch options leave the switch out, so the setting can only be on again if it was
        // saved here.
        Assert.True(GamePlatform.Prefs.SaveNow());
        using var again = first.Relaunch(new GameOptions { Screen = AccessPopup.ScreenName });
        Assert.True(ReducedMotion.On);
        again.Advance(0.5);
        again.Click("BntReducedMotion");
        Assert.False(ReducedMotion.On);
        Assert.False(again.Scene.Tweens.Instant);
    }

    [Fact]
    public void Under_reduced_motion_the_collection_switches_maps_in_place_and_its_models_stand_still()
    {
        using var g = new Collection.CollectionGame();
        ReducedMotion.Set(true);
        var controller = Collection.CollectionGame.Controller;
        var turning = g.Scene.FindObjectsOfType<ModalRotate>().Where(r => r.GameObject.ActiveInHierarchy).ToList();
        // Without a turning model, the rotation comparison at the end would pass on two empty
        // lists.
        Assert.NotEmpty(turning);
        var before = turning.Select(r => r.Transform.Rotation).ToList();
        g.Game.Click("ButonRightMaps");
        g.Game.Frame();
        // A single frame after the click the models' parent must already stand at the view
        // position of map 1, within 1e-4.
        Assert.True(Vector3.Distance(controller.ViewPosition(1), controller.ParentModel3D!.Position) < 1e-4f, "the view slid");
        g.Game.Advance(1);
        Assert.Equal(before, turning.Select(r => r.Transform.Rotation));
    }
}
