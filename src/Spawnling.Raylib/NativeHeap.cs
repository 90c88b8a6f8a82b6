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
    private static bool unavailable = !OperatingSystem.IsLinux();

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

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
