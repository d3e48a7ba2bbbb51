using System.Globalization;
using RiverbankDuel.Server.Hosting;
using RiverbankDuel.Server.Identity;
using RiverbankDuel.Server.Storage;

namespace RiverbankDuel.Server.Protocol;

/// <summary>What every request shares: the stores, the clock, the key check, the rate gate and the invitations' lifetime.</summary>
public sealed class GameServer(IDurableStore durable, ILiveStore live, TimeProvider clock, RequestGate gate, ServerSettings settings)
{
    public IDurableStore Durable { get; } = durable;

    public ILiveStore Live { get; } = live;

    public TimeProvider Clock { get; } = clock;

    public RequestGate Gate { get; } = gate;

    public Authenticator Keys { get; } = new(durable);

    /// <summary>An invitation whose sender asked the server nothing for this long expires.</summary>
    public TimeSpan InvitationLifetime { get; } = TimeSpan.FromSeconds(settings.InvitationSeconds);

    public static string Text(long id) => id.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Lets a request that names its own player through: the key must be that player's, the
    /// player within its rate; the player then counts as present. Answers the refusal otherwise.
    /// </summary>
    public async Task<IResult?> AdmitAsync(HttpRequest request, long id, CancellationToken cancel) =>
        await ProveAsync(request, id, cancel) ?? await PassAsync(id, cancel);

    /// <summary>Checks that the request's key is that player's; answers the refusal otherwise.</summary>
    public async Task<IResult?> ProveAsync(HttpRequest request, long id, CancellationToken cancel)
    {
        string? key = Authenticator.KeyOf(request);
        if (key is null)
        {
            return await UnprovenAsync(request, "missing or malformed key", cancel);
        }

        if (!Keys.IsKnown(id) && Gate.IsBlocked(AddressOf(request)))
        {
            return TooManyUnproven;
        }

        return await Keys.IsKeyOfAsync(id, key, cancel) ? null : await UnprovenAsync(request, "key does not match id", cancel);
    }

    /// <summary>Lets a request through whose key names its player; answers the player or the refusal.</summary>
    public async Task<(long Id, IResult? Refusal)> AdmitByKeyAsync(HttpRequest request, CancellationToken cancel)
    {
        string? key = Authenticator.KeyOf(request);
        if (key is null)
        {
            return (0, await UnprovenAsync(request, "missing or malformed key", cancel));
        }

        if (Gate.IsBlocked(AddressOf(request)))
        {
            return (0, TooManyUnproven);
        }

        long? id = await Keys.OwnerOfAsync(key, cancel);
        if (id is null)
        {
            return (0, await UnprovenAsync(request, "unknown key", cancel));
        }

        return (id.Value, await PassAsync(id.Value, cancel));
    }

    /// <summary>The client's address (the player's own behind a trusted proxy).</summary>
    public static string AddressOf(HttpRequest request) => request.HttpContext.Connection.RemoteIpAddress?.ToString() ?? "unknown";

    /// <summary>The answer to a player over its rate.</summary>
    public static IResult TooManyRequests => Answer.Refuse(StatusCodes.Status429TooManyRequests, "too many requests");

    private static IResult TooManyUnproven => Answer.Refuse(StatusCodes.Status429TooManyRequests, "too many requests without a valid key");

    /// <summary>401, or 429 once the address has sent too many requests that prove no identity.</summary>
    private async Task<IResult> UnprovenAsync(HttpRequest request, string reason, CancellationToken cancel) =>
        await Gate.AdmitBadKeyAsync(AddressOf(request), cancel) ? Answer.Refuse(StatusCodes.Status401Unauthorized, reason) : TooManyUnproven;

    /// <summary>Lets a proven player through within its rate, counting it as present; answers the refusal otherwise.</summary>
    public async Task<IResult?> PassAsync(long id, CancellationToken cancel)
    {
        if (!await Gate.AdmitPlayerAsync(id, cancel))
        {
            return TooManyRequests;
        }

        await Live.TouchAsync(id, Clock.GetUtcNow(), cancel);
        return null;
    }
}
