using BallSort.Engine;

namespace BallSort;

/// <summary>The evening reminder: each start of the game schedules one for 18:00, 19:00 or 20:00, the next of
/// them to come, replacing the reminders on display.</summary>
public sealed class NotifyMobie : SimpleSingleton_1Scene<NotifyMobie>
{
    public const string Permission = "android.permission.POST_NOTIFICATIONS";
    public static readonly NotificationChannel Channel = new("channel_id", "Default Channel", 3, "Generic notifications");
    public const string Title = "LET'S PLAYING !";
    public const string Text = "Hey, it\u2019s time to relax!! Play now!";
    public const int FirstHour = 18;
    /// <summary>The hours drawn are FirstHour up to this one, excluded.</summary>
    public const int EndHour = 21;

    protected override void Start()
    {
        if (!IsDuplicate) CallNotify();
    }

    public void CallNotify()
    {
        if (GamePlatform.Notifications is not { } notifications) return;
        GetPermissions();
        notifications.CancelAllDisplayed();
        notifications.RegisterChannel(Channel);
        int hour = Scene.Random.Range(FirstHour, EndHour);
        notifications.Schedule(Channel.Id, Title, Text, FireTime(Scene.WallClock.Now, hour));
    }

    public void GetPermissions()
    {
        if (GamePlatform.Notifications is { } n && !n.HasPermission(Permission)) n.RequestPermission(Permission);
    }

    /// <summary>Today at <paramref name="hour"/>:00, or tomorrow once that has passed.</summary>
    public static DateTime FireTime(DateTime now, int hour)
    {
        var today = now.Date.AddHours(hour);
        return now > today ? today.AddDays(1) : today;
    }
}
