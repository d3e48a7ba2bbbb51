using RiverbankDuel.Engine.Storage;

namespace RiverbankDuel.Game.online.duel;

/// <summary>The online duels won and lost, kept in the progress store.</summary>
public static class DuelTally
{
    public const string WinsKey = "OnlineWins";
    public const string DefeatsKey = "OnlineDefeats";

    public static void Record(IKeyValueStore store, bool won)
    {
        string key = won ? WinsKey : DefeatsKey;
        store.SetInt(key, Math.Max(0, store.GetInt(key)) + 1);
    }
}
