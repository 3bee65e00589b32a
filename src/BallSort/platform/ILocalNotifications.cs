namespace BallSort;

/// <summary>A channel local notifications are sent on.</summary>
public sealed record NotificationChannel(string Id, string Name, int Importance, string Description);

/// <summary>The device's local notifications: what the game needs of them.</summary>
public interface ILocalNotifications
{
    bool HasPermission(string permission);
    /// <summary>Asks for the permission; the answer comes later, and scheduling does not wait for it.</summary>
    void RequestPermission(string permission);
    /// <summary>Takes away the game's notifications that are on display.</summary>
    void CancelAllDisplayed();
    void RegisterChannel(NotificationChannel channel);
    /// <summary>Shows the notification at <paramref name="fireTime"/> (local time) on the channel.</summary>
    void Schedule(string channelId, string title, string text, DateTime fireTime);
}

/// <summary>The desktop's notification service: shows a message now; the task answers with its id, or null when
/// nothing could show it.</summary>
public interface IDesktopNotifier
{
    Task<uint?> Show(string title, string text);
    Task Close(uint id);
}
