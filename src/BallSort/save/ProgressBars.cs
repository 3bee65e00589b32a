namespace BallSort;

/// <summary>The win screen's bars: their fills (0..1) and the reward chest's tier and count.</summary>
public static class ProgressBars
{
    public static readonly FloatKey ChestFill = new(Data.DataValueSlierQua);
    public static readonly FloatKey ModeFill = new(Data.DataValueSlierBG);
    public static readonly FloatKey TryHardFill = new(Data.DataValueSlierTryHard);
    /// <summary>The index of the chest's current reward tier.</summary>
    public static readonly IntKey ChestTier = new(Data.LevelSliderCoin);
    /// <summary>Wins towards the current chest.</summary>
    public static readonly IntKey ChestCount = new(SliderQua.KeyProgress);
}
