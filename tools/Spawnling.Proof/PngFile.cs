/*
 * Converts between PNG files and RGBA byte arrays. Reading walks the chunks, collects the
 * compressed data, inflates it and lets Unfilter rebuild the rows, with RGB widened to RGBA.
 * Writing goes through Encode, which always produces 8-bit RGBA with unfiltered rows and frames
 * each part with Chunk. The CRC table is built once and shared by all writes.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Spawnling.Proof;

/// <summary>
/// Reads and writes the plain PNGs the game and its tools make: 8-bit RGB or RGBA, not interlaced
/// (what raylib's screenshot writes). Pixels are RGBA bytes, rows from the top.
/// </summary>
internal static class PngFile
{
    private static readonly byte[] signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly uint[] crcTable = CrcTable();

    public static (int width, int height, byte[] rgba) Read(string path)
    {
        var data = File.ReadAllBytes(path);
        if (data.Length < 8 || !data.AsSpan(0, 8).SequenceEqual(signature))
        {
            throw new InvalidDataException(path + " is not a PNG");
        }

        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        // A chunk is a 4-byte length, a 4-byte type, the body and a 4-byte CRC, so the next one
        // starts 12 + length further on; types other than the two handled here are skipped.
        for (var at = 8; at + 8 <= data.Length;)
        {
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(data, at + 4, 4);
            var body = data.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = (int)BinaryPrimitives.ReadUInt32BigEndian(body);
                height = (int)BinaryPrimitives.ReadUInt32BigEndian(body[4..]);
                // Colour type 2 is RGB and 6 is RGBA; 0 marks all others as unsupported for the
                // check below.
                channels = body[9] switch { 2 => 3, 6 => 4, _ => 0 };
                if (body[8] != 8 || channels == 0 || body[12] != 0)
                {
                    throw new InvalidDataException(path + ": only 8-bit RGB or RGBA, not interlaced, is read");
                }
            }
            else if (type == "IDAT")
            {
                // The image data may be split over several IDAT chunks that form one zlib stream,
                // so they are joined before inflating.
                compressed.Write(body);
            }

            at += 12 + length;
        }

        compressed.Position = 0;
        using var inflate = new ZLibStream(compressed, CompressionMode.Decompress);
        var stride = width * channels;
        // Every row is preceded by one byte naming its filter, hence stride + 1. ReadExactly
        // throws if the stream holds less than that.
        var raw = new byte[(stride + 1) * height];
        inflate.ReadExactly(raw);
        return (width, height, Unfilter(raw, width, height, channels));
    }

    public static void Write(string path, int width, int height, byte[] rgba) => File.WriteAllBytes(path, Encode(width, height, rgba));

    public static byte[] Encode(int width, int height, byte[] rgba)
    {
        using var file = new MemoryStream();
        file.Write(signature);
        var header = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(header, (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(4), (uint)height);
        header[8] = 8;
        header[9] = 6;
        Chunk(file, "IHDR", header);
        using var packed = new MemoryStream();
        // Disposing the deflater flushes its last bytes, so this block must end before the packed
        // data is taken; leaveOpen keeps the memory stream usable.
        using (var deflate = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            for (var y = 0; y < height; y++)
            {
                // Filter type 0: the row follows as it is.
                deflate.WriteByte(0);
                deflate.Write(rgba, y * width * 4, width * 4);
            }
        }

        Chunk(file, "IDAT", packed.ToArray());
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        // The row above the first counts as all zeros. The two buffers swap after each row, so the
        // finished one becomes the reference for the next.
        var previous = new byte[stride];
        var row = new byte[stride];
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            Array.Copy(raw, (y * (stride + 1)) + 1, row, 0, stride);
            for (var i = 0; i < stride; i++)
            {
                // Bytes to the left are already restored, so the loop must run left to right; the
                // distance is one whole pixel, so red is predicted from red.
                int left = i >= channels ? row[i - channels] : 0;
                int up = previous[i];
                int upLeft = i >= channels ? previous[i - channels] : 0;
                // The sum wraps modulo 256 as the format requires: 200 + 100 becomes 44. The
                // average is taken in int, so left + up does not wrap.
                row[i] = (byte)(row[i] + filter switch
                {
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => 0,
                });
            }

            for (var x = 0; x < width; x++)
            {
                var to = ((y * width) + x) * 4;
                rgba[to] = row[x * channels];
                rgba[to + 1] = row[(x * channels) + 1];
                rgba[to + 2] = row[(x * channels) + 2];
                rgba[to + 3] = channels == 4 ? row[(x * channels) + 3] : (byte)255;
            }

            (previous, row) = (row, previous);
        }

        return rgba;
    }

    /// <summary>
    /// Picks whichever neighbour is closest to a + b - c, preferring a, then b, on ties. For a =
    /// 10, b = 20, c = 15 the estimate is 15, so c wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void Chunk(Stream file, string type, byte[] body)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(number, (uint)body.Length);
        file.Write(number);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        file.Write(typeBytes);
        file.Write(body);
        // The checksum covers type and body but not the length. It starts from all ones and is
        // inverted only at the end, so the two calls act as one run over joined bytes.
        var crc = Crc(Crc(0xFFFFFFFFu, typeBytes), body) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(number, crc);
        file.Write(number);
    }

    private static uint Crc(uint crc, byte[] bytes)
    {
        foreach (var b in bytes)
        {
            crc = crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return crc;
    }

    private static uint[] CrcTable()
    {
        var table = new uint[256];
        // Each entry is the effect of shifting one byte value through the polynomial bit by bit,
        // which lets Crc handle a whole byte per lookup.
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
