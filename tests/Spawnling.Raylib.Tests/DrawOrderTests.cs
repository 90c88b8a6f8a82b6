/*
 * Checks that DrawOrder sorts boxes by how far their far side lies along the view, in both
 * directions. Box makes a named renderer with its bounds, the test adds three of them under one
 * fixed camera, sorts, and reads the names back in order. The whole cycle runs twice on one
 * DrawOrder, so Clear has to leave nothing behind from the first round.
 */
using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Rendering;
using Spawnling.Engine.Scenes;

namespace Spawnling.Raylib.Tests;

public sealed class DrawOrderTests
{
    private static readonly Vector3 eye = new(0f, 10f, -10f);
    private static readonly Vector3 forward = Vector3.Normalize(new Vector3(0f, -1f, 1f));

    private static (MeshRenderer renderer, Bounds bounds) Box(Scene scene, string name, Vector3 centre, Vector3 extents) =>
        (new GameObject(scene, name).AddComponent<MeshRenderer>(), new Bounds(centre, extents));

    [Theory]
    [InlineData(false, "near stone,far bush,ground")]
    [InlineData(true, "ground,far bush,near stone")]
    public void Meshes_sort_by_their_far_side_along_the_view(bool farthestFirst, string expected)
    {
        var scene = new Scene();
        // Along the view the centres lie at about 14.1 (ground), 15.6 (bush) and 11.8 (stone).
        // Adding each box's reach towards the far side gives 17.7, 17.0 and 12.2, which puts the
        // ground behind the bush.
        var items = new[]
        {
            // A wide ground tile under both: its middle is nearer than the bush, its far side is not.
            Box(scene, "ground", new Vector3(0f, 0f, 0f), new Vector3(5f, 0f, 5f)),
            Box(scene, "far bush", new Vector3(0f, 1f, 3f), new Vector3(1f, 1f, 1f)),
            Box(scene, "near stone", new Vector3(0f, 0.3f, -3f), new Vector3(0.3f, 0.3f, 0.3f)),
        };
        var order = new DrawOrder();
        for (var round = 0; round < 2; round++)
        {
            order.Clear();
            foreach (var (renderer, bounds) in items)
            {
                order.Add(renderer, bounds, eye, forward, farthestFirst);
            }

            order.Sort();

            var names = new string[order.count];
            for (var i = 0; i < order.count; i++)
            {
                names[i] = order[i].gameObject.name;
            }

            Assert.Equal(expected, string.Join(",", names));
        }
    }
}
