namespace Spawnling.Engine.Scenes;

/// <summary>
/// A piece of data or behaviour attached to a scene object. Lifecycle hooks live on
/// <see cref="Behaviour"/>; plain components only hear about creation and destruction.
/// </summary>
public abstract class Component
{
    private GameObject? owner;

    public GameObject gameObject => owner ?? throw new InvalidOperationException("The component is not attached to an object.");

    public Transform transform => gameObject.transform;

    public string name => gameObject.name;

    public string tag => gameObject.tag;

    public bool isDestroyed { get; internal set; }

    internal bool awoken;

    /// <summary>True once <see cref="Awake"/> has run: the component's object has been active.</summary>
    public bool isAwake => awoken;

    internal void Attach(GameObject target) => owner = target;

    /// <summary>Called once, when the object first becomes active in the hierarchy.</summary>
    protected internal virtual void Awake()
    {
    }

    /// <summary>Called once, at the end of the frame in which the component or its object was destroyed.</summary>
    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Engine components (colliders, renderers) use this to join and leave their systems.</summary>
    internal virtual void OnActiveInHierarchyChanged(bool active)
    {
    }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    public static void Destroy(GameObject? target) => target?.Destroy();

    public static void Destroy(Component? target) => target?.gameObject.RemoveComponent(target);

    public override string ToString() => owner is null ? GetType().Name : owner.name + " (" + GetType().Name + ")";
}
