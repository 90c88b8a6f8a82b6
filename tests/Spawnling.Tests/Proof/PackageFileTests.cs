/*
 * Checks the image code against known pictures. The committed icon file is taken apart entry by
 * entry and compared with what the window icon code draws now. The screenshot comparison is fed
 * generated pictures written and read back through PngFile, which tests that codec on the way.
 * Entry and Picture supply the data, and RepositoryRoot finds the committed file.
 */
using System.Buffers.Binary;
using Spawnling.Proof;
using Spawnling.Raylib;

namespace Spawnling.Tests.Proof;

/// <summary>The files the packages are made of: the exe's icon, the PNG codec and the screenshot comparison.</summary>
public sealed class PackageFileTests
{
    [Fact]
    public void TheExecutablesIconIsTheOneTheWindowDraws()
    {
        // Written once by `Spawnling.Proof icon --ico`; the window icon may change only together with it.
        var committed = File.ReadAllBytes(Path.Combine(RepositoryRoot(), "src", "Spawnling", "Spawnling.ico"));
        var fresh = IconFiles.Ico();
        // In an ICO header the image count is the 16-bit number at offset 4.
        Assert.Equal(IconFiles.icoSizes.Length, BinaryPrimitives.ReadUInt16LittleEndian(committed.AsSpan(4)));
        for (var i = 0; i < IconFiles.icoSizes.Length; i++)
        {
            var size = IconFiles.icoSizes[i];
            var image = Entry(committed, i);
            // Large images are PNG data, whose compressed bytes can differ for the same picture,
            // so they are decoded and compared by pixels. PngFile reads from a path, hence the
            // temporary file. Smaller ones are compared byte for byte.
            if (size >= 256)
            {
                var path = Path.Combine(Path.GetTempPath(), "spawnling-icon-" + Guid.NewGuid().ToString("N") + ".png");
                try
                {
                    File.WriteAllBytes(path, image.ToArray());
                    var (width, height, rgba) = PngFile.Read(path);
                    Assert.Equal((size, size), (width, height));
                    Assert.Equal(WindowIcon.Pixels(size), rgba);
                }
                finally
                {
                    File.Delete(path);
                }
            }
            else
            {
                Assert.True(image.SequenceEqual(Entry(fresh, i)), size + " px bitmap differs from the drawn icon");
            }
        }
    }

    [Fact]
    public void ComparisonPassesNoiseAndCatchesAChangedPanel()
    {
        var directory = Directory.CreateTempSubdirectory("spawnling-compare-").FullName;
        try
        {
            var plain = Picture(120, 120, changedRows: 0, shift: 0);
            // The speckles touch about one pixel in 97, roughly 1 percent, while the broken
            // picture loses 30 of its 120 rows, a quarter. The same setting must pass the first
            // and fail the second.
            var speckled = Picture(120, 120, changedRows: 0, shift: 3);
            var broken = Picture(120, 120, changedRows: 30, shift: 0);
            PngFile.Write(Path.Combine(directory, "a.png"), 120, 120, plain);
            PngFile.Write(Path.Combine(directory, "b.png"), 120, 120, speckled);
            PngFile.Write(Path.Combine(directory, "c.png"), 120, 120, broken);
            Assert.Equal(plain, PngFile.Read(Path.Combine(directory, "a.png")).rgba);
            Assert.True(ImageComparison.Run(Path.Combine(directory, "a.png"), Path.Combine(directory, "b.png"), 3, TextWriter.Null));
            Assert.False(ImageComparison.Run(Path.Combine(directory, "a.png"), Path.Combine(directory, "c.png"), 3, TextWriter.Null));
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    /// <summary>Stripes, optionally with scattered single pixels inverted (anti-aliasing noise) or a band of rows painted over.</summary>
    private static byte[] Picture(int width, int height, int changedRows, int shift)
    {
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var at = ((y * width) + x) * 4;
                var value = (byte)((x / 10) % 2 == 0 ? 40 : 220);
                // Any shift above 0 turns the speckles on; its size does not matter. No two
                // speckles touch, because a step to a neighbouring pixel changes the sum by at
                // most 20, and never by 0.
                if (shift > 0 && (x * 7 + y * 13) % 97 == 0)
                {
                    value = (byte)(255 - value);
                }

                if (y < changedRows)
                {
                    value = 128;
                }

                rgba[at] = value;
                rgba[at + 1] = value;
                rgba[at + 2] = value;
                rgba[at + 3] = 255;
            }
        }

        return rgba;
    }

    /// <summary>
    /// An ICO file has a 6-byte header and then one 16-byte entry per image, holding the data's
    /// length at byte 8 and its offset from the file's start at byte 12. Entry 2, for example,
    /// begins at 6 + 32 = 38.
    /// </summary>
    private static ReadOnlySpan<byte> Entry(byte[] ico, int index)
    {
        var entry = ico.AsSpan(6 + (16 * index));
        var length = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]);
        var offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
        return ico.AsSpan(offset, length);
    }

    /// <summary>
    /// Climbs from the test binaries' folder to the first one holding the solution file, so the
    /// tests must run from inside the repository.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var directory = new DirectoryInfo(AppContext.BaseDirectory); directory is not null; directory = directory.Parent)
        {
            if (File.Exists(Path.Combine(directory.FullName, "Spawnling.slnx")))
            {
                return directory.FullName;
            }
        }

        throw new DirectoryNotFoundException("the repository was not found above " + AppContext.BaseDirectory);
    }
}
