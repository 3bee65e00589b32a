using BallSort.Engine;

namespace BallSort;

/// <summary>A click off the buttons, or a key, while an end screen makes its entrance completes it: the player who
/// has seen it once need not wait for it again. The key that does so does nothing else.</summary>
public sealed class EntranceSkip : SimpleSingleton_1Scene<EntranceSkip>
{
    // A win that fills the chest starts the chest's opening on the way: one press ends both.
    private const int MostChained = 4;

    protected override void Update()
    {
        if (IsDuplicate) return;
        if (ReducedMotion.On) return;
        var input = Scene.Input;
        if (!input.PressedOverUI && !input.WorldPressed) return;
        if (Scene.UI.HitTest(input.PressPosition)?.button != null) return;
        Complete();
    }

    // Reduced motion: an entrance shows its settled state the frame it starts, before that frame is drawn.
    protected override void LateUpdate()
    {
        if (!IsDuplicate && ReducedMotion.On) Complete();
    }

    /// <summary>A key went down: true when it completed an entrance, and so is spent.</summary>
    public static bool OnKey(Scene scene) => scene.FindObjectOfType<EntranceSkip>() is { } skip && skip.Complete();

    private bool Complete()
    {
        // Input held off by a popup that opened by itself is held off for this too.
        if (ScreenRegistry.instance?.Guarding != null) return false;
        bool any = false;
        for (int pass = 0; pass < MostChained; pass++)
        {
            var entering = Scene.FindObjectsOfType<IEntrance>().Where(e => e.Entering).ToList();
            if (entering.Count == 0) break;
            foreach (var e in entering) e.CompleteEntrance();
            any = true;
        }
        return any;
    }
}
