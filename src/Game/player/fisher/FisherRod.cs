using RiverbankDuel.Engine.Core;
using RiverbankDuel.Game.player.looks;
using RiverbankDuel.Game.player.rods;

namespace RiverbankDuel.Game.player.fisher;

/// <summary>The rod in the fisher's hands: its tip point, showing it, and dropping it at the end.</summary>
public sealed class FisherRod(Fisher fisher)
{
    /// <summary>The tip of the rod the look's holder shows, or the holder itself without rods.</summary>
    public static GameObject? PointOf(CharacterData? data) =>
        data?.SpinningPoint?.GetComponent<SpinningScript>()?.ReturnSpinningPoint() ?? data?.SpinningPoint;

    private GameObject? Rod => fisher.SpinningPoint?.Transform.Parent?.GameObject;

    public void SetVisible(bool visible) => Rod?.SetActive(visible);

    /// <summary>The rod leaves the hands: hidden, and a falling copy left where it was.</summary>
    public void Drop()
    {
        GameObject? rod = Rod;
        if (rod is null)
        {
            return;
        }

        rod.SetActive(false);
        if (fisher.spinningPrefab is not null)
        {
            fisher.Scene.Spawn(fisher.spinningPrefab, rod.Transform.Position, rod.Transform.Rotation);
        }
    }
}
