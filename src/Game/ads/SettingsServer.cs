using System.Globalization;
using System.Net;

namespace CargoRidge.Game.Ads;

/// <summary>The publisher's settings location over HTTP: documents are fetched by a path
/// relative to the configured base address, with a timeout and a size limit.</summary>
public sealed class SettingsServer
{
    static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        // A redirect would lead to an address the build did not configure.
        AllowAutoRedirect = false,
    })
    { Timeout = Timeout.InfiniteTimeSpan };

    readonly TimeSpan timeout;
    readonly long maxBytes;

    SettingsServer(Uri baseAddress, TimeSpan timeout, long maxBytes)
    {
        BaseAddress = baseAddress;
        this.timeout = timeout;
        this.maxBytes = maxBytes;
    }

    public Uri BaseAddress { get; }

    /// <summary>The server of these settings, or null (with the reason) when the build runs offline.</summary>
    public static SettingsServer? From(AdsSettings settings, out string offlineReason)
    {
        offlineReason = "";
        var text = settings.ServerBaseAddress;
        if (string.IsNullOrWhiteSpace(text))
        {
            offlineReason = "No advertisement settings server configured; running offline from the cached settings";
            return null;
        }
        if (!Uri.TryCreate(text.EndsWith('/') ? text : text + "/", UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            offlineReason = $"Advertisement settings server '{text}' is not an http or https address; running offline from the cached settings";
            return null;
        }
        return new SettingsServer(uri, settings.DownloadTimeout, settings.MaxDownloadBytes);
    }

    /// <summary>Starts fetching a path under the base address (the path is ours, never a document's).</summary>
    public Download Request(string relativePath) => Start(new Uri(BaseAddress, relativePath));

    /// <summary>Whether an address taken from a document lies on this server, the only place
    /// the game downloads from.</summary>
    public bool IsOnServer(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && Uri.Compare(uri, BaseAddress, UriComponents.SchemeAndServer, UriFormat.Unescaped, StringComparison.OrdinalIgnoreCase) == 0;

    /// <summary>Starts fetching an address on this server, of at most <paramref name="maxBytes"/>
    /// (the settings limit when null); anything else fails at once.</summary>
    public Download RequestOnServer(string address, long? maxBytes = null) =>
        IsOnServer(address) ? Start(new Uri(address), maxBytes) : Download.Failed(address, "address is not on the settings server");

    Download Start(Uri uri, long? limit = null) => new(uri.ToString(), Task.Run(() => Fetch(uri, Math.Min(limit ?? maxBytes, maxBytes))));

    async Task<DownloadResult> Fetch(Uri uri, long maxBytes)
    {
        using var cts = new CancellationTokenSource(timeout);
        try
        {
            using var response = await Client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                return DownloadResult.Fail($"HTTP {(int)response.StatusCode} {response.ReasonPhrase}");
            if (response.Content.Headers.ContentLength > maxBytes)
                return DownloadResult.Fail($"answer of {response.Content.Headers.ContentLength} bytes is over the limit of {maxBytes}");
            await using var stream = await response.Content.ReadAsStreamAsync(cts.Token).ConfigureAwait(false);
            var result = await ReadLimited(stream, maxBytes, cts.Token).ConfigureAwait(false);
            // A body shorter than announced was cut on the way; its start may still be well-formed XML.
            if (result.Body is { } body && response.Content.Headers.ContentLength is long announced && body.Length != announced)
                return DownloadResult.Fail($"answer cut short: {body.Length} of {announced} bytes");
            return result;
        }
        catch (OperationCanceledException)
        {
            return DownloadResult.Fail(string.Create(CultureInfo.InvariantCulture, $"no answer within {timeout.TotalSeconds:0.##} s"));
        }
        catch (Exception e) when (e is HttpRequestException or IOException or WebException)
        {
            return DownloadResult.Fail(e.Message);
        }
    }

    static async Task<DownloadResult> ReadLimited(Stream stream, long maxBytes, CancellationToken token)
    {
        using var body = new MemoryStream();
        var buffer = new byte[16 * 1024];
        while (true)
        {
            int read = await stream.ReadAsync(buffer, token).ConfigureAwait(false);
            if (read == 0) return DownloadResult.Ok(body.ToArray());
            if (body.Length + read > maxBytes) return DownloadResult.Fail($"answer is over the limit of {maxBytes} bytes");
            body.Write(buffer, 0, read);
        }
    }
}
