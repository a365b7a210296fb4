namespace Tuvik.Engine;

/// <summary>The one rule for addresses the game may fetch: absolute http or https, nothing else.</summary>
internal static class WebAddress
{
    public const string Unsupported = "unsupported address (only absolute http:// and https:// URLs are fetched)";

    public static bool TryParse(string? url, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(parsed.Host)) return false;
        uri = parsed;
        return true;
    }
}
