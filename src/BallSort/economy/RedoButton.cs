using BallSort.Engine;

namespace BallSort;

/// <summary>Keeps the redo button in step with the board: pressable while the undo button is and an undone move
/// waits to be played again; resting and faded otherwise, so its look says whether a redo would do anything.</summary>
public sealed class RedoButton : Component
{
    public const float RestingAlpha = 0.5f;

    protected override void LateUpdate()
    {
        if (GetComponent<Button>() is not { } button) return;
        bool can = CanvasManager.instance?.ButonAddUndo?.GetComponent<Button>() is { Interactable: true }
            && TubeManager.instance is { CanRedo: true };
        if (button.Interactable != can) button.Interactable = can;
        float alpha = can ? 1f : RestingAlpha;
        if (GetComponent<CanvasGroup>() is { } group && group.Alpha != alpha) group.Alpha = alpha;
    }
}
