namespace RiverbankDuel.Engine.Animation;

/// <summary>A named procedural clip: tracks over a length, looping or not.</summary>
public sealed record AnimationClip(string Name, float Length, bool Loop, IReadOnlyList<ClipTrack> Tracks);
