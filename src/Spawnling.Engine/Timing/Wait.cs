using Spawnling.Engine.Scenes;

namespace Spawnling.Engine.Timing;

/// <summary>What a timed routine yields. Null waits one frame.</summary>
public static class Wait
{
    /// <summary>Resumes after the frame has been drawn.</summary>
#pragma warning disable IDE1006 // Read as a yield instruction, like Seconds.
    public static readonly object EndOfFrame = new WaitEndOfFrame();
#pragma warning restore IDE1006

    /// <summary>Resumes after <paramref name="seconds"/> of game time. The object is reused once consumed: yield it directly.</summary>
    public static WaitSeconds Seconds(float seconds) => Scene.Require().routines.RentWait(seconds);

    private sealed class WaitEndOfFrame
    {
    }
}
