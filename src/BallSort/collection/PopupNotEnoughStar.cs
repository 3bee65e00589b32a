namespace BallSort;

/// <summary>Shown when a part costs more stars than the player has. Closing it only hides it: it stands over the
/// collection, never in front of a level, so it must not build one.</summary>
public sealed class PopupNotEnoughStar : Tourial
{
    public override void OFFPanelTourial() => Hide();
}
