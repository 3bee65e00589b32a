using BallSort.Engine;

namespace BallSort;

/// <summary>A draw order among siblings: children of one parent draw in ascending order, those without one at 0,
/// ties in their building order. It stands in for a skeletal animation's draw order, so the win banner can move
/// above or below the reward panels without touching any other screen's layers.</summary>
public sealed class DrawOrder : Component
{
    public int Order;
    /// <summary>Building order, so equal orders keep the sequence the screen was built in.</summary>
    public int Built;
}

public static class DrawLayers
{
    public static int OrderOf(SceneObject o) => o.GetComponent<DrawOrder>()?.Order ?? 0;

    /// <summary>Gives <paramref name="obj"/> a draw order and re-sorts its siblings by theirs.</summary>
    public static void SetOrder(SceneObject obj, int order)
    {
        var tag = obj.GetComponent<DrawOrder>();
        if (tag == null)
        {
            tag = obj.AddComponent<DrawOrder>();
            tag.Built = obj.Transform.GetSiblingIndex();
        }
        tag.Order = order;
        if (obj.Parent is not { } parent) return;
        var sorted = parent.Children
            .Select((c, i) => (c, order: OrderOf(c), built: c.GetComponent<DrawOrder>()?.Built ?? i))
            .OrderBy(x => x.order).ThenBy(x => x.built).Select(x => x.c).ToList();
        for (int i = 0; i < sorted.Count; i++)
            if (sorted[i].Transform.GetSiblingIndex() != i) sorted[i].Transform.SetSiblingIndex(i);
    }
}
