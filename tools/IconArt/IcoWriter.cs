/*
 * Packs ready-made PNGs into one icon file in two passes over the same list: first the directory
 * entries, then the image bytes, in the same order so that the offsets hold.
 */
namespace RiverbankDuel.IconArt;

/// <summary>A Windows .ico holding PNG images: the 6-byte header, one 16-byte entry per image, then the images.</summary>
public static class IcoWriter
{
    public static byte[] Encode(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        using var ico = new MemoryStream();
        using (var writer = new BinaryWriter(ico, System.Text.Encoding.ASCII, leaveOpen: true))
        {
            writer.Write((ushort)0);
            writer.Write((ushort)1);
            writer.Write((ushort)images.Count);
            // Image data starts right after the directory: with four images, at 6 + 64 = 70.
            int offset = 6 + (16 * images.Count);
            foreach ((int size, byte[] png) in images)
            {
                // The side is stored in one byte, where 0 stands for 256 pixels.
                byte side = (byte)(size >= 256 ? 0 : size);
                writer.Write(side);
                writer.Write(side);
                writer.Write((byte)0);
                writer.Write((byte)0);
                writer.Write((ushort)1);
                writer.Write((ushort)32);
                writer.Write(png.Length);
                writer.Write(offset);
                offset += png.Length;
            }

            foreach ((_, byte[] png) in images)
            {
                writer.Write(png);
            }
        }

        return ico.ToArray();
    }
}
