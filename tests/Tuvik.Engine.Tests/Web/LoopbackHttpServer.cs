/*
 * Serves scripted HTTP answers on a loopback port so that client tests can control every byte
 * sent. The constructor starts AcceptLoop, which hands each connection to Serve; that reads one
 * request head, passes its path to the handler and closes the connection when the handler returns.
 * The static factories supply handlers for plain, chunked, redirecting and silent answers. One
 * cancellation token, _stop, reaches the accept loop, the reads and the handlers, so Dispose ends
 * them together.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tuvik.Engine.Tests.Web;

/// <summary>A raw HTTP/1.1 server on 127.0.0.1 whose answer to each request is a test's handler.</summary>
public sealed class LoopbackHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system choose a free port, so several servers can run side by side.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Func<string, Stream, CancellationToken, Task> _handler;

    public LoopbackHttpServer(Func<Stream, CancellationToken, Task> handler) : this((_, stream, token) => handler(stream, token)) { }

    /// <summary>A server whose handler also gets the path asked for.</summary>
    public LoopbackHttpServer(Func<string, Stream, CancellationToken, Task> handler)
    {
        // AcceptLoop runs on the calling thread up to its first wait, so the handler must be set
        // and the listener started before it.
        _handler = handler;
        _listener.Start();
        _ = AcceptLoop();
    }

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    public string Url(string path = "/") => $"http://127.0.0.1:{Port}{path}";

    /// <summary>Answers with a status and body, sized by Content-Length or sent in chunks.</summary>
    public static LoopbackHttpServer Answering(int code, byte[] body, bool chunked = false, string contentType = "text/plain; charset=utf-8") =>
        new(async (stream, token) =>
        {
            var head = $"HTTP/1.1 {code} {(code == 200 ? "OK" : "Other")}\r\nContent-Type: {contentType}\r\nConnection: close\r\n" +
                       (chunked ? "Transfer-Encoding: chunked\r\n\r\n" : $"Content-Length: {body.Length}\r\n\r\n");
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head), token);
            if (!chunked)
            {
                await stream.WriteAsync(body, token);
                return;
            }
            // Each chunk is its length in hexadecimal, a line break, the bytes and another line
            // break; a full piece of 4096 bytes is headed 1000. The zero-length chunk after the
            // loop marks the end, and for an empty body it is all that is sent.
            foreach (var piece in body.Chunk(4096))
            {
                await stream.WriteAsync(Encoding.ASCII.GetBytes($"{piece.Length:X}\r\n"), token);
                await stream.WriteAsync(piece, token);
                await stream.WriteAsync("\r\n"u8.ToArray(), token);
            }
            await stream.WriteAsync("0\r\n\r\n"u8.ToArray(), token);
        });

    /// <summary>Redirects (302) each path to the location given for it; a path without one answers 200 "reached PATH".</summary>
    public static LoopbackHttpServer Redirecting(Func<string, string?> locationOf) =>
        new(async (path, stream, token) =>
        {
            var location = locationOf(path);
            var body = Encoding.ASCII.GetBytes("reached " + path);
            // Null and empty differ: null gives the final 200, while an empty string gives a 302
            // without a Location header.
            var head = location == null
                ? $"HTTP/1.1 200 OK\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n"
                : $"HTTP/1.1 302 Found\r\n{(location.Length > 0 ? $"Location: {location}\r\n" : "")}Content-Length: 0\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head), token);
            if (location == null) await stream.WriteAsync(body, token);
        });

    /// <summary>Reads the request and never answers.</summary>
    public static LoopbackHttpServer Silent() => new((_, token) => Task.Delay(Timeout.Infinite, token));

    private async Task AcceptLoop()
    {
        try
        {
            while (!_stop.IsCancellationRequested)
            {
                var client = await _listener.AcceptTcpClientAsync(_stop.Token);
                // Not awaited, so a handler that never finishes does not keep the next connection
                // from being accepted.
                _ = Serve(client);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException) { }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var head = await ReadRequestHead(stream, _stop.Token);
                // The head begins like "GET /final?zone=x HTTP/1.1", so the second word is the
                // path with its query, still escaped.
                await _handler(head.Split(' ')[1], stream, _stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or IOException or ObjectDisposedException) { }
        }
    }

    private static async Task<string> ReadRequestHead(Stream stream, CancellationToken token)
    {
        var seen = new List<byte>();
        var one = new byte[1];
        // The count is tested first because ^4 would throw on a list of fewer than four bytes. The
        // loop ends at the blank line that closes the head; a request body is not read.
        while (!(seen.Count >= 4 && seen[^4] == '\r' && seen[^3] == '\n' && seen[^2] == '\r' && seen[^1] == '\n'))
        {
            // A read of 0 bytes means the client closed its side; without this check the loop
            // would never end. Serve catches the exception.
            if (await stream.ReadAsync(one, token) == 0) throw new IOException("client went away");
            seen.Add(one[0]);
        }
        return Encoding.ASCII.GetString(seen.ToArray());
    }

    public void Dispose()
    {
        // Cancelling releases a waiting accept and handlers such as Silent's, which would
        // otherwise wait forever.
        _stop.Cancel();
        _listener.Stop();
    }
}
