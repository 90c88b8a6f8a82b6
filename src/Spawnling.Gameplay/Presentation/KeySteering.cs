using System.Numerics;
using Spawnling.Engine.Input;

namespace Spawnling.Gameplay.Presentation;

/// <summary>The desktop's steering: arrow keys or WASD, or the gamepad's left stick, as a stick deflection of length up to 1.</summary>
public static class KeySteering
{
    private const float deadZone = 0.2f;

    public static Vector3 Read(IInput input)
    {
        var x = Axis(input, Key.Right, Key.D) - Axis(input, Key.Left, Key.A);
        var y = Axis(input, Key.Up, Key.W) - Axis(input, Key.Down, Key.S);
        var keys = new Vector3(x, y, 0f);
        if (keys != Vector3.Zero)
        {
            return Vector3.Normalize(keys);
        }

        var pad = input.gamepadStick;
        var length = pad.Length();
        if (length < deadZone)
        {
            return Vector3.Zero;
        }

        // Rescale past the dead zone so a small tilt still creeps and a full tilt runs.
        var scaled = MathF.Min(1f, (length - deadZone) / (1f - deadZone));
        return new Vector3(pad.X / length * scaled, pad.Y / length * scaled, 0f);
    }

    private static float Axis(IInput input, Key arrow, Key letter) => input.GetKey(arrow) || input.GetKey(letter) ? 1f : 0f;
}
