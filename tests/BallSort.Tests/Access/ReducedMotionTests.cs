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
    /// <summary>Frames, from the tap on the target on, in which a ball of the run stands neither where it stood nor
    /// where it comes to rest.</summary>
    private static int FramesInFlight(BoardGame g, int from, int to, int run)
    {
        g.PressOnly(from);
        g.Advance(1);
        var balls = g.Tube(from).ListBalls.TakeLast(run).ToList();
        var start = balls.Select(b => b.Transform.Position).ToList();
        var seen = new List<List<Vector3>>();
        var collider = g.Tube(to).BoxCollider!;
        var screen = Camera.MainOf(g.Scene)!.WorldToScreen(collider.Transform.TransformPoint(collider.Center));
        g.Game.Host.Frame(InputEvent.Down(screen));
        seen.Add(balls.Select(b => b.Transform.Position).ToList());
        g.Game.Host.Frame(InputEvent.Up(screen));
        for (int i = 0; i < 180; i++)
        {
            seen.Add(balls.Select(b => b.Transform.Position).ToList());
            g.Game.Frame();
        }
        var rest = balls.Select(b => b.Transform.Position).ToList();
        Assert.All(balls, b => Assert.Same(g.Tube(to), b.Parent));
        static bool Near(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;
        return seen.Count(frame => frame.Where((p, k) => !Near(p, start[k]) && !Near(p, rest[k])).Any());
    }

    [Theory]
    [InlineData(false, 0, 3, 2)] // a run of two into an empty tube
    [InlineData(true, 0, 3, 2)]
    [InlineData(false, 2, 1, 1)] // one ball onto its colour
    [InlineData(true, 2, 1, 1)]
    public void A_move_under_reduced_motion_shows_at_most_two_frames_between_the_tap_and_the_balls_at_rest(bool reduced, int from, int to, int run)
    {
        using var g = new BoardGame(EnumModelPlay.Classic, [[1, 1, 2, 2], [2, 2, 1], [1], []], prefs: _ => ReducedMotion.Set(reduced));
        int frames = FramesInFlight(g, from, to, run);
        output.WriteLine($"reduced motion {(reduced ? "on" : "off")}, {run} ball(s) {from}→{to}: {frames} frames in flight");
        if (reduced) Assert.InRange(frames, 0, 2);
        else Assert.True(frames > 10, $"{frames} frames: the flight the test counts is not seen");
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
        Assert.True(GamePlatform.Prefs.SaveNow());
        using var again = first.Relaunch(new GameOptions { Screen = AccessPopup.ScreenName });
        Assert.True(ReducedMotion.On);
        again.Advance(0.5);
        again.Click("BntReducedMotion");
        Assert.False(ReducedMotion.On);
        Assert.False(again.Scene.Tweens.Instant);
    }
}
