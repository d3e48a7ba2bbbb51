namespace RiverbankDuel.Server.Tests.Client;

/// <summary>A named step of a client test failed; the message says which step and why.</summary>
public sealed class StepFailedException(int number, string step, Exception cause)
    : Exception($"step {number} \"{step}\" failed: {cause.Message}", cause)
{
    public string Step { get; } = step;
}
