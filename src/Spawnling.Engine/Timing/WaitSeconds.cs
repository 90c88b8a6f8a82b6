/*
 * Carries a wait's length; the runner pools instances and sets seconds on each rent.
 */
namespace Spawnling.Engine.Timing;

public sealed class WaitSeconds
{
    internal WaitSeconds()
    {
    }

    public float seconds { get; internal set; }
}
