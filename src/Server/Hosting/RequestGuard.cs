/*
 * Wraps the rest of the request pipeline: size checks come first, then the next handler runs
 * inside a try whose catches turn failures into short plain-text replies. Refused requests never
 * reach that handler.
 */
using Microsoft.AspNetCore.Http.Features;

namespace RiverbankDuel.Server.Hosting;

/// <summary>
/// Refuses oversized requests before any handler runs, and turns a failing store into 503 so that
/// no request's content ever causes a 5xx of its own.
/// </summary>
public sealed class RequestGuard(RequestDelegate next, ILogger<RequestGuard> log)
{
    public const int MaxQueryLength = 2048;

    public async Task InvokeAsync(HttpContext http)
    {
        if (http.Request.QueryString.Value?.Length > MaxQueryLength || http.Request.Path.Value?.Length > MaxQueryLength)
        {
            await Refuse(http, StatusCodes.Status414UriTooLong, "request address too long");
            return;
        }

        // Content-Length covers a declared body; the detection feature also catches one sent
        // without a length, such as a chunked body.
        if (http.Request.ContentLength > 0 || http.Features.Get<IHttpRequestBodyDetectionFeature>()?.CanHaveBody == true)
        {
            await Refuse(http, StatusCodes.Status413PayloadTooLarge, "requests carry no body");
            return;
        }

        try
        {
            await next(http);
        }
        catch (BadHttpRequestException bad)
        {
            await Refuse(http, bad.StatusCode, "malformed request");
        }
        catch (OperationCanceledException) when (http.RequestAborted.IsCancellationRequested)
        {
            // The client has gone, so no reply is written.
            log.LogDebug("request aborted by the client");
        }
        catch (Exception failure) when (!http.Response.HasStarted)
        {
            // The filter lets a failure pass on once the response has started, because its status
            // can no longer be changed to 503.
            log.LogError("store failure on {Path}: {Message}", http.Request.Path.Value, failure.Message);
            await Refuse(http, StatusCodes.Status503ServiceUnavailable, "store unavailable");
        }
    }

    private static async Task Refuse(HttpContext http, int status, string reason)
    {
        http.Response.StatusCode = status;
        http.Response.ContentType = "text/plain";
        await http.Response.WriteAsync(reason + "\n");
    }
}
