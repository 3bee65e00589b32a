/*
 * Checks when a scene counts as quiet and what has to be redrawn after a change. Small components
 * each stir the scene in one way: a moved transform, a rewritten transform, a frame request or a
 * new label text. The tests first tick until creation has settled, make one change, tick again and
 * read the result. IsQuiet speaks of the latest tick, while TakeRedraw gathers changes over ticks
 * until it is called, so the order of ticks and takes matters throughout.
 */
using System.Collections;
using System.Numerics;
using BallSort.Engine;

namespace Engine.Tests.SceneTests;

internal sealed class Drifter : Component
{
    public bool Moving;
    protected override void Update()
    {
        // While Moving is false the hook still runs but writes nothing, so it can sit in a quiet
        // scene.
        if (Moving) Transform.LocalPosition += new Vector3(0.01f, 0, 0);
    }
}

/// <summary>A layout that places its object every frame, where it already stands.</summary>
internal sealed class Placer : Component
{
    protected override void LateUpdate()
    {
        // The first run really moves the object, from wherever it stood to (3, 4, 0); later runs
        // write equal values, which must not count as motion.
        Transform.LocalPosition = new Vector3(3, 4, 0);
        Transform.LocalScale = new Vector3(2);
        Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0, 0);
    }
}

internal sealed class Asker : Component
{
    public int Frames;
    protected override void Update()
    {
        // With Frames at 3, three updates ask for a frame; after that the counter goes on below
        // zero and the test stays false.
        if (Frames-- > 0) Scene.RequestFrame();
    }
}

internal sealed class Countdown : Component
{
    public Label? Clock;
    public int Frames;
    protected override void Update()
    {
        // The decrement comes before the text is made, so a start of 3 writes "2", "1" and "0",
        // then the label is left alone. Clock must be set before an update finds Frames above
        // zero.
        if (Frames-- > 0) Clock!.Text = Frames.ToString();
    }
}

/// <summary>A quiet frame lets a window stop drawing, so anything that still moves must keep the scene awake.</summary>
public class QuietFrameTests
{
    private static Scene Settled(out SceneObject obj)
    {
        var scene = new Scene();
        obj = scene.CreateObject("o");
        // Two ticks, so that what creating the object stirred up is over before a test makes its
        // own change.
        scene.Tick(0.1f);
        scene.Tick(0.1f);
        return scene;
    }

    [Fact]
    public void A_scene_with_nothing_moving_is_quiet_even_with_update_hooks_that_change_nothing()
    {
        var scene = Settled(out var obj);
        obj.AddComponent<Drifter>();
        obj.AddComponent<Placer>();
        // The first tick carries the Placer's one real move; only the second shows that its
        // repeated writes are ignored.
        scene.Tick(0.1f);
        scene.Tick(0.1f);
        Assert.True(scene.IsQuiet);
    }

    [Fact]
    public void Ambient_motion_may_play_until_input_has_been_away_for_its_seconds_and_any_input_wakes_it()
    {
        var scene = Settled(out _);
        Assert.True(scene.AmbientAwake);
        // Sixty ticks of 0.1 are six seconds without input, enough for the ambient time to run
        // out.
        for (int i = 0; i < 60; i++) scene.Tick(0.1f);
        Assert.False(scene.AmbientAwake);
        scene.Tick(0.1f, [InputEvent.Move(new Vector2(5, 5))]);
        // The tick that brings the input ends at zero, not at its own 0.1 seconds.
        Assert.Equal(0, scene.SinceInput, 6);
        Assert.True(scene.AmbientAwake);
    }

    /// <summary>
    /// These strings choose the case in the test below; one without a case would change nothing and
    /// fail the first assertion.
    /// </summary>
    public static TheoryData<string> Movers => ["tween", "routine", "transform in Update", "asked for frames", "activation",
        "label text in Update"];

    [Theory]
    [MemberData(nameof(Movers))]
    public void Motion_keeps_the_scene_awake_until_it_ends(string mover)
    {
        var scene = Settled(out var obj);
        switch (mover)
        {
            case "tween": obj.Transform.LocalMoveTo(Vector3.One, 0.35f); break;
            // The Drifter only carries the routine here: Moving stays false, so the waiting
            // routine alone must keep the scene awake.
            case "routine": obj.AddComponent<Drifter>().StartRoutine(Pause(0.35)); break;
            case "transform in Update": obj.AddComponent<Drifter>().Moving = true; break;
            case "asked for frames": obj.AddComponent<Asker>().Frames = 3; break;
            case "activation": obj.SetActive(false); break;
            case "label text in Update":
                var clock = scene.CreateUIObject("Clock").AddComponent<Label>();
                var countdown = obj.AddComponent<Countdown>();
                countdown.Clock = clock;
                countdown.Frames = 3;
                // Takes up the stir of adding the label and the countdown, so the tick checked
                // below is awake because of a text change.
                scene.Tick(0.1f);
                break;
        }
        scene.Tick(0.1f);
        Assert.False(scene.IsQuiet, $"{mover}: quiet while it moves");
        // This motion has no end of its own, so it is stopped by hand; for the routine the flag is
        // false already.
        if (obj.GetComponent<Drifter>() is { } d) d.Moving = false;
        // With the tick above this makes 0.6 seconds, past the 0.35 of the tween and the routine
        // and past the three counted frames.
        for (int i = 0; i < 5; i++) scene.Tick(0.1f);
        Assert.True(scene.IsQuiet, $"{mover}: still awake after it ended");
    }

    private static IEnumerator Pause(double seconds)
    {
        yield return Wait.Seconds(seconds);
    }
}

/// <summary>What the host must draw since it last drew: only changed texts' boxes when text is all that changed.</summary>
public class RedrawTests
{
    [Theory]
    [InlineData("nothing", false, 0)]
    [InlineData("one text", false, 1)]
    [InlineData("the same text twice, over two undrawn frames", false, 1)]
    [InlineData("a text and a move", true, 0)]
    [InlineData("a text and an activation", true, 0)]
    [InlineData("more texts than are redrawn apart", true, 0)]
    public void A_frame_is_redrawn_whole_unless_text_is_all_that_changed(string change, bool whole, int texts)
    {
        var scene = new Scene();
        // Nine labels, because changing them all must exceed the number redrawn one by one.
        var labels = Enumerable.Range(0, 9).Select(i => scene.CreateUIObject("L" + i).AddComponent<Label>()).ToList();
        var other = scene.CreateObject("o");
        var found = new List<Graphic>();
        scene.Tick(0.1f);
        // Empties what creation left to redraw, so the later take reports only the change under
        // test.
        scene.TakeRedraw(found);
        switch (change)
        {
            case "one text": labels[0].Text = "12"; break;
            case "the same text twice, over two undrawn frames":
                labels[0].Text = "12";
                // No take follows this tick, so the label is changed twice within one pending
                // redraw and must still be listed once.
                scene.Tick(0.1f);
                labels[0].Text = "11";
                break;
            case "a text and a move":
                labels[0].Text = "12";
                // Text and move fall in different ticks; the later move must turn the whole
                // pending redraw into a full one and drop the listed text.
                scene.Tick(0.1f);
                other.Transform.LocalPosition = Vector3.One;
                break;
            case "a text and an activation":
                labels[0].Text = "12";
                labels[1].GameObject.SetActive(false);
                break;
            case "more texts than are redrawn apart":
                foreach (var l in labels) l.Text = "x";
                break;
        }
        scene.Tick(0.1f);
        Assert.Equal(change != "nothing", !scene.IsQuiet); // a text change still wakes the window
        Assert.Equal(whole, scene.TakeRedraw(found));
        // Take(0) gives an empty list, so a whole redraw must name no texts.
        Assert.Equal(labels.Take(texts), found);
        Assert.False(scene.TakeRedraw(found)); // taken: the next draw starts afresh
        // The list still held a label in the text cases, so the call itself must clear what it is
        // given.
        Assert.Empty(found);
    }
}
