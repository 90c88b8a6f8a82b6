using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Spawnling.Engine.Input;
using Rl = Raylib_cs.Raylib;

namespace Spawnling.Raylib;

/// <summary>
/// Hears the mouse button and wheel events themselves rather than the state raylib keeps of
/// them. Raylib records a button's state once per event poll, so a click whose press and release
/// arrive in the same poll (a quick click, a touchpad tap) leaves no trace, and two wheel notches
/// in one poll count as one. Raylib does not export its windowing library's functions, so the
/// window's callback table is found in the window record the library hands out (a run of
/// function pointers into raylib's own code, in the library's documented order) and our handlers
/// are put in front of raylib's, which they then call. Where the table is not found as expected
/// nothing is changed and the input falls back to the per-frame state.
/// </summary>
internal static unsafe class WindowEventHook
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
    private static ButtonEvents? primary;
    private static float wheel;

    // Raylib registers these; the other slots it may or may not fill.
    private static ReadOnlySpan<int> filledSlots => [1, 4, 5, 6, 9, 10, 11, 12, 13, 14, 16];

    /// <summary>Routes the open window's primary button into <paramref name="events"/>; false where the table was not found.</summary>
    public static bool Install(ButtonEvents events)
    {
        var window = (nint*)Rl.GetWindowHandle();
        if (window == null)
        {
            return false;
        }

        var ownButton = (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnMouseButton;
        var ownScroll = (nint)(delegate* unmanaged[Cdecl]<nint, double, double, void>)&OnScroll;
        var code = RaylibCode();
        if (code == 0)
        {
            return false;
        }

        for (var start = 0; start < searchedSlots; start++)
        {
            var table = window + start;
            if (table[mouseButtonSlot] == ownButton)
            {
                primary = events;
                return true;
            }

            if (!IsCallbackTable(table, code))
            {
                continue;
            }

            primary = events;
            wheel = 0f;
            nextButton = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)table[mouseButtonSlot];
            nextScroll = (delegate* unmanaged[Cdecl]<nint, double, double, void>)table[scrollSlot];
            table[mouseButtonSlot] = ownButton;
            table[scrollSlot] = ownScroll;
            return true;
        }

        return false;
    }

    /// <summary>Wheel notches heard since the last call, positive away from the user.</summary>
    public static float TakeWheel()
    {
        var turned = wheel;
        wheel = 0f;
        return turned;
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
        // Action 1 is a press, 0 a release; the primary button is button 0.
        if (button == 0 && primary is not null)
        {
            if (action == 1)
            {
                primary.Press();
            }
            else if (action == 0)
            {
                primary.Release();
            }
        }

        nextButton(window, button, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnScroll(nint window, double x, double y)
    {
        wheel += (float)y;
        nextScroll(window, x, y);
    }
}
