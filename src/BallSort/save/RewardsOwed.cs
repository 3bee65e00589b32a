namespace BallSort;

/// <summary>Coins won but not yet paid, kept so a run that ends mid-sequence pays them at the next start; 0 when
/// none is owed.</summary>
public static class RewardsOwed
{
    public static readonly IntKey Chest = new(SliderQua.KeyOwed);
    /// <summary>The claim chosen for the owed chest: 2 for the double claim, else a single one.</summary>
    public static readonly IntKey ChestClaim = new(SliderQua.KeyClaim);
    public static readonly IntKey Wheel = new(Spine_Lucky.KeyOwed);
    /// <summary>The modes opened whose unlock gift has not played yet, comma-separated.</summary>
    public static readonly StringKey ModeGifts = new(ModeUnlock.KeyGiftOwed);
}
