using BallSort;
using BallSort.Engine;
using BallSort.Tests.Board;
using BallSort.Tests.Play;

namespace BallSort.Tests.Access;

/// <summary>Sounds that tell the player something come with something to see, reduced motion or not: a refused tap
/// marks its tube, a completed tube glows, the clock's ticking comes with the clock in its warning colour.</summary>
public sealed class SoundAndVisionTests
{
    private static bool Played(Scene scene, EnumMusic cue) => scene.Audio.Log.Any(p => p.Clip == cue.ToString());

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_refused_tap_is_seen_on_its_tube(bool reduced)
    {
        using var g = new BoardGame(EnumModelPlay.Classic, [[1, 1, 2, 2], [2, 2, 1, 1], [1], []], prefs: _ => ReducedMotion.Set(reduced));
        var glass = g.Tube(0).GetComponent<TubeLook>()!.Glass!;
        // The colour without its opacity, which shows the selection.
        Color Hue() => glass.Material.Color with { A = 1 };
        var (colour, place) = (Hue(), glass.Transform.LocalPosition);
        g.Tap(2);
        g.Tap(0);
        Assert.Equal(1, RefusedTap.Instance.Count);
        g.Frames(3);
        Assert.True(Hue() != colour || glass.Transform.LocalPosition != place, "the refused tube looks as it did");
        g.Advance(RefusedTap.ShakeSeconds + 0.1);
        Assert.Equal((colour, place), (Hue(), glass.Transform.LocalPosition));
    }

    [Fact]
    public void Under_reduced_motion_a_completed_tube_glows_as_its_sound_plays()
    {
        using var g = new BoardGame(EnumModelPlay.Classic, [[1, 1, 1], [1], [2, 2, 2, 2], []], prefs: _ => ReducedMotion.Set(true));
        g.Tap(1);
        g.Tap(0);
        Assert.True(g.Game.RunUntil(() => Played(g.Scene, EnumMusic.Complete), 3), "the completion sound");
        Assert.All(g.Tube(0).EFF, e => Assert.True(e.ActiveInHierarchy));
    }

    [Fact]
    public void The_clocks_ticking_starts_with_the_clock_in_its_warning_colour()
    {
        using var s = new PlaySession();
        s.Play(EnumModelPlay.Time);
        s.Wait(() => Played(s.Scene, EnumMusic.TimeMode_ClockTicking), PanelTime.LevelSeconds, "the ticking");
        Assert.Equal(CounterWarning.Colour, s.Screens.PanelTime!.timerText!.Color);
    }
}
