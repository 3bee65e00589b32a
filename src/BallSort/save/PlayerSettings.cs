namespace BallSort;

/// <summary>The player's settings and the one-time explanations already given.</summary>
public static class PlayerSettings
{
    /// <summary>The music switch: "on" or "off"; absent counts as on.</summary>
    public static readonly StringKey Theme = new(Data.Theme_Present);
    /// <summary>The effects switch: "on" or "off"; absent counts as on. Before the music had its own switch this one
    /// silenced both.</summary>
    public static readonly StringKey Sound = new(Data.Music_Present);
    /// <summary>Present once an old single sound switch has been read as the two of today.</summary>
    public static readonly IntKey SoundSwitchesSplit = new("SoundSwitchesSplit");
    public static readonly IntKey Vibration = new(VibrationManager.Key, VibrationManager.ValueOn);
    public static readonly IntKey Language = new(LocalLanguageManager.language);
    /// <summary>1 shows the colour-blind symbols.</summary>
    public static readonly IntKey ColourBlind = new(ColourBlindMode.Key);
    /// <summary>1 shows the keyboard hints on an installed game.</summary>
    public static readonly IntKey KeyHints = new(BallSort.KeyHints.SettingKey);
    /// <summary>1: moves land without flight, nothing shakes, flashes or spins at length.</summary>
    public static readonly IntKey ReducedMotion = new("ReducedMotion");
    /// <summary>1: no unlock needs the timed modes (Step also opens after ten Lock wins).</summary>
    public static readonly IntKey NoTimePressure = new("NoTimePressure");
    /// <summary>The text size in percent: 100, 125 or 150.</summary>
    public static readonly IntKey TextSize = new("TextSize", 100);
    /// <summary>Present once the hidden balls have been explained.</summary>
    public static readonly IntKey HiddenExplained = new(PlayHint.HiddenExplainedKey);
}
