namespace BallSort;

/// <summary>Step mode's move budget. Only the counting the board needs lives here yet.</summary>
public sealed class PanelModeStep : Engine.Component
{
    public int TotalStep;

    public void SetDataTotalStep(int total) => TotalStep = total;

    public void UseStep()
    {
        if (TotalStep > 0) TotalStep--;
    }
}
