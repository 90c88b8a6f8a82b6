using System.Numerics;
using Spawnling.Engine.Mathematics;

namespace Spawnling.Engine.Rendering;

/// <summary>
/// A flat shape in the world: level plates, bars, shadow blobs. A billboard faces the camera and
/// is drawn at the window's own resolution, so it stays crisp at any size; otherwise it lies in
/// its transform's x–y plane (facing −z). Sprites draw after meshes, lower <see cref="sortingOrder"/> first.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>Width and height in world units, before the transform's scale.</summary>
    public Vector2 size = Vector2.One;

    public Color color = Color.white;

    public SpriteShape shape = SpriteShape.RoundedRectangle;

    /// <summary>Corner radius as a fraction of the shorter side, 0 to 0.5.</summary>
    public float cornerRadius = 0.3f;

    /// <summary>The point of the sprite at the transform's position: (0, 0.5) is the middle of the left edge, so a bar grows rightwards.</summary>
    public Vector2 pivot = new(0.5f, 0.5f);

    public bool billboard = true;

    public int sortingOrder;

    private protected override void Register(RenderRegistry target) => target.sprites.Add(this);

    private protected override void Unregister(RenderRegistry target) => target.sprites.Remove(this);
}
