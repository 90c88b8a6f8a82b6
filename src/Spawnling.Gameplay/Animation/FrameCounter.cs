using Spawnling.Engine.Timing;

namespace Spawnling.Gameplay.Animation;

/// <summary>Game time in 60ths of a second, stamped once per frame by its first reader.</summary>
internal sealed class FrameCounter
{
    private int stampedFrame = -1;
    private int value;

    public int Read(Clock clock)
    {
        if (clock.frameCount != stampedFrame)
        {
            stampedFrame = clock.frameCount;
            value = (int)Math.Round(clock.time * GameFrame.rate, MidpointRounding.ToEven);
        }

        return value;
    }
}
