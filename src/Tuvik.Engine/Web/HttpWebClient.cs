using System.Buffers;
using System.Net;
using System.Text;

namespace Tuvik.Engine;

/// <summary>
/// <see cref="IWebClient"/> on <see cref="HttpClient"/>. Each GET runs on the thread pool with its own
/// timeout over the whole exchange, reads at most <see cref="MaxBodyBytes"/> of body, follows at most
/// <see cref="MaxRedirects"/> redirects (to http or https only, never from https down to http), and
/// ends as an answer or a network error, never as an exception. A probe stops at the headers.
/// </summary>
public sealed class HttpWebClient : IWebClient, IDisposable
{
    public const int DefaultMaxBodyBytes = 1 << 20;
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);
    /// <summary>Longer timeouts are refused: a request the game forgot would otherwise hold a socket for ever.</summary>
    public static readonly TimeSpan MaxTimeout = TimeSpan.FromMinutes(5);
    public const int MaxRedirects = 5;

    private const int ChunkBytes = 16 * 1024;
    private readonly HttpClient _http;
    private readonly TimeSpan _defaultTimeout;
    private volatile bool _disposed;

    public HttpWebClient(int maxBodyBytes = DefaultMaxBodyBytes, TimeSpan? defaultTimeout = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBodyBytes);
        MaxBodyBytes = maxBodyBytes;
        _defaultTimeout = defaultTimeout ?? DefaultTimeout;
        _http = new HttpClient(new SocketsHttpHandler
        {
            AllowAutoRedirect = false, // followed by hand, to check each hop
            AutomaticDecompression = DecompressionMethods.All, // the cap applies to the decompressed body
            UseCookies = false,
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        })
        {
            Timeout = System.Threading.Timeout.InfiniteTimeSpan, // each request carries its own
        };
        _http.DefaultRequestHeaders.UserAgent.ParseAdd("Tuvik/1.0");
    }

    public int MaxBodyBytes { get; }

    public WebRequest Get(string url, TimeSpan? timeout = null) => Start(url, timeout, statusOnly: false);

    public WebRequest Probe(string url, TimeSpan? timeout = null) => Start(url, timeout, statusOnly: true);

    private WebRequest Start(string url, TimeSpan? timeout, bool statusOnly)
    {
        var limit = timeout ?? _defaultTimeout;
        var request = new WebRequest(url ?? "", limit);
        if (!WebAddress.TryParse(url, out var uri))
            request.TryFail(WebAddress.Unsupported);
        else if (limit <= TimeSpan.Zero || limit > MaxTimeout)
            request.TryFail($"invalid timeout {limit}");
        else if (_disposed)
            request.TryFail("the web client is closed");
        else
            _ = Task.Run(() => RunAsync(uri, request, limit, statusOnly));
        return request;
    }

    private async Task RunAsync(Uri uri, WebRequest request, TimeSpan timeout, bool statusOnly)
    {
        using var timer = new CancellationTokenSource(timeout);
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(timer.Token, request.AbortToken);
        var token = linked.Token;
        try
        {
            using var response = await SendFollowingRedirectsAsync(uri, request, token).ConfigureAwait(false);
            if (response == null) return;
            if (statusOnly)
            {
                // The headers are the answer; disposing the response drops the body unread.
                request.TryAnswer((int)response.StatusCode, "", response.ReasonPhrase);
                return;
            }
            if (response.Content.Headers.ContentLength > MaxBodyBytes)
            {
                request.TryFail(TooLarge);
                return;
            }
            await using var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
            var body = await ReadCappedAsync(stream, token).ConfigureAwait(false);
            if (body is null)
            {
                request.TryFail(TooLarge);
                return;
            }
            request.TryAnswer((int)response.StatusCode, Decode(body, response.Content.Headers.ContentType?.CharSet), response.ReasonPhrase);
        }
        catch (OperationCanceledException) when (timer.IsCancellationRequested && !request.AbortToken.IsCancellationRequested)
        {
            request.TryFail($"timed out after {timeout.TotalSeconds:0.###} s");
        }
        catch (Exception e)
        {
            // Whatever went wrong on the wire is reported, never thrown: the caller only polls.
            request.TryFail(Describe(e));
        }
    }

    private string TooLarge => $"response too large (over {MaxBodyBytes} bytes)";

    /// <summary>The answer at the end of the redirects, or null when the request has failed on the way.</summary>
    private async Task<HttpResponseMessage?> SendFollowingRedirectsAsync(Uri uri, WebRequest request, CancellationToken token)
    {
        var visited = new HashSet<Uri> { uri };
        for (var hops = 0; ; hops++)
        {
            using var message = new HttpRequestMessage(HttpMethod.Get, uri);
            var response = await _http.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            if (!IsRedirect(response.StatusCode)) return response;
            var location = response.Headers.Location;
            response.Dispose();

            string? refusal = null;
            Uri? next = null;
            if (location == null || !Uri.TryCreate(uri, location, out next))
                refusal = $"a redirect ({(int)response.StatusCode}) without a usable Location";
            else if (next.Scheme != Uri.UriSchemeHttp && next.Scheme != Uri.UriSchemeHttps)
                refusal = $"a redirect to an address of scheme '{Excerpt.Of(next.Scheme, 20)}' was refused (only http and https are followed)";
            else if (uri.Scheme == Uri.UriSchemeHttps && next.Scheme == Uri.UriSchemeHttp)
                refusal = "a redirect from https down to http was refused";
            else if (!visited.Add(next))
                refusal = $"a redirect loop (back to {Excerpt.Of(next.GetLeftPart(UriPartial.Path), 120)})";
            else if (hops == MaxRedirects)
                refusal = $"too many redirects (more than {MaxRedirects})";
            if (refusal != null)
            {
                request.TryFail(refusal);
                return null;
            }
            uri = next!;
        }
    }

    private static bool IsRedirect(HttpStatusCode code) => code is HttpStatusCode.MovedPermanently or HttpStatusCode.Found
        or HttpStatusCode.SeeOther or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;

    /// <summary>The body, or null as soon as it would exceed the cap; never holds more than the cap.</summary>
    private async Task<MemoryStream?> ReadCappedAsync(Stream stream, CancellationToken token)
    {
        var chunk = ArrayPool<byte>.Shared.Rent(ChunkBytes);
        try
        {
            var body = new MemoryStream();
            int read;
            while ((read = await stream.ReadAsync(chunk.AsMemory(0, ChunkBytes), token).ConfigureAwait(false)) > 0)
            {
                if (body.Length + read > MaxBodyBytes) return null;
                body.Write(chunk, 0, read);
            }
            return body;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(chunk);
        }
    }

    private static string Decode(MemoryStream body, string? charset)
    {
        var encoding = Encoding.UTF8;
        if (!string.IsNullOrWhiteSpace(charset))
        {
            try { encoding = Encoding.GetEncoding(charset.Trim('"', ' ')); }
            catch (ArgumentException) { } // unknown charset: read as UTF-8
        }
        var bytes = body.GetBuffer().AsSpan(0, (int)body.Length);
        var preamble = encoding.Preamble;
        if (preamble.Length > 0 && bytes.StartsWith(preamble)) bytes = bytes[preamble.Length..];
        return encoding.GetString(bytes);
    }

    private static string Describe(Exception e)
    {
        var inner = e.InnerException is { } i && !e.Message.Contains(i.Message) ? " (" + i.Message + ")" : "";
        return e switch
        {
            OperationCanceledException => "cancelled",
            _ => e.Message + inner,
        };
    }

    /// <summary>Ends the client; requests still in flight end as network errors.</summary>
    public void Dispose()
    {
        _disposed = true;
        _http.Dispose();
    }
}
