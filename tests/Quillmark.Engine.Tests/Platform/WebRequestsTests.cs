/*
 * Checks that WebRequests turns every tested outcome, good or bad, into a result, and logs what it
 * should. Each test gets its own loopback server: the constructor starts the listener and runs
 * Serve, which hands each request to Answer, and the path asked for picks the behaviour. Answer
 * notes the paths in asked, while capture collects the log entries, so tests can check both sides
 * after awaiting the result. Dispose ends the server and any answer still waiting. Where the
 * loopback server cannot play the part, as with https, RedirectingHandler is used instead.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Quillmark.Engine.Platform;

namespace Quillmark.Engine.Tests.Platform;

public sealed class WebRequestsTests : IDisposable
{
    /// <summary>How long an answering loopback server may take while other tests load the machine.</summary>
    private static readonly TimeSpan AnsweredWithin = TimeSpan.FromSeconds(60);

    private readonly HttpListener listener;
    private readonly CancellationTokenSource stop = new();
    /// <summary>
    /// Paths only, without the query, in the order Answer took them up; a concurrent queue because
    /// answers run in parallel.
    /// </summary>
    private readonly ConcurrentQueue<string> asked = new();
    private readonly string baseAddress;
    private readonly Log log = new();
    private readonly CaptureLogSink capture = new();

    public WebRequestsTests()
    {
        log.AddSink(capture);
        (listener, baseAddress) = ListenOnFreePort();
        // Started last, since Serve uses the listener set just above. The listener is already
        // accepting, so a request sent before Serve gets going simply waits.
        _ = Task.Run(Serve);
    }

    /// <summary>
    /// Cancelling first releases answers held at /slow and ends the loop's condition; closing the
    /// listener then makes the pending GetContextAsync throw, which lets Serve return.
    /// </summary>
    public void Dispose()
    {
        stop.Cancel();
        listener.Close();
    }

    [Fact]
    public async Task TextAndJsonComeBackOnSuccess()
    {
        using var web = new WebRequests(log, AnsweredWithin);

        var text = await web.GetTextAsync(baseAddress + "ip");
        var json = await web.GetJsonAsync(baseAddress + "country/203.0.113.7/json/", TestJsonContext.Default.Country);

        Assert.True(text.Succeeded);
        Assert.Equal("203.0.113.7", text.Value);
        Assert.True(json.Succeeded);
        // The answer also has a field that Country lacks, which must be ignored and not fail the
        // parse.
        Assert.Equal("Norway", json.Value.country_name);
        Assert.Equal(200, json.StatusCode);
        Assert.Empty(capture.Entries);
    }

    [Theory]
    [InlineData("missing", WebErrorKind.ProtocolError, 404)]
    [InlineData("broken", WebErrorKind.ProtocolError, 500)]
    [InlineData("badjson", WebErrorKind.DataProcessingError, 200)]
    [InlineData("nulljson", WebErrorKind.DataProcessingError, 200)]
    [InlineData("deepjson", WebErrorKind.DataProcessingError, 200)]
    [InlineData("slow", WebErrorKind.Timeout, 0)]
    public async Task FailuresAreKindsAndOneWarningWithoutThePath(string path, WebErrorKind kind, int status)
    {
        // Only the case that never gets an answer runs into the short limit; a loaded machine may take
        // longer than that to answer the others, which would turn their own failure into a timeout.
        using var web = new WebRequests(log, path == "slow" ? TimeSpan.FromMilliseconds(300) : AnsweredWithin);

        // The address in the query stands for private data, which the warning must not repeat.
        var result = await web.GetJsonAsync(baseAddress + path + "?ip=203.0.113.7", TestJsonContext.Default.Country);

        Assert.False(result.Succeeded);
        Assert.Equal(kind, result.Error);
        // Zero means that no status line ever came; the unreadable JSON answers keep their 200, as
        // the request itself went through.
        Assert.Equal(status, result.StatusCode);
        var entry = Assert.Single(capture.Entries);
        Assert.Equal(LogLevel.Warning, entry.Level);
        Assert.StartsWith("Web request to 127.0.0.1 failed (" + kind + "): ", entry.Message);
        Assert.DoesNotContain("203.0.113.7", entry.Message);
    }

    [Theory]
    [InlineData("utf-7")]
    [InlineData("x-no-such-charset")]
    public async Task TextLabelledWithACharsetTheRuntimeRefusesIsReadAsUtf8(string charset)
    {
        using var web = new WebRequests(log, AnsweredWithin);

        var result = await web.GetTextAsync(baseAddress + "charset/" + charset);

        Assert.True(result.Succeeded);
        // The server sends the same plain bytes whatever charset it names, so falling back to
        // UTF-8 gives the exact text.
        Assert.Equal("203.0.113.7", result.Value);
        Assert.Empty(capture.Entries);
    }

    [Fact]
    public async Task AByteOrderMarkIsNoPartOfTheText()
    {
        using var web = new WebRequests(log, AnsweredWithin);

        var result = await web.GetTextAsync(baseAddress + "bom");

        // The body starts with the bytes EF BB BF, which would otherwise stay as an invisible
        // first character and spoil comparisons.
        Assert.Equal("203.0.113.7", result.Value);
    }

    [Theory]
    [InlineData("gzip")]
    [InlineData("deflate")]
    [InlineData("br")]
    public async Task ACompressedAnswerThatDoesNotDecompressIsADataErrorNotAnException(string encoding)
    {
        using var web = new WebRequests(log, AnsweredWithin);

        var result = await web.GetTextAsync(baseAddress + "encoded/" + encoding);

        // The status is still 200, because the headers arrive intact and only reading the body
        // fails.
        Assert.Equal((WebErrorKind.DataProcessingError, 200), (result.Error, result.StatusCode));
        var entry = Assert.Single(capture.Entries);
        Assert.StartsWith("Web request to 127.0.0.1 failed (DataProcessingError): ", entry.Message);
    }

    [Theory]
    [InlineData("file:///etc/hostname")]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("127.0.0.1/ip")]
    [InlineData("")]
    public async Task NonWebAddressesAreNotSent(string address)
    {
        using var web = new WebRequests(log);

        // None of these is an absolute http or https address; the third has no scheme at all.
        var result = await web.GetTextAsync(address);

        Assert.Equal(WebErrorKind.InvalidAddress, result.Error);
        Assert.Single(capture.Entries);
    }

    [Theory]
    [InlineData("/ip")]
    [InlineData("ip")]
    [InlineData("{server}/ip")]
    [InlineData("/to?to=/ip")]
    public async Task RedirectsToWebAddressesAreFollowed(string location)
    {
        using var web = new WebRequests(log, AnsweredWithin);

        // The targets are a rooted path, a path relative to the request, a full address and a
        // redirect to a second redirect. All of them end at /ip, so the text proves the last hop
        // was reached.
        var result = await web.GetTextAsync(RedirectTo(location));

        Assert.True(result.Succeeded, result.ErrorText);
        Assert.Equal("203.0.113.7", result.Value);
        Assert.Empty(capture.Entries);
    }

    /// <summary>
    /// The runtime's own redirect handling threw on some of these (a fault out of a client that
    /// promises never to throw, which ended the region lookup on the logo) and sent the others as
    /// plain HTTP to whatever host and port they named.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/hostname", "file")]
    [InlineData("data:text/plain,203.0.113.7", "data")]
    [InlineData("javascript:alert(1)", "javascript")]
    [InlineData("ftp://{server}/ip", "ftp")]
    [InlineData("gopher://{server}/ip", "gopher")]
    [InlineData("http:///ip", "invalid")]
    public async Task RedirectsToOtherAddressesAreRefusedNotFollowed(string location, string named)
    {
        using var web = new WebRequests(log, AnsweredWithin);

        // The extra parameter belongs to the first request and does not alter the redirect target;
        // it is there to show up in the warning if the query leaked.
        var result = await web.GetTextAsync(RedirectTo(location) + "&ip=203.0.113.7");

        Assert.Equal((WebErrorKind.ProtocolError, 302), (result.Error, result.StatusCode));
        // Answer records a path before replying, so /ip would be listed if the redirect had been
        // followed to this server.
        Assert.DoesNotContain("/ip", asked);
        var entry = Assert.Single(capture.Entries);
        // The whole message is compared: it may name the scheme, or "invalid" for a target that
        // cannot be parsed, but nothing else of the target.
        Assert.Equal("Web request to 127.0.0.1 failed (ProtocolError): redirected to an address that is not http or https: " + named, entry.Message);
    }

    [Fact]
    public async Task ARedirectLoopEndsInOneWarning()
    {
        using var web = new WebRequests(log, AnsweredWithin);

        var result = await web.GetTextAsync(baseAddress + "loop");

        Assert.Equal((WebErrorKind.ProtocolError, 302), (result.Error, result.StatusCode));
        // The first request plus one for each redirect allowed; the redirect that comes after
        // those is refused without being sent.
        Assert.Equal(WebRequests.MaxRedirects + 1, asked.Count(path => path == "/loop"));
        var entry = Assert.Single(capture.Entries);
        Assert.EndsWith("more than " + WebRequests.MaxRedirects + " redirects", entry.Message);
    }

    [Fact]
    public async Task ARedirectFromHttpsToHttpIsNotFollowed()
    {
        // The loopback server speaks only http, so this handler plays an https site that redirects
        // to http.
        var handler = new RedirectingHandler("http://127.0.0.1/ip");
        using var web = new WebRequests(log, handler, AnsweredWithin);

        var result = await web.GetTextAsync("https://127.0.0.1/start");

        Assert.Equal((WebErrorKind.ProtocolError, 302), (result.Error, result.StatusCode));
        // Only the first address was asked for, so the refusal comes before anything goes out
        // unencrypted.
        Assert.Equal(["https://127.0.0.1/start"], handler.Asked);
        Assert.EndsWith("redirected from https to http", Assert.Single(capture.Entries).Message);
    }

    [Fact]
    public async Task RefusedConnectionIsAConnectionError()
    {
        using var web = new WebRequests(log);

        // FreePort has already closed its probe, so the port is one where nothing was listening a
        // moment ago.
        var result = await web.GetTextAsync("http://127.0.0.1:" + FreePort() + "/ip");

        Assert.Equal(WebErrorKind.ConnectionError, result.Error);
        Assert.Single(capture.Entries);
    }

    [Fact]
    public async Task CallerCancellationIsNotATimeoutAndNotLogged()
    {
        // The limit is far longer than the test, so the only thing that can end the request is the
        // cancellation.
        using var web = new WebRequests(log, TimeSpan.FromMinutes(5));
        using var cancel = new CancellationTokenSource();

        // The server never answers /slow, so the request is still open when it is cancelled,
        // however far it has got by then.
        var pending = web.GetTextAsync(baseAddress + "slow", cancel.Token);
        cancel.Cancel();
        var result = await pending;

        Assert.Equal(WebErrorKind.Cancelled, result.Error);
        Assert.Empty(capture.Entries);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task ARequestToAClosedClientIsAResultNotAnException(bool whileWaiting)
    {
        // There is no using here because each branch disposes the client itself, either during the
        // request or before it.
        var web = new WebRequests(log, TimeSpan.FromMinutes(5));
        Task<WebResult<string>> pending;
        if (whileWaiting)
        {
            pending = web.GetTextAsync(baseAddress + "slow");
            // Gives the request time to leave, so that Dispose meets one in flight; the expected
            // result is the same if it has not left yet.
            await Task.Delay(100);
            web.Dispose();
        }
        else
        {
            web.Dispose();
            pending = web.GetTextAsync(baseAddress + "ip");
        }

        var result = await pending;

        Assert.Equal(WebErrorKind.Cancelled, result.Error);
        Assert.Empty(capture.Entries);
    }

    /// <summary>
    /// A listener on a port that was free: tests in parallel can take a port between the probe and
    /// the listener's start, so a port taken meanwhile is given up for another.
    /// </summary>
    private static (HttpListener Listener, string Address) ListenOnFreePort()
    {
        // The loop has no end condition: it leaves by returning a started listener or, at the
        // tenth attempt, by letting the exception through, since the filter catches only the first
        // nine.
        for (int attempt = 1; ; attempt++)
        {
            string address = "http://127.0.0.1:" + FreePort() + "/";
            var listener = new HttpListener();
            listener.Prefixes.Add(address);
            try
            {
                listener.Start();
                return (listener, address);
            }
            catch (HttpListenerException) when (attempt < 10)
            {
                listener.Close();
            }
        }
    }

    /// <summary>
    /// Escaping keeps the whole target inside one parameter: "/to?to=/ip" becomes
    /// "%2Fto%3Fto%3D%2Fip", which the server decodes once, leaving the inner query intact for the
    /// second hop.
    /// </summary>
    private string RedirectTo(string location) =>
        baseAddress + "to?to=" + Uri.EscapeDataString(location.Replace("{server}", baseAddress.TrimEnd('/'), StringComparison.Ordinal));

    private static int FreePort()
    {
        // Port 0 asks the system to pick a free one, which can be read only after Start.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        // The port is let go before it is returned, so another process or test may take it before
        // the caller does.
        probe.Stop();
        return port;
    }

    private async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                // Closing the listener during the wait shows up as one of these exceptions, and is
                // the normal way out.
                return;
            }

            // Not awaited, so a request held at /slow does not keep the next one from being
            // accepted.
            _ = Task.Run(() => Answer(context));
        }
    }

    private async Task Answer(HttpListenerContext context)
    {
        string path = context.Request.Url!.AbsolutePath;
        asked.Enqueue(path);
        // The paths for /to, /loop, /encoded/ and /slow fall to the 404 here; the first three are
        // overwritten below and the last is never sent. The /deepjson body nests 100 arrays inside
        // an object, past System.Text.Json's default depth limit of 64, and /nulljson is valid
        // JSON that holds no object.
        var (status, body) = path switch
        {
            "/ip" => (200, "203.0.113.7"),
            "/country/203.0.113.7/json/" => (200, "{\"country_name\":\"Norway\",\"other\":1}"),
            "/badjson" => (200, "{\"country_name\":"),
            "/nulljson" => (200, "null"),
            "/deepjson" => (200, "{\"country_name\":\"x\",\"a\":" + new string('[', 100) + new string(']', 100) + "}"),
            "/broken" => (500, "oops"),
            "/bom" => (200, "\uFEFF203.0.113.7"),
            _ when path.StartsWith("/charset/", StringComparison.Ordinal) => (200, "203.0.113.7"),
            _ => (404, "not here"),
        };
        try
        {
            if (path == "/slow")
            {
                // Waits until Dispose cancels stop; the exception then skips the rest, so no
                // answer is ever sent.
                await Task.Delay(Timeout.Infinite, stop.Token);
            }

            if (path is "/to" or "/loop")
            {
                // /loop points at itself, while /to sends back whatever target the test put in its
                // query.
                context.Response.RedirectLocation = path == "/loop" ? "/loop" : context.Request.QueryString["to"];
                status = 302;
                body = "";
            }

            byte[] bytes = Encoding.UTF8.GetBytes(body);
            if (path.StartsWith("/encoded/", StringComparison.Ordinal))
            {
                context.Response.AddHeader("Content-Encoding", path["/encoded/".Length..]);
                // A fixed run of bytes (11, 48, 85 and on, wrapping at 256) that does not
                // decompress under the encoding named in the header.
                bytes = Enumerable.Range(0, 600).Select(i => (byte)(i * 37 + 11)).ToArray();
                status = 200;
            }

            // Set only now, after the branches above have had their chance to change the status.
            context.Response.StatusCode = status;
            if (path.StartsWith("/charset/", StringComparison.Ordinal))
            {
                context.Response.ContentType = "text/plain; charset=" + path["/charset/".Length..];
            }

            // The length given: chunked, an empty body written is a zero-length chunk, which ends the
            // body, and the close then sends a second end that the client reads as the next answer's
            // status line ("0") when it has asked again on the same connection.
            context.Response.ContentLength64 = bytes.Length;
            await context.Response.OutputStream.WriteAsync(bytes);
            context.Response.Close();
        }
        catch (Exception e) when (e is OperationCanceledException or HttpListenerException or ObjectDisposedException)
        {
            // The test is over or the client went away.
        }
    }
}
