using Spawnling.Engine.Rendering;
using Spawnling.Gameplay.Playfield;

namespace Spawnling.Gameplay.Creatures;

/// <summary>
/// What a health bar shows: the plate, its two layers and its labels. Few bars show at once, so an
/// item's bar borrows a face from the pool when it appears and gives it back when it hides.
/// </summary>
public sealed class HealthBarFace : Poolable
{
    public SpriteRenderer back = null!;

    public SpriteRenderer middle = null!;

    public SpriteRenderer front = null!;

    public TextMesh valueLabel = null!;

    public DeltaText deltaLabel = null!;

    /// <summary>The plate's authored opacity, which every showing starts from.</summary>
    public float backAlpha = 1f;
}
