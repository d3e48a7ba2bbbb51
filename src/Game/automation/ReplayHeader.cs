namespace RiverbankDuel.Game.automation;

/// <summary>
/// What a replay starts from: the game's version, the seed, the local date the quests follow and
/// the progress store as it was when the game started (secrets left out); then where the match
/// begins among the turns, its level and the fisher and rod equipped.
/// </summary>
public sealed record ReplayHeader(
    string GameVersion,
    int Seed,
    DateOnly Date,
    IReadOnlyList<(string Key, string Kind, string Value)> Store,
    int MatchStartTurn,
    int Level,
    int Look,
    int Rod);
