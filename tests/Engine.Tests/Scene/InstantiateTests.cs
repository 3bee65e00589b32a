/*
 * Checks what Instantiate copies from a template and what SetParent does to a position. The first
 * test fills a Holder with references into and out of the template, copies it, and compares both
 * sides before and after changing the copy. The second works through one scaled parent with
 * numbers simple enough to follow by hand.
 */
using System.Numerics;
using BallSort.Engine;

namespace Engine.Tests.SceneTests;

/// <summary>
/// Has one field for each case the copy must handle: references inside and outside the copied tree,
/// a list, an array and a plain value. Awoke records whether Awake has run.
/// </summary>
internal sealed class Holder : Component
{
    public SceneObject? Inside;
    public Holder? Sibling;
    public SceneObject? Outside;
    public List<SceneObject> Items = [];
    public int[] Numbers = [];
    public int Count;
    public bool Awoke;
    protected override void Awake() => Awoke = true;
}

public class InstantiateTests
{
    [Fact]
    public void Copies_fields_remaps_inner_references_and_copies_lists()
    {
        var host = new HeadlessHost();
        var scene = host.Scene;
        var outside = scene.CreateObject("outside");
        var template = scene.CreateTemplate("Tube");
        var ball = scene.CreateObject("Ball", template);
        ball.Transform.LocalPosition = new Vector3(0, 2, 0);
        var h = template.AddComponent<Holder>();
        var hb = ball.AddComponent<Holder>();
        h.Inside = ball;
        h.Sibling = hb;
        h.Outside = outside;
        h.Items = [ball, outside];
        h.Numbers = [1, 2];
        h.Count = 7;
        host.Frame();
        Assert.False(h.Awoke);                      // a template stays dormant
        Assert.Null(scene.FindObjectOfType<Holder>());

        var copy = scene.Instantiate(template);
        host.Frame();
        var c = copy.GetComponent<Holder>()!;
        var copiedBall = copy.Find("Ball")!;
        Assert.True(copy.ActiveSelf && c.Awoke);
        Assert.Same(copiedBall, c.Inside);
        Assert.Same(copiedBall.GetComponent<Holder>(), c.Sibling);
        Assert.Same(outside, c.Outside);
        // List elements are remapped one by one: the ball becomes the copied ball, the outside
        // object stays the same.
        Assert.Equal([copiedBall, outside], c.Items);
        Assert.NotSame(h.Items, c.Items);
        Assert.NotSame(h.Numbers, c.Numbers);
        Assert.Equal(7, c.Count);
        Assert.Equal(new Vector3(0, 2, 0), copiedBall.Transform.LocalPosition);

        // Changing the copy's list and array must leave the template's untouched.
        c.Items.Clear();
        c.Numbers[0] = 9;
        Assert.Equal(2, h.Items.Count);
        Assert.Equal(1, h.Numbers[0]);
    }

    [Fact]
    public void Reparenting_keeps_world_position_unless_asked_not_to()
    {
        var scene = new HeadlessHost().Scene;
        var a = scene.CreateObject("a");
        a.Transform.LocalPosition = new Vector3(5, 0, 0);
        a.Transform.LocalScale = new Vector3(2);
        var b = scene.CreateObject("b");
        b.Transform.LocalPosition = new Vector3(1, 1, 0);
        b.SetParent(a);
        AssertClose(new Vector3(1, 1, 0), b.Transform.Position);
        // The parent sits at x = 5 with scale 2, so x is (1 - 5) / 2 = -2 and y is 1 / 2 = 0.5.
        AssertClose(new Vector3(-2, 0.5f, 0), b.Transform.LocalPosition);
        // Keeps the local numbers instead, and without a parent they are the world position.
        b.SetParent(null, worldPositionStays: false);
        AssertClose(new Vector3(-2, 0.5f, 0), b.Transform.Position);
    }

    private static void AssertClose(Vector3 e, Vector3 a) => Assert.True(Vector3.Distance(e, a) < 1e-4f, $"{e} != {a}");
}
