/*
 * Runs HttpWebClient against loopback servers and checks how each outcome shows on the finished
 * request: status, text, error text and the network-error flag. A typical test starts a server
 * with one behaviour, sends a Get or a Probe, blocks in WaitDone until the request is done, then
 * asserts. An error status counts as an answer, while timeouts, oversized or cut bodies, refused
 * redirects and failed connections are network errors. Bad addresses, bad timeouts and disposal
 * must finish the request at once, so those tests do not wait. xUnit creates the class anew for
 * each test case, so no two cases share a client.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tuvik.Engine.Tests.Web;

public sealed class HttpWebClientTests : IDisposable
{
    private readonly HttpWebClient _client = new();
    private IWebClient Web => _client;

    [Theory]
    [InlineData(200, "{\"datetime\":\"2026-12-23T12:45:01.123+03:00\"}")]
    [InlineData(200, "")]
    [InlineData(200, "Grüße, птица 🐦")]
    [InlineData(404, "<!DOCTYPE html><p>missing</p>")]
    [InlineData(503, "down")]
    public void AnAnswerIsTextWithItsStatusAndAnErrorStatusIsNoNetworkError(int code, string body)
    {
        using var server = LoopbackHttpServer.Answering(code, Encoding.UTF8.GetBytes(body));
        var request = _client.Get(server.Url("/api/timezone/Asia/Bahrain")).WaitDone();

        Assert.False(request.IsNetworkError);
        Assert.Equal(code, request.ResponseCode);
        Assert.Equal(body, request.Text);
        // The border is 400: 200 gives no HTTP error and a null Error, while 404 and 503 give
        // both, with the body still readable in Text.
        Assert.Equal(code >= 400, request.IsHttpError);
        Assert.Equal(code >= 400, request.Error is not null);
    }

    [Fact]
    public void ALatin1BodyIsDecodedByItsCharset()
    {
        // In Latin-1 the é is the single byte E9, which is not valid UTF-8 at the end of a text,
        // so a client that ignored the charset could not give back "café".
        using var server = LoopbackHttpServer.Answering(200, Encoding.Latin1.GetBytes("café"), contentType: "text/plain; charset=iso-8859-1");
        Assert.Equal("café", _client.Get(server.Url()).WaitDone().Text);
    }

    [Fact]
    public void AServerThatNeverAnswersTimesOut()
    {
        using var server = LoopbackHttpServer.Silent();
        // WaitDone gives up only after 60 seconds, so it is the client's own 300 ms limit that has
        // to end this request.
        var request = _client.Get(server.Url(), TimeSpan.FromMilliseconds(300)).WaitDone();

        Assert.True(request.IsNetworkError);
        Assert.Contains("timed out", request.Error);
        Assert.Equal(0, request.ResponseCode);
        Assert.Equal("", request.Text);
    }

    [Theory]
    [InlineData(1024, 1025, false)]
    [InlineData(1024, 1025, true)]
    [InlineData(HttpWebClient.DefaultMaxBodyBytes, HttpWebClient.DefaultMaxBodyBytes + 1, false)]
    [InlineData(HttpWebClient.DefaultMaxBodyBytes, HttpWebClient.DefaultMaxBodyBytes + 1, true)]
    [InlineData(1024, 1024, true)]
    [InlineData(1024, 1024, false)]
    public void ABodyOverTheCapIsANetworkError(int cap, int size, bool chunked)
    {
        // The cap is fixed in the constructor, so each case needs its own client instead of the
        // shared one.
        using var client = new HttpWebClient(maxBodyBytes: cap);
        using var server = LoopbackHttpServer.Answering(200, Enumerable.Repeat((byte)'a', size).ToArray(), chunked);
        var request = client.Get(server.Url()).WaitDone();

        // The cap is inclusive: 1024 bytes under a cap of 1024 pass and 1025 fail. On failure Text
        // must be empty, not the part that fitted.
        if (size > cap)
        {
            Assert.True(request.IsNetworkError);
            Assert.Contains("response too large", request.Error);
            Assert.Equal("", request.Text);
        }
        else
        {
            Assert.False(request.IsNetworkError);
            // The body is all ASCII, so the number of characters equals the number of bytes.
            Assert.Equal(size, request.Text.Length);
        }
    }

    /// <summary>A reachability probe wants the status: a huge or endless body still means the address answered.</summary>
    [Theory]
    [InlineData(200, false)]
    [InlineData(200, true)]
    [InlineData(503, true)]
    public void AProbeEndsWithTheStatusWithoutReadingTheBody(int code, bool endless)
    {
        // 10 << 20 is 10,485,760 bytes, a body of 10 MiB that does end, unlike the one from
        // Endless.
        using var server = endless ? Endless(code) : LoopbackHttpServer.Answering(code, new byte[10 << 20]);
        var request = Web.Probe(server.Url(), TimeSpan.FromSeconds(5)).WaitDone();

        // Reading an endless body could stop only at a limit such as the 5 second timeout, so a
        // result without a network error shows that the probe did not wait for the body's end.
        Assert.False(request.IsNetworkError, request.Error);
        Assert.Equal(code, request.ResponseCode);
        Assert.Equal("", request.Text);
    }

    [Fact]
    public void AProbeOfAServerThatNeverAnswersIsANetworkError()
    {
        using var server = LoopbackHttpServer.Silent();
        Assert.True(Web.Probe(server.Url(), TimeSpan.FromMilliseconds(300)).WaitDone().IsNetworkError);
    }

    /// <summary>Headers, then body chunks for as long as the client reads.</summary>
    private static LoopbackHttpServer Endless(int code) => new(async (stream, token) =>
    {
        // Chunked encoding needs no total length up front. The zero-length chunk that would end
        // the body is never sent.
        await stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 {code} X\r\nTransfer-Encoding: chunked\r\nConnection: close\r\n\r\n"), token);
        var piece = new byte[16 * 1024];
        // Each chunk opens with its length in hexadecimal: 16 * 1024 is 16384, written as 4000.
        var head = Encoding.ASCII.GetBytes($"{piece.Length:X}\r\n");
        // Ends when the token is cancelled, or by an exception from a write once the connection is
        // gone.
        while (!token.IsCancellationRequested)
        {
            await stream.WriteAsync(head, token);
            await stream.WriteAsync(piece, token);
            await stream.WriteAsync("\r\n"u8.ToArray(), token);
        }
    });

    [Fact]
    public void ARefusedConnectionIsANetworkError()
    {
        // Port 0 lets the system choose a free port. It is read while the listener runs, and
        // stopping the listener then leaves an address where nothing accepts connections.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();

        var request = _client.Get($"http://127.0.0.1:{port}/").WaitDone();

        Assert.True(request.IsNetworkError);
        Assert.False(string.IsNullOrWhiteSpace(request.Error));
        Assert.Equal(0, request.ResponseCode);
    }

    [Fact]
    public void AnAnswerCutShortIsANetworkError()
    {
        // The header promises 100 bytes but only 12 follow, so the fragment must be reported as a
        // failure and not handed out as Text.
        using var server = new LoopbackHttpServer(async (stream, token) =>
            await stream.WriteAsync("HTTP/1.1 200 OK\r\nContent-Length: 100\r\n\r\n{\"datetime\":"u8.ToArray(), token));
        var request = _client.Get(server.Url()).WaitDone();

        Assert.True(request.IsNetworkError);
        Assert.Equal("", request.Text);
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("file:///etc/passwd")]
    [InlineData("not a url")]
    [InlineData("")]
    [InlineData("/api/timezone/Asia/Bahrain")]
    [InlineData("127.0.0.1:8080/x")]
    [InlineData(null)]
    public void AnythingButAnAbsoluteHttpAddressFailsAtOnce(string? url)
    {
        // A missing scheme is not the only trap: on Linux .NET parses "/api/timezone/Asia/Bahrain"
        // as an absolute file URI, so the scheme has to be checked as well.
        var request = _client.Get(url!);
        Assert.True(request.IsDone);
        Assert.True(request.IsNetworkError);
        Assert.Contains("unsupported address", request.Error);
    }

    [Fact]
    public void AFewRedirectsAreFollowedToTheAnswer()
    {
        // Declared before it is assigned because the lambda needs the server's own address. The
        // lambda runs only when a request comes in, after the assignment.
        LoopbackHttpServer? server = null;
        // Three redirects, within the limit of 5. From /moved/again the target "../final" resolves
        // to /final, which falls to the null arm and gets the real answer.
        server = LoopbackHttpServer.Redirecting(path => path switch
        {
            "/api/timezone/Asia/Bahrain" => "/moved",              // relative
            "/moved" => server!.Url("/moved/again"),                // absolute, same host
            "/moved/again" => "../final?zone=Asia%2FBahrain",       // relative with a query
            _ => null,
        });
        using (server)
        {
            var request = _client.Get(server.Url("/api/timezone/Asia/Bahrain")).WaitDone();
            Assert.False(request.IsNetworkError, request.Error);
            Assert.Equal(200, request.ResponseCode);
            // The %2F must arrive still escaped; decoded to a slash it would change this text.
            Assert.Equal("reached /final?zone=Asia%2FBahrain", request.Text);
        }
    }

    [Theory]
    [InlineData("/a", "/b", "a redirect loop (back to http://127.0.0.1:{port}/a)")]
    [InlineData("/a", "/a", "a redirect loop (back to http://127.0.0.1:{port}/a)")]
    [InlineData("/1", "next", "too many redirects (more than 5)")]
    [InlineData("/a", "file:///etc/passwd", "a redirect to an address of scheme 'file' was refused (only http and https are followed)")]
    [InlineData("/a", "ftp://127.0.0.1/x", "a redirect to an address of scheme 'ftp' was refused (only http and https are followed)")]
    [InlineData("/a", "javascript:alert(1)", "a redirect to an address of scheme 'javascript' was refused (only http and https are followed)")]
    [InlineData("/a", "", "a redirect (302) without a usable Location")]
    public void ALoopOrARefusedRedirectIsANetworkError(string start, string target, string error)
    {
        // The "next" arm comes first and matches any path: /1 leads to /2 and so on, /6 is reached
        // by the fifth redirect, and the sixth breaks the limit. The "/b" arm closes the two-step
        // loop.
        using var server = LoopbackHttpServer.Redirecting(path => (path, target) switch
        {
            (_, "next") => "/" + (int.Parse(path[1..]) + 1), // an endless chain of new addresses
            ("/a", _) => target,
            ("/b", _) => "/a",
            _ => null,
        });
        var request = _client.Get(server.Url(start)).WaitDone();

        Assert.True(request.IsNetworkError);
        // Attribute arguments must be constants and the port is known only now, so it is put into
        // the expected text here.
        Assert.Equal(error.Replace("{port}", server.Port.ToString()), request.Error);
        // The 302 that led to the failure is not reported as the status.
        Assert.Equal(0, request.ResponseCode);
        Assert.Equal("", request.Text);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(6 * 60_000)]
    public void AnInvalidTimeoutFailsAtOnce(int milliseconds)
    {
        // The address is well formed, so only the timeout can be at fault. The largest case is
        // 360,000 ms, or six minutes.
        var request = _client.Get("http://127.0.0.1:1/", TimeSpan.FromMilliseconds(milliseconds));
        Assert.True(request.IsDone && request.IsNetworkError);
        Assert.Contains("invalid timeout", request.Error);
    }

    [Fact]
    public void DisposingAPendingRequestAbortsIt()
    {
        using var server = LoopbackHttpServer.Silent();
        // With 30 seconds allowed, the end seen right after Dispose cannot come from the timeout.
        var request = _client.Get(server.Url(), TimeSpan.FromSeconds(30));
        request.Dispose();

        Assert.True(request.IsDone);
        Assert.True(request.IsNetworkError);
        Assert.Equal("aborted", request.Error);
    }

    public void Dispose() => _client.Dispose();
}
