namespace RiverbankDuel.Game.automation;

/// <summary>A finished recording, ready to be written: the file's bytes and what they say.</summary>
public sealed record RecordedMatch(byte[] Data, ReplayHeader Header, ReplayEnd End);
