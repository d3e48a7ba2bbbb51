namespace RiverbankDuel.Server.Tests.Support;

/// <summary>A registered identity: its ID and secret key.</summary>
public sealed record Player(string Id, string Key);
