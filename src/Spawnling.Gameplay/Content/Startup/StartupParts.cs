namespace Spawnling.Gameplay.Content.Startup;

/// <summary>The permanent parts of the game a start-up makes; a showcase names the few it needs.</summary>
[Flags]
public enum StartupParts
{
    None = 0,

    /// <summary>Particles, sounds and haptics.</summary>
    Effects = 1,

    /// <summary>The floating stick.</summary>
    Joystick = 2,

    /// <summary>The camera rig and the sun.</summary>
    CameraRig = 4,

    /// <summary>The ad service and analytics.</summary>
    Services = 8,

    /// <summary>The game controller, which runs worlds one after another.</summary>
    Controller = 16,

    Presentation = Effects | Joystick | CameraRig,
    All = Presentation | Services | Controller,
}
