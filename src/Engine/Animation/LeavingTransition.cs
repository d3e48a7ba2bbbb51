namespace RiverbankDuel.Engine.Animation;

/// <summary>A transition out of one state, resolved: the state it enters and its conditions by flag place.</summary>
internal sealed record LeavingTransition(AnimatorState To, bool ExitAtEnd, (int Flag, bool Value)[] Conditions);
