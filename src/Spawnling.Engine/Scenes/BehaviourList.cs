/*
 * Keeps an ordered array of behaviours in which an entry's index is also stored on the behaviour,
 * in the slot field that kind selects. Add uses that slot to refuse a duplicate and Remove to find
 * its entry without a search, with -1 meaning not listed. Scene walks the indexes up to count,
 * skips null entries and calls Compact after the walk.
 */
namespace Spawnling.Engine.Scenes;

/// <summary>
/// The behaviours that take one hook. Removal during iteration leaves a hole that is
/// closed after the pass, so a behaviour that disables another mid-frame is safe.
/// </summary>
internal sealed class BehaviourList
{
    private Behaviour?[] items = new Behaviour?[64];
    private readonly HookSet kind;
    private bool hasHoles;

    public BehaviourList(HookSet kind) => this.kind = kind;

    public int count { get; private set; }

    public Behaviour? this[int index] => items[index];

    public void Add(Behaviour behaviour)
    {
        if (Slot(behaviour) >= 0)
        {
            return;
        }

        if (count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        items[count] = behaviour;
        SetSlot(behaviour, count);
        count++;
    }

    public void Remove(Behaviour behaviour)
    {
        var slot = Slot(behaviour);
        if (slot < 0)
        {
            return;
        }

        // The count stays as it is, because later entries keep their places until Compact; moving
        // them now would shift them under a running loop.
        items[slot] = null;
        SetSlot(behaviour, -1);
        hasHoles = true;
    }

    /// <summary>Closes the holes, keeping order, and tells each behaviour its new slot.</summary>
    public void Compact()
    {
        if (!hasHoles)
        {
            return;
        }

        var write = 0;
        for (var read = 0; read < count; read++)
        {
            var item = items[read];
            if (item is null)
            {
                continue;
            }

            items[write] = item;
            SetSlot(item, write);
            write++;
        }

        // Drops the stale references left past the kept entries. With 5 entries and holes at 1 and
        // 3, write ends at 3 and indexes 3 and 4 are cleared.
        Array.Clear(items, write, count - write);
        count = write;
        hasHoles = false;
    }

    private int Slot(Behaviour behaviour) => kind switch
    {
        HookSet.FixedUpdate => behaviour.fixedSlot,
        HookSet.Update => behaviour.updateSlot,
        HookSet.LateUpdate => behaviour.lateSlot,
        _ => behaviour.renderSlot,
    };

    private void SetSlot(Behaviour behaviour, int slot)
    {
        switch (kind)
        {
            case HookSet.FixedUpdate:
                behaviour.fixedSlot = slot;
                break;
            case HookSet.Update:
                behaviour.updateSlot = slot;
                break;
            case HookSet.LateUpdate:
                behaviour.lateSlot = slot;
                break;
            default:
                behaviour.renderSlot = slot;
                break;
        }
    }
}
