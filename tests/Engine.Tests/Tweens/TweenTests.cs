/*
 * Checks eases, single tweens, loops and sequences by moving a headless host's manual clock, so no
 * test waits for real time. Make supplies a host with one object, and tests start tweens from its
 * Transform or from the scene's Tweens. Time moves in two ways: Advance covers a span in small
 * frames, while Scene.Tick takes it as one step, and both must land in the same place. Expected
 * positions follow from start value, end value and the share of the duration that has passed after
 * any delay.
 */
using System.Numerics;
using BallSort.Engine;

namespace Engine.Tests.TweenTests;

public class TweenTests
{
    /// <summary>
    /// Runs one frame before returning, so the host's time need not be zero when a test starts;
    /// tests that check times subtract their own starting time.
    /// </summary>
    private static (HeadlessHost host, SceneObject obj) Make()
    {
        var host = new HeadlessHost();
        ((ManualClock)host.Scene.Clock).MaxDelta = 100f; // single long frames are part of these tests
        var obj = host.Scene.CreateObject("o");
        host.Frame();
        return (host, obj);
    }

    /// <summary>
    /// The halves follow the usual formulas: InQuad is 0.5² = 0.25 and OutQuad 1 - 0.25 = 0.75. The
    /// Back eases leave the range 0 to 1 by the same 0.0877 at either end, so an eased value must
    /// not be clamped.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.OutBack, 1.0876975f)]
    [InlineData(Ease.InBack, -0.0876975f)]
    [InlineData(Ease.Flash, 0.5f)]
    public void Each_ease_at_zero_half_and_one(Ease ease, float half)
    {
        Assert.Equal(0f, Eases.Evaluate(ease, 0f), 4);
        Assert.Equal(half, Eases.Evaluate(ease, 0.5f), 4);
        Assert.Equal(1f, Eases.Evaluate(ease, 1f), 4);
    }

    [Fact]
    public void Custom_curve_interpolates_between_keys()
    {
        // Keys are pairs of time and value. 0.25 lies halfway between the keys at 0 and 0.5, so
        // the value is halfway from 0 to 1.
        var curve = Eases.Curve((0, 0), (0.5f, 1), (1, 0));
        Assert.Equal(0.5f, curve(0.25f), 4);
        Assert.Equal(0f, curve(1f), 4);
    }

    [Fact]
    public void Delay_reads_the_start_value_when_it_starts_and_completes_once()
    {
        var (host, o) = Make();
        int completed = 0;
        o.Transform.MoveTo(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).Delay(0.5f).OnComplete(() => completed++);
        host.Advance(0.25);
        o.Transform.Position = new Vector3(2, 0, 0); // moved before the tween starts: it starts from here
        host.Advance(0.75);                          // 0.5 s into the tween
        // One second has passed, 0.5 s of it delay, so the tween is halfway from 2 to 10: 2 + 8 ×
        // 0.5 = 6. A start value read at creation would give 5.
        Assert.Equal(6f, o.Transform.Position.X, 1);
        host.Advance(1.0);
        Assert.Equal(10f, o.Transform.Position.X, 4);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Instant_tweens_land_on_their_first_frame_after_their_delay_and_sequences_keep_their_intervals()
    {
        var (host, o) = Make();
        host.Scene.Tweens.Instant = true;
        var calls = new List<string>();
        o.Transform.MoveTo(new Vector3(10, 0, 0), 3f).OnComplete(() => calls.Add("moved"));
        o.Transform.ScaleTo(new Vector3(2, 2, 2), 1f).Loops(-1, LoopType.Yoyo);
        host.Scene.Tweens.Sequence(o).Append(o.Transform.RotateTo(new Vector3(0, 0, 90), 2f))
            .AppendInterval(0.5f).AppendCallback(() => calls.Add("called"));
        host.Frame();
        Assert.Equal(10f, o.Transform.Position.X);
        Assert.Equal(["moved"], calls);
        // Only the sequence may still be live, waiting out its 0.5 s interval. Even the endless
        // yoyo has ended, at its target scale of 2 and not back at its start.
        Assert.Equal(0, host.Scene.Tweens.Live.Count(t => t is not Sequence));
        host.Advance(0.6);
        Assert.Equal(["moved", "called"], calls);
        Assert.Equal(2f, o.Transform.LocalScale.X);
    }

    [Fact]
    public void One_big_step_lands_where_many_small_ones_do()
    {
        var small = Make();
        var big = Make();
        foreach (var (_, o) in new[] { small, big })
            o.Transform.MoveTo(new Vector3(3, 0, 0), 2f).SetEase(Ease.InOutSine).Delay(0.1f);
        small.host.Advance(0.7);
        big.host.Scene.Tick(0.7f);
        // The clocks have to agree first, or the positions below would be compared at different
        // moments.
        Assert.Equal(small.host.Time, big.host.Time, 4);
        // Keeps the comparison from passing with both objects unmoved or both finished. 0.6 s of 2
        // s is 0.3 of the way, which InOutSine turns into about 0.206, so x is near 0.62.
        Assert.InRange(small.obj.Transform.Position.X, 0.5f, 2.5f);
        Assert.Equal(small.obj.Transform.Position.X, big.obj.Transform.Position.X, 4);
    }

    /// <summary>
    /// Each loop lasts 0.5 s, so 0.75 s is one whole loop and half of the next. Three restarts end
    /// at 1.5 s, so at 2.0 the value rests on 10.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2, 0.75, 5f)]   // second loop, halfway, from the start again
    [InlineData(LoopType.Yoyo, 2, 0.75, 5f)]      // second loop runs back: halfway back
    [InlineData(LoopType.Yoyo, 2, 2.0, 0f)]       // an even yoyo ends where it began
    [InlineData(LoopType.Restart, 3, 2.0, 10f)]
    public void Loops_restart_or_yoyo(LoopType type, int loops, double at, float expected)
    {
        var (host, o) = Make();
        bool done = false;
        host.Scene.Tweens.To(o, () => o.Transform.LocalPosition.X, x => o.Transform.LocalPosition = new Vector3(x, 0, 0), 10f, 0.5f)
            .SetEase(Ease.Linear).Loops(loops, type).OnComplete(() => done = true);
        // A step of zero seconds uses up none of the loop time, so the next tick alone decides the
        // position.
        host.Scene.Tick(0f);
        host.Scene.Tick((float)at);
        Assert.Equal(expected, o.Transform.LocalPosition.X, 3);
        Assert.Equal(at >= loops * 0.5, done);
    }

    [Fact]
    public void Endless_loop_never_completes_zero_duration_completes_at_once()
    {
        var (host, o) = Make();
        bool zero = false;
        var endless = o.Transform.ScaleTo(2f, 0.2f).Loops(-1, LoopType.Yoyo);
        // Moves the position while the endless tween scales the same object, so neither disturbs
        // the other's value.
        o.Transform.LocalMoveTo(new Vector3(1, 1, 1), 0f).OnComplete(() => zero = true);
        host.Frame();
        Assert.True(zero);
        Assert.Equal(new Vector3(1, 1, 1), o.Transform.LocalPosition);
        host.Advance(5);
        Assert.False(endless.IsComplete); // it could not take an OnComplete: see the lifecycle tests
    }

    [Fact]
    public void Kill_stops_without_completing_and_a_destroyed_target_kills_its_tweens()
    {
        var (host, o) = Make();
        bool completed = false;
        o.Transform.MoveTo(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => completed = true);
        host.Advance(0.5);
        float x = o.Transform.Position.X;
        Assert.Equal(1, o.Transform.Kill());
        host.Advance(1);
        Assert.False(completed);
        // A kill leaves the object where it was, neither at the target nor back at the start.
        Assert.Equal(x, o.Transform.Position.X);

        var other = host.Scene.CreateObject("other");
        other.Transform.MoveTo(Vector3.One, 1f).OnComplete(() => completed = true);
        other.Destroy();
        host.Advance(2);
        Assert.False(completed);
        Assert.Equal(0, host.Scene.Tweens.Count);
    }

    [Fact]
    public void Sequence_runs_in_order_with_joins_intervals_and_callbacks()
    {
        var (host, o) = Make();
        var log = new List<string>();
        var seq = host.Scene.Tweens.Sequence(o);
        // Join starts together with the tween appended before it, and the next step waits for the
        // longer of the two. So scale ends at 0.25, move at 0.5, the interval at 0.75 and the last
        // move at 1.25.
        seq.Append(o.Transform.MoveTo(new Vector3(1, 0, 0), 0.5f).SetEase(Ease.Linear).OnComplete(() => log.Add($"move@{host.Time:F2}")))
           .Join(o.Transform.ScaleTo(2f, 0.25f).OnComplete(() => log.Add($"scale@{host.Time:F2}")))
           .AppendInterval(0.25f)
           .AppendCallback(() => log.Add($"call@{host.Time:F2}"))
           .Append(o.Transform.MoveTo(new Vector3(1, 3, 0), 0.5f).SetEase(Ease.Linear))
           .OnComplete(() => log.Add($"done@{host.Time:F2}"));
        double t0 = host.Time;
        host.Advance(2);
        Assert.Equal(["scale", "move", "call", "done"], log.Select(l => l.Split('@')[0]));
        var times = log.Select(l => double.Parse(l.Split('@')[1], System.Globalization.CultureInfo.InvariantCulture) - t0).ToArray();
        // A callback runs on a frame, not at its exact moment, and the log keeps two decimals,
        // hence the tolerance of 0.02 s.
        Assert.Equal([0.25, 0.5, 0.75, 1.25], times, new Tolerance(0.02));
        Assert.Equal(new Vector3(1, 3, 0), o.Transform.Position);
    }
}
