using System.Globalization;
using System.Text;
using System.Text.Json;
using BallSort.Engine;

namespace BallSort;

/// <summary>The desktop's stand-in for local notifications. The one scheduled reminder is kept in the data folder
/// (<see cref="FileName"/>, written whole and atomically, so a new schedule replaces the earlier one) and shown
/// through the desktop's notifier when it falls due while the game runs. Without a notifier, or when it fails, a
/// log line says what would have shown. The desktop asks no permission of a program to notify.</summary>
public sealed class DesktopNotifications : ILocalNotifications
{
    public const string FileName = "reminder.json";
    /// <summary>How the log line that stands in for a notification begins.</summary>
    public const string FallbackPrefix = "Reminder: ";

    private readonly string _path;
    private readonly IDesktopNotifier? _notifier;
    private readonly GameLog _log;
    private readonly Dictionary<string, NotificationChannel> _channels = [];
    private readonly List<uint> _displayed = [];
    private Reminder? _reminder;
    private Task<uint?>? _showing;

    private sealed record Reminder(string Channel, string Title, string Text, DateTime FireTime, bool Shown, uint DisplayedId);

    public DesktopNotifications(string dataDir, IDesktopNotifier? notifier, GameLog log)
    {
        _path = Path.Combine(dataDir, FileName);
        _notifier = notifier;
        _log = log;
        _reminder = Read();
        if (_reminder is { DisplayedId: > 0 } r) _displayed.Add(r.DisplayedId);
    }

    /// <summary>The reminder waiting to show, if any.</summary>
    public (string Title, string Text, DateTime FireTime)? Pending =>
        _reminder is { Shown: false } r ? (r.Title, r.Text, r.FireTime) : null;

    public bool HasPermission(string permission) => true;

    public void RequestPermission(string permission) { }

    public void CancelAllDisplayed()
    {
        if (_notifier == null) return;
        foreach (uint id in _displayed) _ = Quietly(_notifier.Close(id));
        _displayed.Clear();
    }

    public void RegisterChannel(NotificationChannel channel) => _channels[channel.Id] = channel;

    public void Schedule(string channelId, string title, string text, DateTime fireTime)
    {
        if (!_channels.ContainsKey(channelId))
            _log.Error($"Notifications: channel '{channelId}' is not registered; the reminder is kept all the same");
        _reminder = new Reminder(channelId, title, text, fireTime, false, 0);
        Write(_reminder);
        _log.Info($"Notifications: reminder set for {fireTime.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture)}");
    }

    /// <summary>Shows the reminder once it is due; answers a show that has finished. Called every frame.</summary>
    public void Poll(DateTime now)
    {
        Answer();
        if (_reminder is not { Shown: false } r || now < r.FireTime) return;
        _reminder = r with { Shown = true };
        Write(_reminder);
        if (_notifier == null)
        {
            _log.Info(Fallback(r));
            return;
        }
        try { _showing = _notifier.Show(r.Title, r.Text); }
        catch (Exception e) { _showing = Task.FromException<uint?>(e); }
        Answer();
    }

    private static string Fallback(Reminder r) => FallbackPrefix + r.Title + " " + r.Text;

    // The desktop answers on its own thread; what the answer means for the game is taken here, on the main one.
    private void Answer()
    {
        if (_showing is not { IsCompleted: true } task || _reminder is not { } r) return;
        _showing = null;
        if (task.IsCompletedSuccessfully && task.Result is uint id)
        {
            _displayed.Add(id);
            _reminder = r with { DisplayedId = id };
            Write(_reminder);
            return;
        }
        string why = task.Exception?.GetBaseException().Message ?? "the service gave no id";
        _log.Info($"{Fallback(r)} (the desktop's notifications could not show it: {why})");
    }

    private static async Task Quietly(Task task)
    {
        try { await task.ConfigureAwait(false); }
        catch (Exception) { /* a notification that is already gone needs no closing */ }
    }

    private void Write(Reminder r)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("channel", r.Channel);
            w.WriteString("title", r.Title);
            w.WriteString("text", r.Text);
            w.WriteString("fireTime", r.FireTime.ToString("o", CultureInfo.InvariantCulture));
            w.WriteBoolean("shown", r.Shown);
            w.WriteNumber("displayedId", r.DisplayedId);
            w.WriteEndObject();
        }
        try { AtomicFile.WriteAllText(_path, Encoding.UTF8.GetString(buffer.ToArray())); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Notifications: the reminder could not be kept in {FileName} ({e.Message}); it shows while the game runs");
        }
    }

    private Reminder? Read()
    {
        if (!File.Exists(_path)) return null;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(_path));
            var root = doc.RootElement;
            return new Reminder(root.GetProperty("channel").GetString() ?? "", root.GetProperty("title").GetString() ?? "",
                root.GetProperty("text").GetString() ?? "",
                DateTime.Parse(root.GetProperty("fireTime").GetString() ?? "", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind),
                root.GetProperty("shown").GetBoolean(), root.GetProperty("displayedId").GetUInt32());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException
            or KeyNotFoundException or InvalidOperationException)
        {
            _log.Error($"Notifications: {FileName} cannot be read ({e.Message}); the next reminder replaces it");
            return null;
        }
    }
}
