using Microsoft.Extensions.Logging;

namespace RiverbankDuel.Server.Tests.Support;

/// <summary>Sends every category's lines to one <see cref="LineLogger"/>.</summary>
public sealed class LineLoggerProvider(LineLogger logger) : ILoggerProvider
{
    public ILogger CreateLogger(string categoryName) => logger;

    public void Dispose()
    {
    }
}
