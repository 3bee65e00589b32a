using BallSort.Engine;

namespace BallSort;

/// <summary>Shows the colour-blind symbol of its ball's colour while the setting is on and the ball is shown
/// (a hidden ball keeps its "?"). It follows the ball rather than being told, so every way a ball changes
/// colour or is revealed is covered.</summary>
public sealed class BallSymbolMark : Component
{
    public Ball? Ball;
    public SceneObject? Symbol;
    public MeshRenderer? Renderer;

    protected override void LateUpdate()
    {
        if (Ball == null || Symbol == null) return;
        // With the setting off no mark shows: the mark sleeps until the setting wakes it (every ball's mark on
        // every frame was a good part of a busy board's frame).
        if (!ColourBlindMode.On)
        {
            if (Symbol.ActiveSelf) Symbol.SetActive(false);
            Enabled = false;
            return;
        }
        int value = Ball.IndexImage;
        bool show = ColourBlindMode.On && value >= 1 && value <= BallSymbols.Count
            && Ball.CanMove && Ball.HiddenMark is not { ActiveSelf: true };
        if (show && Renderer != null) Renderer.Material.Sprite = BallSymbols.Key(value);
        if (Symbol.ActiveSelf != show) Symbol.SetActive(show);
    }

    /// <summary>Wakes the sleeping marks: the setting was turned on.</summary>
    public static void WakeAll(Scene scene)
    {
        foreach (var mark in scene.FindObjectsOfType<BallSymbolMark>(includeInactive: true)) mark.Enabled = true;
    }
}
