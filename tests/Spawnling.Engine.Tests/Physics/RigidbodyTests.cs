/*
 * Checks how bodies move and respond to contact: falling, resting, sliding, sharing an overlap by
 * mass, spinning and being thrown by an explosion. Other tests follow which body owns a collider
 * as parents and bodies change. A test builds a PhysicsScene, sets velocities, flags or forces,
 * runs frames and reads the result. One frame advances the simulation by 1/60 second, so Run(60)
 * covers one second and the expected numbers follow from that.
 */
using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Physics;
using Spawnling.Engine.Scenes;

namespace Spawnling.Engine.Tests.Physics;

public class RigidbodyTests
{
    [Fact]
    public void FallingBodyComesToRestOnTheGround()
    {
        var scene = new PhysicsScene();
        var ball = scene.Ball("ball", new Vector3(2f, 3f, -1f), radius: 0.5f);

        scene.Run(120);

        // The centre rests one radius above the ground at y = 0. The speed gets a wider tolerance
        // than the height, while x and z must stay where the ball was dropped.
        Assert.Equal(0.5f, ball.position.Y, 0.01f);
        Assert.Equal(0f, ball.velocity.Y, 0.2f);
        Assert.Equal(2f, ball.position.X, 1e-4f);
        Assert.Equal(-1f, ball.position.Z, 1e-4f);
    }

    [Fact]
    public void BodyDrivenIntoAStaticBoxIsPushedOutAndLosesOnlyTheVelocityIntoIt()
    {
        var scene = new PhysicsScene(withGround: false);
        scene.Box("wall", new Vector3(0f, 0f, 2f), new Vector3(4f, 4f, 1f));
        var ball = scene.Ball("ball", new Vector3(0f, 0f, 0f), gravity: false);

        ball.velocity = new Vector3(1f, 0f, 6f);
        // At 6 units per second the ball covers the 1 unit to contact in about 10 frames, and the
        // other 20 show that it stays there. It slides 0.5 sideways in that time, well within the
        // wall's half width of 2.
        scene.Run(30);

        // The wall's near face is at z = 1.5: the ball rests against it, still sliding sideways.
        Assert.Equal(1.0f, ball.position.Z, 0.01f);
        Assert.Equal(0f, ball.velocity.Z, 1e-3f);
        Assert.Equal(1f, ball.velocity.X, 1e-3f);
    }

    [Fact]
    public void OverlappingBodiesSeparateByTheirMasses()
    {
        var scene = new PhysicsScene(withGround: false);
        var light = scene.Ball("light", new Vector3(-0.25f, 0f, 0f), gravity: false);
        var heavy = scene.Ball("heavy", new Vector3(0.25f, 0f, 0f), gravity: false);
        heavy.mass = 3f;

        scene.Run(1);

        // Two radii of 0.5 need centres 1 apart, and they start 0.5 apart. With masses 1 and 3 the
        // light ball moves 0.375 and the heavy one 0.125, within a single step.
        Assert.Equal(1f, Vector3.Distance(light.position, heavy.position), 1e-3f);
        // The light ball takes three quarters of the 0.5 overlap.
        Assert.Equal(-0.625f, light.position.X, 1e-3f);
        Assert.Equal(0.375f, heavy.position.X, 1e-3f);
    }

    [Fact]
    public void KinematicBodyStaysAndPushesADynamicOne()
    {
        var scene = new PhysicsScene();
        var wall = scene.Ball("wall", new Vector3(0f, 0.5f, 0f));
        // Gravity is left on for this body, so its unchanged position shows that being kinematic
        // overrides both gravity and the push from the other ball.
        wall.isKinematic = true;
        var ball = scene.Ball("ball", new Vector3(0.6f, 0.5f, 0f));

        scene.Run(10);

        Assert.Equal(new Vector3(0f, 0.5f, 0f), wall.position);
        // The centres start 0.6 apart and need 1, so the dynamic ball has to take the whole 0.4
        // overlap itself.
        Assert.True(ball.position.X >= 0.99f, "the dynamic ball is pushed clear");
    }

    [Fact]
    public void BodyThatDetectsNoCollisionsFallsThroughTheGround()
    {
        var scene = new PhysicsScene();
        var ball = scene.Ball("ball", new Vector3(0f, 1f, 0f));
        ball.detectCollisions = false;

        scene.Run(60);

        // With the ground in effect the ball would stop at 0.5. Here it has to drop more than 3
        // units in one second.
        Assert.True(ball.position.Y < -2f);
    }

    [Fact]
    public void ColliderOnAChildMovesWithItsBody()
    {
        var scene = new PhysicsScene(withGround: false);
        // Created directly, without a builder, which works because the scene's constructor has
        // just entered its host.
        var owner = new GameObject("owner");
        var body = owner.AddComponent<Rigidbody>();
        body.useGravity = false;
        var chest = new GameObject("chest");
        // Passing false keeps the child's local values, so the next line places the chest exactly
        // 1 ahead of its owner.
        chest.transform.SetParent(owner.transform, false);
        chest.transform.localPosition = new Vector3(0f, 0f, 1f);
        chest.AddComponent<SphereCollider>().radius = 0.5f;
        scene.Box("wall", new Vector3(0f, 0f, 4f), new Vector3(4f, 4f, 1f));

        body.velocity = new Vector3(0f, 0f, 3f);
        scene.Run(60);

        // The chest, 1 ahead of its body, meets the wall face at z = 3.5.
        Assert.Same(body, chest.GetComponent<SphereCollider>()!.attachedRigidbody);
        // The chest's centre stops one radius before the face, at z = 3, which leaves the owner 1
        // behind it at 2. At 3 units per second that takes about 40 of the 60 frames.
        Assert.Equal(2.0f, owner.transform.position.Z, 0.01f);
        // The ray drops onto the chest at z = 3, whose top is at y = 0.5, hence a distance of 2.5.
        // The hit names the parent's body although the collider sits on the child.
        Assert.True(scene.world.Raycast(new Vector3(0f, 3f, 3f), -Vector3.UnitY, out var hit, 10f, "Default"));
        Assert.Equal(2.5f, hit.distance, 0.01f);
        Assert.Same(body, hit.rigidbody);
    }

    [Fact]
    public void ColliderParentedUnderABodyJoinsIt()
    {
        var scene = new PhysicsScene(withGround: false);
        var body = scene.Ball("owner", Vector3.Zero, gravity: false);
        var organ = scene.Box("organ", new Vector3(10f, 0f, 0f), Vector3.One);
        // The step lets the box take part as a static collider first, so that the parenting below
        // has to change its owner.
        scene.Run(1);
        Assert.Null(organ.attachedRigidbody);

        organ.transform.SetParent(body.transform, false);
        organ.transform.localPosition = new Vector3(0f, 0f, 2f);
        body.velocity = new Vector3(1f, 0f, 0f);
        scene.Run(60);

        Assert.Same(body, organ.attachedRigidbody);
        // After one second at 1 unit per second the body is at x = 1, and the organ, 2 ahead of
        // it, is under this ray.
        Assert.True(scene.world.Raycast(new Vector3(1f, 5f, 2f), -Vector3.UnitY, out var hit, 10f, "Default"));
        Assert.Same(organ, hit.collider);
    }

    [Fact]
    public void CollidersChangeOwnerWhenABodyComesOrGoesAndStaticOnesFollowAMovedParent()
    {
        var scene = new PhysicsScene(withGround: false);
        var outer = scene.Ball("outer", Vector3.Zero, gravity: false);
        var inner = new GameObject("inner");
        inner.transform.SetParent(outer.transform, false);
        var organ = scene.Box("organ", Vector3.Zero, Vector3.One);
        organ.transform.SetParent(inner.transform, false);
        scene.Run(1);
        // The body is found through inner, which has none of its own, so ownership goes to the
        // nearest body up the chain.
        Assert.Same(outer, organ.attachedRigidbody);

        // A body added between them takes the organ, across a switch off and on; removed, it hands it back.
        var middle = inner.AddComponent<Rigidbody>();
        // The new owner is visible at once, with no step in between, whereas the removal below is
        // checked after a step.
        Assert.Same(middle, organ.attachedRigidbody);
        inner.SetActive(false);
        inner.SetActive(true);
        Assert.Same(middle, organ.attachedRigidbody);
        Component.Destroy(middle);
        scene.Run(1);
        Assert.Same(outer, organ.attachedRigidbody);

        // A static collider whose parent moves is found at the new place by the next query.
        var holder = new GameObject("holder");
        var post = scene.Box("post", Vector3.Zero, Vector3.One);
        post.transform.SetParent(holder.transform, false);
        scene.Run(1);
        holder.transform.position = new Vector3(20f, 0f, 0f);
        Assert.True(scene.world.Raycast(new Vector3(20f, 5f, 0f), -Vector3.UnitY, out var hit, 10f, "Default"));
        Assert.Same(post, hit.collider);
        // Nothing at all may be left on this line, which covers the outer ball and the organ as
        // well, since they also began at the origin.
        Assert.False(scene.world.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out _, 10f, "Default"));
    }

    [Fact]
    public void FrozenRotationIgnoresSpinWhileAFreeBodyTurns()
    {
        var scene = new PhysicsScene(withGround: false);
        var frozen = scene.Ball("frozen", Vector3.Zero, gravity: false);
        frozen.freezeRotation = true;
        var free = scene.Ball("free", new Vector3(5f, 0f, 0f), gravity: false);
        frozen.angularVelocity = free.angularVelocity = new Vector3(0f, MathF.PI, 0f);
        // Drag would slow the spin and spoil the angle: π radians per second for 30 frames, half a
        // second, is 90°.
        free.angularDrag = 0f;

        scene.Run(30);

        Assert.Equal(Quaternion.Identity, frozen.rotation);
        Assert.Equal(90f, Rotations.ToEuler(free.rotation).Y, 1f);
    }

    [Fact]
    public void ExplosionThrowsPiecesAwayFromItsCentreWeakerWithDistance()
    {
        var scene = new PhysicsScene(withGround: false);
        var centre = new Vector3(0f, 1f, 0f);
        var near = scene.Ball("near", centre + new Vector3(0.5f, 0f, 0f), 0.1f, gravity: false);
        var far = scene.Ball("far", centre + new Vector3(0f, 0f, -2f), 0.1f, gravity: false);
        var outside = scene.Ball("outside", centre + new Vector3(0f, 0f, 4f), 0.1f, gravity: false);
        // At the very centre there is no direction to push along, and the test expects such a
        // piece to go up.
        var onTop = scene.Ball("onTop", centre, 0.1f, gravity: false);

        foreach (var piece in new[] { near, far, outside, onTop })
        {
            piece.AddExplosionForce(250f, centre, 3f);
        }

        // The explosion's effect on velocity is read after a step has applied the force.
        scene.Run(1);

        Assert.True(near.velocity.X > 0f && MathF.Abs(near.velocity.Z) < 1e-4f);
        Assert.True(far.velocity.Z < 0f && MathF.Abs(far.velocity.X) < 1e-4f);
        // At distance 0.5 the factor is 1 − 0.5 ÷ 3, about 0.83, giving a speed near 3.47. At
        // distance 2 it is a third, near 1.39, and at 4, beyond the radius of 3, nothing is left.
        Assert.True(near.velocity.Length() > far.velocity.Length());
        // Force × step ÷ mass, scaled by 1 − distance ÷ radius.
        Assert.Equal(250f / 60f * (1f - 0.5f / 3f), near.velocity.Length(), 0.01f);
        Assert.Equal(Vector3.Zero, outside.velocity);
        Assert.True(onTop.velocity.Y > 0f);
    }

    [Fact]
    public void UpwardsModifierLiftsTheThrow()
    {
        var scene = new PhysicsScene(withGround: false);
        var piece = scene.Ball("piece", new Vector3(1f, 0f, 0f), 0.1f, gravity: false);

        piece.AddExplosionForce(100f, Vector3.Zero, 0f, upwardsModifier: 1f);
        scene.Run(1);

        // The piece is 1 away along x and the modifier adds 1 of lift, so the push goes at 45° and
        // its two parts are equal.
        Assert.Equal(piece.velocity.X, piece.velocity.Y, 1e-3f);
    }
}
