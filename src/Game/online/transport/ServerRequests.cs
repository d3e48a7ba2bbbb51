using System.Globalization;
using RiverbankDuel.Engine.Net;

namespace RiverbankDuel.Game.online.transport;

/// <summary>
/// The game server's request routines: the address of a protocol path with its query, the key in
/// the header, the reply applied at the start of the step in which it arrives, and failed or
/// unreadable requests logged now and then, re-arming <see cref="NetworkData.connectTry"/> after a pause.
/// At most one request of each routine is in flight: a routine asked again before its reply came is
/// not sent, so replies of one kind never overtake each other.
/// </summary>
public sealed class ServerRequests(NetworkData network)
{
    private HttpRequests? transport;
    private ServerKey? key;
    private FailureLog? failures;
    private readonly HashSet<string> inFlight = [];

    /// <summary>The transport the requests go out on; without one every request fails at once.</summary>
    public void Use(HttpRequests? requests) => transport = requests;

    /// <summary>The stored key and a fresh failure log, once the component is in its scene.</summary>
    public void Activate()
    {
        key = new ServerKey(network.Scene.Store);
        failures = new FailureLog(network.Scene.Log);
    }

    /// <summary>Keeps the key the server issued with a new identity.</summary>
    public void SetKey(string value) => key?.Set(value);

    /// <summary>The address of a request: the server, the path and the query pairs in order, each value percent-encoded.</summary>
    public string Address(string path, (string Key, string Value)[] query)
    {
        var address = new System.Text.StringBuilder(network.serverBaseUrl).Append(path);
        for (int i = 0; i < query.Length; i++)
        {
            address.Append(i == 0 ? '?' : '&').Append(query[i].Key).Append('=').Append(Uri.EscapeDataString(query[i].Value));
        }

        return address.ToString();
    }

    /// <summary>A float at most 7 significant digits long, always with a decimal point whatever the desktop's culture.</summary>
    public static string FloatText(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    public static string IntText(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Requests whose reply is only written to the log.</summary>
    public void SendLogged(string routine, string path, (string, string)[] query) =>
        Send(routine, path, query, reply =>
        {
            network.Scene.Log.Info($"{routine}: {reply.Body}");
            network.connectTry = true;
        });

    /// <summary>Whether a request of this routine waits for its reply.</summary>
    public bool InFlight(string routine) => inFlight.Contains(routine);

    /// <summary>Sends the request unless one of the same routine is in flight; false when it did not go out.</summary>
    public bool Send(string routine, string path, (string, string)[] query, Action<HttpReply> apply)
    {
        if (transport is null || network.serverBaseUrl.Length == 0)
        {
            Failed(routine, "no game server is set");
            network.Status.Failed(routine, NetworkStatus.NoServer);
            return false;
        }

        if (!inFlight.Add(routine))
        {
            return false;
        }

        transport.Get(Address(path, query), key?.Value, reply =>
        {
            inFlight.Remove(routine);
            if (network.GameObject.IsDestroyed)
            {
                return;
            }

            if (!reply.Success)
            {
                Failed(routine, reply.Error);
                network.Status.Failed(routine, reply.Error.StartsWith("HTTP ", StringComparison.Ordinal) ? NetworkStatus.ForReason(reply.Body) : NetworkStatus.Unreachable);
                return;
            }

            if (reply.Body.Length == 0 || myData.TryRead(reply.Body, out _))
            {
                failures?.Success();
                network.Status.Succeeded(routine);
            }

            apply(reply);
        });
        return true;
    }

    /// <summary>False (and logged) for a body that is no record; an empty body reads as no record.</summary>
    public bool TryRead(string routine, HttpReply reply, out myData? record)
    {
        record = null;
        if (reply.Body.Length == 0)
        {
            return true;
        }

        if (!myData.TryRead(reply.Body, out myData data))
        {
            Unreadable(routine);
            return false;
        }

        record = data;
        return true;
    }

    /// <summary>A request that the duel poll waits for is in flight; a pending re-arm gives way to it.</summary>
    public void Block()
    {
        network.connectTry = false;
        network.rearmCountdown = 0;
    }

    public void Unreadable(string routine) => Failed(routine, "unreadable reply");

    private void Failed(string routine, string error)
    {
        failures ??= new FailureLog(network.Scene.Log);
        failures.Failure(network.Scene.Time.StepCount, $"server request {routine} failed: {error}");
        if (!network.connectTry && network.rearmCountdown == 0)
        {
            network.rearmCountdown = NetworkData.RearmSteps;
        }
    }
}
