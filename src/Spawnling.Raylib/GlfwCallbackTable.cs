using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Rl = Raylib_cs.Raylib;

namespace Spawnling.Raylib;

/// <summary>
/// The Linux hook: raylib hands out its windowing library's window record there but exports none
/// of that library's functions, so the record's callback table is found (a run of function
/// pointers into raylib's own code, in the library's documented order, with raylib's handlers in
/// the slots it fills) and our handlers take the mouse button and scroll slots, calling raylib's
/// after them. A record that does not look as expected is left alone.
/// </summary>
internal static unsafe class GlfwCallbackTable
{
    // The window record's callbacks, in order: position, size, close, refresh, focus, iconify,
    // maximise, framebuffer size, content scale, mouse button, cursor position, cursor enter,
    // scroll, key, character, character with modifiers, drop.
    private const int slotCount = 17;
    private const int mouseButtonSlot = 9;
    private const int scrollSlot = 12;
    private const int characterWithModifiersSlot = 15;

    // How far into the window record the table may start; it sits before the platform's part.
    private const int searchedSlots = 128;

    // Code of raylib's lies within a few megabytes of any of its functions.
    private const long codeReach = 8L << 20;

    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> nextButton;
    private static delegate* unmanaged[Cdecl]<nint, double, double, void> nextScroll;

    // Raylib registers these; the other slots it may or may not fill.
    private static ReadOnlySpan<int> filledSlots => [1, 4, 5, 6, 9, 10, 11, 12, 13, 14, 16];

    public static bool Install()
    {
        var code = RaylibCode();
        var window = (nint*)Rl.GetWindowHandle();
        if (window == null || code == 0)
        {
            return false;
        }

        var ownButton = (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnMouseButton;
        var ownScroll = (nint)(delegate* unmanaged[Cdecl]<nint, double, double, void>)&OnScroll;
        for (var start = 0; start < searchedSlots; start++)
        {
            var table = window + start;
            if (table[mouseButtonSlot] == ownButton)
            {
                return true;
            }

            if (!IsCallbackTable(table, code))
            {
                continue;
            }

            nextButton = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)table[mouseButtonSlot];
            nextScroll = (delegate* unmanaged[Cdecl]<nint, double, double, void>)table[scrollSlot];
            table[mouseButtonSlot] = ownButton;
            table[scrollSlot] = ownScroll;
            return true;
        }

        return false;
    }

    // The address of one of raylib's own functions, found the way the binding finds the library.
    private static long RaylibCode() =>
        NativeLibrary.TryLoad("raylib", typeof(Rl).Assembly, null, out var library)
        && NativeLibrary.TryGetExport(library, "PollInputEvents", out var export)
            ? export
            : 0;

    private static bool IsCallbackTable(nint* table, long code)
    {
        foreach (var slot in filledSlots)
        {
            if (!IsRaylibCode(table[slot], code))
            {
                return false;
            }
        }

        if (table[characterWithModifiersSlot] != 0)
        {
            return false;
        }

        for (var slot = 0; slot < slotCount; slot++)
        {
            if (table[slot] != 0 && !IsRaylibCode(table[slot], code))
            {
                return false;
            }
        }

        return true;
    }

    private static bool IsRaylibCode(nint pointer, long code) => pointer != 0 && Math.Abs((long)pointer - code) < codeReach;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        // Action 1 is a press, 0 a release (2, a repeat, is not sent for buttons); button 0 is the primary.
        if (button == 0 && action is 0 or 1)
        {
            WindowEventHook.OnPrimary(action == 1);
        }

        nextButton(window, button, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnScroll(nint window, double x, double y)
    {
        WindowEventHook.OnWheel((float)y);
        nextScroll(window, x, y);
    }
}
