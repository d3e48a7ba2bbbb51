using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;

namespace RiverbankDuel.Server.Identity;

/// <summary>
/// A player's secret key: 32 random bytes, handed out once as base64url text. The server keeps
/// only its SHA-256 hash and compares hashes in fixed time.
/// </summary>
public static class SecretKey
{
    public const int Bytes = 32;

    /// <summary>The length of a key's text (base64url without padding).</summary>
    public const int TextLength = 43;

    public static (string Key, byte[] Hash) Create()
    {
        string key = Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(Bytes));
        return (key, Hash(key));
    }

    public static byte[] Hash(string key) => SHA256.HashData(Encoding.ASCII.GetBytes(key));

    /// <summary>True when the text has the shape of a key (it may still be nobody's).</summary>
    public static bool IsWellFormed(string key) =>
        key.Length == TextLength && key.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');

    /// <summary>Hashes the presented key (of the shape <see cref="IsWellFormed"/> checks) and compares in fixed time.</summary>
    public static bool Matches(byte[] storedHash, string presented)
    {
        Span<byte> text = stackalloc byte[TextLength];
        Span<byte> hash = stackalloc byte[SHA256.HashSizeInBytes];
        int length = Encoding.ASCII.GetBytes(presented.AsSpan(0, Math.Min(presented.Length, TextLength)), text);
        SHA256.HashData(text[..length], hash);
        return presented.Length == TextLength && CryptographicOperations.FixedTimeEquals(storedHash, hash);
    }
}
