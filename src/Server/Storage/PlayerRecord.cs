namespace RiverbankDuel.Server.Storage;

/// <summary>A registered player: its number, display name and the SHA-256 hash of its secret key.</summary>
public sealed record PlayerRecord(long Id, string Name, byte[] KeyHash);
