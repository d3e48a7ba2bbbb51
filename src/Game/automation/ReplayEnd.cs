namespace RiverbankDuel.Game.automation;

/// <summary>
/// How the recording ended: the match's outcome ("won", "lost", "left", "unfinished" or "crashed"),
/// the level then, the fixed steps run in all, and the digest of the progress store. The state was
/// taken after the last turn's steps, and after its frame too when <paramref name="LastFrame"/> is set
/// (a crash replay plays its last turn to the end: the crash comes where it came).
/// </summary>
public sealed record ReplayEnd(string Outcome, int Level, long Steps, string StoreDigest, bool LastFrame)
{
    public const string Won = "won";
    public const string Lost = "lost";
    public const string Left = "left";
    public const string Unfinished = "unfinished";
    public const string Crashed = "crashed";

    public bool IsCrash => Outcome == Crashed;
}
