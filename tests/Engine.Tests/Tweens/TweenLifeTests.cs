/*
 * Checks when OnStart, OnComplete and OnKill run over the life of a tween or sequence, and when
 * they must stay silent. Each test gets a host and an object from Make, starts tweens and moves
 * time on with host.Advance, while callbacks write to a counter, list or flag that is compared
 * afterwards. Several theories take delegates from a TheoryData table, whose first string names
 * the failing case. The last two tests cover the timing of Stagger and which clock a tween follows
 * by default.
 */
using System.Numerics;
using BallSort.Engine;

namespace Engine.Tests.TweenTests;

/// <summary>When tweens and sequences call back, and when they stay silent.</summary>
public class TweenLifeTests
{
    public sealed class Owner : Component;

    /// <summary>
    /// The ui flag matters beyond layout: tweens of UI objects ignore the time scale by default,
    /// those of world objects do not. One frame is run before the object is handed out.
    /// </summary>
    private static (HeadlessHost host, SceneObject obj) Make(bool ui = false)
    {
        var host = new HeadlessHost();
        var obj = ui ? host.Scene.CreateUIObject("o") : host.Scene.CreateObject("o");
        host.Frame();
        return (host, obj);
    }

    /// <summary>
    /// Each entry must be complete within the 0.5 s that the test advances. The 5 s move gets there
    /// only through Kill(complete: true).
    /// </summary>
    public static TheoryData<string, Func<SceneObject, Tween>> Finishers => new()
    {
        { "tween run out", o => o.Transform.MoveTo(Vector3.One, 0.1f) },
        { "tween completed by kill", o => { var t = o.Transform.MoveTo(Vector3.One, 5f); t.Kill(complete: true); return t; } },
        { "sequence run out", o => o.Scene.Tweens.Sequence(o).Append(o.Transform.MoveTo(Vector3.One, 0.1f)).AppendCallback(() => { }) },
        { "zero duration", o => o.Transform.ScaleTo(2f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Finishers))]
    public void An_OnComplete_added_after_completion_fires_at_once_and_only_once(string how, Func<SceneObject, Tween> start)
    {
        var (host, o) = Make();
        var tween = start(o);
        host.Advance(0.5);
        Assert.True(tween.IsComplete, how);
        int fired = 0;
        tween.OnComplete(() => fired++);
        // No time has passed since OnComplete was called, so the callback must have run inside
        // that call. The advance below checks that it was not queued for a second run.
        Assert.Equal(1, fired);
        host.Advance(0.5);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void A_killed_tween_never_completes_even_when_asked_later()
    {
        var (host, o) = Make();
        var tween = o.Transform.MoveTo(Vector3.One, 0.2f);
        // A plain Kill ends the tween without completing it, so the later OnComplete is neither
        // run at once nor after the 0.2 s have gone by.
        tween.Kill();
        int fired = 0;
        tween.OnComplete(() => fired++);
        host.Advance(1);
        Assert.Equal(0, fired);
    }

    public static TheoryData<string, Action<SceneObject, Owner>> Deaths => new()
    {
        { "owner's object destroyed", (_, owner) => owner.GameObject.Destroy() },
        { "owner component destroyed", (_, owner) => Component.Destroy(owner) },
        { "owner's parent destroyed", (screen, _) => screen.Destroy() },
    };

    [Theory]
    [MemberData(nameof(Deaths))]
    public void A_sequence_whose_owner_died_never_calls_back(string death, Action<SceneObject, Owner> kill)
    {
        var (host, screen) = Make(ui: true);
        // The panel sits under the screen, so destroying the screen takes the owner with it. The
        // part sits under a separate root and survives, which lets its scale show whether the
        // sequence still touched it.
        var owner = host.Scene.CreateUIObject("panel", screen).AddComponent<Owner>();
        var part = host.Scene.CreateUIObject("part", host.Scene.CreateUIObject("elsewhere"));
        var calls = new List<string>();
        var seq = host.Scene.Tweens.Sequence(owner)
            .AppendInterval(0.5f)
            .AppendCallback(() => calls.Add("callback"))
            .Append(part.Transform.ScaleTo(2f, 0.2f).OnStart(() => calls.Add("child start")).OnComplete(() => calls.Add("child complete")))
            .OnComplete(() => calls.Add("complete"))
            .OnKill(() => calls.Add("kill"));
        // At 0.2 s the sequence is still inside its 0.5 s interval, so nothing has been called
        // when the owner dies. The 1 s after that would have covered the remaining steps.
        host.Advance(0.2);
        kill(screen, owner);
        host.Advance(1);
        // A completing kill and a late OnKill are tried as well, since on a live sequence either
        // could set off callbacks.
        seq.Kill(complete: true);
        seq.OnKill(() => calls.Add("late kill"));
        Assert.True(calls.Count == 0, $"{death}: {string.Join(", ", calls)}");
        Assert.False(seq.IsActive);
        Assert.Equal(Vector3.One, part.Transform.LocalScale);
    }

    [Fact]
    public void OnKill_fires_once_when_a_tween_ends_and_killing_a_sequence_kills_its_running_children()
    {
        var (host, o) = Make();
        var log = new List<string>();
        // OnKill also runs when a tween ends by itself, after its OnComplete: "done" comes before
        // "ended".
        o.Transform.MoveTo(Vector3.One, 0.1f).OnComplete(() => log.Add("done")).OnKill(() => log.Add("ended"));
        var child = o.Transform.ScaleTo(2f, 1f).OnKill(() => log.Add("child ended"));
        var seq = host.Scene.Tweens.Sequence(o).Append(child).OnKill(() => log.Add("sequence ended"));
        host.Advance(0.5);
        // The child is about halfway through its 1 s here. Its OnKill comes before the sequence's,
        // the second Kill adds nothing, and an OnKill added afterwards runs at once.
        seq.Kill();
        seq.Kill();
        seq.OnKill(() => log.Add("late"));
        Assert.Equal(["done", "ended", "child ended", "sequence ended", "late"], log);
        Assert.False(child.IsComplete);
        Assert.True(child.IsKilled);
    }

    /// <summary>
    /// The refusal must not depend on call order, so loops and OnComplete are set both ways round.
    /// A sequence also counts as endless once it holds an endless child, whether the child arrives
    /// before or after OnComplete.
    /// </summary>
    public static TheoryData<string, Action<Scene, Transform>> Endless => new()
    {
        { "loops then OnComplete", (_, t) => t.ScaleTo(2f, 0.2f).Loops(-1).OnComplete(() => { }) },
        { "OnComplete then loops", (_, t) => t.ScaleTo(2f, 0.2f).OnComplete(() => { }).Loops(-1, LoopType.Yoyo) },
        { "sequence of an endless tween", (s, t) => s.Tweens.Sequence(t).Append(t.ScaleTo(2f, 0.2f).Loops(-1)).OnComplete(() => { }) },
        { "endless tween into a completing sequence", (s, t) => s.Tweens.Sequence(t).OnComplete(() => { }).Join(t.ScaleTo(2f, 0.2f).Loops(-1)) },
        { "endless sequence", (s, t) => s.Tweens.Sequence(t).AppendInterval(1).Loops(-1).OnComplete(() => { }) },
    };

    [Theory]
    [MemberData(nameof(Endless))]
    public void An_endless_loop_refuses_OnComplete(string how, Action<Scene, Transform> build)
    {
        var (host, o) = Make();
        // No time is advanced: the exception has to come from the building calls themselves.
        var e = Assert.Throws<InvalidOperationException>(() => build(host.Scene, o.Transform));
        Assert.True(e.Message.Contains("endless"), how);
    }

    [Fact]
    public void Stagger_starts_one_item_per_interval_and_OnStart_runs_before_the_start_value_is_read()
    {
        var (host, o) = Make();
        var parts = Enumerable.Range(0, 3).Select(i => host.Scene.CreateObject($"p{i}", o)).ToList();
        var startedAt = new double[3];
        double t0 = host.Time;
        // The settings keep the concrete types: these assignments are the check.
        Sequence seq = host.Scene.Tweens.Sequence(o).Stagger(parts, 0.25f, p =>
        {
            ValueTween<Vector3> grow = p.Transform.ScaleTo(1f, 0.5f).SetEase(Ease.Linear).Delay(0f).OnStart(() =>
            {
                startedAt[parts.IndexOf(p)] = host.Time - t0;
                p.Transform.LocalScale = Vector3.Zero;
            });
            return grow;
        }).SetEase(Ease.Linear);
        host.Advance(0.4);
        // Part 1 starts at 0.25 s, so at 0.4 s it is 0.15 / 0.5 = 0.3 of the way from 0 to 1. Had
        // the start value been read before OnStart, it would have been 1 and the scale would have
        // stayed there.
        Assert.Equal(0.3f, parts[1].Transform.LocalScale.X, 2);   // started from the 0 set in OnStart
        Assert.Equal(Vector3.One, parts[2].Transform.LocalScale);  // not started yet
        host.Advance(1);
        Assert.Equal([0.0, 0.25, 0.5], startedAt, new Tolerance(0.02));
        // The last of the three items starts at 2 × 0.25 = 0.5 s and runs for 0.5 s.
        Assert.Equal(1f, seq.Duration, 4);
        Assert.True(seq.IsComplete);
    }

    [Theory]
    [InlineData("rect", true)]
    [InlineData("image", true)]
    [InlineData("group", true)]
    [InlineData("sequence owned by a UI component", true)]
    [InlineData("world transform", false)]
    [InlineData("rect told scaled", false)]
    public void Tweens_of_UI_objects_run_on_unscaled_time_by_default(string target, bool movesWhilePaused)
    {
        var (host, ui) = Make(ui: true);
        var world = host.Scene.CreateObject("w");
        bool ran = false;
        void Done() => ran = true;
        // The arms return different tween types, so the cast on the first gives the switch a
        // common one.
        _ = target switch
        {
            "rect" => (Tween)ui.RectTransform!.AnchorTo(Vector2.One, 0.2f).OnComplete(Done),
            "image" => ui.AddComponent<Image>().FadeTo(0f, 0.2f).OnComplete(Done),
            "group" => ui.AddComponent<CanvasGroup>().FadeTo(0f, 0.2f).OnComplete(Done),
            "sequence owned by a UI component" => host.Scene.Tweens.DelayedCall(ui.AddComponent<Owner>(), 0.2f, Done),
            "world transform" => world.Transform.MoveTo(Vector3.One, 0.2f).OnComplete(Done),
            _ => ui.RectTransform!.AnchorTo(Vector2.One, 0.2f).SetUnscaled(false).OnComplete(Done),
        };
        // With scaled time stopped, 0.5 s of frames can finish a 0.2 s tween only if it runs on
        // unscaled time.
        host.Scene.Clock.TimeScale = 0f;
        host.Advance(0.5);
        Assert.Equal(movesWhilePaused, ran);
    }
}
