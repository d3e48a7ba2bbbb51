using System.Net.Http.Headers;

namespace RiverbankDuel.Engine.Net;

/// <summary>
/// HTTP GET request routines. A request is sent in the background and never blocks the caller;
/// its outcome is handed to <c>post</c> (the scene's main-loop queue), so the reply is applied at
/// the start of a step. A transfer that fails, answers an error status or takes longer than the
/// time-out reports failure with an error text; no exception reaches the caller.
/// </summary>
public sealed class HttpRequests(HttpClient client, Action<Action> post, TimeSpan timeout)
{
    /// <summary>Replies longer than this are cut off as failures.</summary>
    public const int MaxBodyChars = 64 * 1024;

    public TimeSpan Timeout { get; } = timeout;

    /// <summary>Sends a GET request; <paramref name="bearer"/> goes out as the Authorization header when given.</summary>
    public void Get(string url, string? bearer, Action<HttpReply> apply) => _ = SendAsync(url, bearer, apply);

    private async Task SendAsync(string url, string? bearer, Action<HttpReply> apply)
    {
        HttpReply reply;
        using var deadline = new CancellationTokenSource(Timeout);
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, url);
            if (bearer is not null)
            {
                request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", bearer);
            }

            using HttpResponseMessage response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
            string body = await ReadBodyAsync(response, deadline.Token).ConfigureAwait(false);
            reply = response.IsSuccessStatusCode
                ? new HttpReply(true, "", body)
                : new HttpReply(false, $"HTTP {(int)response.StatusCode} {FirstLine(body)}".TrimEnd(), body);
        }
        catch (OperationCanceledException) when (deadline.IsCancellationRequested)
        {
            reply = new HttpReply(false, $"no reply within {Timeout.TotalSeconds:0.#} s", "");
        }
        catch (Exception failure)
        {
            reply = new HttpReply(false, failure.Message, "");
        }

        post(() => apply(reply));
    }

    private static async Task<string> ReadBodyAsync(HttpResponseMessage response, CancellationToken cancel)
    {
        await using Stream stream = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var reader = new StreamReader(stream);
        var buffer = new char[MaxBodyChars + 1];
        int read = 0;
        while (read < buffer.Length)
        {
            int n = await reader.ReadAsync(buffer.AsMemory(read), cancel).ConfigureAwait(false);
            if (n == 0)
            {
                break;
            }

            read += n;
        }

        return read > MaxBodyChars ? throw new InvalidDataException($"reply longer than {MaxBodyChars} characters") : new string(buffer, 0, read);
    }

    private static string FirstLine(string body)
    {
        int end = body.IndexOf('\n', StringComparison.Ordinal);
        string line = end < 0 ? body : body[..end];
        return line.Length > 200 ? line[..200] : line;
    }
}
