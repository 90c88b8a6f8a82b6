using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Playfield;

namespace Spawnling.Gameplay.Creatures;

/// <summary>
/// Takes a parked copy of a template without counting it as demand: bodies and rigs are taken
/// this way while the pool counts the organs a dry run asks for, so the count holds organs only.
/// </summary>
internal static class ParkedCopy
{
    /// <summary>A parked copy of <paramref name="template"/> under <paramref name="parent"/> at the template's scale; none when nothing waits.</summary>
    public static T? Take<T>(Template<T> template, Transform? parent) where T : Poolable
    {
        var pool = Pool.active;
        if (pool.Take(template.id, parent) is not { } item)
        {
            return null;
        }

        if (item is T wanted)
        {
            wanted.transform.localScale = template.localScale;
            return wanted;
        }

        // Another kind under the same id is not this template's to hand out.
        pool.Put(item);
        return null;
    }
}
