using System.Collections;
using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>Base of the popups: when shown, its parts pop in one after another; the base close starts a level,
/// which is what the mode-introduction popups in front of a level need.</summary>
public class Tourial : Component
{
    public List<SceneObject> ListObj = [];

    public const float SinglePopSeconds = 0.35f;
    public const float PartPopSeconds = 0.6f;
    public const float PartGapSeconds = 0.3f;
    private static readonly Vector3 FullSize = new(1, 1, 0);

    protected override void OnEnable() => OnShown();

    /// <summary>The show handler.</summary>
    protected virtual void OnShown() => SetAnimation();

    public void SetAnimation()
    {
        foreach (var part in ListObj)
        {
            part.Transform.Kill();
            part.Transform.LocalScale = Vector3.Zero;
            part.SetActive(false);
        }
        StartRoutine("popIn", PopIn());
    }

    private IEnumerator PopIn()
    {
        if (ListObj.Count == 1)
        {
            ListObj[0].SetActive(true);
            ListObj[0].Transform.ScaleTo(FullSize, SinglePopSeconds).SetEase(Ease.Linear);
            yield break;
        }
        foreach (var part in ListObj)
        {
            part.SetActive(true);
            part.Transform.ScaleTo(FullSize, PartPopSeconds).SetEase(Ease.Linear);
            yield return Wait.Seconds(PartGapSeconds);
        }
    }

    public bool IsPoppingIn => RunningRoutine("popIn") != null;

    /// <summary>Closes the popup and starts the level it stood in front of.</summary>
    public virtual void OFFPanelTourial()
    {
        EventManager.Instance.CallEventCreatLevel();
        Hide();
    }

    public void Show() => GameObject.SetActive(true);

    /// <summary>Hides the popup without any other effect.</summary>
    public void Hide() => GameObject.SetActive(false);
}
