/*
 * Exercises steering, turning, acceleration, growth by level and switching on and off, using
 * characters of the test species. Inputs such as direction are set first and then picked up by
 * running frames, at 60 frames per second, whereas level changes show in progress at once. Tests
 * about progress also need a world, because the level of full growth comes from it.
 */
using System.Numerics;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Creatures;
using Spawnling.Gameplay.Playfield;

namespace Spawnling.Gameplay.Tests.Creatures;

public class CharacterTests
{
    /// <summary>
    /// The angle is measured from +Z towards +X, as atan2(x, z) in degrees: (1, 0) gives 90, (1, 1)
    /// gives 45 and straight back gives 180, not -180.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 90f)]
    [InlineData(0f, -1f, 180f)]
    [InlineData(-1f, 0f, -90f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 1f, 45f)]
    public void DirectionAngleIsTheSignedYawFromForward(float x, float z, float angle)
    {
        var fixture = new BodyFixture();
        var character = fixture.Spawn();
        character.Toggle(true);
        character.direction = new Vector3(x, 0f, z);

        fixture.host.RunFrames(1);

        Assert.Equal(angle, character.directionAngle, 3);
    }

    [Fact]
    public void ANegligibleDeflectionKeepsHeadingAndVelocity()
    {
        var fixture = new BodyFixture();
        var character = fixture.Spawn();
        character.Toggle(true);
        fixture.host.RunFrames(1);
        character.direction = new Vector3(1f, 0f, 0f);
        fixture.host.RunFrames(1);
        character.body.velocity = new Vector3(0.5f, 0f, 0f);

        // A deflection of length 0.09 is too small to steer by: the heading stays at 90 from the
        // earlier direction instead of snapping to 0, and the character is not braked.
        character.direction = new Vector3(0f, 0f, 0.09f);
        fixture.host.RunFrames(1);

        Assert.Equal(90f, character.directionAngle, 3);
        Assert.Equal(0.5f, character.body.velocity.X, 1);
    }

    [Fact]
    public void TheBodyTurnsTheShortWayRound()
    {
        var fixture = new BodyFixture();
        var character = fixture.Spawn();
        // Without swing the pivot's yaw shows the turn alone, with no sway added to it.
        character.creature!.swing = 0f;
        character.Toggle(true);
        character.direction = new Vector3(MathF.Sin(170f * MathF.PI / 180f), 0f, MathF.Cos(170f * MathF.PI / 180f));
        fixture.host.RunSeconds(2f);
        var pivot = character.creature.transform;
        Assert.Equal(170f, pivot.eulerAngles.Y, 0);

        // -170 is the same heading as 190, so the short way from 170 is 20 degrees through 180 and
        // the long way is 340.
        character.direction = new Vector3(MathF.Sin(-170f * MathF.PI / 180f), 0f, MathF.Cos(-170f * MathF.PI / 180f));
        var seen = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            fixture.host.RunFrames(1);
            seen.Add(pivot.eulerAngles.Y);
        }

        // Through 180, never back through 0: every yaw stays within 170..190 (reported in [0, 360)).
        Assert.All(seen, yaw => Assert.InRange(yaw, 169.9f, 190.1f));
        Assert.Equal(190f, seen[^1], 0);
    }

    [Fact]
    public void VelocityChangesByAtMostFiftyUnitsPerSecondSquared()
    {
        var fixture = new BodyFixture();
        var character = fixture.Spawn();
        character.creature!.speed = 6f;
        character.body.useGravity = false;
        character.Toggle(true);
        fixture.host.RunFrames(1);
        character.direction = new Vector3(1f, 0f, 0f);

        fixture.host.RunFrames(1);
        // One frame allows 50 / 60 = 0.833 units per second. Reaching 6 takes 7.2 such steps, so
        // the ten further frames are enough and also show that the speed does not overshoot.
        Assert.Equal(50f / 60f, character.body.velocity.X, 3);

        fixture.host.RunFrames(10);
        Assert.Equal(6f, character.body.velocity.X, 3);
    }

    /// <summary>
    /// Half the maximum level already reads as 0.6, and levels past the maximum stay at 1. Scale
    /// follows as 0.5 + progress, so level 50 gives 1.1.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(50, 0.6f)]
    [InlineData(100, 1f)]
    [InlineData(400, 1f)]
    public void ProgressMovesInStepsOfATenth(int level, float progress)
    {
        var fixture = new BodyFixture();
        WorldOfMaxLevel(100);
        var character = fixture.Spawn();

        character.level.Set(level);

        Assert.Equal(progress, character.progress, 4);
        Assert.Equal(0.5f + progress, character.creature!.scale, 4);
    }

    [Fact]
    public void ProgressStaysUntilTheLevelHasDriftedAFullStep()
    {
        var fixture = new BodyFixture();
        WorldOfMaxLevel(100);
        var character = fixture.Spawn();
        character.level.Set(50);

        // A tenth is 10 levels here. Going from 50 to 55 is half a step and changes nothing; 85 is
        // 35 levels from the last update and moves progress to 0.9.
        character.level.Add(5);
        Assert.Equal(0.6f, character.progress, 4);

        character.level.Add(30);
        Assert.Equal(0.9f, character.progress, 4);
    }

    [Fact]
    public void ToggleSwitchesTheCheckAndTheBodyAndIgnoresAnInactiveCharacter()
    {
        var fixture = new BodyFixture();
        var character = fixture.Spawn();
        character.Toggle(true);
        Assert.True(character.enabled);
        Assert.False(character.body.isKinematic);

        // With the object inactive, Toggle(false) must leave the check enabled; the same call
        // works once the object is active again.
        character.gameObject.SetActive(false);
        character.Toggle(false);
        Assert.True(character.enabled);

        character.gameObject.SetActive(true);
        character.Toggle(false);
        Assert.False(character.enabled);
        Assert.True(character.body.isKinematic);
    }

    // A bare world whose planned boss makes a creature fully grown at maxLevel.
    private static void WorldOfMaxLevel(int maxLevel)
    {
        // Needs a current scene, so a fixture must have been constructed first. The levels are
        // assigned before EndBuild closes the build.
        var scene = Scene.Require();
        scene.BeginBuild();
        var world = new GameObject("World").AddComponent<World>();
        // The boss gets half the maximum, 50 for 100; integer division would drop the remainder of
        // an odd value.
        world.enemyLevels = [maxLevel / 2];
        scene.EndBuild();
    }
}
