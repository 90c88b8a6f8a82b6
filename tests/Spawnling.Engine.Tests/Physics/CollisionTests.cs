/*
 * Drops balls and boxes onto the ground, crates and each other, then checks the callbacks and the
 * resting heights. A test builds a PhysicsScene, adds bodies and probes, and lets Run advance the
 * simulation before it reads positions or what the probes recorded. Expected heights follow from
 * the shapes: a support's top plus half the height of the piece on it.
 */
using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Physics;
using Spawnling.Engine.Scenes;

namespace Spawnling.Engine.Tests.Physics;

public class CollisionTests
{
    [Fact]
    public void CollisionEnterFiresOncePerTouchOnBothSides()
    {
        var scene = new PhysicsScene();
        var crate = scene.Box("crate", new Vector3(0f, 0.5f, 0f), Vector3.One);
        var crateProbe = crate.gameObject.AddComponent<ContactProbe>();
        var ball = scene.Ball("ball", new Vector3(0f, 2f, 0f));
        var ballProbe = ball.gameObject.AddComponent<ContactProbe>();

        scene.Run(90);
        Assert.Equal(["hit ball"], crateProbe.heard);
        Assert.Equal(["hit crate"], ballProbe.heard);
        // The crate's top is at 1 and the ball's radius is 0.5, so its centre rests at 1.5.
        Assert.Equal(1.5f, ball.position.Y, 0.01f);

        // Lifting the ball ends the touch; only then can the second landing count as a new hit,
        // whereas resting for many steps adds none.
        ball.position = new Vector3(0f, 3f, 0f);
        scene.Run(90);
        Assert.Equal(["hit ball", "hit ball"], crateProbe.heard);
    }

    [Fact]
    public void LandingReportsTheGroundWithAnUpwardNormalAndTheImpactSpeed()
    {
        var scene = new PhysicsScene();
        var ball = scene.Ball("ball", new Vector3(0f, 1.5f, 0f));
        var landing = ball.gameObject.AddComponent<LandingProbe>();

        scene.Run(60);

        Assert.Equal(1, landing.count);
        Assert.Same(scene.ground, landing.other);
        Assert.Equal(Vector3.UnitY, landing.normal);
        // The velocity is that of the ball relative to the ground before the impact is resolved,
        // hence negative on Y while the normal points up.
        Assert.True(landing.relativeVelocity.Y < -3f);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0f)]
    [InlineData(true, 45f)]
    public void FallingShapeRestsOnTopOfACrate(bool boxShaped, float crateYaw)
    {
        var scene = new PhysicsScene();
        var crate = scene.Box("crate", new Vector3(0f, 0.5f, 0f), new Vector3(2f, 1f, 2f));
        // Yaw turns the crate about the vertical axis, so its top stays at 1 and the expected
        // height is the same for each case.
        crate.transform.rotation = Rotations.Yaw(crateYaw);
        var piece = new GameObject("piece");
        piece.transform.position = new Vector3(0.2f, 3f, -0.1f);
        if (boxShaped)
        {
            piece.AddComponent<BoxCollider>().size = new Vector3(1f, 1f, 1f);
        }
        else
        {
            piece.AddComponent<SphereCollider>().radius = 0.5f;
        }

        var body = piece.AddComponent<Rigidbody>();
        // With rotation frozen the box cannot tip, so half its height stays 0.5 and it rests flat.
        body.freezeRotation = true;
        scene.Run(120);

        Assert.Equal(1.5f, body.position.Y, 0.02f);
        // The piece starts off centre, so this also shows that the contact does not push it
        // sideways.
        Assert.Equal(0.2f, body.position.X, 1e-3f);
    }

    [Fact]
    public void BodiesPileWithoutSinkingIntoEachOther()
    {
        var scene = new PhysicsScene();
        var bottom = scene.Ball("bottom", new Vector3(0f, 0.5f, 0f));
        // The top ball starts 0.1 above its resting height and exactly over the lower one, so the
        // contact pushes straight up and it does not roll off.
        var top = scene.Ball("top", new Vector3(0f, 1.6f, 0f));

        scene.Run(120);

        Assert.Equal(0.5f, bottom.position.Y, 0.02f);
        Assert.Equal(1.5f, top.position.Y, 0.03f);
    }
}
