using Microsoft.AspNetCore.Diagnostics;
using Microsoft.AspNetCore.WebUtilities;

namespace RiverbankDuel.Server.Hosting;

/// <summary>A one-line body for a refusal that has none (405 of an unknown method, 404 of an unknown path …).</summary>
public static class StatusLine
{
    public static Task WriteAsync(StatusCodeContext context)
    {
        HttpResponse response = context.HttpContext.Response;
        response.ContentType = "text/plain";
        string reason = ReasonPhrases.GetReasonPhrase(response.StatusCode);
        return HttpMethods.IsHead(context.HttpContext.Request.Method)
            ? Task.CompletedTask
            : response.WriteAsync((reason.Length == 0 ? "refused" : reason.ToLowerInvariant()) + "\n");
    }
}
