using BallSort.Engine;

namespace BallSort;

/// <summary>Fits the listed canvases to the window. A phone blends width and height and a tablet matches the
/// height, but a desktop window can be any shape, so the canvases scale by whichever of width or height is
/// tighter: every popup stays whole. Refits as soon as the window changes size.</summary>
public sealed class CheckIpab : Component
{
    public List<Canvas> canvasScaler = [];

    private int _width = -1, _height = -1;

    protected override void Start() => Fit();

    protected override void LateUpdate()
    {
        if (Scene.Screen.Width != _width || Scene.Screen.Height != _height) Fit();
    }

    private void Fit()
    {
        var s = Scene.Screen;
        (_width, _height) = (s.Width, s.Height);
        foreach (var c in canvasScaler)
            if (c is { IsDestroyed: false }) c.Match = Match(s.Width, s.Height, c.ReferenceResolution);
    }

    /// <summary>0 (follow the width) when the width is the tighter side against the reference, else 1 (follow the
    /// height). A zero-size (minimised) window keeps following the height.</summary>
    public static float Match(int width, int height, System.Numerics.Vector2 reference) =>
        width > 0 && height > 0 && width / reference.X < height / reference.Y ? 0f : 1f;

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
