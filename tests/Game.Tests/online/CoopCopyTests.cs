/*
 * Builds a small scene by hand, without the game's own screens, copies a Coop screen with its
 * pop-up and then uses only the copy. The original is checked afterwards for side effects.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Storage;
using RiverbankDuel.Game.online.friends;

namespace RiverbankDuel.Game.Tests.online;

/// <summary>A copied friends screen works on its own pop-ups and values, not on those of the screen it was copied from.</summary>
public sealed class CoopCopyTests
{
    [Fact]
    public void ACopiedScreenOpensItsOwnPopUpAndKeepsItsOwnRequestState()
    {
        var scene = new Scene(1, new MemoryKeyValueStore());
        GameObject screen = scene.CreateObject("coop");
        Coop original = screen.AddComponent<Coop>();
        GameObject popUp = scene.CreateObject("find");
        // The pop-up has to be a child of the screen, so that copying the screen copies it too.
        popUp.Transform.SetParent(screen.Transform);
        popUp.SetActive(false);
        original.findFriendPopUp = popUp;
        scene.Load();
        scene.Step();

        GameObject copyScreen = scene.Instantiate(screen, Vector3.Zero, Quaternion.Identity);
        Coop copy = copyScreen.GetComponent<Coop>()!;
        scene.Step();
        copy.ActivateAddFriendPopUp();
        copy.OnFoundInviteClick();

        Assert.Equal((false, false), (popUp.ActiveSelf, original.ifInvite));
        Assert.Equal((true, true), (copy.findFriendPopUp!.ActiveSelf, copy.ifInvite));
        // The copy's field must point to the pop-up under the copy; a reference carried over
        // unchanged would open the original's.
        Assert.NotSame(popUp, copy.findFriendPopUp);
    }
}
