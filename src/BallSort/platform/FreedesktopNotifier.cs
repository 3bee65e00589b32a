using Tmds.DBus.Protocol;

namespace BallSort;

/// <summary>The desktop's notifications through the freedesktop notification interface on the session bus. The
/// bus is reached on first use; a desktop without one answers every show with null.</summary>
public sealed class FreedesktopNotifier : IDesktopNotifier, IDisposable
{
    private const string Service = "org.freedesktop.Notifications";
    private const string ObjectPath = "/org/freedesktop/Notifications";
    private const string AppName = "Ball Sort";
    /// <summary>Normal urgency, the desktop's match for the channel's default importance.</summary>
    private const byte NormalUrgency = 1;

    private readonly string _address;
    private DBusConnection? _connection;

    private FreedesktopNotifier(string address) => _address = address;

    /// <summary>The session bus's notifier, or null where the environment names no session bus. Only the
    /// environment is read: the protocol library's fallback asks the X server for the bus before the window has
    /// made its own X connection, which now and then failed the window's (and raylib then crashes).</summary>
    public static FreedesktopNotifier? ForSession() =>
        Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS") is { Length: > 0 } address ? new FreedesktopNotifier(address) : null;

    public async Task<uint?> Show(string title, string text)
    {
        var connection = await Connect();
        return await connection.CallMethodAsync(NotifyMessage(connection, title, text), static (message, _) => message.GetBodyReader().ReadUInt32());
    }

    public async Task Close(uint id)
    {
        var connection = await Connect();
        await connection.CallMethodAsync(CloseMessage(connection, id));
    }

    private static MessageBuffer NotifyMessage(DBusConnection connection, string title, string text)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(destination: Service, path: ObjectPath, @interface: Service, member: "Notify", signature: "susssasa{sv}i");
        writer.WriteString(AppName);
        writer.WriteUInt32(0);
        writer.WriteString("");
        writer.WriteString(title);
        writer.WriteString(text);
        writer.WriteArray(Array.Empty<string>());
        var hints = writer.WriteDictionaryStart();
        writer.WriteDictionaryEntryStart();
        writer.WriteString("urgency");
        writer.WriteVariantByte(NormalUrgency);
        writer.WriteDictionaryEnd(hints);
        writer.WriteInt32(-1);
        return writer.CreateMessage();
    }

    private static MessageBuffer CloseMessage(DBusConnection connection, uint id)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(destination: Service, path: ObjectPath, @interface: Service, member: "CloseNotification", signature: "u");
        writer.WriteUInt32(id);
        return writer.CreateMessage();
    }

    private async Task<DBusConnection> Connect()
    {
        if (_connection != null) return _connection;
        var connection = new DBusConnection(_address);
        try { await connection.ConnectAsync(); }
        catch
        {
            connection.Dispose();
            throw;
        }
        return _connection = connection;
    }

    public void Dispose() => _connection?.Dispose();
}
