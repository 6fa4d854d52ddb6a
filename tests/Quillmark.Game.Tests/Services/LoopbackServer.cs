using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Quillmark.Game.Tests.Services;

/// <summary>
/// An HTTP server on 127.0.0.1 for the services' endpoints: each path answers with the status,
/// body, delay, content type and redirect target a test gives it (404 for a path it does not know), and every request's path is kept.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener listener;
    private readonly ConcurrentDictionary<string, Reply> answers = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<string> requests = new();
    private readonly CancellationTokenSource stop = new();

    public LoopbackServer()
    {
        (listener, Address) = ListenOnFreePort();
        _ = Task.Run(Serve);
    }

    /// <summary>The server's root address, ending in "/".</summary>
    public string Address { get; }

    /// <summary>The paths asked for, with their queries, in order.</summary>
    public IReadOnlyList<string> Requests => requests.ToArray();

    /// <summary>An address on this machine where nothing listens: a request to it is refused at once.</summary>
    public static string Refusing() => "http://127.0.0.1:" + FreePort() + "/";

    public void Answer(string path, string body, int status = 200, TimeSpan delay = default, string? contentType = null, string? location = null) =>
        answers[path] = new Reply(status, body, delay, contentType, location);

    public void Dispose()
    {
        stop.Cancel();
        listener.Close();
    }

    /// <summary>
    /// A listener on a port that was free: tests in parallel can take a port between the probe and
    /// the listener's start, so a port taken meanwhile is given up for another.
    /// </summary>
    private static (HttpListener Listener, string Address) ListenOnFreePort()
    {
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

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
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
                return;
            }

            _ = Task.Run(() => Respond(context));
        }
    }

    private async Task Respond(HttpListenerContext context)
    {
        string path = context.Request.Url!.AbsolutePath;
        // The answer is chosen before the request is recorded, so a test that changes an answer once
        // it has seen a request knows which answer that request got.
        var answer = answers.TryGetValue(path, out var found) ? found : new Reply(404, "not here", TimeSpan.Zero, null, null);
        requests.Enqueue(context.Request.Url.PathAndQuery);
        try
        {
            if (answer.Delay > TimeSpan.Zero)
            {
                await Task.Delay(answer.Delay, stop.Token);
            }

            byte[] bytes = Encoding.UTF8.GetBytes(answer.Body);
            context.Response.StatusCode = answer.Status;
            context.Response.ContentLength64 = bytes.Length;
            if (answer.ContentType != null)
            {
                context.Response.ContentType = answer.ContentType;
            }

            if (answer.Location != null)
            {
                context.Response.RedirectLocation = answer.Location;
            }

            await context.Response.OutputStream.WriteAsync(bytes, stop.Token);
            context.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or OperationCanceledException or IOException)
        {
            // The client gave up (a time-out test) or the server is closing.
        }
    }

    private sealed record Reply(int Status, string Body, TimeSpan Delay, string? ContentType, string? Location);
}
