using Spawnling.Engine.Logging;
using Spawnling.Engine.Scenes;

namespace Spawnling.Gameplay.Playfield;

/// <summary>
/// Keeps objects that were given back, keyed by their template's id, and hands them out
/// again last in, first out. Parked objects are children of the pool's object, which is
/// kept inactive so that they are hidden and their behaviours sleep; they survive world
/// reloads because nothing but the pool owns them.
/// </summary>
public sealed class Pool : Behaviour
{
    /// <summary>
    /// More parked copies of one template than a world ever asks for at once: a palette's
    /// favourite item stands on a third of the tiles and fills the wraps' spares besides.
    /// </summary>
    public const int maxParkedPerTemplate = 320;

    /// <summary>
    /// Copies built alike of every template share one list (<see cref="Poolable.shell"/>): the
    /// largest world holds about five hundred plain items, spares included.
    /// </summary>
    public const int maxParkedPerShell = 4 * maxParkedPerTemplate;

    private static readonly SceneSingleton<Pool> found = new(includeInactive: true);

    /// <summary>The pool of the current scene; the first lookup makes one if the scene has none.</summary>
    public static Pool active
    {
        get
        {
            if (found.TryGetCached(out var pool))
            {
                return pool!;
            }

            pool = found.instance;
            if (pool is null)
            {
                var holder = new GameObject("Pool");
                holder.SetActive(false);
                pool = holder.AddComponent<Pool>();
            }

            pool.Initialise();
            found.Fill(pool);
            return pool;
        }
    }

    /// <summary>Parked objects per template id.</summary>
    public Dictionary<string, List<Poolable>> data { get; } = new(StringComparer.Ordinal);

    private readonly Queue<Poolable> leaving = new(64);
    private PoolDemand? counting;

    /// <summary>
    /// The last object parked for <paramref name="template"/>, moved under
    /// <paramref name="parent"/> (keeping its world position) with the template's local
    /// scale; or a new copy under <paramref name="parent"/> when none is parked.
    /// </summary>
    public T? Get<T>(Template<T> template, Transform? parent) where T : Poolable
    {
        counting?.Took(template);
        var item = Take(template.id, parent);
        if (item is null)
        {
            return template.Instantiate(parent);
        }

        item.transform.localScale = template.localScale;
        if (item is T wanted)
        {
            return wanted;
        }

        Log.Error("Pool: '" + item.name + "' parked under '" + template.id + "' is not a " + typeof(T).Name + "; two templates share that id.");
        return null;
    }

    /// <summary>
    /// The last object parked under <paramref name="key"/>, moved under <paramref name="parent"/>
    /// (keeping its world position); none when nothing waits there.
    /// </summary>
    public Poolable? Take(string key, Transform? parent)
    {
        var item = Unpark(key, null);
        item?.transform.SetParent(parent, true);
        return item;
    }

    /// <summary>Counts a copy of <paramref name="template"/> that its caller takes itself (through <see cref="Unpark"/>), as <see cref="Get"/> counts its own.</summary>
    public void CountTake<T>(Template<T> template) where T : Poolable => counting?.Took(template);

    /// <summary>
    /// The parked object under <paramref name="key"/> most like <paramref name="like"/>
    /// (<see cref="Poolable.LikenessTo"/>; the last parked of the likest), or the last parked one
    /// without it; it stays switched off under the pool's object, so that what is changed on it
    /// before its new owner moves it out is in place when it wakes. None when nothing waits there.
    /// </summary>
    public Poolable? Unpark(string key, Poolable? like)
    {
        if (!data.TryGetValue(key, out var list))
        {
            return null;
        }

        while (list.Count > 0)
        {
            var index = IndexOfLikest(list, like);
            var item = list[index];
            list.RemoveAt(index);
            if (item.isDestroyed)
            {
                continue;
            }

            if (item.isLeaving)
            {
                MoveUnder(item);
            }

            item.isParked = false;
            return item;
        }

        return null;
    }

    private static int IndexOfLikest(List<Poolable> list, Poolable? like)
    {
        var best = list.Count - 1;
        if (like is null)
        {
            return best;
        }

        var bestLikeness = -1;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (list[i].isDestroyed)
            {
                continue;
            }

            var likeness = list[i].LikenessTo(like);
            if (likeness > bestLikeness)
            {
                best = i;
                bestLikeness = likeness;
                if (likeness >= Poolable.sameTemplate)
                {
                    break;
                }
            }
        }

        return best;
    }

    /// <summary>Parks <paramref name="item"/> under the pool's object, keeping its world position.</summary>
    public void Put(Poolable item)
    {
        if (Park(item))
        {
            MoveUnder(item);
        }
    }

    /// <summary>
    /// Parks <paramref name="item"/> as <see cref="Put"/> does, but it stays switched on where it
    /// stands until <see cref="Settle"/> reaches it or it is handed out again: switching a tree off
    /// is what parking costs, and a wrap parks a whole row of items at once. Give back this way
    /// only what nothing can reach for a few frames.
    /// </summary>
    public void PutLater(Poolable item)
    {
        if (Park(item))
        {
            item.isLeaving = true;
            leaving.Enqueue(item);
        }
    }

    /// <summary>Switches off and moves under the pool up to <paramref name="count"/> objects given back with <see cref="PutLater"/>, oldest first.</summary>
    public void Settle(int count)
    {
        for (var settled = 0; settled < count && leaving.Count > 0;)
        {
            var item = leaving.Dequeue();
            if (item.isLeaving && !item.isDestroyed)
            {
                MoveUnder(item);
                settled++;
            }
        }
    }

    /// <summary>Everything given back with <see cref="PutLater"/> goes under the pool now.</summary>
    public void SettleAll() => Settle(int.MaxValue);

    // The list keeping, without moving the object: false when it was parked already or went for good.
    private bool Park(Poolable item)
    {
        if (item.isParked)
        {
            // Parking twice would hand the same object to two owners later.
            return false;
        }

        counting?.Gave(item.id);

        var key = item.poolKey;
        if (!data.TryGetValue(key, out var list))
        {
            list = [];
            data[key] = list;
        }

        // Some kinds are given back far more often than they are asked for (a body's first organs,
        // replaced as it evolves, while new bodies build their own); past a cap they go for good.
        if (list.Count >= (item.shell.Length > 0 ? maxParkedPerShell : maxParkedPerTemplate))
        {
            item.gameObject.Destroy();
            return false;
        }

        list.Add(item);
        item.isParked = true;
        return true;
    }

    private void MoveUnder(Poolable item)
    {
        item.isLeaving = false;
        item.transform.SetParent(transform, true);
    }

    /// <summary>Builds and parks copies of <paramref name="template"/> until <paramref name="count"/> wait for it.</summary>
    public void Prewarm<T>(Template<T> template, int count) where T : Poolable => Prewarm(template, template.id, count);

    /// <summary>
    /// Builds copies of <paramref name="template"/> and parks them until <paramref name="count"/>
    /// wait under <paramref name="key"/>, whichever templates the ones parked already were built from.
    /// </summary>
    public void Prewarm<T>(Template<T> template, string key, int count) where T : Poolable
    {
        for (var parked = ParkedCount(key); parked < count; parked++)
        {
            Put(template.Instantiate(null));
        }
    }

    /// <summary>
    /// Starts counting what is taken: until <see cref="EndDemandCount"/>, the most copies of each
    /// template out at once are remembered.
    /// </summary>
    public void BeginDemandCount() => counting = new PoolDemand();

    /// <summary>Stops counting and parks, for every template taken since, as many copies as were out at most.</summary>
    public void EndDemandCount()
    {
        var demand = counting;
        counting = null;
        if (demand is not null)
        {
            Prewarm(demand);
        }
    }

    /// <summary>Stops counting and hands back what was counted, so that a repeat of the same run can park from it.</summary>
    internal PoolDemand? TakeDemandCount()
    {
        var demand = counting;
        counting = null;
        return demand;
    }

    /// <summary>Parks, for every template of <paramref name="demand"/>, as many copies as were out at most.</summary>
    internal void Prewarm(PoolDemand demand)
    {
        foreach (var entry in demand.all)
        {
            Prewarm(entry.id, entry.build, entry.peak);
        }
    }

    public int ParkedCount(string id) => data.TryGetValue(id, out var list) ? list.Count : 0;

    private void Prewarm(string id, Func<Poolable> build, int count)
    {
        for (var parked = ParkedCount(id); parked < count; parked++)
        {
            Put(build());
        }
    }

    private void Initialise()
    {
        if (gameObject.activeSelf)
        {
            gameObject.SetActive(false);
        }
    }
}
