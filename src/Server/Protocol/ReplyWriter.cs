/*
 * Builds one JSON object in memory: the constructor opens it, chained calls append fields, and
 * Finish, called once and last, closes it and returns the text.
 */
using System.Buffers;
using System.Text;
using System.Text.Json;

namespace RiverbankDuel.Server.Protocol;

/// <summary>Writes one reply object, its fields in the order written.</summary>
public sealed class ReplyWriter
{
    private readonly ArrayBufferWriter<byte> buffer = new(256);
    private readonly Utf8JsonWriter writer;

    public ReplyWriter()
    {
        writer = new Utf8JsonWriter(buffer);
        writer.WriteStartObject();
    }

    public ReplyWriter Text(string name, string value)
    {
        writer.WriteString(name, value);
        return this;
    }

    public ReplyWriter Int(string name, long value)
    {
        writer.WriteNumber(name, value);
        return this;
    }

    public ReplyWriter Float(string name, float value)
    {
        // JSON has no NaN or infinity, so a value that isn't finite throws here.
        writer.WriteNumber(name, value);
        return this;
    }

    public string Finish()
    {
        writer.WriteEndObject();
        // Moves pending bytes into the buffer; without it the text read next would be cut short.
        writer.Flush();
        string json = Encoding.UTF8.GetString(buffer.WrittenSpan);
        writer.Dispose();
        return json;
    }
}
