using System.Runtime.InteropServices;

namespace Spawnling.Raylib;

/// <summary>
/// Keeps the sound library's own error lines out of the terminal. Without a sound card ALSA prints some
/// twenty lines while the audio device is tried; the game says once that it is silent, which is all a player
/// needs. ALSA lets a program install its own error handler; this one drops the messages.
/// </summary>
internal static unsafe partial class SoundLibraryMessages
{
    private const string alsaLibrary = "libasound.so.2";
    private static bool installed;

    /// <summary>Installs the handler before the audio device is tried; a system without ALSA is left as it is.</summary>
    public static void Quiet()
    {
        if (installed || !OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            snd_lib_error_set_handler(&OnMessage);
            installed = true;
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            installed = true;
        }
    }

    [LibraryImport(alsaLibrary)]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged<byte*, int, byte*, int, byte*, void> handler);

    // The library's handler is variadic; the fixed arguments are all this one reads.
    [UnmanagedCallersOnly]
    private static void OnMessage(byte* file, int line, byte* function, int error, byte* format)
    {
    }
}
