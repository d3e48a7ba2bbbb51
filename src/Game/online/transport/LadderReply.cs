using System.Globalization;
using System.Text.Json;

namespace RiverbankDuel.Game.online.transport;

/// <summary>A ladder reply of the server (queue, rating or board): one JSON object read by field name; a missing or mistyped field reads as empty or 0.</summary>
public sealed class LadderReply
{
    private readonly Dictionary<string, string> fields = new(StringComparer.Ordinal);

    private LadderReply()
    {
    }

    public static bool TryRead(string body, out LadderReply reply)
    {
        reply = new LadderReply();
        try
        {
            using var document = JsonDocument.Parse(body);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return false;
            }

            foreach (JsonProperty field in document.RootElement.EnumerateObject())
            {
                reply.fields[field.Name] = field.Value.ValueKind switch
                {
                    JsonValueKind.String => field.Value.GetString() ?? "",
                    JsonValueKind.Number => field.Value.GetRawText(),
                    _ => "",
                };
            }

            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    public string Text(string name) => fields.GetValueOrDefault(name, "");

    public long Number(string name) => long.TryParse(Text(name), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long value) ? value : 0;
}
