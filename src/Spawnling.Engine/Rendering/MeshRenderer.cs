using Spawnling.Engine.Mathematics;

namespace Spawnling.Engine.Rendering;

/// <summary>
/// Draws its object's <see cref="MeshFilter"/> mesh lit by the scene's light. <see cref="glow"/>
/// is the per-renderer flash value: positive brightens towards white (1 is a full hit flash),
/// negative darkens (−0.15 is an enemy's resting shade).
/// </summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? filter;
    private int cachedTransformVersion = -1;
    private int cachedMeshVersion = -1;
    private int cachedSwap = -1;
    private Bounds cachedBounds;

    public Color color = Color.white;

    public float glow;

    public bool shadowCasting = true;

    public MeshFilter? meshFilter => filter is { isDestroyed: false } ? filter : filter = GetComponent<MeshFilter>();

    public Mesh? mesh => meshFilter?.mesh;

    /// <summary>The world-space box around the drawn mesh; recomputed only after the transform or mesh changed.</summary>
    public Bounds bounds
    {
        get
        {
            var currentFilter = meshFilter;
            var currentMesh = currentFilter?.mesh;
            if (currentMesh is null)
            {
                return new Bounds(transform.position, default);
            }

            var transformVersion = transform.version;
            if (transformVersion != cachedTransformVersion || currentMesh.version != cachedMeshVersion || currentFilter!.swapCount != cachedSwap)
            {
                cachedBounds = currentMesh.bounds.Transformed(transform.localToWorldMatrix);
                cachedTransformVersion = transformVersion;
                cachedMeshVersion = currentMesh.version;
                cachedSwap = currentFilter!.swapCount;
            }

            return cachedBounds;
        }
    }

    private protected override void Register(RenderRegistry target) => target.meshRenderers.Add(this);

    private protected override void Unregister(RenderRegistry target) => target.meshRenderers.Remove(this);
}
