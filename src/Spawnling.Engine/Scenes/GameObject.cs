namespace Spawnling.Engine.Scenes;

/// <summary>A named object in the scene with a transform and components.</summary>
public sealed class GameObject
{
    // A bare array and a count rather than a list: one object fewer for every object built. A quarter
    // of objects (groups, pivots) have no component beside the transform and most have one or two, so the
    // array is made with the first and holds two.
    private Component[] components = [];
    // Two bytes: with the object's five flags it fits the eight-byte step an int would push it past.
    private ushort componentTotal;
    private bool selfActive = true;

    public GameObject(string name = "GameObject")
        : this(Scene.Current ?? throw new InvalidOperationException("No current scene."), name)
    {
    }

    public GameObject(Scene scene, string name)
    {
        this.scene = scene;
        this.name = name;
        transform = new Transform(this);
        isPrototype = scene.prototypeDepth > 0;
        scene.AddObject(this);
    }

    public string name;

    public string tag = "Untagged";

    /// <summary>The physics layer name; the ground is on "Default".</summary>
    public string layer = "Default";

    public Scene scene { get; }

    public Transform transform { get; }

    public bool isDestroyed { get; private set; }

    internal bool destroyPending;

    /// <summary>Part of a template's prototype: kept inactive and never found by scene searches.</summary>
    public bool isPrototype { get; }

    public bool activeSelf => selfActive;

    public bool activeInHierarchy { get; private set; } = true;

    /// <summary>The components in order, read live: one added or removed meanwhile shows at once.</summary>
    public ComponentList allComponents => new(this);

    internal int componentCount => componentTotal;

    internal Component ComponentAt(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, componentTotal);
        return components[index];
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AddComponent(component);
        return component;
    }

    public void AddComponent(Component component)
    {
        component.Attach(this);
        if (componentTotal == components.Length)
        {
            Array.Resize(ref components, Math.Max(2, componentTotal * 2));
        }

        components[componentTotal] = component;
        componentTotal = checked((ushort)(componentTotal + 1));
        scene.OnComponentAdded(component);
    }

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < componentTotal; i++)
        {
            if (components[i] is T found && !components[i].isDestroyed)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (var i = 0; i < componentTotal; i++)
        {
            if (components[i] is T found && !components[i].isDestroyed)
            {
                results.Add(found);
            }
        }
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        var children = transform.children;
        for (var i = 0; i < children.count; i++)
        {
            var found = children[i].gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return;
        }

        GetComponents(results);
        var children = transform.children;
        for (var i = 0; i < children.count; i++)
        {
            children[i].gameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public bool CompareTag(string value) => string.Equals(tag, value, StringComparison.Ordinal);

    public void SetActive(bool value)
    {
        if (selfActive == value)
        {
            return;
        }

        selfActive = value;
        RefreshActive();
    }

    /// <summary>Deferred: the object and its children go at the end of the frame.</summary>
    public void Destroy()
    {
        if (isDestroyed || destroyPending)
        {
            return;
        }

        destroyPending = true;
        scene.QueueDestroy(this);
    }

    internal void RemoveComponent(Component component)
    {
        if (component.isDestroyed || component is Transform)
        {
            return;
        }

        scene.QueueDestroy(component);
    }

    internal void RefreshActive()
    {
        var parentActive = transform.parent?.gameObject.activeInHierarchy ?? true;
        var now = selfActive && parentActive && !isDestroyed;
        if (now == activeInHierarchy)
        {
            return;
        }

        activeInHierarchy = now;
        scene.OnActiveChanged(this, now);
        var children = transform.children;
        for (var i = 0; i < children.count; i++)
        {
            children[i].gameObject.RefreshActive();
        }
    }

    internal void DestroyNow()
    {
        if (isDestroyed)
        {
            return;
        }

        // Children go first so that a parent's OnDestroy sees them already gone, as a whole tree leaving.
        var children = transform.children;
        for (var i = children.count - 1; i >= 0; i--)
        {
            children[i].gameObject.DestroyNow();
        }

        if (activeInHierarchy)
        {
            activeInHierarchy = false;
            scene.OnActiveChanged(this, false);
        }

        isDestroyed = true;
        for (var i = 0; i < componentTotal; i++)
        {
            scene.DestroyComponentNow(components[i]);
        }

        transform.isDestroyed = true;
        transform.DetachForDestroy();
        scene.RemoveObject(this);
    }

    internal void ForgetComponent(Component component)
    {
        var index = Array.IndexOf(components, component, 0, componentTotal);
        if (index < 0)
        {
            return;
        }

        componentTotal--;
        Array.Copy(components, index + 1, components, index, componentTotal - index);
        components[componentTotal] = null!;
    }

    internal ComponentList componentList => new(this);

    public override string ToString() => name;
}
