/*
 * Takes the place of an HttpClient's network layer: each request is queued, then the test's
 * function supplies a status and body, or returns null to keep the caller waiting until its token
 * is cancelled.
 */
using System.Collections.Concurrent;
using System.Net;

namespace RiverbankDuel.Server.Tests.Client;

/// <summary>A server stand-in that answers every request with what the test says, or never.</summary>
public sealed class StubServer(Func<Uri, (HttpStatusCode Status, string Body)?> answer) : HttpMessageHandler
{
    public ConcurrentQueue<HttpRequestMessage> Requests { get; } = new();

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        Requests.Enqueue(request);
        if (answer(request.RequestUri!) is not { } reply)
        {
            await Task.Delay(Timeout.Infinite, cancellationToken);
        }
        else
        {
            return new HttpResponseMessage(reply.Status) { Content = new StringContent(reply.Body) };
        }

        // The infinite delay can end just by throwing, so this line exists to give the compiler a
        // result on that path.
        throw new OperationCanceledException();
    }
}
