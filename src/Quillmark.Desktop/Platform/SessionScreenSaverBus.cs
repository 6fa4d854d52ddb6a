using Tmds.DBus.Protocol;

namespace Quillmark.Desktop.Platform;

/// <summary>
/// The freedesktop screen-saver interface on the session bus, which the Linux desktops (GNOME,
/// KDE, Xfce and others) answer. One connection for the run: an inhibition lives as long as the
/// connection that asked for it, so a game that crashes never leaves the screen held awake.
/// </summary>
public sealed class SessionScreenSaverBus : IScreenSaverBus, IDisposable
{
    private const string Service = "org.freedesktop.ScreenSaver";
    private const string ObjectPath = "/org/freedesktop/ScreenSaver";

    private DBusConnection? connection;

    public async Task<uint> InhibitAsync(string application, string reason)
    {
        DBusConnection bus = await ConnectAsync().ConfigureAwait(false);
        return await bus.CallMethodAsync(InhibitCall(bus, application, reason), static (Message m, object? _) => m.GetBodyReader().ReadUInt32(), null)
            .ConfigureAwait(false);
    }

    public async Task UnInhibitAsync(uint cookie)
    {
        DBusConnection bus = await ConnectAsync().ConfigureAwait(false);
        await bus.CallMethodAsync(UnInhibitCall(bus, cookie)).ConfigureAwait(false);
    }

    public void Dispose() => connection?.Dispose();

    private async Task<DBusConnection> ConnectAsync()
    {
        if (connection is not null)
        {
            return connection;
        }

        string address = DBusAddress.Session ?? throw new InvalidOperationException("there is no session bus");
        var bus = new DBusConnection(address);
        await bus.ConnectAsync().ConfigureAwait(false);
        connection = bus;
        return bus;
    }

    private static MessageBuffer InhibitCall(DBusConnection bus, string application, string reason)
    {
        using MessageWriter writer = bus.GetMessageWriter();
        writer.WriteMethodCallHeader(destination: Service, path: ObjectPath, @interface: Service, member: "Inhibit", signature: "ss");
        writer.WriteString(application);
        writer.WriteString(reason);
        return writer.CreateMessage();
    }

    private static MessageBuffer UnInhibitCall(DBusConnection bus, uint cookie)
    {
        using MessageWriter writer = bus.GetMessageWriter();
        writer.WriteMethodCallHeader(destination: Service, path: ObjectPath, @interface: Service, member: "UnInhibit", signature: "u");
        writer.WriteUInt32(cookie);
        return writer.CreateMessage();
    }
}
