using RiverbankDuel.Engine.Core;

namespace RiverbankDuel.Game.economy;

/// <summary>Presents a newly unlocked character.</summary>
public sealed class NewCharPopUp : Component
{
    public string shownName = "";

    public void StartFallAnim(string name) => shownName = name;
}
