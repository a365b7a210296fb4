using System.Collections.Concurrent;
using Tmds.DBus.Protocol;

namespace Tuvik.Desktop.Notifications;

/// <summary>
/// Shows notifications through the desktop's notification service: org.freedesktop.Notifications
/// on the session bus (Notify, CloseNotification, GetCapabilities). Calls go out one after another
/// on the thread pool and never block or throw into the game; what goes wrong is said in
/// <see cref="TakeMessages"/>, for the main thread to log. Without a bus it says so once and does nothing.
/// </summary>
public sealed class FreedesktopNotifier : IDisposable
{
    private const string Service = "org.freedesktop.Notifications";
    private const string ObjectPath = "/org/freedesktop/Notifications";
    private const string Interface = "org.freedesktop.Notifications";
    public const string AppName = "Tuvik";
    /// <summary>Let the notification service choose how long a notification stays.</summary>
    private const int ServerDefaultTimeout = -1;

    private readonly DBusConnection? _connection;
    private readonly ConcurrentQueue<(LogLevel Level, string Text)> _messages = new();
    private readonly HashSet<uint> _shown = new();
    private readonly object _gate = new();
    private Task _calls;
    private bool _usable;
    private bool _escapeMarkup;
    private bool _disposed;
    private int _shownCount;

    /// <summary>On the session bus of this login, when there is one.</summary>
    public static FreedesktopNotifier ForSession() => new(SessionBusAddress());

    /// <param name="address">A D-Bus address; null: there is no bus.</param>
    public FreedesktopNotifier(string? address)
    {
        if (address is null)
        {
            Say(LogLevel.Warning, "Notifications: no session bus (DBUS_SESSION_BUS_ADDRESS is not set); reminders will not be shown on the desktop");
            _calls = Task.CompletedTask;
            return;
        }
        try
        {
            _connection = new DBusConnection(address);
            _calls = Task.Run(() => ConnectAsync(address));
        }
        catch (Exception e) when (e is ArgumentException or FormatException or NotSupportedException)
        {
            // The address comes from the environment: a bad one is said once, like no bus at all.
            Say(LogLevel.Warning, $"Notifications: cannot reach the session bus at {address} ({e.Message}); reminders will not be shown on the desktop");
            _connection = null;
            _calls = Task.CompletedTask;
        }
    }

    /// <summary>The address libdbus would use: the variable, else the per-user bus socket of systemd.</summary>
    public static string? SessionBusAddress()
    {
        if (DBusAddress.Session is { Length: > 0 } session) return session;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime) && File.Exists(System.IO.Path.Combine(runtime, "bus"))
            ? "unix:path=" + System.IO.Path.Combine(runtime, "bus")
            : null;
    }

    /// <summary>Whether there is a session bus to try at all (it may still not answer).</summary>
    public bool HasBus => _connection is not null;

    /// <summary>How many notifications the service has taken so far.</summary>
    public int ShownCount { get { lock (_shown) return _shownCount; } }

    /// <summary>Shows a notification now.</summary>
    public void Show(string title, string body) => Then(() => NotifyAsync(title, body));

    /// <summary>Takes down every notification this process showed that may still be on screen.</summary>
    public void CloseShown() => Then(CloseAllAsync);

    /// <summary>Waits until every call asked for so far has ended (for tests and for quitting).</summary>
    public bool WaitIdle(TimeSpan timeout)
    {
        Task calls;
        lock (_gate) calls = _calls;
        return calls.Wait(timeout);
    }

    /// <summary>What the calls had to say since the last time, oldest first. Main thread.</summary>
    public void TakeMessages(ILog log)
    {
        while (_messages.TryDequeue(out var m)) log.Write(m.Level, m.Text);
    }

    private void Then(Func<Task> call)
    {
        lock (_gate)
        {
            if (_connection is null || _disposed) return;
            _calls = _calls.ContinueWith(async _ =>
            {
                if (!_usable) return;
                try
                {
                    await call().ConfigureAwait(false);
                }
                catch (Exception e) when (e is DBusExceptionBase or ObjectDisposedException or IOException)
                {
                    Say(LogLevel.Warning, "Notifications: the desktop's notification service did not answer: " + Describe(e));
                }
            }, TaskScheduler.Default).Unwrap();
        }
    }

    private async Task ConnectAsync(string address)
    {
        try
        {
            await _connection!.ConnectAsync().ConfigureAwait(false);
            _usable = true;
            var capabilities = await _connection.CallMethodAsync(GetCapabilitiesCall(), (m, _) => m.GetBodyReader().ReadArrayOfString(), null).ConfigureAwait(false);
            _escapeMarkup = capabilities.Contains("body-markup");
            Say(LogLevel.Info, $"Notifications: the desktop's notification service is there ({string.Join(", ", capabilities)})");
        }
        catch (DBusErrorReplyException e)
        {
            // Connected, but nobody serves notifications yet; one may start later (it is often bus-activated).
            Say(LogLevel.Warning, $"Notifications: the session bus has no notification service yet ({Describe(e)}); reminders will be tried when due");
        }
        catch (Exception e) when (e is DBusExceptionBase or IOException or ObjectDisposedException or ArgumentException or FormatException
                                       or NotSupportedException or System.Net.Sockets.SocketException)
        {
            _usable = false;
            Say(LogLevel.Warning, $"Notifications: cannot reach the session bus at {address} ({Describe(e)}); reminders will not be shown on the desktop");
        }
    }

    private async Task NotifyAsync(string title, string body)
    {
        var text = _escapeMarkup ? EscapeMarkup(body) : body;
        var id = await _connection!.CallMethodAsync(NotifyCall(title, text), (m, _) => m.GetBodyReader().ReadUInt32(), null).ConfigureAwait(false);
        lock (_shown)
        {
            _shown.Add(id);
            _shownCount++;
        }
        Say(LogLevel.Info, $"Notifications: showed \"{title}\" (id {id})");
    }

    private async Task CloseAllAsync()
    {
        uint[] ids;
        lock (_shown)
        {
            ids = _shown.ToArray();
            _shown.Clear();
        }
        foreach (var id in ids)
        {
            try
            {
                await _connection!.CallMethodAsync(CloseCall(id)).ConfigureAwait(false);
            }
            catch (DBusErrorReplyException)
            {
                // Already gone (the player dismissed it): nothing to take down.
            }
        }
    }

    private MessageBuffer GetCapabilitiesCall()
    {
        using var writer = _connection!.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, ObjectPath, Interface, "GetCapabilities");
        return writer.CreateMessage();
    }

    private MessageBuffer NotifyCall(string title, string body)
    {
        using var writer = _connection!.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, ObjectPath, Interface, "Notify", "susssasa{sv}i");
        writer.WriteString(AppName);
        writer.WriteUInt32(0); // replaces nothing
        writer.WriteString(""); // the service's own icon
        writer.WriteString(title);
        writer.WriteString(body);
        writer.WriteArray(Array.Empty<string>()); // no actions
        var hints = writer.WriteDictionaryStart();
        writer.WriteDictionaryEnd(hints);
        writer.WriteInt32(ServerDefaultTimeout);
        return writer.CreateMessage();
    }

    private MessageBuffer CloseCall(uint id)
    {
        using var writer = _connection!.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, ObjectPath, Interface, "CloseNotification", "u");
        writer.WriteUInt32(id);
        return writer.CreateMessage();
    }

    /// <summary>Plain text for a service that reads markup in the body.</summary>
    internal static string EscapeMarkup(string text) => text.Replace("&", "&amp;").Replace("<", "&lt;").Replace(">", "&gt;");

    private void Say(LogLevel level, string text) => _messages.Enqueue((level, text));

    private static string Describe(Exception e) => e is DBusErrorReplyException reply ? $"{reply.ErrorName}: {reply.ErrorMessage}" : e.Message;

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            _disposed = true;
        }
        WaitIdle(TimeSpan.FromSeconds(2)); // a reminder due at quitting still goes out
        _connection?.Dispose();
    }
}
