using BallSort.Engine;

namespace Engine.Tests.UITests;

/// <summary>The UI's draw order is rebuilt only for changes in a tree under a canvas root; every way an element
/// enters or leaves such a tree still shows in the next frame's order.</summary>
public class DrawOrderUpkeepTests
{
    private static string[] Drawn(HeadlessHost host)
    {
        host.Frame();
        var names = new List<string>();
        foreach (var item in host.Scene.UI.DrawOrder()) names.Add(item.Graphic.GameObject.Name);
        return [.. names];
    }

    [Fact]
    public void Elements_entering_and_leaving_canvas_trees_show_in_the_order_and_world_objects_leave_it_alone()
    {
        using var host = new HeadlessHost();
        var scene = host.Scene;
        var canvas = scene.CreateUIObject("Canvas");
        canvas.AddComponent<Canvas>();
        scene.CreateUIObject("A", canvas).AddComponent<Image>();
        Assert.Equal(["A"], Drawn(host));

        // Built outside any canvas, then moved in; a new canvas root; a component enabled again.
        var loose = scene.CreateUIObject("Loose");
        var b = scene.CreateUIObject("B", loose).AddComponent<Image>();
        Assert.Equal(["A"], Drawn(host));
        loose.SetParent(canvas);
        Assert.Equal(["A", "B"], Drawn(host));
        b.Enabled = false;
        Assert.Equal(["A"], Drawn(host));
        b.Enabled = true;
        var second = scene.CreateUIObject("Second");
        scene.CreateUIObject("C", second).AddComponent<Image>();
        second.AddComponent<Canvas>().SortOrder = 5;
        Assert.Equal(["A", "B", "C"], Drawn(host));

        // Out again: moved to the world, hidden, its canvas destroyed.
        loose.SetParent(null);
        Assert.Equal(["A", "C"], Drawn(host));
        canvas.SetActive(false);
        Assert.Equal(["C"], Drawn(host));
        scene.Destroy(second.GetComponent<Canvas>()!);
        Assert.Empty(Drawn(host));

        // A world tree's changes leave the order as it was built.
        var world = scene.CreateObject("World");
        var child = scene.CreateObject("Child", world);
        Drawn(host);
        child.SetActive(false);
        world.AddComponent<Marker>().Enabled = false;
        child.SetParent(null);
        Assert.False(scene.UI.IsDirty);
    }

    private sealed class Marker : Component;
}
