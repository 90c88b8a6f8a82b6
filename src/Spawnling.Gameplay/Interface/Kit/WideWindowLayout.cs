using System.Numerics;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.UI;

namespace Spawnling.Gameplay.Interface.Kit;

/// <summary>
/// Moves a screen's elements between their portrait places and places for a wide window, where
/// the canvas grows sideways: there they stand in columns by the window's left or right edge
/// instead of in a narrow strip in the middle. The canvas's extent is read every frame, so a
/// window turned or resized rearranges at once.
/// </summary>
public sealed class WideWindowLayout : Behaviour
{
    public Canvas? canvas;

    private readonly List<Placement> placements = new(8);
    private Vector2 applied = new(-1f, -1f);

    /// <summary>Whether the elements stand in their wide places now.</summary>
    public bool isWide { get; private set; }

    /// <summary>
    /// Places <paramref name="target"/> where it is now in a tall window, and in a wide one at
    /// <paramref name="wide"/>: its x measured from the canvas's left edge (<paramref name="edge"/> −1),
    /// its centre (0) or its right edge (1), its y from the centre.
    /// </summary>
    public void Add(RectTransform target, Vector2 wide, float edge) =>
        placements.Add(new Placement(target, target.anchoredPosition, wide, edge));

    protected override void Update()
    {
        if (canvas is null)
        {
            return;
        }

        var size = canvas.size;
        if (size == applied)
        {
            return;
        }

        applied = size;
        isWide = size.X > size.Y;
        for (var i = 0; i < placements.Count; i++)
        {
            var p = placements[i];
            p.target.anchoredPosition = isWide ? new Vector2(p.edge * size.X * 0.5f + p.wide.X, p.wide.Y) : p.tall;
        }
    }

    private readonly record struct Placement(RectTransform target, Vector2 tall, Vector2 wide, float edge);
}
