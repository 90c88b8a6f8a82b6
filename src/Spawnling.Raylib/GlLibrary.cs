using System.Runtime.InteropServices;

namespace Spawnling.Raylib;

/// <summary>
/// The platform's OpenGL library, for the few OpenGL 1.1 calls rlgl does not pass on; every
/// platform's GL library exports those by name.
/// </summary>
internal static class GlLibrary
{
    private static nint handle;
    private static bool tried;

    /// <summary>The address of <paramref name="name"/>, or false where the library or the call is missing.</summary>
    public static bool TryGetExport(string name, out nint address)
    {
        if (!tried)
        {
            tried = true;
            NativeLibrary.TryLoad(LibraryName(), out handle);
        }

        address = 0;
        return handle != 0 && NativeLibrary.TryGetExport(handle, name, out address);
    }

    private static string LibraryName()
    {
        if (OperatingSystem.IsWindows())
        {
            return "opengl32.dll";
        }

        return OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
    }
}
