namespace RiverbankDuel.Game.Tests.online;

/// <summary>The roles hold for the whole duel, whatever the invitation state read meanwhile says.</summary>
public sealed class DuelRoleTests
{
    [Fact]
    public void TheMirrorStaysTheMirrorWhenTheInvitationClearsBeforeItsDuelEnds()
    {
        var relay = new DuelRelay("1", "2");
        var ann = new RelayedSide(relay, seed: 1, id: "1", otherId: "2", role: "first");
        var ben = new RelayedSide(relay, seed: 2, id: "2", otherId: "1", role: "second");
        ann.StartDuel();
        ben.StartDuel();
        for (int step = 0; step < 200; step++)
        {
            ann.Turn();
            ben.Turn();
        }

        // The other side finished: the friends screen's next look at the invitation finds none.
        ben.Network.letsPlayStatus = "";
        for (int step = 0; step < 200; step++)
        {
            ben.Turn();
        }

        Assert.True(ben.Director.ifNetwork);
        Assert.False(ben.Network.ifActiveSpawner);
        Assert.Equal(ann.DuelLines("catch").Where(l => l.EndsWith("on the river", StringComparison.Ordinal)), ben.DuelLines("catch").Where(l => l.EndsWith("on the river", StringComparison.Ordinal)));
    }
}
