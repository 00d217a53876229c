using Quillmarsh.Engine;
using Tmds.DBus.Protocol;

namespace Quillmarsh.Desktop;

/// <summary>Shows notifications through the desktop's notification service on the session bus.</summary>
public sealed class DBusNotificationSender : IDisposable
{
    public const string Service = "org.freedesktop.Notifications";
    public const string ObjectPath = "/org/freedesktop/Notifications";
    /// <summary>The icon the installer puts in the icon theme.</summary>
    public const string AppIcon = "quillmarsh";

    private readonly string? _address;
    private DBusConnection? _connection;

    /// <param name="address">The bus to use; the session bus when null.</param>
    public DBusNotificationSender(string? address = null) => _address = address ?? DBusAddress.Session;

    /// <summary>Null when there is a session bus with a notification service on it, else why not.</summary>
    public async Task<string?> ProbeAsync()
    {
        if (string.IsNullOrEmpty(_address)) return "there is no session bus";
        try
        {
            _connection = new DBusConnection(_address);
            await _connection.ConnectAsync().ConfigureAwait(false);
            var services = await _connection.ListServicesAsync().ConfigureAwait(false);
            var activatable = await _connection.ListActivatableServicesAsync().ConfigureAwait(false);
            if (!services.Contains(Service) && !activatable.Contains(Service)) return "the session bus has no notification service";
            return null;
        }
        catch (Exception e) when (e is DBusExceptionBase or IOException or System.Net.Sockets.SocketException)
        {
            return "the session bus could not be reached (" + e.Message + ")";
        }
    }

    /// <summary>Shows one notification; returns the service's id for it.</summary>
    public Task<uint> SendAsync(LocalNotification n, string appName)
    {
        var connection = _connection ?? throw new InvalidOperationException("probe the bus first");
        MessageBuffer message;
        using (var writer = connection.GetMessageWriter())
        {
            writer.WriteMethodCallHeader(destination: Service, path: ObjectPath, @interface: Service, member: "Notify", signature: "susssasa{sv}i");
            writer.WriteString(appName);
            writer.WriteUInt32(0);
            writer.WriteString(AppIcon);
            writer.WriteString(n.title);
            writer.WriteString(n.body);
            writer.WriteArray(Array.Empty<string>());
            // The one hint: which menu entry the reminder comes from, so the desktop shows the game's name and icon.
            var hints = writer.WriteDictionaryStart();
            writer.WriteDictionaryEntryStart();
            writer.WriteString("desktop-entry");
            writer.WriteVariantString(AppIcon);
            writer.WriteDictionaryEnd(hints);
            writer.WriteInt32(-1);
            message = writer.CreateMessage();
        }
        return connection.CallMethodAsync(message, static (Message m, object? _) => m.GetBodyReader().ReadUInt32());
    }

    public void Dispose() => _connection?.Dispose();
}
