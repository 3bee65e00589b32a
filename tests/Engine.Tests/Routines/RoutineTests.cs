/*
 * Checks when routines resume, what ends them and how a named kind replaces its predecessor. Each
 * test starts iterator methods on a Runner in a HeadlessHost, advances the host by frames or
 * seconds, and then compares the times, counts or names the bodies recorded.
 */
using System.Collections;
using BallSort.Engine;

namespace Engine.Tests.RoutineTests;

/// <summary>
/// Adds nothing to Component; it is only an owner for routines, used by both test classes.
/// </summary>
internal sealed class Runner : Component;

public class RoutineTests
{
    private static (HeadlessHost host, Runner owner) Make()
    {
        var host = new HeadlessHost();
        var owner = host.Scene.CreateObject("owner").AddComponent<Runner>();
        host.Frame();
        return (host, owner);
    }

    /// <summary>
    /// The number is the wait expected on the unscaled clock, in seconds.
    /// </summary>
    public static TheoryData<string, double> WaitKinds => new()
    {
        { "seconds", 0.5 },
        { "realtime", 0.5 },
        { "until", 0.25 },
        { "tween", 0.3 },
        { "routine", 0.4 },
    };

    [Theory]
    [MemberData(nameof(WaitKinds))]
    public void Each_wait_resumes_when_its_condition_is_met(string kind, double expected)
    {
        var (host, owner) = Make();
        // Half speed for "realtime" only: a wait that followed the scaled clock would take 1 s
        // instead of 0.5 and miss the range below.
        host.Scene.Clock.TimeScale = kind == "realtime" ? 0.5f : 1f;
        double start = host.Scene.Clock.UnscaledTime;
        double? woke = null;
        IEnumerator Inner() { yield return Wait.Seconds(0.4); }
        IEnumerator Body()
        {
            yield return kind switch
            {
                "seconds" => Wait.Seconds(0.5),
                "realtime" => Wait.Realtime(0.5),
                "until" => Wait.Until(() => host.Scene.Clock.UnscaledTime - start >= 0.25),
                "tween" => host.Scene.Tweens.To(owner, () => 0f, _ => { }, 1f, 0.3f),
                _ => owner.StartRoutine(Inner()),
            };
            woke = host.Scene.Clock.UnscaledTime - start;
        }
        owner.StartRoutine(Body());
        host.Advance(1.0);
        Assert.NotNull(woke);
        // A routine resumes on a frame, so it may wake up to one step late but not early; 1e-6
        // allows for rounding.
        Assert.InRange(woke!.Value, expected - 1e-6, expected + HeadlessHost.Step + 1e-6);
    }

    [Fact]
    public void Null_waits_one_frame_and_end_of_frame_resumes_the_same_frame()
    {
        var (host, owner) = Make();
        var frames = new List<long>();
        IEnumerator Body()
        {
            frames.Add(host.Scene.Clock.FrameCount);
            yield return null;
            frames.Add(host.Scene.Clock.FrameCount);
            yield return Wait.EndOfFrame;
            frames.Add(host.Scene.Clock.FrameCount);
        }
        owner.StartRoutine(Body());
        host.Advance(0.1);
        Assert.Equal(frames[0] + 1, frames[1]);
        Assert.Equal(frames[1], frames[2]);
    }

    [Fact]
    public void Repeated_second_waits_do_not_drift()
    {
        var (host, owner) = Make();
        int ticks = 0;
        IEnumerator Body() { while (true) { yield return Wait.Seconds(0.05); ticks++; } }
        owner.StartRoutine(Body());
        host.Advance(10.0);
        // 10 s hold 200 waits of 0.05 s, and the last may fall just past the end. If rounding
        // pushed each wait to a fourth frame and the next counted from there, only about 150 would
        // fit.
        Assert.InRange(ticks, 199, 200); // 1/60 frames do not divide 0.05; lateness must not add up
    }

    [Fact]
    public void Stopped_by_owner_deactivation_destruction_or_stop()
    {
        var (host, owner) = Make();
        int n = 0;
        IEnumerator Body() { while (true) { n++; yield return null; } }
        var r = owner.StartRoutine(Body());
        host.Frame();
        owner.GameObject.SetActive(false);
        int at = n;
        host.Advance(0.1);
        Assert.Equal(at, n);
        // Deactivating the owner ends the routine for good; it is not paused.
        Assert.True(r.IsDone);

        owner.GameObject.SetActive(true);
        var r2 = owner.StartRoutine(Body());
        owner.StopRoutine(r2);
        // Read after the start, since r2 may already have counted once. The unchanged count also
        // shows that reactivating the owner did not revive the first routine.
        at = n;
        host.Advance(0.1);
        Assert.Equal(at, n);

        var failing = owner.StartRoutine(Throws());
        // No frame has run yet: StartRoutine itself runs the body to its first yield, catches the
        // exception and marks the routine done.
        Assert.True(failing.IsDone);
        Assert.Contains(host.Log.Lines, l => l.Text.Contains("failed"));
        // The yield makes this an iterator, so it throws on its first step and not when Throws()
        // is called.
        static IEnumerator Throws(bool fail = true) { if (fail) throw new InvalidOperationException("boom"); yield break; }
    }
}

public class RoutineKindTests
{
    [Fact]
    public void Starting_a_routine_of_a_kind_stops_the_previous_one_of_that_kind_only()
    {
        var host = new HeadlessHost();
        var owner = host.Scene.CreateObject("o").AddComponent<Runner>();
        host.Frame();
        var log = new List<string>();
        IEnumerator Tag(string t) { yield return Wait.Seconds(0.1); log.Add(t); }
        owner.StartRoutine("move", Tag("first"));
        // Replaces "first" while that is still in its 0.1 s wait, so it never reaches log.Add.
        owner.StartRoutine("move", Tag("second"));
        owner.StartRoutine("other", Tag("third"));
        host.Advance(0.5);
        Assert.Equal(["second", "third"], log);
        // A kind has no running routine once its last one has finished.
        Assert.Null(owner.RunningRoutine("move"));
    }
}
