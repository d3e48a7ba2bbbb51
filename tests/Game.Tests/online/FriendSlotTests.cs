/*
 * Checks that a place number selects the same friend's id, name and status in the server reply, in
 * NetworkData and in Coop. Values are written by number and read back through the individually
 * named fields, so a wrong mapping in a setter cannot be hidden by the same mistake in the getter.
 */
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Storage;
using RiverbankDuel.Game.online.friends;
using RiverbankDuel.Game.online.transport;

namespace RiverbankDuel.Game.Tests.online;

/// <summary>Each numbered place reads and writes its own three named fields, on the reply, the network component and the screen.</summary>
public sealed class FriendSlotTests
{
    [Fact]
    public void EveryPlaceMapsToTheFieldsOfItsNumber()
    {
        myData.TryRead("""{"fr1":"a","fr1name":"A","fr1status":"play","fr4":"d","fr4name":"D","fr4status":"confirm"}""", out myData reply);
        // The reply fills only places 1 and 4. The gaps must come back as Empty in their own
        // positions, not close up.
        Assert.Equal([new("a", "A", "play"), FriendSlot.Empty, FriendSlot.Empty, new("d", "D", "confirm"), FriendSlot.Empty], FriendSlot.Numbers.Select(reply.Friend));

        var scene = new Scene(1, new MemoryKeyValueStore());
        NetworkData network = scene.CreateObject("network").AddComponent<NetworkData>();
        Coop coop = scene.CreateObject("coop").AddComponent<Coop>();
        foreach (int slot in FriendSlot.Numbers)
        {
            // Each value contains its place number, for example "3", "n3" and "s3", so a swapped
            // field shows at once in the comparison below.
            network.SetFriend(slot, new($"{slot}", $"n{slot}", $"s{slot}"));
            coop.SetFriend(slot, network.Friend(slot));
        }

        string[] named =
        [
            coop.friend1, coop.friend1name, coop.friend1status, coop.friend2, coop.friend2name, coop.friend2status,
            coop.friend3, coop.friend3name, coop.friend3status, coop.friend4, coop.friend4name, coop.friend4status,
            coop.friend5, coop.friend5name, coop.friend5status,
        ];
        Assert.Equal(["1", "n1", "s1", "2", "n2", "s2", "3", "n3", "s3", "4", "n4", "s4", "5", "n5", "s5"], named);
        Assert.Equal(("5", "s3"), (network.friend5, network.friend3status));
        // The number just past the last place must throw instead of falling back to some other
        // friend.
        Assert.Throws<ArgumentOutOfRangeException>(() => coop.Friend(FriendSlot.Count + 1));
    }
}
