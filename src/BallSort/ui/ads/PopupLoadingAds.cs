namespace BallSort;

/// <summary>The overlay of the wait for an ad; its card pops in like the other popups, and closing only hides it.</summary>
public sealed class PopupLoadingAds : Tourial
{
    public override void OFFPanelTourial() => Hide();
}
