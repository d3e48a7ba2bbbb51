using System.Diagnostics;

namespace RiverbankDuel.Server.Hosting;

/// <summary>
/// One structured line per request at Debug: method, path, status and time. The query and the
/// headers (the key travels in one) are never logged.
/// </summary>
public sealed class RequestLog(RequestDelegate next, ServerMetrics metrics, ILogger<RequestLog> log)
{
    public async Task InvokeAsync(HttpContext http)
    {
        long started = Stopwatch.GetTimestamp();
        await next(http);
        int status = http.Response.StatusCode;
        string path = http.Request.Path.Value ?? "";
        if (status == StatusCodes.Status200OK && path.StartsWith("/game/", StringComparison.Ordinal))
        {
            metrics.DuelPolled(path);
        }
        else if (status == StatusCodes.Status429TooManyRequests)
        {
            metrics.Refused("requests");
        }

        if (log.IsEnabled(LogLevel.Debug))
        {
            log.LogDebug("{Method} {Path} {Status} {Elapsed:0.000} ms", http.Request.Method, path, status, Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        }
    }
}
