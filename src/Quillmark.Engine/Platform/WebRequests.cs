using System.Diagnostics.CodeAnalysis;
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json.Serialization.Metadata;

namespace Quillmark.Engine.Platform;

/// <summary>
/// GET requests through one shared client. A call never throws: every outcome is a
/// <see cref="WebResult{T}"/>, and every failure but a cancellation is one warning naming the
/// host only (the path of a lookup address can hold the player's own IP address). A request made
/// to a closed client, or cut off by closing it, is a cancelled result. A redirect is followed
/// only to an http or https address, never from https to http, and at most
/// <see cref="MaxRedirects"/> times.
/// Results complete on a worker thread; post them to the main thread to touch the scene.
/// </summary>
public sealed class WebRequests : IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(5);

    /// <summary>The largest body read; the game's lookups answer with a few hundred bytes.</summary>
    public const int MaxBodyBytes = 1 << 20;

    /// <summary>Redirects followed for one request before it fails; a lookup service redirects once or twice at most.</summary>
    public const int MaxRedirects = 10;

    private readonly Log log;
    private readonly TimeSpan timeout;
    private readonly object gate = new();
    private HttpMessageHandler? handler;
    private HttpClient? client;

    private bool disposed;

    public WebRequests(Log log, TimeSpan? timeout = null)
    {
        this.log = log;
        this.timeout = timeout ?? DefaultTimeout;
    }

    /// <summary>Requests through the given handler; tests pass one that answers without a network.</summary>
    public WebRequests(Log log, HttpMessageHandler handler, TimeSpan? timeout = null)
        : this(log, timeout)
    {
        this.handler = handler;
    }

    public TimeSpan RequestTimeout => timeout;

    public Task<WebResult<string>> GetTextAsync(string url, CancellationToken cancellationToken = default) =>
        GetTextAsync(url, MaxBodyBytes, timeout, cancellationToken);

    /// <summary>A GET with its own size cap and time-out, for answers that are known to be small and not worth a wait.</summary>
    public async Task<WebResult<string>> GetTextAsync(string url, int maxBytes, TimeSpan requestTimeout, CancellationToken cancellationToken = default)
    {
        var body = await GetBodyAsync<string>(url, maxBytes, requestTimeout, cancellationToken).ConfigureAwait(false);
        if (body.Failure is not null)
        {
            return body.Failure;
        }

        return WebResult<string>.Success(Decode(body.Bytes, body.ContentType), body.StatusCode);
    }

    public async Task<WebResult<T>> GetJsonAsync<T>(string url, JsonTypeInfo<T> typeInfo, CancellationToken cancellationToken = default)
    {
        var body = await GetBodyAsync<T>(url, MaxBodyBytes, timeout, cancellationToken).ConfigureAwait(false);
        if (body.Failure is not null)
        {
            return body.Failure;
        }

        if (!StrictJson.TryDeserialize(body.Bytes, typeInfo, out var value, out string error))
        {
            return Fail<T>(body.Host, WebErrorKind.DataProcessingError, body.StatusCode, "bad JSON: " + error);
        }

        return WebResult<T>.Success(value, body.StatusCode);
    }

    public void Dispose()
    {
        lock (gate)
        {
            client?.Dispose();
            handler?.Dispose();
            client = null;
            handler = null;
            disposed = true;
        }
    }

    private bool IsClosed
    {
        get
        {
            lock (gate)
            {
                return disposed;
            }
        }
    }

    /// <summary>
    /// The client is made on the first request: most runs make none, and the HTTP stack costs
    /// start-up a few milliseconds and a few MiB of memory that would otherwise sit unused.
    /// </summary>
    private HttpClient Client()
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            if (client is null)
            {
                // Redirects are followed in SendFollowingAsync, where each target is held to the rule for
                // addresses that leave the game: the handler's own follows any scheme as plain HTTP, and
                // throws on one without a host (file:, data:).
                HttpMessageHandler h = handler ?? new SocketsHttpHandler { AutomaticDecompression = DecompressionMethods.All, AllowAutoRedirect = false };
                handler = null;
                // The per-request time-out below tells a time-out from a caller's cancellation;
                // the client's own would report both the same way.
                client = new HttpClient(h, disposeHandler: true) { Timeout = Timeout.InfiniteTimeSpan };
                // Some public lookup services refuse requests that carry no user agent.
                client.DefaultRequestHeaders.UserAgent.ParseAdd("Quillmark");
            }

            return client;
        }
    }

    private async Task<Body<T>> GetBodyAsync<T>(string url, int maxBytes, TimeSpan requestTimeout, CancellationToken cancellationToken)
    {
        if (!WebAddress.TryParse(url, out var uri, out string refusedScheme))
        {
            return new Body<T>(Fail<T>("(none)", WebErrorKind.InvalidAddress, 0, "not an http or https address: " + refusedScheme));
        }

        string host = uri.Host;
        using var timer = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
        timer.CancelAfter(requestTimeout);
        int status = 0;
        try
        {
            var client = Client();
            using var request = new HttpRequestMessage(HttpMethod.Get, uri);
            var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, timer.Token).ConfigureAwait(false);
            Uri current = uri;
            for (int redirects = 0; IsRedirect(response); redirects++)
            {
                status = (int)response.StatusCode;
                using (response)
                {
                    if (!TryFollow(current, response, redirects, out var next, out string refusal))
                    {
                        return new Body<T>(Fail<T>(host, WebErrorKind.ProtocolError, status, refusal));
                    }

                    current = next;
                }

                using var hop = new HttpRequestMessage(HttpMethod.Get, current);
                response = await client.SendAsync(hop, HttpCompletionOption.ResponseHeadersRead, timer.Token).ConfigureAwait(false);
            }

            using var answer = response;
            status = (int)response.StatusCode;
            if (!response.IsSuccessStatusCode)
            {
                return new Body<T>(Fail<T>(host, WebErrorKind.ProtocolError, status, "HTTP " + status));
            }

            if (response.Content.Headers.ContentLength > maxBytes)
            {
                return new Body<T>(Fail<T>(host, WebErrorKind.DataProcessingError, status, "answer larger than " + maxBytes + " bytes"));
            }

            byte[]? bytes = await ReadCappedAsync(response.Content, maxBytes, timer.Token).ConfigureAwait(false);
            if (bytes is null)
            {
                return new Body<T>(Fail<T>(host, WebErrorKind.DataProcessingError, status, "answer larger than " + maxBytes + " bytes"));
            }

            return new Body<T>(bytes, response.Content.Headers.ContentType, status, host);
        }
        catch (OperationCanceledException) when (cancellationToken.IsCancellationRequested)
        {
            return new Body<T>(WebResult<T>.Failure(WebErrorKind.Cancelled, status, "cancelled"));
        }
        catch (Exception e) when (IsClosed && e is OperationCanceledException or ObjectDisposedException or HttpRequestException or IOException)
        {
            // The game is closing down; nobody waits for the answer and nothing went wrong.
            return new Body<T>(WebResult<T>.Failure(WebErrorKind.Cancelled, status, "the web client is closed"));
        }
        catch (OperationCanceledException)
        {
            return new Body<T>(Fail<T>(host, WebErrorKind.Timeout, status, "no answer within " + requestTimeout.TotalSeconds + " s"));
        }
        catch (Exception e) when (e is HttpRequestException or IOException)
        {
            return new Body<T>(Fail<T>(host, WebErrorKind.ConnectionError, status, e.Message));
        }
        catch (Exception e) when (e is InvalidDataException or InvalidOperationException)
        {
            // A body whose gzip, deflate or brotli does not decompress: the decoders throw these, not an IOException.
            return new Body<T>(Fail<T>(host, WebErrorKind.DataProcessingError, status, "the answer does not decompress: " + e.Message));
        }
    }

    /// <summary>A redirect the runtime's handler would follow: one of its statuses, with a target.</summary>
    private static bool IsRedirect(HttpResponseMessage response) =>
        (int)response.StatusCode is 300 or 301 or 302 or 303 or 307 or 308 && response.Headers.NonValidated.Contains("Location");

    /// <summary>
    /// The address the redirect from <paramref name="from"/> leads to, or why it is not followed,
    /// naming the target's scheme only. As the runtime's handler does, https never gives way to http.
    /// </summary>
    private static bool TryFollow(Uri from, HttpResponseMessage response, int followed, [NotNullWhen(true)] out Uri? next, out string refusal)
    {
        next = null;
        refusal = "";
        if (followed == MaxRedirects)
        {
            refusal = "more than " + MaxRedirects + " redirects";
        }
        else if (response.Headers.Location is not { } location || !Uri.TryCreate(from, location, out var target))
        {
            refusal = "redirected to an address that is not http or https: " + WebAddress.Invalid;
        }
        else if (!WebAddress.TryAccept(target, out var accepted, out string refusedScheme))
        {
            refusal = "redirected to an address that is not http or https: " + refusedScheme;
        }
        else if (from.Scheme == Uri.UriSchemeHttps && accepted.Scheme == Uri.UriSchemeHttp)
        {
            refusal = "redirected from https to http";
        }
        else
        {
            next = accepted;
        }

        return next != null;
    }

    private static async Task<byte[]?> ReadCappedAsync(HttpContent content, int maxBytes, CancellationToken cancellationToken)
    {
        await using var stream = await content.ReadAsStreamAsync(cancellationToken).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk, cancellationToken).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > maxBytes)
            {
                return null;
            }

            buffer.Write(chunk, 0, read);
        }

        return buffer.ToArray();
    }

    private static string Decode(byte[] bytes, MediaTypeHeaderValue? contentType)
    {
        Encoding encoding = Encoding.UTF8;
        string? charset = contentType?.CharSet?.Trim('"', ' ');
        if (!string.IsNullOrEmpty(charset))
        {
            try
            {
                encoding = Encoding.GetEncoding(charset);
            }
            catch (Exception e) when (e is ArgumentException or NotSupportedException)
            {
                // An unknown label, or one the runtime refuses (UTF-7): UTF-8 is what the web means in practice.
            }
        }

        // A byte-order mark (a file saved by an editor and served as it is) is no part of the text.
        int start = bytes.AsSpan().StartsWith(encoding.Preamble) ? encoding.Preamble.Length : 0;
        return encoding.GetString(bytes, start, bytes.Length - start);
    }

    private WebResult<T> Fail<T>(string host, WebErrorKind kind, int status, string text)
    {
        log.Warning("Web request to " + host + " failed (" + kind + "): " + text);
        return WebResult<T>.Failure(kind, status, text);
    }

    private readonly struct Body<T>
    {
        public Body(WebResult<T> failure)
        {
            Failure = failure;
            Bytes = [];
            Host = "";
        }

        public Body(byte[] bytes, MediaTypeHeaderValue? contentType, int statusCode, string host)
        {
            Bytes = bytes;
            ContentType = contentType;
            StatusCode = statusCode;
            Host = host;
        }

        public WebResult<T>? Failure { get; }

        public byte[] Bytes { get; }

        public MediaTypeHeaderValue? ContentType { get; }

        public int StatusCode { get; }

        public string Host { get; }
    }
}
