namespace RiverbankDuel.Game.automation;

/// <summary>
/// A recording ready to be written: the file's bytes and what they say. A checkpoint is the match
/// under way so far ("unfinished"), kept in case the game is killed; the next save of the same
/// match replaces it.
/// </summary>
public sealed record RecordedMatch(byte[] Data, ReplayHeader Header, ReplayEnd End, bool Checkpoint = false);
