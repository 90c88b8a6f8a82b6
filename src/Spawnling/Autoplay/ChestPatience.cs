using Spawnling.Gameplay.Playfield;

namespace Spawnling.Autoplay;

/// <summary>
/// How long the stick has been pushed toward one chest: a chest that has not opened after a few
/// seconds of trying is passed by, as a person gives up on one that will not open, so that a chest
/// out of reach cannot hold a run for good. Forgotten when the world changes.
/// </summary>
internal sealed class ChestPatience
{
    private const float seconds = 6f;

    private readonly List<Item> passed = [];
    private Item? chasing;
    private float since;

    /// <summary>Whether <paramref name="chest"/> was given up; one taken back by the pool is forgotten.</summary>
    public bool HasPassed(Item chest)
    {
        for (var i = passed.Count - 1; i >= 0; i--)
        {
            if (passed[i].isParked)
            {
                passed.RemoveAt(i);
            }
        }

        return passed.Contains(chest);
    }

    /// <summary>Whether <paramref name="chest"/> is still worth going for at <paramref name="now"/> (real seconds).</summary>
    public bool Keeps(Item chest, float now)
    {
        if (!ReferenceEquals(chest, chasing))
        {
            chasing = chest;
            since = now;
            return true;
        }

        if (now - since <= seconds)
        {
            return true;
        }

        passed.Add(chest);
        chasing = null;
        return false;
    }

    public void Forget()
    {
        passed.Clear();
        chasing = null;
    }
}
