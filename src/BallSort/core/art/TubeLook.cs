using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>Sizes a tube's glass, base, tap area and effects to the mode's slot count when the tube starts.</summary>
public sealed class TubeLook : Component
{
    public MeshRenderer? Glass;
    public SceneObject? Base;
    public BoxCollider? TapArea;
    public SceneObject? Glow;
    public SceneObject? Spark;
    public SceneObject? Lock;
    public SceneObject? UnlockBurst;
    // The glass's floor, where the base's top belongs; NaN until the tube is fitted.
    private float _floor = float.NaN;

    public void Fit(int slots)
    {
        int capacity = slots - 1;
        float step = TubeSlots.Step(slots);
        float r = BoardView.BallRadius;
        float bottom = -r - 0.002f;
        float top = step * (capacity - 1) + r + 0.007f;
        float head = TubeSlots.HeadHeight(slots);
        if (Glass != null)
        {
            Glass.Transform.LocalPosition = new Vector3(0, (bottom + top) / 2f, 0);
            Glass.MeshScale = new Vector3(2 * BoardView.TubeRadius, top - bottom, 2 * BoardView.TubeRadius);
        }
        _floor = bottom;
        PlaceBase();
        if (TapArea != null)
        {
            float low = bottom - BoardView.BaseDepth, high = head + r;
            TapArea.Center = new Vector3(0, (low + high) / 2f, 0);
            TapArea.Size = new Vector3(0.08f, high - low, 0.03f);
        }
        if (Glow?.GetComponent<FaceCamera>() is { } halo) halo.Lift = (bottom + top) / 2f;
        if (Glow?.GetComponent<MeshRenderer>() is { } glow) glow.MeshScale = new Vector3(0.075f, top - bottom + 0.05f, 1);
        if (Spark?.GetComponent<FaceCamera>() is { } spark) spark.Lift = top + 0.02f;
        if (Lock?.GetComponent<FaceCamera>() is { } lockFace) lockFace.Lift = (bottom + top) / 2f;
        if (UnlockBurst?.GetComponent<FaceCamera>() is { } burst) burst.Lift = (bottom + top) / 2f;
    }

    /// <summary>The base under the glass's floor, whatever a skin makes its depth: a thicker base grows downwards,
    /// so the bottom ball sits on it rather than in it.</summary>
    public void PlaceBase()
    {
        if (Base == null || float.IsNaN(_floor)) return;
        float depth = Base.GetComponent<MeshRenderer>()?.MeshScale.Y ?? BoardView.BaseDepth;
        Base.Transform.LocalPosition = new Vector3(0, _floor - depth / 2f, 0);
    }
}
