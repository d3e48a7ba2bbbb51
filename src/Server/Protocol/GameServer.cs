using System.Globalization;
using RiverbankDuel.Server.Identity;
using RiverbankDuel.Server.Storage;

namespace RiverbankDuel.Server.Protocol;

/// <summary>What every request shares: the stores, the clock, the key check and the rate gate.</summary>
public sealed class GameServer(IDurableStore durable, ILiveStore live, TimeProvider clock, RequestGate gate)
{
    public IDurableStore Durable { get; } = durable;

    public ILiveStore Live { get; } = live;

    public TimeProvider Clock { get; } = clock;

    public RequestGate Gate { get; } = gate;

    public Authenticator Keys { get; } = new(durable);

    public static string Text(long id) => id.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Lets a request that names its own player through: the key must be that player's, the
    /// player within its rate; the player then counts as present. Answers the refusal otherwise.
    /// </summary>
    public async Task<IResult?> AdmitAsync(HttpRequest request, long id, CancellationToken cancel)
    {
        string? key = Authenticator.KeyOf(request);
        if (key is null)
        {
            return Answer.Refuse(StatusCodes.Status401Unauthorized, "missing or malformed key");
        }

        if (!await Keys.IsKeyOfAsync(id, key, cancel))
        {
            return Answer.Refuse(StatusCodes.Status401Unauthorized, "key does not match id");
        }

        return await PassAsync(id, cancel);
    }

    /// <summary>Lets a request through whose key names its player; answers the player or the refusal.</summary>
    public async Task<(long Id, IResult? Refusal)> AdmitByKeyAsync(HttpRequest request, CancellationToken cancel)
    {
        string? key = Authenticator.KeyOf(request);
        if (key is null)
        {
            return (0, Answer.Refuse(StatusCodes.Status401Unauthorized, "missing or malformed key"));
        }

        long? id = await Keys.OwnerOfAsync(key, cancel);
        if (id is null)
        {
            return (0, Answer.Refuse(StatusCodes.Status401Unauthorized, "unknown key"));
        }

        return (id.Value, await PassAsync(id.Value, cancel));
    }

    private async Task<IResult?> PassAsync(long id, CancellationToken cancel)
    {
        if (!Gate.AdmitPlayer(id))
        {
            return Answer.Refuse(StatusCodes.Status429TooManyRequests, "too many requests");
        }

        await Live.TouchAsync(id, Clock.GetUtcNow(), cancel);
        return null;
    }
}
