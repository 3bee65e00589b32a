using BallSort.Engine;

namespace BallSort;

/// <summary>Marks a sparkle: it shows only while reduced motion is off.</summary>
public sealed class SparkleEffect : Component
{
    protected override void OnEnable() => Show();

    protected override void LateUpdate() => Show();

    private void Show()
    {
        bool on = !ReducedMotion.On;
        foreach (var g in GameObject.GetComponentsInChildren<Graphic>(includeInactive: true))
            if (g.Enabled != on) g.Enabled = on;
    }
}
