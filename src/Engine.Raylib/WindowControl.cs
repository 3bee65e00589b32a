using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BallSort.Engine.Raylib;

/// <summary>Carries out the game's window requests. Fullscreen is borderless, covering the window's monitor
/// without changing its video mode, so leaving it restores the window as it was.</summary>
public sealed class WindowControl
{
    private CursorShape _cursor = CursorShape.Default;

    public static bool IsFullscreen => IsWindowState(ConfigFlags.BorderlessWindowMode);

    public void Apply(WindowRequests requests)
    {
        if (requests.Fullscreen != IsFullscreen)
        {
            ToggleBorderlessWindowed();
            requests.Fullscreen = IsFullscreen;
        }
        if (requests.Cursor != _cursor)
        {
            _cursor = requests.Cursor;
            SetMouseCursor(_cursor == CursorShape.Hand ? MouseCursor.PointingHand : MouseCursor.Default);
        }
    }
}
