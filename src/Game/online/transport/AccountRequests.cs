/*
 * Sends the two account requests and stores what the server answers in the player's saved data,
 * reached through xpData. Both block first and set connectTry once a readable reply has been
 * handled, whether or not it changed anything.
 */
namespace RiverbankDuel.Game.online.transport;

/// <summary>The player's own account on the game server: a new identity with its key, and a new name.</summary>
public sealed class AccountRequests(NetworkData network, ServerRequests requests)
{
    public void GenerateNewID()
    {
        requests.Block();
        requests.Send(nameof(NetworkData.GenerateNewID), "/newid.php", [], reply =>
        {
            if (!myData.TryRead(reply.Body, out myData data))
            {
                requests.Unreadable(nameof(NetworkData.GenerateNewID));
                return;
            }

            // A new identity is taken only while the stored one is null or "0", so a late or
            // repeated reply cannot replace an ID already in use.
            if (data.id != "0" && data.id.Length > 0 && network.xpData?.myID is null or "0")
            {
                if (data.key.Length > 0)
                {
                    requests.SetKey(data.key);
                }

                network.xpData?.SetMyID(data.id);
                network.Scene.Log.Info($"online identity {data.id}");
            }

            network.connectTry = true;
        });
    }

    public void SaveNewName(string name)
    {
        if (name.Length == 0)
        {
            return;
        }

        requests.Block();
        requests.Send(nameof(NetworkData.SaveNewName), "/newname.php", [("id", network.myID), ("name", name)], reply =>
        {
            if (!requests.TryRead(nameof(NetworkData.SaveNewName), reply, out myData? data))
            {
                return;
            }

            // The name stored is the one the server returns, and only if the reply carries this
            // player's ID.
            if (data is not null && data.id == network.myID)
            {
                network.xpData?.SetMyName(data.name);
            }

            network.connectTry = true;
        });
    }
}
