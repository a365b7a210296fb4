using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tuvik.WorldTime;

/// <summary>One request the stand-in has seen: its path and query, the answer it chose, and when (UTC, real time).</summary>
public sealed record WorldTimeRequest(string Target, string Answer, DateTime ReceivedUtc);

/// <summary>
/// A world-time service on 127.0.0.1 that answers GET /api/timezone/Asia/Bahrain from its
/// <see cref="Clock"/> in a public service's JSON, or in one of the failures of
/// <see cref="WorldTimeAnswer"/>. Plain HTTP/1.1 on a TcpListener, one request per connection.
/// Tests start it in process on a free port; the tool in this project starts it on a fixed one.
/// </summary>
public sealed class WorldTimeServer : IDisposable
{
    public const string TimePath = "/api/timezone/" + WorldTimeJson.Zone;
    private const int MaxRequestHeadBytes = 16 * 1024;
    private static readonly TimeSpan RequestHeadTimeout = TimeSpan.FromSeconds(10);

    private readonly TcpListener _listener;
    private readonly CancellationTokenSource _stop = new();
    private readonly object _gate = new();
    private readonly Queue<WorldTimeAnswer> _queued = new();
    private readonly List<WorldTimeRequest> _requests = new();
    private readonly ControlEndpoint? _control;
    private readonly Task _accepting;
    private WorldTimeAnswer _answer = WorldTimeAnswer.Normal;

    /// <param name="port">0 picks a free port.</param>
    /// <param name="clock">The clock to serve; by default one running from now.</param>
    /// <param name="allowControl">Serve /control/... so a player can move the clock from a browser or curl.</param>
    public WorldTimeServer(int port = 0, StandInClock? clock = null, bool allowControl = false)
    {
        Clock = clock ?? new StandInClock();
        _listener = new TcpListener(IPAddress.Loopback, port);
        _listener.Start();
        if (allowControl) _control = new ControlEndpoint(this);
        _accepting = AcceptLoop();
    }

    public StandInClock Clock { get; }
    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;
    /// <summary>What the game's world-time setting should be: the service's root, without the path.</summary>
    public string BaseUrl => $"http://127.0.0.1:{Port}";
    public string TimeUrl => BaseUrl + TimePath;

    /// <summary>How every request is answered once the queued answers are used up.</summary>
    public WorldTimeAnswer Answer
    {
        get
        {
            lock (_gate) return _answer;
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            lock (_gate) _answer = value;
        }
    }

    /// <summary>Answers for the next requests, one each, before <see cref="Answer"/> applies again.</summary>
    public void Queue(params WorldTimeAnswer[] answers)
    {
        lock (_gate)
            foreach (var a in answers) _queued.Enqueue(a ?? throw new ArgumentNullException(nameof(answers)));
    }

    /// <summary>Every request seen so far, oldest first (control requests included).</summary>
    public IReadOnlyList<WorldTimeRequest> Requests
    {
        get
        {
            lock (_gate) return _requests.ToArray();
        }
    }

    /// <summary>Requests for the time (not the control endpoint's).</summary>
    public int TimeRequestCount
    {
        get
        {
            lock (_gate) return _requests.Count(r => r.Target.StartsWith(TimePath, StringComparison.Ordinal));
        }
    }

    public string Status() =>
        $"Bahrain time {WorldTimeJson.Stamp(Clock.UtcNow.ToOffset(WorldTimeJson.ZoneOffset))} ({(Clock.Running ? "running" : "frozen")}), " +
        $"answering {Answer}{QueuedNote()}, {TimeRequestCount} time requests so far";

    private string QueuedNote()
    {
        lock (_gate) return _queued.Count == 0 ? "" : $" after {_queued.Count} queued ({string.Join(", ", _queued)})";
    }

    private WorldTimeAnswer TakeAnswer()
    {
        lock (_gate) return _queued.TryDequeue(out var next) ? next : _answer;
    }

    private void Record(string target, string answer)
    {
        lock (_gate)
        {
            if (_requests.Count >= 100_000) _requests.RemoveRange(0, 50_000); // a long-running tool stays small
            _requests.Add(new WorldTimeRequest(target, answer, DateTime.UtcNow));
        }
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                return;
            }
            _ = Task.Run(() => ServeAsync(client));
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var head = await ReadHeadAsync(stream);
                if (head is null) return;
                var ip = (client.Client.RemoteEndPoint as IPEndPoint)?.Address.ToString() ?? "127.0.0.1";
                await RespondAsync(stream, head, ip);
            }
            catch (Exception e) when (e is OperationCanceledException or IOException or ObjectDisposedException or SocketException) { }
        }
    }

    /// <summary>The request line and headers, or null when the client sent too much, too slowly, or nothing.</summary>
    private async Task<string?> ReadHeadAsync(NetworkStream stream)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(_stop.Token);
        limit.CancelAfter(RequestHeadTimeout);
        var buffer = new byte[MaxRequestHeadBytes];
        int length = 0;
        while (length < buffer.Length)
        {
            int read = await stream.ReadAsync(buffer.AsMemory(length), limit.Token);
            if (read == 0) return null;
            length += read;
            var end = buffer.AsSpan(0, length).IndexOf("\r\n\r\n"u8);
            if (end >= 0) return Encoding.ASCII.GetString(buffer, 0, end);
        }
        return null;
    }

    private async Task RespondAsync(NetworkStream stream, string head, string clientIp)
    {
        var requestLine = head.Split("\r\n", 2)[0].Split(' ');
        if (requestLine.Length != 3 || !requestLine[2].StartsWith("HTTP/1.", StringComparison.Ordinal))
        {
            await WriteAsync(stream, 400, "text/plain; charset=utf-8", "bad request\n", false);
            return;
        }
        var (method, target) = (requestLine[0], requestLine[1]);
        var headOnly = method == "HEAD";
        if (method != "GET" && !headOnly)
        {
            Record(target, "405");
            await WriteAsync(stream, 405, "text/plain; charset=utf-8", "only GET is served\n", false);
            return;
        }
        var path = target.Split('?', 2)[0];
        if (_control != null && ControlEndpoint.Serves(path))
        {
            Record(target, "control");
            var (status, text) = _control.Handle(target);
            await WriteAsync(stream, status, "text/plain; charset=utf-8", text + "\n", headOnly);
            return;
        }
        if (path != TimePath && path != TimePath + "/")
        {
            Record(target, "404");
            await WriteAsync(stream, 404, "application/json; charset=utf-8", "{\"error\":\"unknown location\"}", headOnly);
            return;
        }

        var answer = TakeAnswer();
        Record(target, answer.ToString());
        var now = Clock.UtcNow;
        const string json = "application/json; charset=utf-8";
        switch (answer.Kind)
        {
            case WorldTimeAnswer.Kinds.NoAnswer:
                await HoldUntilClientLeavesAsync(stream);
                return;
            case WorldTimeAnswer.Kinds.Dropped:
                await BreakOffAsync(stream, WorldTimeJson.Body(now, clientIp));
                return;
            case WorldTimeAnswer.Kinds.Html:
                await WriteAsync(stream, 200, "text/html; charset=utf-8", CaptivePortalPage, headOnly);
                return;
            case WorldTimeAnswer.Kinds.Empty:
                await WriteAsync(stream, 200, json, "", headOnly);
                return;
            case WorldTimeAnswer.Kinds.ServerError:
                await WriteAsync(stream, 500, "text/plain; charset=utf-8", "Internal Server Error\n", headOnly);
                return;
            case WorldTimeAnswer.Kinds.Raw:
                await WriteAsync(stream, answer.RawStatus, answer.RawContentType, answer.RawBody, headOnly);
                return;
        }
        var body = answer.Kind switch
        {
            WorldTimeAnswer.Kinds.NoDatetime => WorldTimeJson.Body(now, clientIp, withDatetime: false),
            WorldTimeAnswer.Kinds.CutShort => WorldTimeJson.CutShort(now, clientIp),
            WorldTimeAnswer.Kinds.NonDigit => WorldTimeJson.NonDigit(now, clientIp),
            _ => WorldTimeJson.Body(now, clientIp),
        };
        await WriteAsync(stream, 200, json, body, headOnly);
    }

    private const string CaptivePortalPage = """
        <!DOCTYPE html>
        <html><head><title>Sign in to the network</title></head>
        <body><h1>Welcome!</h1><p>Please accept the terms of use to continue.</p></body></html>
        """;

    /// <summary>Says nothing until the client gives up (its timeout) or the server stops.</summary>
    private async Task HoldUntilClientLeavesAsync(NetworkStream stream)
    {
        var sink = new byte[256];
        while (await stream.ReadAsync(sink, _stop.Token) > 0) { }
    }

    /// <summary>
    /// Promises the whole body and sends a third of it. (Closing before any answer would not do:
    /// the client's HTTP stack quietly retries a request that got nothing back.)
    /// </summary>
    private async Task BreakOffAsync(NetworkStream stream, string body)
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        var head = $"HTTP/1.1 200 OK\r\nContent-Type: application/json; charset=utf-8\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head), _stop.Token);
        await stream.WriteAsync(bytes.AsMemory(0, bytes.Length / 3), _stop.Token);
    }

    private async Task WriteAsync(NetworkStream stream, int status, string contentType, string body, bool headOnly)
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        var head = $"HTTP/1.1 {status} {Reason(status)}\r\nContent-Type: {contentType}\r\nContent-Length: {bytes.Length}\r\n" +
                   "Cache-Control: no-cache\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head), _stop.Token);
        if (!headOnly) await stream.WriteAsync(bytes, _stop.Token);
    }

    private static string Reason(int status) => status switch
    {
        200 => "OK",
        400 => "Bad Request",
        404 => "Not Found",
        405 => "Method Not Allowed",
        500 => "Internal Server Error",
        _ => "Status",
    };

    public void Dispose()
    {
        if (_stop.IsCancellationRequested) return;
        _stop.Cancel();
        _listener.Stop();
        try { _accepting.Wait(TimeSpan.FromSeconds(2)); }
        catch (AggregateException) { }
        // _stop is left undisposed: connections still closing read its token.
    }
}
