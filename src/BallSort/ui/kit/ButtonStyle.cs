using BallSort.Engine;

namespace BallSort;

/// <summary>The two colours of a button face, top to bottom.</summary>
public readonly record struct ColorPair(Color Top, Color Bottom);

/// <summary>How a kit button looks and sounds; the roles below keep the same action the same on every screen.</summary>
public readonly record struct ButtonStyle(ColorPair Face, EnumMusic Sound)
{
    /// <summary>OK, apply, go on.</summary>
    public static readonly ButtonStyle Confirm = new(KitColors.Green, EnumMusic.Next_Button);
    /// <summary>An OK that only dismisses.</summary>
    public static readonly ButtonStyle Dismiss = Confirm with { Sound = EnumMusic.Back_Button };
    /// <summary>The round cross in a card's corner.</summary>
    public static readonly ButtonStyle Close = new(KitColors.Red, EnumMusic.Back_Button);

    /// <summary>A control of the settings panel.</summary>
    public static ButtonStyle Setting(ColorPair face) => new(face, EnumMusic.Setting_Button);
}
