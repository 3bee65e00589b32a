using BallSort.Engine;

namespace BallSort;

/// <summary>Fits the listed canvases to the screen. A phone blends width and height and a tablet matches the
/// height, but a desktop window can be any shape and change it at any time, so the canvases scale by whichever of
/// width or height is tighter: every popup stays whole. The device type is still worked out and logged.</summary>
public sealed class CheckIpab : Component
{
    public List<Canvas> canvasScaler = [];

    protected override void Start()
    {
        Log.Info($"Screen {Scene.Screen.Width}x{Scene.Screen.Height} at {Scene.Screen.Dpi:0} dpi: {GetDeviceType(Scene.Screen)}");
        foreach (var c in canvasScaler)
            if (c is { IsDestroyed: false }) c.ShrinkToFit = true;
    }

    public static ENUM_Device_Type GetDeviceType(ScreenInfo screen)
    {
        int longer = Math.Max(screen.Width, screen.Height), shorter = Math.Max(1, Math.Min(screen.Width, screen.Height));
        return DeviceDiagonalSizeInInches(screen) > 6.5 && longer / shorter < 2 ? ENUM_Device_Type.Tablet : ENUM_Device_Type.Phone;
    }

    /// <summary>A dpi of 0 gives an infinite diagonal.</summary>
    public static double DeviceDiagonalSizeInInches(ScreenInfo screen)
    {
        double w = screen.Width / (double)screen.Dpi, h = screen.Height / (double)screen.Dpi;
        return Math.Sqrt(w * w + h * h);
    }
}
