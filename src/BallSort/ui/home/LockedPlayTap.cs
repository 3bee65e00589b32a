using BallSort.Engine;

namespace BallSort;

/// <summary>The grey play button under a locked mode takes no click, but a tap on it still answers: the chosen card
/// shakes and tells what opens it.</summary>
public sealed class LockedPlayTap : Component
{
    public PanelHome? Home;

    protected override void Update()
    {
        var input = Scene.Input;
        if (!input.PressedOverUI || GetComponent<Button>() is not { Interactable: false } button) return;
        if (Scene.UI.HitTest(input.PressPosition)?.element.GameObject.GetComponentInParent<Button>() != button) return;
        Home?.ChosenCard?.RefuseLocked();
    }
}
