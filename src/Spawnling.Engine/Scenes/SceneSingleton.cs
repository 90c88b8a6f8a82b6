namespace Spawnling.Engine.Scenes;

/// <summary>
/// "Found on first use by searching the scene": the one component of its type, cached
/// per scene and searched again only after it was destroyed.
/// </summary>
public sealed class SceneSingleton<T> where T : Component
{
    private readonly SceneLocal<T?> found = new();
    private readonly bool includeInactive;

    public SceneSingleton(bool includeInactive = true) => this.includeInactive = includeInactive;

    public T? instance
    {
        get
        {
            var current = found.value;
            if (current is null || current.isDestroyed)
            {
                current = Scene.Require().FindObjectOfType<T>(includeInactive);
                found.value = current;
            }

            return current;
        }
        set => found.value = value;
    }

    /// <summary>True when the cached instance was just found (the first lookup initialises some components).</summary>
    public bool TryGetCached(out T? value)
    {
        value = found.value;
        return value is not null && !value.isDestroyed;
    }
}
