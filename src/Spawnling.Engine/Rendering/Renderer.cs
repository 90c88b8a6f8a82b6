using Spawnling.Engine.Scenes;

namespace Spawnling.Engine.Rendering;

/// <summary>
/// Something the backend draws. Live renderers (enabled, active in the hierarchy) sit in their
/// scene's <see cref="RenderRegistry"/>, so drawing iterates lists instead of walking the tree.
/// </summary>
public abstract class Renderer : Behaviour
{
    internal int registryIndex = -1;

    /// <summary>Lets the backend keep its per-renderer data (cached text bytes, uploaded buffers) with the renderer.</summary>
    public object? backendData { get; set; }

    protected RenderRegistry registry => RenderRegistry.Of(gameObject.scene);

    protected internal override void OnEnable() => Register(registry);

    protected internal override void OnDisable() => Unregister(registry);

    private protected abstract void Register(RenderRegistry target);

    private protected abstract void Unregister(RenderRegistry target);
}
