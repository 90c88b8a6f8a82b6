using System.Collections;
using Spawnling.Engine.Timing;
using Spawnling.Gameplay.Creatures;

namespace Spawnling.Gameplay.Playfield;

/// <summary>
/// Sends a broken item's shown food pieces to the breaker, piece i at <see cref="Item.FoodDelay"/>
/// after the break, as one routine that can be started again. Each wait is measured from the break,
/// so a piece leaves at the same moment whatever the frames of the pieces before it.
/// </summary>
internal sealed class FoodRelease : IEnumerator
{
    private Food[] pieces = [];
    private Character? eater;
    private int shown;
    private int next;
    private double brokeAt;

    public object? Current { get; private set; }

    /// <summary>Takes the pieces shown now; false, and nothing to run, when none is.</summary>
    public bool Start(Food[] foods, Character source)
    {
        shown = 0;
        for (var i = 0; i < foods.Length && i < 32; i++)
        {
            shown |= foods[i].gameObject.activeSelf ? 1 << i : 0;
        }

        if (shown == 0)
        {
            return false;
        }

        pieces = foods;
        eater = source;
        next = -1;
        brokeAt = Time.timeAsDouble;
        return true;
    }

    public bool MoveNext()
    {
        if (next >= 0)
        {
            pieces[next].Collect(eater!);
        }

        while (++next < pieces.Length && (shown & (1 << next)) == 0)
        {
        }

        if (next >= pieces.Length)
        {
            eater = null;
            Current = null;
            return false;
        }

        var due = brokeAt + Item.FoodDelay(next, pieces.Length);
        Current = Wait.Seconds((float)Math.Max(0.0, due - Time.timeAsDouble));
        return true;
    }

    public void Reset() => next = -1;
}
