namespace Spawnling.Engine.Input;

/// <summary>
/// Key presses in the order they arrived, each seen in exactly one frame: a key pressed and
/// released between two frames still counts, and a key pressed twice before a frame counts in
/// this frame and the next instead of once.
/// </summary>
public sealed class KeyPresses
{
    // The most presses a frame can queue; more are dropped, as a device's own buffer would.
    private const int capacity = 64;
    private readonly Key[] queue = new Key[capacity];
    private readonly bool[] pressed = new bool[Enum.GetValues<Key>().Length];
    private int count;

    public void Add(Key key)
    {
        if (key != Key.None && (uint)key < (uint)pressed.Length && count < capacity)
        {
            queue[count++] = key;
        }
    }

    /// <summary>Marks this frame's presses; a key that is queued again waits for the next frame.</summary>
    public void NextFrame()
    {
        Array.Clear(pressed);
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var key = queue[i];
            if (pressed[(int)key])
            {
                queue[kept++] = key;
            }
            else
            {
                pressed[(int)key] = true;
            }
        }

        count = kept;
    }

    public bool WasPressed(Key key) => (uint)key < (uint)pressed.Length && pressed[(int)key];
}
