/*
 * Pins the order and pairing of component lifecycle hooks by recording them as strings and
 * comparing the list with an expected one. Recorder adds a name from its hooks, from a routine and
 * from a tween, while the tests drive a HeadlessHost frame by frame and activate, disable or
 * destroy objects between frames. Destruction takes effect only inside a frame, so a test must run
 * one before it reads the result. Wired covers the separate rule that fields set inside
 * Scene.Build are in place when Awake runs.
 */
using BallSort.Engine;

namespace Engine.Tests.SceneTests;

internal sealed class Recorder : Component
{
    /// <summary>
    /// Replaceable, so that two recorders can write to one list and show the order across objects;
    /// Tag then tells their entries apart.
    /// </summary>
    public List<string> Hooks = [];
    public string Tag = "";

    private void Add(string hook) => Hooks.Add(Tag + hook);
    protected override void Awake() => Add("Awake");
    protected override void OnEnable() => Add("OnEnable");
    protected override void Start()
    {
        Add("Start");
        StartRoutine(Body());
        // Ten seconds outlast the few frames of these tests, so the tween goes on reporting until
        // its owner is destroyed.
        Scene.Tweens.To(this, () => 0f, _ => Add("Tween"), 1f, 10f);
    }

    private System.Collections.IEnumerator Body()
    {
        while (true)
        {
            // This yield holds the first "Routine" back to the frame after Start. The second yield
            // resumes after LateUpdate in the same frame, so later frames record one "Routine" and
            // one "EndOfFrame" each.
            yield return null;
            Add("Routine");
            yield return Wait.EndOfFrame;
            Add("EndOfFrame");
        }
    }

    protected override void Update() => Add("Update");
    protected override void LateUpdate() => Add("LateUpdate");
    protected override void OnDisable() => Add("OnDisable");
    protected override void OnDestroy() => Add("OnDestroy");
}

public class LifecycleTests
{
    [Fact]
    public void Frame_order_is_pinned()
    {
        var host = new HeadlessHost();
        var r = host.Scene.CreateObject("a").AddComponent<Recorder>();
        host.Frame();
        host.Frame();
        r.GameObject.Destroy();
        host.Frame();
        Assert.Equal(
        [
            // frame 1: commit, update, the routine started in Start waits a frame, the tween starts
            "Awake", "OnEnable", "Start", "Update", "Tween", "LateUpdate",
            // frame 2
            "Update", "Routine", "Tween", "LateUpdate", "EndOfFrame",
            // frame 3: destroyed at the end of the frame
            "Update", "Routine", "Tween", "LateUpdate", "EndOfFrame", "OnDisable", "OnDestroy",
        ], r.Hooks);
        // The routine loops forever and the tween is far from its end, so counts of zero show that
        // both were dropped with their owner.
        host.Frame();
        Assert.True(r.IsDestroyed);
        Assert.Equal(0, host.Scene.Tweens.Count);
        Assert.Equal(0, host.Scene.Routines.Count);
    }

    [Fact]
    public void Enable_and_disable_are_matched_through_parents_and_flags()
    {
        var host = new HeadlessHost();
        var parent = host.Scene.CreateObject("p");
        var child = host.Scene.CreateObject("c", parent);
        var r = child.AddComponent<Recorder>();
        host.Frame();
        // The toggles act at once, with no frame between them. Turning the parent off gives the
        // first OnDisable; the next three calls give nothing, as the child is already off and then
        // stays off by its own flag. Turning the child on, the two Enabled writes and the
        // destruction add the last four hooks.
        parent.SetActive(false);
        parent.SetActive(false);
        child.SetActive(false);
        parent.SetActive(true);   // child still inactive itself
        child.SetActive(true);
        r.Enabled = false;
        r.Enabled = true;
        child.Destroy();
        host.Frame();
        var hooks = r.Hooks.Where(h => h is "OnEnable" or "OnDisable").ToList();
        Assert.Equal(["OnEnable", "OnDisable", "OnEnable", "OnDisable", "OnEnable", "OnDisable"], hooks);
        Assert.Equal(1, r.Hooks.Count(h => h == "Awake"));
    }

    [Fact]
    public void Inactive_object_never_wakes_and_deactivation_stops_owned_routines()
    {
        var host = new HeadlessHost();
        var o = host.Scene.CreateObject("o");
        o.SetActive(false);
        var r = o.AddComponent<Recorder>();
        host.Advance(0.1);
        Assert.Empty(r.Hooks);

        o.SetActive(true);
        host.Frame();
        Assert.Contains("Start", r.Hooks);
        o.SetActive(false);
        // Counted after SetActive(false), so the OnDisable it causes is already included. Tween
        // entries are left out on both sides, so the test says nothing about tweens of an inactive
        // owner.
        int before = r.Hooks.Count(h => h != "Tween");
        host.Advance(0.2);
        Assert.Equal(before, r.Hooks.Count(h => h != "Tween"));
    }

    [Fact]
    public void Destruction_waits_for_frame_end_and_takes_children_first()
    {
        var host = new HeadlessHost();
        var shared = new List<string>();
        var parent = host.Scene.CreateObject("parent");
        var child = host.Scene.CreateObject("child", parent);
        var pr = parent.AddComponent<Recorder>();
        var cr = child.AddComponent<Recorder>();
        (pr.Tag, pr.Hooks, cr.Tag, cr.Hooks) = ("parent.", shared, "child.", shared);
        host.Frame();
        parent.Destroy();
        // Destroy only asks for destruction: until the next frame ends, both objects stay alive
        // and can be found.
        Assert.False(parent.IsDestroyed);
        Assert.NotNull(host.Scene.Find("child"));
        shared.Clear();
        host.Frame();
        Assert.True(parent.IsDestroyed && child.IsDestroyed);
        Assert.Null(host.Scene.Find("child"));
        Assert.Equal(["child.OnDisable", "child.OnDestroy", "parent.OnDisable", "parent.OnDestroy"],
            shared.Where(h => h.EndsWith("OnDisable") || h.EndsWith("OnDestroy")));
    }

    [Fact]
    public void Builder_wires_fields_before_awake()
    {
        var host = new HeadlessHost();
        string? seen = null;
        // An Awake run inside AddComponent would find OnAwake still null and leave seen null, so
        // the hook has to wait until the callback has set both fields.
        host.Scene.Build(() =>
        {
            var w = host.Scene.CreateObject("w").AddComponent<Wired>();
            w.OnAwake = v => seen = v;
            w.Value = "wired";
        });
        host.Frame();
        Assert.Equal("wired", seen);
    }

    private sealed class Wired : Component
    {
        public string Value = "";
        public Action<string>? OnAwake;
        protected override void Awake() => OnAwake?.Invoke(Value);
    }
}
