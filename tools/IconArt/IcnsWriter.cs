using System.Buffers.Binary;
using System.Text;

namespace RiverbankDuel.IconArt;

/// <summary>A macOS .icns: "icns" and the file's length, then per image its four-letter type, its length and the PNG.</summary>
public static class IcnsWriter
{
    public static byte[] Encode(IReadOnlyList<(string Type, byte[] Png)> images)
    {
        int length = 8 + images.Sum(image => 8 + image.Png.Length);
        byte[] icns = new byte[length];
        Encoding.ASCII.GetBytes("icns", icns);
        BinaryPrimitives.WriteInt32BigEndian(icns.AsSpan(4), length);
        int at = 8;
        foreach ((string type, byte[] png) in images)
        {
            Encoding.ASCII.GetBytes(type, icns.AsSpan(at));
            BinaryPrimitives.WriteInt32BigEndian(icns.AsSpan(at + 4), 8 + png.Length);
            png.CopyTo(icns.AsSpan(at + 8));
            at += 8 + png.Length;
        }

        return icns;
    }
}
