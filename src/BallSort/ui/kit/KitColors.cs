/*
 * Holds the colours that UiKit, the button styles and the home screen draw with, so a change here
 * reaches each place that reads the field. Single colours come first, and the top and bottom
 * shades are then joined into ColorPair values for button faces.
 */
using BallSort.Engine;

namespace BallSort;

/// <summary>The shell's palette: warm buttons on a light card over a dimmed game.</summary>
public static class KitColors
{
    /// <summary>
    /// The alpha of 0.62 lets the screen behind a popup show through dimly.
    /// </summary>
    public static readonly Color Backdrop = new(0.04f, 0.05f, 0.12f, 0.62f);
    public static readonly Color CardTop = Color.FromHex("#FFFFFF");
    public static readonly Color CardBottom = Color.FromHex("#E9EDF8");
    public static readonly Color CardOutline = Color.FromHex("#FFFFFF");
    public static readonly Color HeaderTop = Color.FromHex("#7B6CFF");
    public static readonly Color HeaderBottom = Color.FromHex("#5546E0");
    public static readonly Color Ink = Color.FromHex("#2E3350");
    public static readonly Color SoftInk = Color.FromHex("#6A7090");
    public static readonly Color OrangeTop = Color.FromHex("#FFC23D");
    public static readonly Color OrangeBottom = Color.FromHex("#FF8A00");
    public static readonly Color GreenTop = Color.FromHex("#6BE07A");
    public static readonly Color GreenBottom = Color.FromHex("#25A742");
    public static readonly Color BlueTop = Color.FromHex("#63B3FF");
    public static readonly Color BlueBottom = Color.FromHex("#2F6FE8");
    public static readonly Color RedTop = Color.FromHex("#FF7A7A");
    public static readonly Color RedBottom = Color.FromHex("#E23B4E");
    public static readonly Color TextShadow = new(0, 0, 0, 0.28f);

    /// <summary>
    /// Static fields initialise in textual order, so these pairs must stay below the colours they
    /// copy; moved above them, they would hold default values.
    /// </summary>
    public static readonly ColorPair Header = new(HeaderTop, HeaderBottom);
    public static readonly ColorPair Orange = new(OrangeTop, OrangeBottom);
    public static readonly ColorPair Green = new(GreenTop, GreenBottom);
    public static readonly ColorPair Blue = new(BlueTop, BlueBottom);
    public static readonly ColorPair Red = new(RedTop, RedBottom);
}
