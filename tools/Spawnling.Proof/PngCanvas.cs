using System.Buffers.Binary;
using System.IO.Compression;

namespace Spawnling.Proof;

/// <summary>
/// An RGB picture in memory with lines, boxes and pixel text, written as a PNG (8-bit truecolour,
/// no filter, zlib through System.IO.Compression), so the tool draws its charts with no library.
/// </summary>
internal sealed class PngCanvas
{
    private static readonly uint[] crcTable = CrcTable();
    private readonly byte[] pixels;

    public PngCanvas(int width, int height, (byte r, byte g, byte b) background)
    {
        this.width = width;
        this.height = height;
        pixels = new byte[width * height * 3];
        Box(0, 0, width, height, background);
    }

    public int width { get; }

    public int height { get; }

    public void Dot(int x, int y, (byte r, byte g, byte b) colour)
    {
        if (x < 0 || y < 0 || x >= width || y >= height)
        {
            return;
        }

        var at = (y * width + x) * 3;
        pixels[at] = colour.r;
        pixels[at + 1] = colour.g;
        pixels[at + 2] = colour.b;
    }

    public void Box(int x, int y, int w, int h, (byte r, byte g, byte b) colour)
    {
        for (var j = y; j < y + h; j++)
        {
            for (var i = x; i < x + w; i++)
            {
                Dot(i, j, colour);
            }
        }
    }

    /// <summary>A line <paramref name="thickness"/> pixels wide; <paramref name="dash"/> above 0 leaves gaps of that many pixels.</summary>
    public void Line(double x0, double y0, double x1, double y1, (byte r, byte g, byte b) colour, int thickness = 1, int dash = 0)
    {
        var steps = (int)Math.Ceiling(Math.Max(Math.Abs(x1 - x0), Math.Abs(y1 - y0)));
        for (var s = 0; s <= steps; s++)
        {
            if (dash > 0 && s / dash % 2 == 1)
            {
                continue;
            }

            var t = steps == 0 ? 0 : (double)s / steps;
            var x = (int)Math.Round(x0 + (x1 - x0) * t) - thickness / 2;
            var y = (int)Math.Round(y0 + (y1 - y0) * t) - thickness / 2;
            Box(x, y, thickness, thickness, colour);
        }
    }

    /// <summary>Text with its top left at (x, y), each font pixel <paramref name="scale"/> pixels square.</summary>
    public void Text(int x, int y, string text, (byte r, byte g, byte b) colour, int scale = 2)
    {
        for (var c = 0; c < text.Length; c++)
        {
            for (var gy = 0; gy < PixelFont.height; gy++)
            {
                for (var gx = 0; gx < PixelFont.width; gx++)
                {
                    if (PixelFont.IsSet(text[c], gx, gy))
                    {
                        Box(x + (c * (PixelFont.width + 1) + gx) * scale, y + gy * scale, scale, scale, colour);
                    }
                }
            }
        }
    }

    public static int TextWidth(string text, int scale = 2) => text.Length * (PixelFont.width + 1) * scale;

    public void Save(string path)
    {
        using var file = File.Create(path);
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = 2;
        Chunk(file, "IHDR", header);

        using var packed = new MemoryStream();
        using (var zlib = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (var y = 0; y < height; y++)
            {
                zlib.WriteByte(0);
                zlib.Write(pixels, y * width * 3, width * 3);
            }
        }

        Chunk(file, "IDAT", packed.ToArray());
        Chunk(file, "IEND", []);
    }

    private static void Chunk(Stream file, string type, byte[] data)
    {
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        file.Write(length);
        var body = new byte[4 + data.Length];
        for (var i = 0; i < 4; i++)
        {
            body[i] = (byte)type[i];
        }

        data.CopyTo(body, 4);
        file.Write(body);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc(body));
        file.Write(crc);
    }

    private static uint Crc(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc = crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return crc ^ 0xFFFFFFFFu;
    }

    private static uint[] CrcTable()
    {
        var table = new uint[256];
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
