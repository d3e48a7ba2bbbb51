using System.Globalization;
using System.Net;
using System.Text;
using System.Text.Json;

namespace RiverbankDuel.Game.Tests.online;

/// <summary>
/// A stand-in for the game server's duel records: each poll stores the sender's record and answers
/// with the other player's, chosen by the reader's <see cref="RelayDelivery"/>, so that the hits in a record
/// can come late and several changes can come at once. The finish notice answers "stop"; anything else gets an empty body.
/// </summary>
public sealed class DuelRelay(string firstId, string secondId) : HttpMessageHandler
{
    private static readonly HashSet<string> FloatKeys = ["x", "z", "ht", "vt", "xx", "zz"];

    private readonly Dictionary<string, List<(int Poll, Dictionary<string, string> Query)>> records = new() { [firstId] = [], [secondId] = [] };
    private readonly Dictionary<string, RelayDelivery> deliveries = [];
    private readonly Dictionary<string, int> reads = [];
    private readonly Dictionary<string, string> lastGiven = [];
    private readonly Lock gate = new();
    private int polls;

    public void Deliver(string readerId, RelayDelivery delivery) => deliveries[readerId] = delivery;

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        Uri uri = request.RequestUri!;
        Dictionary<string, string> query = uri.Query.TrimStart('?').Split('&', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('=', 2))
            .ToDictionary(pair => pair[0], pair => Uri.UnescapeDataString(pair.Length > 1 ? pair[1] : ""));
        string body = uri.AbsolutePath.StartsWith("/game/", StringComparison.Ordinal) ? Poll(query)
            : uri.AbsolutePath == "/stopgame.php" ? """{"id":"stop"}"""
            : "";
        return Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent(body) });
    }

    private string Poll(Dictionary<string, string> query)
    {
        string sender = query["id"];
        string other = sender == firstId ? secondId : firstId;
        lock (gate)
        {
            polls++;
            records[sender].Add((polls, query));
            RelayDelivery delivery = deliveries.GetValueOrDefault(sender, new RelayDelivery(0, 1));
            int read = reads[sender] = reads.GetValueOrDefault(sender) + 1;
            if (read % delivery.RefreshEvery == 0 || !lastGiven.ContainsKey(sender))
            {
                List<(int Poll, Dictionary<string, string> Query)> seen = records[other];
                int hitsOf = seen.FindLastIndex(r => r.Poll <= polls - delivery.HitLatency);
                lastGiven[sender] = seen.Count == 0 ? "" : Record(seen[^1].Query, hitsOf < 0 ? null : seen[hitsOf].Query);
            }

            return lastGiven[sender];
        }
    }

    /// <summary>A poll's query as the record the other player reads, numbers as numbers, its hit from an older poll (none before the first).</summary>
    private static string Record(Dictionary<string, string> query, Dictionary<string, string>? hitsFrom)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            foreach ((string key, string latest) in query)
            {
                string value = key is "ehit" or "ehitn" ? hitsFrom?.GetValueOrDefault(key, "0") ?? "0" : latest;
                if (key == "id")
                {
                    json.WriteString(key, value);
                }
                else if (FloatKeys.Contains(key))
                {
                    json.WriteNumber(key, float.Parse(value, CultureInfo.InvariantCulture));
                }
                else
                {
                    json.WriteNumber(key, int.Parse(value, CultureInfo.InvariantCulture));
                }
            }

            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
