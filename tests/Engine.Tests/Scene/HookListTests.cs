using BallSort.Engine;

namespace Engine.Tests.SceneTests;

/// <summary>Calls Update and LateUpdate into a shared journal; an optional action runs inside its Update.</summary>
internal sealed class Ticker : Component
{
    public List<string> Journal = [];
    public Action? OnUpdate;
    protected override void Update()
    {
        Journal.Add(Name);
        OnUpdate?.Invoke();
    }
    protected override void LateUpdate() => Journal.Add(Name + ".late");
}

internal sealed class Idle : Component;

/// <summary>The frame calls only live components that override a hook; the lists it keeps must follow every change
/// of enabled, active, parent and destroyed, and keep the order a walk over all components gives.</summary>
public class HookListTests
{
    private static (Scene scene, List<string> journal, Ticker[] t) Three()
    {
        var scene = new Scene();
        var journal = new List<string>();
        var t = new Ticker[3];
        for (int i = 0; i < 3; i++)
        {
            t[i] = scene.CreateObject($"t{i}").AddComponent<Ticker>();
            t[i].Journal = journal;
        }
        scene.Tick(0.1f);
        journal.Clear();
        return (scene, journal, t);
    }

    [Fact]
    public void Re_enabled_and_re_activated_components_keep_their_place_and_idle_ones_cost_no_call()
    {
        var (scene, journal, t) = Three();
        for (int i = 0; i < 50; i++) scene.CreateObject($"idle{i}").AddComponent<Idle>();
        t[0].Enabled = false;
        t[1].GameObject.SetActive(false);
        scene.Tick(0.1f);
        Assert.Equal(["t2", "t2.late"], journal);
        Assert.Equal(1, scene.UpdatingComponents);

        journal.Clear();
        t[1].GameObject.SetActive(true);
        t[0].Enabled = true;
        scene.Tick(0.1f);
        Assert.Equal(["t0", "t1", "t2", "t0.late", "t1.late", "t2.late"], journal);
        Assert.Equal(3, scene.UpdatingComponents);
    }

    [Fact]
    public void Changes_made_inside_update_take_effect_as_in_a_walk_over_every_component()
    {
        var (scene, journal, t) = Three();
        t[0].Enabled = false;
        t[2].Enabled = false;
        Ticker? added = null;
        // t1 re-enables one component before it and one after it, disables nothing, and adds a new one.
        t[1].OnUpdate = () =>
        {
            t[0].Enabled = true;
            t[2].Enabled = true;
            added ??= scene.CreateObject("new").AddComponent<Ticker>();
            added.Journal = journal;
            t[1].OnUpdate = null;
        };
        scene.Tick(0.1f);
        // The new component starts next frame; t0 comes back next frame too, t2 at once.
        Assert.Equal(["t1", "t2", "t0.late", "t1.late", "t2.late"], journal);
        journal.Clear();
        scene.Tick(0.1f);
        Assert.Equal(["t0", "t1", "t2", "new", "t0.late", "t1.late", "t2.late", "new.late"], journal);
    }

    [Fact]
    public void Active_in_hierarchy_follows_parents_reparenting_and_destruction()
    {
        var (scene, journal, t) = Three();
        var holder = scene.CreateObject("holder");
        holder.SetActive(false);
        t[0].GameObject.SetParent(holder);
        var child = scene.CreateObject("child", t[1].GameObject);
        Assert.False(t[0].GameObject.ActiveInHierarchy);
        Assert.True(child.ActiveInHierarchy);

        t[1].GameObject.SetParent(holder);
        Assert.False(child.ActiveInHierarchy);
        scene.Tick(0.1f);
        Assert.Equal(["t2", "t2.late"], journal);

        journal.Clear();
        holder.SetActive(true);
        Assert.True(child.ActiveInHierarchy);
        t[2].GameObject.Destroy();
        scene.Tick(0.1f);
        Assert.False(t[2].GameObject.ActiveInHierarchy);
        journal.Clear();
        scene.Tick(0.1f);
        Assert.Equal(["t0", "t1", "t0.late", "t1.late"], journal);
    }
}
