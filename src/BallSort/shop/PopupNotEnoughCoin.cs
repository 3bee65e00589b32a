namespace BallSort;

/// <summary>The balance is short of a skin's price. Closing it only hides it: it stands over the shop, never in
/// front of a level, so it must not build one.</summary>
public sealed class PopupNotEnoughCoin : Tourial
{
    public override void OFFPanelTourial() => Hide();
}
