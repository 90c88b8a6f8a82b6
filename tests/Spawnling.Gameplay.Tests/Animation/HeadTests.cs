/*
 * Checks the creature head through spawned walkers: which eye mesh a team gets, how head and eyes
 * follow the character's direction, and when eating moves the head's pivot. The turning and eating
 * tests disable the walker and set the character's state themselves, then run frames. Rotate and
 * Yaw convert between degrees and direction vectors.
 */
using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Rendering;
using Spawnling.Gameplay.Creatures;

namespace Spawnling.Gameplay.Tests.Animation;

public sealed class HeadTests
{
    /// <summary>
    /// With two meshes the player gets index 0 and the enemy 1; with three the player moves to 2
    /// and the enemy stays at 1.
    /// </summary>
    [Theory]
    [InlineData(2, Team.Player, 0)]
    [InlineData(2, Team.Enemy, 1)]
    [InlineData(3, Team.Player, 2)]
    [InlineData(3, Team.Enemy, 1)]
    public void Eyes_take_the_shape_of_their_side(int shapes, Team team, int expected)
    {
        var fixture = new WalkingFixture();
        var head = fixture.Spawn(0, 0, team).character.creature!.head;
        var meshes = new Mesh[shapes];
        for (var i = 0; i < shapes; i++)
        {
            meshes[i] = Meshes.Sphere(0.1f + i, Color.white, 6, 4);
        }

        head.eyeTypes = meshes;
        head.SetEyes();

        Assert.NotEmpty(head.eyes);
        // Compared by reference, so the eye must hold the very mesh from the array.
        Assert.All(head.eyes, eye => Assert.Same(meshes[expected], eye.mesh));
    }

    [Fact]
    public void The_head_follows_the_direction_the_short_way_while_the_eyes_look_there_at_once()
    {
        var fixture = new WalkingFixture();
        var walker = fixture.Spawn(0, 0);
        walker.enabled = false;
        var character = walker.character;
        var head = character.creature!.head;
        character.direction = Rotate(350f);
        fixture.host.RunFrames(90);
        Assert.InRange(Yaw(head.transform.forward), 349.9f, 350.1f);

        character.direction = Rotate(10f);
        fixture.host.RunFrames(1);
        var eyes = Yaw(head.eyes[0].transform.forward);
        var turned = Yaw(head.transform.forward);
        Assert.InRange(eyes, 9.9f, 10.1f);
        // From 350 to 10 the short way crosses 0, so after one frame the yaw is above 350 or below
        // 10; the long way would show a value such as 340.
        Assert.True(turned is > 350f or < 10f, "head turned the long way: " + turned);
        fixture.host.RunFrames(60);
        Assert.InRange(Yaw(head.transform.forward), 9.5f, 10.5f);
    }

    [Fact]
    public void Eating_while_attacking_shows_no_gesture()
    {
        var fixture = new WalkingFixture();
        var walker = fixture.Spawn(0, 0);
        walker.enabled = false;
        var head = walker.character.creature!.head;
        walker.character.isAttacking = true;
        head.Eat();
        fixture.host.RunFrames(6);
        Assert.Equal(Quaternion.Identity, head.pivot!.localRotation);

        walker.character.isAttacking = false;
        head.Eat();
        fixture.host.RunFrames(6);
        Assert.NotEqual(Quaternion.Identity, head.pivot.localRotation);
    }

    private static Vector3 Rotate(float yaw) => new(MathF.Sin(yaw * MathF.PI / 180f), 0f, MathF.Cos(yaw * MathF.PI / 180f));

    /// <summary>
    /// Inverse of Rotate. Atan2 yields -180 to 180, so negative angles are shifted by a full turn:
    /// -10 becomes 350.
    /// </summary>
    private static float Yaw(Vector3 forward)
    {
        var yaw = MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
        return yaw < 0f ? yaw + 360f : yaw;
    }
}
