using RiverbankDuel.Engine.Core;
using RiverbankDuel.Game.progress;

namespace RiverbankDuel.Game.economy;

/// <summary>One character on the shop's line: out in the open when owned, otherwise inside a hopping mystery box.</summary>
public sealed class ShopUnit : Component
{
    public const float HideDelay = 0.5f;

    public GameObject? box;
    public GameObject? character;
    public int myCharIndex;

    public override void OnActivate()
    {
        box.SetActiveIfSet(false);
        character.SetActiveIfSet(false);
    }

    /// <summary>The character comes into view; a hide still pending from leaving it a moment ago is dropped.</summary>
    public void Activate()
    {
        CancelInvoke(nameof(CallDeactivate));
        if (Owned)
        {
            character.SetActiveIfSet(true);
            box.SetActiveIfSet(false);
            return;
        }

        box.SetActiveIfSet(true);
        BoxScript?.StartBox();
        character.SetActiveIfSet(false);
    }

    /// <summary>The character leaves the view: the box goes half a second later; an owned character stays on the line.</summary>
    public void Deactivate()
    {
        Invoke(nameof(CallDeactivate), HideDelay);
        if (!Owned)
        {
            BoxScript?.StopBox();
        }
    }

    public void CallDeactivate() => box.SetActiveIfSet(false);

    private bool Owned => XPData.instance?.ReturnCharacterStatus(myCharIndex) == true;

    private ShopBox? BoxScript => box?.FindChild(ShopBox.ObjectName)?.GetComponent<ShopBox>();
}
