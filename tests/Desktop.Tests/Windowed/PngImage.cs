/*
 * Decodes a PNG file into one flat array of plain bytes and reads pixels out of it by offset. Load
 * walks the chunks, takes the size and channel count from the header, joins the compressed parts,
 * inflates them and passes the result to Unfilter, which rebuilds each row with help from Paeth.
 * Header variants the decoder does not handle end the test with a failed assertion or an
 * exception, so no wrong pixels are returned for them.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace RiverbankDuel.Desktop.Tests.Windowed;

/// <summary>A small reader for the 8-bit RGB and RGBA PNG files the game writes, so tests look at pixels without raylib.</summary>
internal sealed class PngImage
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    private readonly byte[] pixels;
    private readonly int channels;

    private PngImage(int width, int height, int channels, byte[] pixels)
    {
        Width = width;
        Height = height;
        this.channels = channels;
        this.pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            // Rows lie one after another without padding: in an RGB image 960 wide, pixel (10, 2)
            // starts at (2 * 960 + 10) * 3 = 5790. An alpha byte, if there is one, is left out of
            // the result.
            int at = ((y * Width) + x) * channels;
            return (pixels[at], pixels[at + 1], pixels[at + 2]);
        }
    }

    public static PngImage Load(string path)
    {
        byte[] file = File.ReadAllBytes(path);
        Assert.True(file.AsSpan(0, 8).SequenceEqual(Signature), $"{path} is not a PNG file");
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        for (int at = 8; at + 8 <= file.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            string type = Encoding.ASCII.GetString(file, at + 4, 4);
            ReadOnlySpan<byte> data = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                Assert.Equal(8, data[8]);
                channels = data[9] switch
                {
                    2 => 3,
                    6 => 4,
                    _ => throw new InvalidDataException($"colour type {data[9]} is not read here"),
                };
                // Unfilter expects the rows from top to bottom in a single pass, which an
                // interlaced image does not have.
                Assert.Equal(0, data[12]);
            }
            else if (type == "IDAT")
            {
                // The IDAT chunks are slices of a single zlib stream and can be cut anywhere, so
                // they are joined before inflating.
                compressed.Write(data);
            }

            // Twelve covers the length, the type and the CRC after the data: the 13-byte IHDR at
            // offset 8 puts the next chunk at 33.
            at += 12 + length;
        }

        // Writing left the position at the end, where the inflater would find nothing to read.
        compressed.Position = 0;
        using var inflate = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflate.CopyTo(raw);
        return new PngImage(width, height, channels, Unfilter(raw.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        int stride = width * channels;
        // A filter byte stands before each row: a 2 by 2 RGB image has (6 + 1) * 2 = 14 raw bytes
        // and 12 once unfiltered.
        Assert.Equal((stride + 1) * height, raw.Length);
        byte[] image = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            byte filter = raw[y * (stride + 1)];
            for (int x = 0; x < stride; x++)
            {
                // The neighbours to the left, above and above left are taken from the rebuilt
                // image, not the raw bytes, so rows and columns must be processed in ascending
                // order. Beyond the image's edge they count as zero.
                int a = x >= channels ? image[(y * stride) + x - channels] : 0;
                int b = y > 0 ? image[((y - 1) * stride) + x] : 0;
                int c = x >= channels && y > 0 ? image[((y - 1) * stride) + x - channels] : 0;
                int value = raw[(y * (stride + 1)) + 1 + x];
                // The cast keeps the low eight bits, as PNG filters work modulo 256: 200 with a
                // left neighbour of 100 gives 300, stored as 44.
                image[(y * stride) + x] = (byte)(filter switch
                {
                    0 => value,
                    1 => value + a,
                    2 => value + b,
                    3 => value + ((a + b) / 2),
                    4 => value + Paeth(a, b, c),
                    _ => throw new InvalidDataException($"row filter {filter}"),
                });
            }
        }

        return image;
    }

    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        // Picks the neighbour nearest to a + b - c, with ties going to a, then b. For 50, 60 and
        // 52 the estimate is 58, the distances are 8, 2 and 6, and 60 is returned.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
