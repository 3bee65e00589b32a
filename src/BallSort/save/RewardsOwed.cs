namespace BallSort;

/// <summary>Coins won but not yet paid, kept so a run that ends mid-sequence pays them at the next start; 0 when
/// none is owed.</summary>
public static class RewardsOwed
{
    public static readonly IntKey Chest = new(SliderQua.KeyOwed);
    public static readonly IntKey Wheel = new(Spine_Lucky.KeyOwed);
}
