using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BallSort.Engine.Raylib;

/// <summary>Carries out the game's window requests. Fullscreen is borderless, covering the window's monitor
/// without changing its video mode, so leaving it restores the window as it was.</summary>
public sealed class WindowControl
{
    private CursorShape _cursor = CursorShape.Default;

    public static bool IsFullscreen => IsWindowState(ConfigFlags.BorderlessWindowMode);

    private int _monitor = -1;

    public void Apply(WindowRequests requests, ScreenInfo screen)
    {
        // A window dragged to another monitor takes that monitor's density.
        int monitor = GetCurrentMonitor();
        if (monitor != _monitor)
        {
            _monitor = monitor;
            screen.Dpi = MonitorDpi();
        }
        if (requests.Fullscreen != IsFullscreen)
        {
            bool leaving = IsFullscreen;
            if (!leaving) RememberWindowed();
            ToggleBorderlessWindowed();
            // Without a window manager the restore is sometimes lost: put the window back where it stood.
            if (leaving && !IsFullscreen && _windowed is { } w)
            {
                SetWindowSize(w.Width, w.Height);
                SetWindowPosition(w.X, w.Y);
            }
            requests.Fullscreen = IsFullscreen;
        }
        if (requests.Cursor != _cursor)
        {
            _cursor = requests.Cursor;
            SetMouseCursor(_cursor == CursorShape.Hand ? MouseCursor.PointingHand : MouseCursor.Default);
        }
    }

    /// <summary>The current monitor's dots per inch; 96 when it does not report its physical size (Xvfb).</summary>
    public static float MonitorDpi()
    {
        int m = GetCurrentMonitor();
        int mm = GetMonitorPhysicalWidth(m);
        return mm > 0 ? GetMonitorWidth(m) / (mm / 25.4f) : 96f;
    }

    /// <summary>The window as it stands; a fullscreen window reports the place and size it returns to.</summary>
    public WindowPlacement Read()
    {
        if (!IsFullscreen) RememberWindowed();
        return _windowed is { } w ? w with { Fullscreen = IsFullscreen } : new WindowPlacement(0, 0, GetScreenWidth(), GetScreenHeight(), IsFullscreen);
    }

    private WindowPlacement? _windowed;

    private void RememberWindowed()
    {
        var p = GetWindowPosition();
        _windowed = new WindowPlacement((int)p.X, (int)p.Y, GetScreenWidth(), GetScreenHeight(), false);
    }

    /// <summary>Puts the window where it stood, if that place is on a monitor that exists now (else centred on the
    /// first monitor), and never larger than that monitor.</summary>
    public static void Restore(WindowPlacement placement, GameLog log)
    {
        int count = GetMonitorCount();
        int target = -1;
        for (int m = 0; m < count && target < 0; m++)
        {
            var at = GetMonitorPosition(m);
            int cx = placement.X + placement.Width / 2, cy = placement.Y + placement.Height / 2;
            if (cx >= at.X && cy >= at.Y && cx < at.X + GetMonitorWidth(m) && cy < at.Y + GetMonitorHeight(m)) target = m;
        }
        int monitor = Math.Max(0, target);
        int w = Math.Clamp(placement.Width, 200, Math.Max(200, GetMonitorWidth(monitor)));
        int h = Math.Clamp(placement.Height, 200, Math.Max(200, GetMonitorHeight(monitor)));
        SetWindowSize(w, h);
        if (target >= 0) SetWindowPosition(placement.X, placement.Y);
        else
        {
            var at = GetMonitorPosition(monitor);
            SetWindowPosition((int)at.X + (GetMonitorWidth(monitor) - w) / 2, (int)at.Y + (GetMonitorHeight(monitor) - h) / 2);
            log.Info($"Window: the saved place ({placement.X}, {placement.Y}) is on no monitor now; centred on monitor {monitor}");
        }
    }
}
