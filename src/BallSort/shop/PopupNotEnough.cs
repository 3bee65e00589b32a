namespace BallSort;

/// <summary>"Not enough coins" (the shop) or "not enough stars" (the map collection): the balance is short.
/// Closing it only hides it; no level stands behind it.</summary>
public sealed class PopupNotEnough : Tourial
{
    public override void OFFPanelTourial() => Hide();
}
