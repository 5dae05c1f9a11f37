using System.Net;
using System.Text;
using Roadfire.Platform.Rendering;

namespace Roadfire.Platform.Web;

/// <summary>
/// HTTP GET of text documents and images. Only http and https; every request is bounded by
/// <see cref="WebLimits.Timeout"/> and a size cap, so a slow or endless server cannot hold the game up.
/// Failures come back as a result with a reason, never as an exception.
/// </summary>
public static class WebRequest
{
    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = true,
        MaxAutomaticRedirections = 5,
        AutomaticDecompression = DecompressionMethods.None,
        UseCookies = false,
    })
    {
        // Our own token bounds each request; the client's timer would only race it.
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    public static async Task<WebResult<string>> GetText(string? url)
    {
        var bytes = await GetBytes(url, WebLimits.MaxDocumentBytes).ConfigureAwait(false);
        if (!bytes.Ok) return WebResult<string>.Fail(bytes.Error ?? "no data");
        try
        {
            var text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes.Value!);
            return new WebResult<string>(text.TrimStart('\uFEFF'), null);
        }
        catch (DecoderFallbackException) { return WebResult<string>.Fail("the document is not UTF-8 text"); }
    }

    /// <summary>Downloads a PNG or JPEG picture of at most <see cref="WebLimits.MaxImageSide"/> pixels a side.</summary>
    public static async Task<WebResult<Texture2D>> GetTexture(string? url)
    {
        var bytes = await GetBytes(url, WebLimits.MaxImageBytes).ConfigureAwait(false);
        if (!bytes.Ok) return WebResult<Texture2D>.Fail(bytes.Error ?? "no data");
        return ImageDecoder.Decode(bytes.Value!, Path.GetFileName(new Uri(url!).AbsolutePath));
    }

    public static async Task<WebResult<byte[]>> GetBytes(string? url, int maxBytes)
    {
        if (!Uri.TryCreate(url?.Trim(), UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
            return WebResult<byte[]>.Fail($"only http and https addresses are fetched, not '{url}'");
        using var cts = new CancellationTokenSource(WebLimits.Timeout);
        try
        {
            using var response = await Client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                return WebResult<byte[]>.Fail($"HTTP/1.1 {(int)response.StatusCode} {response.ReasonPhrase}");
            if (response.Content.Headers.ContentLength > maxBytes)
                return WebResult<byte[]>.Fail($"the answer is larger than {maxBytes} bytes");
            await using var body = await response.Content.ReadAsStreamAsync(cts.Token).ConfigureAwait(false);
            return await ReadCapped(body, maxBytes, cts.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) { return WebResult<byte[]>.Fail($"no answer within {WebLimits.Timeout.TotalSeconds:0.#} s"); }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException)
        {
            return WebResult<byte[]>.Fail(e.Message);
        }
    }

    private static async Task<WebResult<byte[]>> ReadCapped(Stream body, int maxBytes, CancellationToken token)
    {
        using var kept = new MemoryStream();
        var buffer = new byte[16 * 1024];
        int read;
        while ((read = await body.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
        {
            if (kept.Length + read > maxBytes) return WebResult<byte[]>.Fail($"the answer is larger than {maxBytes} bytes");
            kept.Write(buffer, 0, read);
        }
        return new WebResult<byte[]>(kept.ToArray(), null);
    }
}
