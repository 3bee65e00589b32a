using System.Collections;
using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>Base of the popups: when shown, its parts pop in one after another; the base close starts a level,
/// which is what the mode-introduction popups in front of a level need.</summary>
public class Tourial : Component, IKeyGuard
{
    public List<SceneObject> ListObj = [];
    /// <summary>The popup may open by itself, under a pointer or a key already on its way: for its first
    /// <see cref="InputGuardSeconds"/> it takes no click and no key.</summary>
    public bool OpensByItself;

    public const float InputGuardSeconds = 0.5f;
    private const string GuardRoutine = "inputGuard";

    public const float SinglePopSeconds = 0.35f;
    public const float PartPopSeconds = 0.6f;
    public const float PartGapSeconds = 0.3f;
    private static readonly Vector3 FullSize = new(1, 1, 0);
    [NotCopied] private Sequence? _popIn;

    protected override void OnEnable()
    {
        if (OpensByItself) GuardInput();
        OnShown();
    }

    /// <summary>Whether it is refusing input because it has only just opened.</summary>
    public bool IsGuarding => RunningRoutine(GuardRoutine) != null;

    bool IKeyGuard.RefusesKeys => IsGuarding;

    private void GuardInput()
    {
        var group = GameObject.GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        StartRoutine(GuardRoutine, LiftGuard(group));
    }

    private static IEnumerator LiftGuard(CanvasGroup group)
    {
        yield return Wait.Realtime(InputGuardSeconds);
        group.Interactable = true;
    }

    /// <summary>The show handler.</summary>
    protected virtual void OnShown() => SetAnimation();

    public void SetAnimation()
    {
        _popIn?.Kill();
        foreach (var part in ListObj)
        {
            part.Transform.Kill();
            part.Transform.LocalScale = Vector3.Zero;
            part.SetActive(false);
        }
        float seconds = ListObj.Count == 1 ? SinglePopSeconds : PartPopSeconds;
        _popIn = Scene.Tweens.Sequence(this).Stagger(ListObj, PartGapSeconds, part =>
            part.Transform.ScaleTo(FullSize, seconds).SetEase(Ease.Linear).OnStart(() => part.SetActive(true)));
    }

    /// <summary>Parts are still being paced in: one every gap, the gap after the last included.</summary>
    public bool IsPoppingIn => ListObj.Count > 1 && _popIn is { IsActive: true } && _popIn.Elapsed < ListObj.Count * PartGapSeconds;

    /// <summary>Closes the popup and starts the level it stood in front of.</summary>
    public virtual void OFFPanelTourial()
    {
        LevelFlow.Instance.Play(startRecord: false, hideCoins: false);
        Hide();
    }

    public void Show() => GameObject.SetActive(true);

    /// <summary>Hides the popup without any other effect.</summary>
    public void Hide() => GameObject.SetActive(false);
}
