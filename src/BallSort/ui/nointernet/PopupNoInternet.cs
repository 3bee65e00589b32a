namespace BallSort;

/// <summary>Shown when a rewarded ad is asked for without a connection; closing it only hides it.</summary>
public sealed class PopupNoInternet : Tourial
{
    public override void OFFPanelTourial() => Hide();
}
