using BallSort.Engine;

namespace BallSort;

/// <summary>Lets the desktop's stand-in show the reminder that falls due while the game runs.</summary>
public sealed class ReminderWatch : Component
{
    protected override void Update()
    {
        if (GamePlatform.Notifications is DesktopNotifications desktop) desktop.Poll(Scene.WallClock.Now);
    }
}
