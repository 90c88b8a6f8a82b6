using System.Runtime.InteropServices;
using Spawnling.Engine.Logging;

namespace Spawnling.Raylib;

/// <summary>
/// Hands the C heap's free pages back to the system. The software renderer and raylib allocate
/// and free a world's meshes and textures through malloc, and glibc keeps what was freed inside
/// its arenas, so without this the window's working set climbs from one load to the next even
/// though the memory is free. Where the C library is not glibc it does nothing.
/// </summary>
public static partial class NativeHeap
{
    private const int trimThreshold = -1;
    private const int mapThreshold = -3;
    private const int largeBlock = 1024 * 1024;
    private const int trimmedTop = 16 * largeBlock;
    private static bool unavailable = !OperatingSystem.IsLinux();
    // glibc before 2.33 trims but cannot say its sizes this way; that must not stop the trimming.
    private static bool unmeasurable = !OperatingSystem.IsLinux();

    /// <summary>
    /// Has glibc map every block of 1 MiB or more apart from its arenas, for good. By default it
    /// raises that limit each time a large block is freed (up to 32 MiB), so once one texture or
    /// buffer of the driver's has been freed, the next ones of that size are carved from the arenas,
    /// whose pages stay resident after those are freed in turn: the working set then climbed a few
    /// megabytes a world. The limit stays above the 130-410 KiB the software rasteriser takes and
    /// gives back on every draw of a large mesh (some twenty a frame), and an arena's free top is
    /// handed back on its own only past 16 MiB, so neither costs a frame system calls (at 128 KiB,
    /// the render bench made 48 times the heap resizes); <see cref="Trim"/> at each load does the rest.
    /// Call before the window opens.
    /// </summary>
    public static void MapLargeBlocksApart()
    {
        if (unavailable)
        {
            return;
        }

        try
        {
            if (MallOpt(mapThreshold, largeBlock) == 0 || MallOpt(trimThreshold, trimmedTop) == 0)
            {
                Log.Info("The C heap kept its own limits for large blocks.");
            }
        }
        catch (Exception exception) when (exception is EntryPointNotFoundException or DllNotFoundException)
        {
            unavailable = true;
            Log.Info("The C heap cannot be tuned here: " + exception.Message);
        }
    }

    public static void Trim()
    {
        if (unavailable)
        {
            return;
        }

        try
        {
            MallocTrim(0);
        }
        catch (Exception exception) when (exception is EntryPointNotFoundException or DllNotFoundException)
        {
            unavailable = true;
            Log.Info("The C heap cannot be trimmed here: " + exception.Message);
        }
    }

    /// <summary>
    /// What the C heap holds in use (its own chunks and the large blocks it maps apart) and what it
    /// keeps free inside its arenas, in bytes; false where the C library cannot say.
    /// </summary>
    public static bool TryMeasure(out long inUse, out long free)
    {
        inUse = 0;
        free = 0;
        if (unmeasurable)
        {
            return false;
        }

        try
        {
            var info = MallocInfo2();
            inUse = (long)(info.inUseChunks + info.mappedBytes);
            free = (long)info.freeChunks;
            return true;
        }
        catch (Exception exception) when (exception is EntryPointNotFoundException or DllNotFoundException)
        {
            unmeasurable = true;
            Log.Info("The C heap cannot be measured here: " + exception.Message);
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);

    [LibraryImport("libc", EntryPoint = "mallinfo2")]
    private static partial HeapInfo MallocInfo2();

    // glibc's struct mallinfo2, field for field.
    [StructLayout(LayoutKind.Sequential)]
    private struct HeapInfo
    {
        public nuint arena;
        public nuint ordblks;
        public nuint smblks;
        public nuint hblks;
        public nuint mappedBytes;
        public nuint usmblks;
        public nuint fsmblks;
        public nuint inUseChunks;
        public nuint freeChunks;
        public nuint keepcost;
    }
}
