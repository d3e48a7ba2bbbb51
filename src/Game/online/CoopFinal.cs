using RiverbankDuel.Engine.Core;

namespace RiverbankDuel.Game.online;

/// <summary>The result screen of an online duel.</summary>
public sealed class CoopFinal : Component
{
    public bool won;

    public void SetStatus(bool status) => won = status;
}
