/*
 * Translates the engine's keys into raylib's keyboard and gamepad codes through two stateless
 * switches. A key with no counterpart on a device gives that device's empty value, Null or
 * Unknown, instead of throwing, so a caller may put any key through both lookups. The four arrows
 * are the only keys that map on both, which is how the d-pad doubles for them.
 */
using Raylib_cs;
using Spawnling.Engine.Input;

namespace Spawnling.Raylib;

/// <summary>Our keys in raylib's terms: keyboard keys, gamepad buttons, and the d-pad as the arrow keys.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Counts declared names, so it can size an array indexed by key only while the values run from
    /// zero without gaps or aliases.
    /// </summary>
    public static readonly int keyCount = Enum.GetValues<Key>().Length;

    /// <summary>One more than the highest keyboard code raylib reports.</summary>
    public const int keyboardCodes = 512;

    /// <summary>
    /// The three ranges work by offset, so both enums must keep these runs unbroken and in the same
    /// order: Key.C is two past Key.A and gives KeyboardKey.A + 2.
    /// </summary>
    public static KeyboardKey Keyboard(Key key) => key switch
    {
        >= Key.A and <= Key.Z => KeyboardKey.A + (key - Key.A),
        >= Key.Digit0 and <= Key.Digit9 => KeyboardKey.Zero + (key - Key.Digit0),
        >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (key - Key.F1),
        Key.Space => KeyboardKey.Space,
        Key.Enter => KeyboardKey.Enter,
        Key.Escape => KeyboardKey.Escape,
        Key.Tab => KeyboardKey.Tab,
        Key.Backspace => KeyboardKey.Backspace,
        Key.LeftShift => KeyboardKey.LeftShift,
        Key.RightShift => KeyboardKey.RightShift,
        Key.LeftControl => KeyboardKey.LeftControl,
        Key.RightControl => KeyboardKey.RightControl,
        Key.LeftAlt => KeyboardKey.LeftAlt,
        Key.RightAlt => KeyboardKey.RightAlt,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        Key.Minus => KeyboardKey.Minus,
        Key.Equal => KeyboardKey.Equal,
        Key.Comma => KeyboardKey.Comma,
        Key.Period => KeyboardKey.Period,
        Key.Slash => KeyboardKey.Slash,
        Key.BackQuote => KeyboardKey.Grave,
        _ => KeyboardKey.Null,
    };

    public static GamepadButton Gamepad(Key key) => key switch
    {
        Key.GamepadSouth => GamepadButton.RightFaceDown,
        Key.GamepadEast => GamepadButton.RightFaceRight,
        Key.GamepadWest => GamepadButton.RightFaceLeft,
        Key.GamepadNorth => GamepadButton.RightFaceUp,
        Key.GamepadStart => GamepadButton.MiddleRight,
        Key.GamepadSelect => GamepadButton.MiddleLeft,
        Key.GamepadLeftShoulder => GamepadButton.LeftTrigger1,
        Key.GamepadRightShoulder => GamepadButton.RightTrigger1,
        Key.Up => GamepadButton.LeftFaceUp,
        Key.Down => GamepadButton.LeftFaceDown,
        Key.Left => GamepadButton.LeftFaceLeft,
        Key.Right => GamepadButton.LeftFaceRight,
        _ => GamepadButton.Unknown,
    };
}
