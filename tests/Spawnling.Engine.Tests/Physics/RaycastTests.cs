/*
 * Checks which collider a ray reports and where, by casting through the world of a PhysicsScene.
 * Most tests share the small scene from Build, while the long-ray test lays out its own row of
 * boxes. Rays are cast without stepping first, except where a test needs the colliders to have
 * been through a step before one moves.
 */
using System.Numerics;
using Spawnling.Engine.Physics;

namespace Spawnling.Engine.Tests.Physics;

public class RaycastTests
{
    /// <summary>The scene: the ground, a crate on "Default" at x = 4 (top at 2), a rock on "Items" at x = -4, a trigger at x = 8.</summary>
    private static PhysicsScene Build()
    {
        var scene = new PhysicsScene();
        scene.Box("crate", new Vector3(4f, 1f, 0f), new Vector3(2f, 2f, 2f));
        scene.Box("rock", new Vector3(-4f, 1f, 0f), new Vector3(2f, 2f, 2f), layer: "Items");
        scene.TriggerSphere("zone", new Vector3(8f, 1f, 0f), 1f);
        return scene;
    }

    /// <summary>
    /// The rays start at y = 7, so the ground at 0 is 7 away and a box top at 2 is 5 away. A reach
    /// of 4.9 stops just short of the crate. Over the rock a "Default" ray passes through to the
    /// ground, and at x = 8 it ignores the trigger in the same way.
    /// </summary>
    [Theory]
    [InlineData(0f, 7f, 0f, "Default", 10f, "Ground", 7f)]
    [InlineData(4f, 7f, 0f, "Default", 10f, "crate", 5f)]
    [InlineData(4f, 7f, 0f, "Default", 4.9f, null, 0f)]
    [InlineData(-4f, 7f, 0f, "Default", 10f, "Ground", 7f)]
    [InlineData(-4f, 7f, 0f, "Items", 10f, "rock", 5f)]
    [InlineData(0f, 7f, 0f, "Items", 10f, null, 0f)]
    [InlineData(8f, 7f, 0f, "Default", 10f, "Ground", 7f)]
    public void DownwardRayFindsTheNearestSolidOnTheLayer(float x, float y, float z, string layer, float maxDistance, string? expected, float distance)
    {
        var scene = Build();

        var found = scene.world.Raycast(new Vector3(x, y, z), -Vector3.UnitY, out var hit, maxDistance, layer);

        Assert.Equal(expected is not null, found);
        if (expected is not null)
        {
            Assert.Equal(expected, hit.collider!.name);
            Assert.Equal(distance, hit.distance, 1e-4f);
            Assert.Equal(Vector3.UnitY, hit.normal);
            Assert.Equal(y - distance, hit.point.Y, 1e-4f);
        }
    }

    [Fact]
    public void LongSidewaysRayHitsTheNearestOfManyBoxesAcrossCells()
    {
        var scene = new PhysicsScene();
        for (var i = 1; i <= 40; i++)
        {
            // The boxes stand on one diagonal, about 7.07 apart, so a ray along it passes through
            // their centres and must pick the nearest.
            scene.Box("box" + i, new Vector3(-i * 5f, 1f, i * 5f), Vector3.One);
        }

        var direction = Vector3.Normalize(new Vector3(-1f, 0f, 1f));
        Assert.True(scene.world.Raycast(new Vector3(0f, 1f, 0f), direction, out var hit, 100f, "Default"));
        Assert.Equal("box1", hit.collider!.name);
        // This ray starts at the centre of box12 (12 × 5 = 60), and a box that holds the start is
        // not reported, so box11 is the answer.
        Assert.True(scene.world.Raycast(new Vector3(-60f, 1f, 60f), -direction, out hit, 100f, "Default"));
        Assert.Equal("box11", hit.collider!.name);
    }

    [Fact]
    public void RayFollowsACollidersTransformMovedSinceTheLastStep()
    {
        var scene = Build();
        scene.Run(1);
        var crate = scene.world.Raycast(new Vector3(4f, 7f, 0f), -Vector3.UnitY, out var hit, 10f, "Default") ? hit.collider! : null;
        Assert.NotNull(crate);

        // No frame runs between this move and the casts, so the query itself has to pick up the
        // new transform.
        crate!.transform.position = new Vector3(20f, 1f, 20f);

        Assert.True(scene.world.Raycast(new Vector3(4f, 7f, 0f), -Vector3.UnitY, out hit, 10f, "Default"));
        Assert.Equal("Ground", hit.collider!.name);
        Assert.True(scene.world.Raycast(new Vector3(20f, 7f, 20f), -Vector3.UnitY, out hit, 10f, "Default"));
        Assert.Equal("crate", hit.collider!.name);
    }

    [Fact]
    public void MaskOfSeveralLayersHitsAnyOfThem()
    {
        var scene = Build();
        var mask = new LayerMask("Items", "Default");

        Assert.True(scene.world.Raycast(new Vector3(-10f, 1f, 0f), Vector3.UnitX, out var hit, 100f, mask));

        Assert.Equal("rock", hit.collider!.name);
        // The rock is 2 wide around x = -4, so its near face is at -5, 5 units from the start at
        // -10. The crate lies further along the same ray.
        Assert.Equal(5f, hit.distance, 1e-4f);
        Assert.Equal(-Vector3.UnitX, hit.normal);
    }
}
