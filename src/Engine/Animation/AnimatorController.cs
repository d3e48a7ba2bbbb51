namespace RiverbankDuel.Engine.Animation;

/// <summary>The states and transitions shared by every character that uses them.</summary>
public sealed class AnimatorController(string entryState)
{
    public string EntryState { get; } = entryState;

    public Dictionary<string, AnimatorState> States { get; } = [];

    public List<AnimatorTransition> Transitions { get; } = [];

    public AnimatorController State(AnimationClip clip)
    {
        States[clip.Name] = new AnimatorState(clip.Name, clip);
        return this;
    }

    public AnimatorController Transition(string from, string to, bool exitAtEnd, params (string Flag, bool Value)[] conditions)
    {
        Transitions.Add(new AnimatorTransition(from, to, conditions, exitAtEnd));
        return this;
    }
}
