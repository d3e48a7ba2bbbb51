using RiverbankDuel.Engine.Core;

namespace RiverbankDuel.Game.online.duel;

/// <summary>The result panel of an online duel: victory or defeat.</summary>
public sealed class CoopFinal : Component
{
    public GameObject? Victory;
    public GameObject? Defeat;

    public void SetStatus(bool vict)
    {
        Victory.SetActiveIfSet(vict);
        Defeat.SetActiveIfSet(!vict);
    }
}
