namespace RiverbankDuel.Engine.Animation;

/// <summary>
/// The states and transitions shared by every character that uses them. Built once, then only read,
/// by the animators of every scene at once.
/// </summary>
public sealed class AnimatorController(string entryState)
{
    private readonly Dictionary<string, AnimatorState> states = [];
    private readonly List<AnimatorTransition> transitions = [];
    private readonly List<string> flags = [];
    private Dictionary<string, LeavingTransition[]> leaving = [];
    private Dictionary<string, int> stateIndex = [];
    private string[] partPaths = [];
    private int[][] trackParts = [];

    public string EntryState { get; } = entryState;

    public IReadOnlyDictionary<string, AnimatorState> States => states;

    /// <summary>The state of a name given as characters, found without making a string of them.</summary>
    internal bool TryGetState(ReadOnlySpan<char> name, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out AnimatorState? state) =>
        states.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(name, out state);

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>The flags that transitions test, each with its place in an animator's flag values.</summary>
    internal IReadOnlyList<string> Flags => flags;

    public AnimatorController State(AnimationClip clip)
    {
        states[clip.Name] = new AnimatorState(clip.Name, clip);
        Resolve();
        return this;
    }

    public AnimatorController Transition(string from, string to, bool exitAtEnd, params (string Flag, bool Value)[] conditions)
    {
        transitions.Add(new AnimatorTransition(from, to, conditions, exitAtEnd));
        foreach ((string flag, _) in conditions)
        {
            if (!flags.Contains(flag))
            {
                flags.Add(flag);
            }
        }

        Resolve();
        return this;
    }

    /// <summary>The place of a flag that transitions test, or -1; the game names flags with literals, so the same string usually comes back.</summary>
    internal int FlagIndex(string flag)
    {
        for (int i = 0; i < flags.Count; i++)
        {
            if (ReferenceEquals(flags[i], flag))
            {
                return i;
            }
        }

        return flags.IndexOf(flag);
    }

    /// <summary>The transitions that can leave the named state, in the order they were added, to states that exist.</summary>
    internal LeavingTransition[] Leaving(string state) => leaving.GetValueOrDefault(state) ?? [];

    /// <summary>The named state's place among the controller's states, or -1.</summary>
    internal int StateIndex(string state) => stateIndex.GetValueOrDefault(state, -1);

    /// <summary>The paths of the parts that the states' clips drive, each once however many tracks drive it.</summary>
    internal IReadOnlyList<string> PartPaths => partPaths;

    /// <summary>For each track of the clip of the state at the given place, the place of its part among <see cref="PartPaths"/>.</summary>
    internal int[] TrackParts(int stateIndex) => trackParts[stateIndex];

    private void Resolve()
    {
        stateIndex = states.Keys.Select((state, i) => (state, i)).ToDictionary(p => p.state, p => p.i);
        var paths = new List<string>();
        trackParts = [.. states.Values.Select(state => (int[])[.. state.Clip.Tracks.Select(track => PartPlace(paths, track.Path))])];
        partPaths = [.. paths];
        leaving = states.Keys.ToDictionary(state => state, state => (LeavingTransition[])[.. transitions
            .Where(t => (t.From.Length == 0 ? t.To != state : t.From == state) && states.ContainsKey(t.To))
            .Select(t => new LeavingTransition(states[t.To], t.ExitAtEnd, [.. t.Conditions.Select(c => (FlagIndex(c.Flag), c.Value))]))]);
    }

    private static int PartPlace(List<string> paths, string path)
    {
        int at = paths.IndexOf(path);
        if (at < 0)
        {
            at = paths.Count;
            paths.Add(path);
        }

        return at;
    }
}
