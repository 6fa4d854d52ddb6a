/*
 * Takes the place of the network under an HTTP client, so redirects can be tested from addresses
 * no local server offers, such as https. SendAsync may run on other threads than the reader of
 * Asked, so both lock the same list.
 */
using System.Net;

namespace Quillmark.Engine.Tests.Platform;

/// <summary>Answers every request with a redirect to one address and keeps the addresses asked for.</summary>
internal sealed class RedirectingHandler : HttpMessageHandler
{
    private readonly string location;
    private readonly List<string> asked = new();

    public RedirectingHandler(string location)
    {
        this.location = location;
    }

    public IReadOnlyList<string> Asked
    {
        get
        {
            lock (asked)
            {
                // A copy, so the caller can go through it without the lock while requests still
                // arrive.
                return asked.ToArray();
            }
        }
    }

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        lock (asked)
        {
            asked.Add(request.RequestUri!.AbsoluteUri);
        }

        var response = new HttpResponseMessage(HttpStatusCode.Redirect) { RequestMessage = request, Content = new ByteArrayContent([]) };
        // Accepts relative targets too, which a plain absolute Uri would reject with an exception.
        response.Headers.Location = new Uri(location, UriKind.RelativeOrAbsolute);
        return Task.FromResult(response);
    }
}
