namespace BallSort.Engine;

/// <summary>What the groups above an element make of it: the alpha its colour is multiplied by, whether its
/// buttons click, and whether it takes hits at all.</summary>
public readonly record struct CanvasGroupState(float Alpha, bool Interactable, bool BlocksRaycasts)
{
    public static CanvasGroupState None => new(1f, true, true);
}

/// <summary>
/// Alpha and input for a whole subtree, so one fade moves a screen. Groups multiply down the tree: an element's
/// drawn alpha is its colour's alpha times the alpha of every enabled group at or above it, up to and including
/// the first that ignores its parents; it is interactable, and blocks, only if every one of those groups says so.
/// A group that does not block lets hits through to what lies below; one that is not interactable still blocks
/// but its buttons click nothing. A group is not interactable while <see cref="FadeIn"/> or <see cref="FadeOut"/>
/// runs, so a screen cannot be tapped half-shown.
/// </summary>
public sealed class CanvasGroup : Component
{
    [NotCopied] private Tween? _fade;

    public float Alpha = 1f;
    public bool Interactable = true;
    public bool BlocksRaycasts = true;
    /// <summary>Groups above this one do not reach below it.</summary>
    public bool IgnoreParentGroups;

    /// <summary>A fade of <see cref="FadeIn"/> or <see cref="FadeOut"/> is running.</summary>
    public bool IsFading => _fade is { IsActive: true };

    /// <summary>This group's combined state with the groups above it.</summary>
    public CanvasGroupState Effective => Resolve(this);

    /// <summary>The combined state of the groups at or above an object.</summary>
    public static CanvasGroupState StateOf(SceneObject o) => Resolve(o.GetComponentInParent<CanvasGroup>());

    internal static CanvasGroupState Resolve(CanvasGroup? nearest)
    {
        var state = CanvasGroupState.None;
        for (var g = nearest; g != null; g = g.GameObject.Parent?.GetComponentInParent<CanvasGroup>())
        {
            if (!g.Enabled) continue;
            state = new CanvasGroupState(state.Alpha * Math.Clamp(g.Alpha, 0f, 1f),
                state.Interactable && g.Interactable && !g.IsFading,
                state.BlocksRaycasts && g.BlocksRaycasts);
            if (g.IgnoreParentGroups) break;
        }
        return state;
    }

    /// <summary>Shows the object and fades the group to 1; from 0 when the object was hidden, else from where it
    /// is. Stops a fade already running.</summary>
    public ValueTween<float> FadeIn(float seconds)
    {
        _fade?.Kill();
        if (!GameObject.ActiveSelf)
        {
            Alpha = 0f;
            GameObject.SetActive(true);
        }
        return Track(this.FadeTo(1f, seconds));
    }

    /// <summary>Fades the group to 0; with <paramref name="hide"/>, then hides the object and sets the alpha back
    /// to 1, so showing it plainly later shows it whole. Stops a fade already running.</summary>
    public ValueTween<float> FadeOut(float seconds, bool hide = true)
    {
        _fade?.Kill();
        var fade = Track(this.FadeTo(0f, seconds));
        if (hide) fade.OnComplete(() =>
        {
            GameObject.SetActive(false);
            Alpha = 1f;
        });
        return fade;
    }

    private ValueTween<float> Track(ValueTween<float> fade)
    {
        _fade = fade;
        return fade;
    }
}
