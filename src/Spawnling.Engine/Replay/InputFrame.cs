using System.Numerics;
using Spawnling.Engine.Input;

namespace Spawnling.Engine.Replay;

/// <summary>
/// One frame of a recording: the time step the loop gave the scene, what the devices reported,
/// the window's size and focus, and a checksum of the game's state as the frame began, so a replay can say where it parted.
/// </summary>
public struct InputFrame
{
    public const int keyWords = 2;

    public float delta;
    public Vector2 pointer;
    public Vector2 touch;
    public Vector2 stick;

    /// <summary>Mouse wheel notches turned this frame.</summary>
    public float scroll;
    public ushort screenWidth;
    public ushort screenHeight;
    public byte buttons;
    public byte touchCount;
    public TouchPhase phase;
    public ulong pressedLow;
    public ulong pressedHigh;
    public ulong heldLow;
    public ulong heldHigh;
    public uint checksum;

    public const byte downBit = 1;
    public const byte heldBit = 2;
    public const byte upBit = 4;

    /// <summary>The window was out of focus, so the game's services were paused.</summary>
    public const byte pausedBit = 8;

    public readonly bool IsPressed(Key key) => Has(pressedLow, pressedHigh, key);

    public readonly bool IsHeld(Key key) => Has(heldLow, heldHigh, key);

    public static void Set(ref ulong low, ref ulong high, Key key)
    {
        var index = (int)key;
        if (index < 64)
        {
            low |= 1UL << index;
        }
        else if (index < 128)
        {
            high |= 1UL << (index - 64);
        }
    }

    private static bool Has(ulong low, ulong high, Key key)
    {
        var index = (int)key;
        return index switch
        {
            < 0 => false,
            < 64 => (low & (1UL << index)) != 0,
            < 128 => (high & (1UL << (index - 64))) != 0,
            _ => false,
        };
    }
}
