using System.Globalization;
using System.Runtime.InteropServices;
using Spawnling.Engine.Logging;

namespace Spawnling.Raylib;

/// <summary>
/// Routes the X library's errors into the game's log. By default the X library prints to the terminal
/// and ends the process, so a lost display (the X server stopped) or a refused request left no trace
/// in spawnling.log. Both still end the game, now with a logged line naming the exit code.
/// </summary>
internal static unsafe partial class DisplayErrors
{
    public const int exitCode = 1;

    private const string xLibrary = "libX11.so.6";

    /// <summary>Installs the handlers once the window (and so the X connection) exists; a system without the X library is left as it is.</summary>
    public static void Install()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return;
        }

        try
        {
            XSetErrorHandler(&OnError);
            XSetIOErrorHandler(&OnConnectionLost);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning("Display errors go to the terminal only: " + exception.Message);
        }
    }

    [LibraryImport(xLibrary)]
    private static partial nint XSetErrorHandler(delegate* unmanaged<nint, XErrorEvent*, int> handler);

    [LibraryImport(xLibrary)]
    private static partial nint XSetIOErrorHandler(delegate* unmanaged<nint, int> handler);

    [UnmanagedCallersOnly]
    private static int OnError(nint display, XErrorEvent* error)
    {
        Log.Error("Display error: the X server refused a request (error " + error->errorCode.ToString(CultureInfo.InvariantCulture) +
            ", request " + error->requestCode.ToString(CultureInfo.InvariantCulture) + "." + error->minorCode.ToString(CultureInfo.InvariantCulture) +
            "); exiting with code " + exitCode.ToString(CultureInfo.InvariantCulture) + ".");
        Environment.Exit(exitCode);
        return 0;
    }

    // The X library ends the process with code 1 when this returns.
    [UnmanagedCallersOnly]
    private static int OnConnectionLost(nint display)
    {
        Log.Error("Display lost: the connection to the X server broke (was it stopped?); exiting with code " + exitCode.ToString(CultureInfo.InvariantCulture) + ".");
        return 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XErrorEvent
    {
        public int type;
        public nint display;
        public nuint resourceId;
        public nuint serial;
        public byte errorCode;
        public byte requestCode;
        public byte minorCode;
    }
}
