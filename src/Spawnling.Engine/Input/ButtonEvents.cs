namespace Spawnling.Engine.Input;

/// <summary>
/// The presses and releases of one button in the order they arrived, handed to the game one
/// press at a time. A window system may deliver a whole click between two frames; reading the
/// button's state once a frame would miss it, so each frame takes from the queue either the
/// release of the press in progress, or a new press together with its release when that has
/// come too (a click seen as a press and a release in the same frame). Anything after that waits
/// for the next frame, so every press is seen exactly once and two clicks never merge.
/// </summary>
public sealed class ButtonEvents
{
    // Far more than a hand can click between two frames, even a slow one.
    private const int capacity = 64;
    private readonly bool[] queue = new bool[capacity];
    private int first;
    private int count;

    /// <summary>The button went down this frame.</summary>
    public bool down { get; private set; }

    /// <summary>The button is down at the end of this frame's events.</summary>
    public bool held { get; private set; }

    /// <summary>The button came up this frame (after going down in it, for a quick click).</summary>
    public bool up { get; private set; }

    /// <summary>Events still waiting for a later frame.</summary>
    public int pending => count;

    public void Press() => Add(true);

    public void Release() => Add(false);

    /// <summary>
    /// Where nothing is queued, follows the device's own state: a source that lost events (or
    /// never had any) still ends up agreeing with the button.
    /// </summary>
    public void Follow(bool isDown)
    {
        if (count == 0 && isDown != held)
        {
            Add(isDown);
        }
    }

    /// <summary>Takes this frame's share of the queue.</summary>
    public void NextFrame()
    {
        down = false;
        up = false;
        if (held)
        {
            // Only the release of the press in progress can end this frame's share.
            while (count > 0)
            {
                if (!Take())
                {
                    up = true;
                    held = false;
                    return;
                }
            }

            return;
        }

        while (count > 0)
        {
            if (Take())
            {
                down = true;
                held = true;
                break;
            }
        }

        if (held && count > 0 && !queue[first])
        {
            Take();
            up = true;
            held = false;
        }
    }

    /// <summary>Forgets queued events and the held state, as when the window loses the pointer.</summary>
    public void Clear()
    {
        count = 0;
        first = 0;
        down = false;
        up = false;
        held = false;
    }

    private void Add(bool press)
    {
        if (count == capacity)
        {
            return;
        }

        queue[(first + count) % capacity] = press;
        count++;
    }

    private bool Take()
    {
        var press = queue[first];
        first = (first + 1) % capacity;
        count--;
        return press;
    }
}
