using System.Globalization;
using Microsoft.Extensions.Primitives;

namespace RiverbankDuel.Server.Protocol;

/// <summary>
/// Reads and checks query values; the first problem becomes <see cref="Error"/>, a one-line
/// reason for the 400 answer, and later reads return defaults.
/// </summary>
public sealed class QueryReader(IQueryCollection query)
{
    /// <summary>Longest ID accepted: 18 digits always fit a 64-bit integer.</summary>
    private const int MaxIdDigits = 18;

    public string? Error { get; private set; }

    /// <summary>A player ID: decimal digits without a leading zero, above 0.</summary>
    public long Id(string key)
    {
        string? text = Raw(key);
        if (text is null)
        {
            return 0;
        }

        if (!TryParseId(text, out long id))
        {
            Fail($"{key} must be a player id");
        }

        return id;
    }

    /// <summary>A player ID or an empty value (0).</summary>
    public long OptionalId(string key)
    {
        string? text = Raw(key);
        return text is null or "" ? 0 : Id(key);
    }

    public string Text(string key) => Raw(key) ?? "";

    public int Int(string key, int min, int max)
    {
        string? text = Raw(key);
        if (text is null)
        {
            return 0;
        }

        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value) || value < min || value > max)
        {
            Fail($"{key} must be a whole number from {min} to {max}");
            return 0;
        }

        return value;
    }

    /// <summary>A whole number that older games leave out: absent reads as 0.</summary>
    public int OptionalInt(string key, int min, int max) => query.ContainsKey(key) ? Int(key, min, max) : 0;

    /// <summary>A float written with either decimal separator, optionally with an exponent.</summary>
    public float Float(string key, float min, float max)
    {
        string? text = Raw(key);
        if (text is null)
        {
            return 0;
        }

        if (!float.TryParse(text.Replace(',', '.'), NumberStyles.Float, CultureInfo.InvariantCulture, out float value)
            || !float.IsFinite(value) || value < min || value > max)
        {
            Fail($"{key} must be a number from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}");
            return 0;
        }

        return value;
    }

    public static bool TryParseId(string text, out long id)
    {
        id = 0;
        return text.Length is > 0 and <= MaxIdDigits && text[0] != '0' && text.All(char.IsAsciiDigit)
            && long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out id);
    }

    private string? Raw(string key)
    {
        if (Error is not null)
        {
            return null;
        }

        if (!query.TryGetValue(key, out StringValues values) || values.Count == 0)
        {
            Fail($"missing {key}");
            return null;
        }

        if (values.Count > 1)
        {
            Fail($"{key} given more than once");
            return null;
        }

        return values[0] ?? "";
    }

    private void Fail(string reason) => Error ??= reason;
}
