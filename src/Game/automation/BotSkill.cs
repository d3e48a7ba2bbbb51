namespace RiverbankDuel.Game.automation;

/// <summary>
/// How well the bot plays, as a person of that skill would: how long it takes to react to a throw
/// coming at it, how far it misjudges where that throw comes down, how far off its aim goes, and how
/// often and how long it hesitates before it lets go. The bot draws from each range anew each time.
/// </summary>
/// <param name="Name">As the command line spells it.</param>
/// <param name="ReactionSteps">Fixed steps (0.02 s each) from seeing a throw to stepping aside, drawn from three quarters to five quarters of this: 360 to 620 ms for the novice, 260 to 440 ms for the average player, 180 to 300 ms for the expert, the spans people take to react to something seen.</param>
/// <param name="AimErrorDegrees">The widest turn of a throw away from the aimed target, either side.</param>
/// <param name="HesitationChance">The chance that it waits before it lets go of an aim that is ready.</param>
/// <param name="HesitationSteps">How long such a wait lasts (drawn from half to one and a half times this).</param>
/// <param name="LandingErrorUnits">The widest misjudgement, either way along the bank, of where a throw coming at it will come down: it may stay where a throw lands, or step into it.</param>
public sealed record BotSkill(string Name, int ReactionSteps, float AimErrorDegrees, float HesitationChance, int HesitationSteps, float LandingErrorUnits)
{
    public static readonly BotSkill Novice = new("novice", ReactionSteps: 25, AimErrorDegrees: 7f, HesitationChance: 0.5f, HesitationSteps: 60, LandingErrorUnits: 1.5f);

    public static readonly BotSkill Average = new("average", ReactionSteps: 18, AimErrorDegrees: 5f, HesitationChance: 0.35f, HesitationSteps: 40, LandingErrorUnits: 1f);

    public static readonly BotSkill Expert = new("expert", ReactionSteps: 12, AimErrorDegrees: 1.5f, HesitationChance: 0.1f, HesitationSteps: 15, LandingErrorUnits: 0.5f);

    public static IReadOnlyList<BotSkill> All { get; } = [Novice, Average, Expert];

    /// <summary>The skill of a name ("novice", "average" or "expert"), or null.</summary>
    public static BotSkill? Named(string name) => All.FirstOrDefault(s => string.Equals(s.Name, name, StringComparison.OrdinalIgnoreCase));
}
