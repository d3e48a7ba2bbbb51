/*
 * Builds the online component's pieces once and hands one ServerRequests to those that contact the
 * server, so they share its in-flight set, key and failure log.
 */
using RiverbankDuel.Game.online.duel;
using RiverbankDuel.Game.online.friends;

namespace RiverbankDuel.Game.online.transport;

/// <summary>The pieces that do the online component's work, made for one component.</summary>
public sealed class NetworkParts
{
    /// <summary>
    /// The component's reference to this object is still null here, so a piece whose constructor
    /// used the component's Status or requests would start building another set, without end.
    /// </summary>
    public NetworkParts(NetworkData network)
    {
        Status = new NetworkStatus();
        Requests = new ServerRequests(network);
        Account = new AccountRequests(network, Requests);
        Friends = new FriendRequests(network, Requests);
        Invitations = new DuelInvitations(network, Requests);
        // Built before the poll and the step, which must share this one instance.
        Hits = new DuelHits(network);
        Poll = new DuelPoll(network, Requests, Hits);
        Step = new NetworkStep(network, Requests, Poll, Hits);
    }

    public NetworkStatus Status { get; }

    public ServerRequests Requests { get; }

    public AccountRequests Account { get; }

    public FriendRequests Friends { get; }

    public DuelInvitations Invitations { get; }

    public DuelHits Hits { get; }

    public DuelPoll Poll { get; }

    public NetworkStep Step { get; }
}
