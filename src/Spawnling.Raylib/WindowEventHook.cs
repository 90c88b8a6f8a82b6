using Spawnling.Engine.Input;

namespace Spawnling.Raylib;

/// <summary>
/// Hears the primary mouse button and the wheel as events rather than as the state raylib keeps
/// of them. Raylib records a button's state once per event poll, so a click whose press and
/// release arrive in the same poll (a quick click, a touchpad tap) leaves no trace, and two wheel
/// notches in one poll count as one. Each platform's hook sits in front of raylib's own handling
/// and passes every event on; where no hook can be placed nothing is changed and the input falls
/// back to the per-frame state.
/// </summary>
internal static class WindowEventHook
{
    private static ButtonEvents? primary;
    private static float wheel;

    /// <summary>Routes the open window's primary button into <paramref name="events"/>; false where no hook could be placed.</summary>
    public static bool Install(ButtonEvents events)
    {
        primary = events;
        wheel = 0f;

        // Both hooks are written for 64-bit builds, the only ones shipped.
        if (!Environment.Is64BitProcess)
        {
            return false;
        }

        if (OperatingSystem.IsLinux())
        {
            return GlfwCallbackTable.Install();
        }

        return OperatingSystem.IsWindows() && WindowProcedureHook.Install();
    }

    /// <summary>Wheel notches heard since the last call, positive away from the user.</summary>
    public static float TakeWheel()
    {
        var turned = wheel;
        wheel = 0f;
        return turned;
    }

    /// <summary>The primary button went down (true) or up (false).</summary>
    internal static void OnPrimary(bool pressed)
    {
        if (pressed)
        {
            primary?.Press();
        }
        else
        {
            primary?.Release();
        }
    }

    internal static void OnWheel(float notches) => wheel += notches;
}
