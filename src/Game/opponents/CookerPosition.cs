/*
 * Shows and hides the cook's scoop and its trigger volume: Enemy's cook code calls ShowScoop on
 * landing in the pot and switches the collider for each scoop and dive, while FixedStep only
 * follows the animation clip.
 */
using RiverbankDuel.Engine.Animation;
using RiverbankDuel.Engine.Core;

namespace RiverbankDuel.Game.opponents;

/// <summary>The cook's scoop: shown in the pot, its trigger volume (tagged "Scoop") on while scooping.</summary>
public sealed class CookerPosition : Component
{
    public string m_CurrentClipInfo = "";
    public GameObject? hideThis;
    public GameObject? Scoop;
    public GameObject? ScoopCollider;

    public override void OnActivate() => Scoop.SetActiveIfSet(false);

    public override void FixedStep()
    {
        m_CurrentClipInfo = GameObject.GetComponent<Animator>()?.CurrentClipName ?? "";
        hideThis.SetActiveIfSet(m_CurrentClipInfo != "SittingPose");
    }

    public void ShowScoop() => Scoop.SetActiveIfSet(true);

    public void HideScoop()
    {
        Scoop.SetActiveIfSet(false);
        // Without this, a scoop hidden in mid-swing could leave its trigger volume active.
        DeactivateScoopCollider();
    }

    public void ActivateScoopCollider() => ScoopCollider.SetActiveIfSet(true);

    public void DeactivateScoopCollider() => ScoopCollider.SetActiveIfSet(false);
}
