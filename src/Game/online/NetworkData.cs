using RiverbankDuel.Engine.Core;

namespace RiverbankDuel.Game.online;

/// <summary>The online duel's state towards the server.</summary>
public sealed class NetworkData : Component
{
    public string letsPlayGo = "";
}
