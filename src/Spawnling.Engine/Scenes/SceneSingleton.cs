namespace Spawnling.Engine.Scenes;

/// <summary>
/// "The one component of this kind in the current scene": a per-scene slot that the component
/// fills when it wakes (<see cref="Fill"/>) and empties when it is destroyed (<see cref="Release"/>),
/// so it never hands out a destroyed object. An empty slot searches the scene, at most once a
/// frame, for a component that did not fill it itself (a test double, a component made elsewhere).
/// </summary>
public sealed class SceneSingleton<T> where T : class
{
    private readonly SceneLocal<Slot> slots = new(static () => new Slot());
    private readonly bool includeInactive;

    public SceneSingleton(bool includeInactive = true) => this.includeInactive = includeInactive;

    /// <summary>The component of the current scene, or none.</summary>
    public T? instance
    {
        get
        {
            var scene = Scene.Require();
            var slot = slots.ValueIn(scene);
            if (IsGone(slot.value))
            {
                slot.value = null;
                if (slot.missedFrame != scene.clock.frameCount)
                {
                    slot.value = scene.FindObjectOfType<T>(includeInactive);
                    slot.missedFrame = slot.value is null ? scene.clock.frameCount : -1;
                }
            }

            return slot.value;
        }
    }

    /// <summary>Makes <paramref name="component"/> the one of its kind; the newest to wake wins.</summary>
    public void Fill(T component)
    {
        var slot = slots.value;
        slot.value = component;
        slot.missedFrame = -1;
    }

    /// <summary>Empties the slot if <paramref name="component"/> holds it.</summary>
    public void Release(T component)
    {
        var slot = slots.value;
        if (ReferenceEquals(slot.value, component))
        {
            slot.value = null;
            slot.missedFrame = -1;
        }
    }

    /// <summary>True when the slot holds a live component, which it gives in <paramref name="value"/>.</summary>
    public bool TryGetCached(out T? value)
    {
        value = slots.value.value;
        return !IsGone(value);
    }

    // A component whose object is about to be destroyed this frame already counts as gone.
    private static bool IsGone(T? value) => value is null || value is Component { isDestroyed: true } || value is Component { gameObject.destroyPending: true };

    private sealed class Slot
    {
        public T? value;
        public int missedFrame = -1;
    }
}
