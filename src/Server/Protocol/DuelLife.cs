using RiverbankDuel.Server.Storage;

namespace RiverbankDuel.Server.Protocol;

/// <summary>
/// The server's hold on the life of invitations and duels: an invitation whose sender has asked
/// nothing for <see cref="GameServer.InvitationLifetime"/> expires, and a running duel that neither
/// side polled for <see cref="GameRules.DuelAbandon"/> ends, the sides that reported nothing losing.
/// Both are settled whenever a player's invitation is read.
/// </summary>
public static class DuelLife
{
    /// <summary>The player's invitation or duel as it stands now, after ending it if its time is up.</summary>
    public static async Task<Invitation?> CurrentAsync(GameServer game, long player, CancellationToken cancel) =>
        await LiveAsync(game, await game.Durable.GetInvitationAsync(player, cancel), cancel);

    /// <summary>An invitation or duel just read from the store as it stands now, after ending it if its time is up.</summary>
    public static async Task<Invitation?> LiveAsync(GameServer game, Invitation? invitation, CancellationToken cancel)
    {
        if (invitation is null)
        {
            return null;
        }

        DateTimeOffset now = game.Clock.GetUtcNow();
        if (!invitation.Started)
        {
            DateTimeOffset? seen = (await game.Live.LastSeenAsync([invitation.Inviter], cancel))[0];
            if (Stale(seen, now, game.InvitationLifetime))
            {
                await game.Durable.AnswerAsync(invitation.Inviter, InvitationAnswer.Cancel, cancel);
                return null;
            }

            return invitation;
        }

        DateTimeOffset?[] polled = await game.Live.LastDuelPollAsync([invitation.Inviter, invitation.Invitee], cancel);
        if (polled[0] is null && polled[1] is null)
        {
            // The short-lived store knows nothing of this duel (it was restarted, or its keys ran out): the silence counts from now.
            await game.Live.TouchDuelAsync(invitation.Inviter, now, cancel);
            await game.Live.TouchDuelAsync(invitation.Invitee, now, cancel);
            return invitation;
        }

        if (Stale(polled[0], now, GameRules.DuelAbandon) && Stale(polled[1], now, GameRules.DuelAbandon))
        {
            await game.Durable.AbandonDuelAsync(invitation.Duel, cancel);
            await game.Live.ClearDuelAsync(invitation, cancel);
            return null;
        }

        return invitation;
    }

    /// <summary>The duel began now for both players, as far as the silence goes.</summary>
    public static async Task BeginAsync(GameServer game, Invitation duel, CancellationToken cancel)
    {
        DateTimeOffset now = game.Clock.GetUtcNow();
        await Task.WhenAll(game.Live.TouchDuelAsync(duel.Inviter, now, cancel), game.Live.TouchDuelAsync(duel.Invitee, now, cancel), game.Live.SetDuelAsync(duel, cancel));
    }

    private static bool Stale(DateTimeOffset? time, DateTimeOffset now, TimeSpan limit) => time is not { } t || now - t > limit;
}
