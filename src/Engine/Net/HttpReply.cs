namespace RiverbankDuel.Engine.Net;

/// <summary>The outcome of one request: success, the error text of a failure, and the body as text.</summary>
public sealed record HttpReply(bool Success, string Error, string Body);
