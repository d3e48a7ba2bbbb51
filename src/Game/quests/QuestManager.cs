using RiverbankDuel.Engine.Core;

namespace RiverbankDuel.Game.quests;

/// <summary>
/// The quest tracker, told of game events through one operation per kind. For now it tallies
/// what it is told; daily and weekly quests build on these tallies.
/// </summary>
public sealed class QuestManager : Component
{
    public int d6Required;
    public int d6Completed;

    private readonly Dictionary<string, int> reported = [];

    /// <summary>How often each event was reported ("PassXXLevels", "ThrowOnlyFish:start" …); for amounts, their sum.</summary>
    public IReadOnlyDictionary<string, int> Reported => reported;

    public void ThrowOnlyFish(string mode) => Tally("ThrowOnlyFish:" + mode);

    public void ThrowOnlyProps(string mode) => Tally("ThrowOnlyProps:" + mode);

    public void PassXXLevels() => Tally(nameof(PassXXLevels));

    public void FinishFirstLocation() => Tally(nameof(FinishFirstLocation));

    public void Win100lifes() => Tally(nameof(Win100lifes));

    public void DQuestDone(int quest) => Tally(nameof(DQuestDone) + ":" + quest);

    public void Tutor() => Tally(nameof(Tutor));

    public void ResetHit5timesInARow() => Tally(nameof(ResetHit5timesInARow));

    public void CatchXXfish() => Tally(nameof(CatchXXfish));

    public void CatchXXnotfish() => Tally(nameof(CatchXXnotfish));

    public void Catch5Ducks() => Tally(nameof(Catch5Ducks));

    public void HitXXenemy() => Tally(nameof(HitXXenemy));

    /// <summary>Fish sold to the trader; the tally sums the amounts.</summary>
    public void Sell200Fish(int amount) => Tally(nameof(Sell200Fish), amount);

    public int Count(string eventName) => reported.GetValueOrDefault(eventName);

    private void Tally(string eventName, int amount = 1) => reported[eventName] = reported.GetValueOrDefault(eventName) + amount;
}
