namespace BallSort;

/// <summary>One popup that <see cref="CanvasManager.TurnOnPopUp"/> can open, and the kind that opens it.</summary>
public sealed class ListPopupTourial
{
    public Tourial? tourial;
    public EnumModelPlay EnumModePlay;
}
