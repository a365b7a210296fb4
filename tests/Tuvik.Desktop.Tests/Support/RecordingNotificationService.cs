/*
 * Plays the desktop's notification daemon on a bus, so that a test can inspect what a client
 * sends. StartAsync connects, registers the object and takes the well-known name; from then on the
 * D-Bus library passes incoming calls to HandleMethodAsync, which records and answers them. Calls
 * are handled apart from the test's own thread, so both sides meet in concurrent queues, read
 * through Notified, Closed and WaitNotified.
 */
using System.Collections.Concurrent;
using Tmds.DBus.Protocol;

namespace Tuvik.Desktop.Tests.Support;

/// <summary>
/// A desktop notification service for tests: owns org.freedesktop.Notifications on a bus,
/// answers Notify with fresh ids, GetCapabilities with the given list, CloseNotification, and
/// writes down every call it gets.
/// </summary>
public sealed class RecordingNotificationService : IPathMethodHandler, IDisposable
{
    public sealed record Shown(uint Id, string AppName, uint ReplacesId, string Icon, string Summary, string Body, string[] Actions, int HintCount, int Timeout);

    private readonly DBusConnection _connection;
    private readonly string[] _capabilities;
    private readonly ConcurrentQueue<Shown> _shown = new();
    private readonly ConcurrentQueue<uint> _closed = new();
    private int _lastId;

    private RecordingNotificationService(DBusConnection connection, string[] capabilities)
    {
        _connection = connection;
        _capabilities = capabilities;
    }

    public static async Task<RecordingNotificationService> StartAsync(string address, params string[] capabilities)
    {
        var connection = new DBusConnection(address);
        await connection.ConnectAsync();
        // Passing no capabilities means ["body"], not an empty list.
        var service = new RecordingNotificationService(connection, capabilities is { Length: > 0 } ? capabilities : ["body"]);
        // The handler goes in before the name is requested, since a client may call as soon as the
        // name has an owner and would otherwise get an error.
        connection.AddMethodHandler(service);
        await connection.RequestNameAsync("org.freedesktop.Notifications", RequestNameOptions.Default);
        return service;
    }

    /// <summary>
    /// A snapshot in order of arrival; later calls do not change a list already taken.
    /// </summary>
    public IReadOnlyList<Shown> Notified => _shown.ToArray();
    public IReadOnlyList<uint> Closed => _closed.ToArray();

    public string Path => "/org/freedesktop/Notifications";
    public bool HandlesChildPaths => false;

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        var request = context.Request;
        if (request.InterfaceAsString != "org.freedesktop.Notifications")
        {
            context.ReplyUnknownMethodError();
            return ValueTask.CompletedTask;
        }
        // The signature is matched along with the member, so the reads in each case fit the body;
        // a known member with other argument types gets the unknown-method error.
        switch (request.MemberAsString, request.SignatureAsString)
        {
            case ("Notify", "susssasa{sv}i"):
                var reader = request.GetBodyReader();
                // The reader only moves forward and tuple elements are evaluated left to right, so
                // this order must stay that of the signature. The hints are read in full, though
                // only their count is kept, because the timeout lies behind them.
                var (app, replaces, icon, summary, body) = (reader.ReadString(), reader.ReadUInt32(), reader.ReadString(), reader.ReadString(), reader.ReadString());
                var actions = reader.ReadArrayOfString();
                var hints = reader.ReadDictionaryOfStringToVariantValue();
                var timeout = reader.ReadInt32();
                // Increment returns the raised value, so ids run 1, 2, 3; 0 means "replaces
                // nothing" in this protocol. A call that replaces an earlier notification gets a
                // new id too.
                var id = (uint)Interlocked.Increment(ref _lastId);
                // Recorded before the reply is sent, so a client that has its answer can already
                // be checked against Notified.
                _shown.Enqueue(new Shown(id, app, replaces, icon, summary, body, actions, hints.Count, timeout));
                using (var writer = context.CreateReplyWriter("u"))
                {
                    writer.WriteUInt32(id);
                    context.Reply(writer.CreateMessage());
                }
                break;
            case ("CloseNotification", "u"):
                _closed.Enqueue(request.GetBodyReader().ReadUInt32());
                // The null signature makes a reply without a body; the caller still needs it to
                // know that the call is done.
                using (var writer = context.CreateReplyWriter(null))
                    context.Reply(writer.CreateMessage());
                break;
            case ("GetCapabilities", ""):
                using (var writer = context.CreateReplyWriter("as"))
                {
                    writer.WriteArray(_capabilities);
                    context.Reply(writer.CreateMessage());
                }
                break;
            case ("GetServerInformation", ""):
                using (var writer = context.CreateReplyWriter("ssss"))
                {
                    writer.WriteString("recorder");
                    writer.WriteString("tuvik-tests");
                    writer.WriteString("1.0");
                    writer.WriteString("1.2");
                    context.Reply(writer.CreateMessage());
                }
                break;
            default:
                context.ReplyUnknownMethodError();
                break;
        }
        return ValueTask.CompletedTask;
    }

    /// <summary>Waits until the service has been asked to show at least <paramref name="count"/> notifications.</summary>
    public bool WaitNotified(int count, TimeSpan timeout) => SpinWait.SpinUntil(() => _shown.Count >= count, timeout);

    public void Dispose() => _connection.Dispose();
}
