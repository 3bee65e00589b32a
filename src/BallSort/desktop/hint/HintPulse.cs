using BallSort.Engine;

namespace BallSort;

/// <summary>Breathes its renderer's alpha, so a hint draws the eye without hiding what lies behind it.</summary>
public sealed class HintPulse : Component
{
    public MeshRenderer? Renderer;
    public float Low = 0.45f, High = 0.95f, Period = 1.1f;

    protected override void OnEnable() => Apply(0);

    protected override void Update()
    {
        Apply(Time.UnscaledTime);
        // A colour change is no motion the scene sees: ask for the frame, or an idle window would freeze it.
        Scene.RequestFrame();
    }

    private void Apply(double t)
    {
        if (Renderer == null) return;
        float k = 0.5f + 0.5f * MathF.Sin((float)(t * 2 * Math.PI / Period));
        Renderer.Material.Color = Renderer.Material.Color.WithAlpha(Low + (High - Low) * k);
    }
}
