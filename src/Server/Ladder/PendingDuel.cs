using RiverbankDuel.Server.Storage;

namespace RiverbankDuel.Server.Ladder;

/// <summary>A pair from the queue waiting for its rated duel to be written, and the answer it waits for.</summary>
public sealed record PendingDuel(long First, long Second, DateTimeOffset Now, TaskCompletionSource<Invitation?> Done);
