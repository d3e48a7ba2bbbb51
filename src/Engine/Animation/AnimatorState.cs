namespace RiverbankDuel.Engine.Animation;

/// <summary>A state of a character's animation controller and the clip it plays.</summary>
public sealed record AnimatorState(string Name, AnimationClip Clip);
