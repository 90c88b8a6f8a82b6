/*
 * Builds icon files in memory from the pixels WindowIcon draws at each requested size. A PNG is
 * simply passed through PngFile, while an .ico is assembled by hand: a 6-byte header, one 16-byte
 * directory entry per size, then the images. All images are made before the directory is written,
 * because each entry states its image's length and offset.
 */
using System.Buffers.Binary;
using Spawnling.Raylib;

namespace Spawnling.Proof;

/// <summary>
/// The window icon the game draws in code, written as files for the players' packages: a PNG for the
/// Linux desktop entry and a Windows .ico (16, 32 and 48 px as bitmaps, 256 px as PNG) for the exe.
/// </summary>
internal static class IconFiles
{
    public static readonly int[] icoSizes = [16, 32, 48, 256];

    public static byte[] Png(int size) => PngFile.Encode(size, size, WindowIcon.Pixels(size));

    public static byte[] Ico()
    {
        var images = new byte[icoSizes.Length][];
        for (var i = 0; i < icoSizes.Length; i++)
        {
            images[i] = icoSizes[i] >= 256 ? Png(icoSizes[i]) : Bitmap(icoSizes[i]);
        }

        using var file = new MemoryStream();
        Span<byte> header = stackalloc byte[6];
        BinaryPrimitives.WriteUInt16LittleEndian(header[2..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(header[4..], (ushort)icoSizes.Length);
        file.Write(header);
        // The first image follows the header and the directory: 6 + 16 * 4 = 70 bytes in. The
        // offset then grows by each image's length, so images must be written in directory order.
        var offset = 6 + (16 * icoSizes.Length);
        Span<byte> entry = stackalloc byte[16];
        for (var i = 0; i < icoSizes.Length; i++)
        {
            entry.Clear();
            // The field is one byte wide and the format reads 0 as 256, which is what 256 % 256
            // gives.
            entry[0] = (byte)(icoSizes[i] % 256);
            entry[1] = (byte)(icoSizes[i] % 256);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)images[i].Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
            file.Write(entry);
            offset += images[i].Length;
        }

        foreach (var image in images)
        {
            file.Write(image);
        }

        return file.ToArray();
    }

    /// <summary>A 32-bit bottom-up bitmap with its (empty) AND mask: the alpha channel carries the shape.</summary>
    private static byte[] Bitmap(int size)
    {
        var pixels = WindowIcon.Pixels(size);
        // The mask has one bit per pixel, with rows padded to 32 bits: 4 bytes for 16 pixels, 8
        // for 48.
        var maskStride = ((size + 31) / 32) * 4;
        var result = new byte[40 + (size * size * 4) + (maskStride * size)];
        BinaryPrimitives.WriteUInt32LittleEndian(result, 40);
        BinaryPrimitives.WriteInt32LittleEndian(result.AsSpan(4), size);
        // An icon bitmap's header counts the colour rows and the mask rows together, hence twice
        // the height.
        BinaryPrimitives.WriteInt32LittleEndian(result.AsSpan(8), size * 2);
        BinaryPrimitives.WriteUInt16LittleEndian(result.AsSpan(12), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(result.AsSpan(14), 32);
        BinaryPrimitives.WriteUInt32LittleEndian(result.AsSpan(20), (uint)(result.Length - 40));
        for (var y = 0; y < size; y++)
        {
            // Rows are stored from the bottom, so at size 16 the top row starts at 40 + 15 * 64 =
            // 1000.
            var to = 40 + ((size - 1 - y) * size * 4);
            for (var x = 0; x < size; x++)
            {
                var from = ((y * size) + x) * 4;
                // The source is RGBA and the bitmap wants BGRA, so red and blue change places.
                result[to + (x * 4)] = pixels[from + 2];
                result[to + (x * 4) + 1] = pixels[from + 1];
                result[to + (x * 4) + 2] = pixels[from];
                result[to + (x * 4) + 3] = pixels[from + 3];
            }
        }

        return result;
    }
}
