/*
 * Swaps the window's procedure for OnMessage and keeps the displaced one in next, so that every
 * message still reaches it. Install needs an existing raylib window and returns true once
 * OnMessage is in place. From then on Windows calls OnMessage, which reports left-button and wheel
 * messages to WindowEventHook and then forwards them unchanged.
 */
using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using Rl = Raylib_cs.Raylib;

namespace Spawnling.Raylib;

/// <summary>
/// The Windows hook: raylib hands out the window's handle there, so the window procedure is
/// subclassed the documented way and sees the button and wheel messages before passing each on.
/// </summary>
[SupportedOSPlatform("windows")]
internal static unsafe partial class WindowProcedureHook
{
    private const int windowProcedureIndex = -4;
    private const uint leftButtonDown = 0x0201;
    private const uint leftButtonUp = 0x0202;
    private const uint leftButtonDoubleClick = 0x0203;
    private const uint mouseWheel = 0x020A;
    private const float wheelNotch = 120f;

    private static nint next;

    public static bool Install()
    {
        var window = (nint)Rl.GetWindowHandle();
        if (window == 0)
        {
            return false;
        }

        var own = (nint)(delegate* unmanaged[Stdcall]<nint, uint, nint, nint, nint>)&OnMessage;
        // A repeated Install must stop here: swapping again would put OnMessage's own address in
        // next, and it would then call itself without end.
        if (GetWindowLongPtrW(window, windowProcedureIndex) == own)
        {
            return true;
        }

        var previous = SetWindowLongPtrW(window, windowProcedureIndex, own);
        // Zero is how the call reports failure, so next is left as it was.
        if (previous == 0)
        {
            return false;
        }

        next = previous;
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvStdcall)])]
    private static nint OnMessage(nint window, uint message, nint wParam, nint lParam)
    {
        switch (message)
        {
            // Windows can send the second press of a quick pair as a double-click message instead
            // of a button-down, so both count as a press.
            case leftButtonDown or leftButtonDoubleClick:
                WindowEventHook.OnPrimary(true);
                break;
            case leftButtonUp:
                WindowEventHook.OnPrimary(false);
                break;
            case mouseWheel:
                // The wheel delta is the signed high word of wParam; the cast to short keeps its
                // sign, so a high word of 0xFF88 is -120 and gives -1.
                WindowEventHook.OnWheel((short)((long)wParam >> 16) / wheelNotch);
                break;
            default:
                break;
        }

        return CallWindowProcW(next, window, message, wParam, lParam);
    }

    [LibraryImport("user32.dll")]
    private static partial nint GetWindowLongPtrW(nint window, int index);

    [LibraryImport("user32.dll")]
    private static partial nint SetWindowLongPtrW(nint window, int index, nint value);

    [LibraryImport("user32.dll")]
    private static partial nint CallWindowProcW(nint previous, nint window, uint message, nint wParam, nint lParam);
}
