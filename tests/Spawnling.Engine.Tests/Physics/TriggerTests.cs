/*
 * Checks which enter and exit messages a trigger volume causes, and for whom. A ContactProbe
 * placed on an object logs the messages it hears as lines such as "enter ball", and the tests
 * compare that log after running frames. The contact is ended in different ways, including from
 * inside the enter callback, and must still be closed by its exit.
 */
using System.Numerics;
using Spawnling.Engine.Physics;
using Spawnling.Engine.Scenes;

namespace Spawnling.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// The ways a contact can end; TriggerHearsOneEnterThenOneExit runs once for each value.
    /// </summary>
    public enum Leave
    {
        MoveAway,
        DisableCollider,
        DestroyObject,
        DeactivateObject,
        StopDetecting,
    }

    [Theory]
    [InlineData(Leave.MoveAway)]
    [InlineData(Leave.DisableCollider)]
    [InlineData(Leave.DestroyObject)]
    [InlineData(Leave.DeactivateObject)]
    [InlineData(Leave.StopDetecting)]
    public void TriggerHearsOneEnterThenOneExit(Leave how)
    {
        var scene = new PhysicsScene(withGround: false);
        var zone = scene.TriggerSphere("zone", Vector3.Zero, 1f);
        var probe = zone.gameObject.AddComponent<ContactProbe>();
        var ball = scene.Ball("ball", new Vector3(0.5f, 0f, 0f), gravity: false);

        scene.Run(5);
        // Five frames of steady overlap give a single line, so a lasting contact is not reported
        // again.
        Assert.Equal(["enter ball"], probe.heard);

        switch (how)
        {
            case Leave.MoveAway:
                ball.position = new Vector3(10f, 0f, 0f);
                break;
            case Leave.DisableCollider:
                ball.GetComponent<SphereCollider>()!.enabled = false;
                break;
            case Leave.DestroyObject:
                ball.gameObject.Destroy();
                break;
            case Leave.DeactivateObject:
                ball.gameObject.SetActive(false);
                break;
            // Handles StopDetecting, which has no case of its own.
            default:
                ball.detectCollisions = false;
                break;
        }

        scene.Run(5);
        // The exit still carries the ball's name, even when its object has been destroyed or
        // deactivated.
        Assert.Equal(["enter ball", "exit ball"], probe.heard);
    }

    [Fact]
    public void BothSidesAndTheBodyObjectOfAChildColliderHearTheTrigger()
    {
        var scene = new PhysicsScene(withGround: false);
        var zone = scene.TriggerSphere("zone", new Vector3(0f, 0f, 3f), 1f);
        var zoneProbe = zone.gameObject.AddComponent<ContactProbe>();
        var owner = new GameObject("owner");
        var body = owner.AddComponent<Rigidbody>();
        body.useGravity = false;
        var ownerProbe = owner.AddComponent<ContactProbe>();
        var head = new GameObject("head");
        head.transform.SetParent(owner.transform, false);
        head.AddComponent<SphereCollider>().radius = 0.5f;
        var headProbe = head.AddComponent<ContactProbe>();

        body.velocity = new Vector3(0f, 0f, 6f);
        // Zone and head touch while their centres are within 1.5, from z = 1.5 to 4.5. At 6 units
        // per second the owner reaches 6 in this second, so it enters and leaves within the run.
        scene.Run(60);

        Assert.Equal(["enter head", "exit head"], zoneProbe.heard);
        Assert.Equal(["enter zone", "exit zone"], headProbe.heard);
        // The owner has no collider, but it holds the body the head belongs to, so it hears the
        // same messages. The zone is told of the head, not of the owner.
        Assert.Equal(["enter zone", "exit zone"], ownerProbe.heard);
    }

    [Fact]
    public void KinematicBodyStillTriggersButStaticShapesNeverMeet()
    {
        var scene = new PhysicsScene(withGround: false);
        var zone = scene.TriggerSphere("zone", Vector3.Zero, 1f);
        var probe = zone.gameObject.AddComponent<ContactProbe>();
        // The crate overlaps the zone completely, yet neither has a body, so the log below must
        // not mention it.
        scene.Box("crate", Vector3.Zero, Vector3.One);
        var ball = scene.Ball("ball", new Vector3(0.5f, 0f, 0f));
        ball.isKinematic = true;

        scene.Run(5);

        Assert.Equal(["enter ball"], probe.heard);
        Assert.Equal(new Vector3(0.5f, 0f, 0f), ball.position);
    }

    [Fact]
    public void HandlerThatDisablesAColliderDuringTheCallbackGetsItsExitNextStep()
    {
        var scene = new PhysicsScene(withGround: false);
        var zone = scene.TriggerSphere("zone", Vector3.Zero, 1f);
        var probe = zone.gameObject.AddComponent<ContactProbe>();
        // Both balls overlap the zone from the first step and are 1.6 apart, so they do not touch
        // each other.
        scene.Ball("first", new Vector3(0.8f, 0f, 0f), gravity: false);
        scene.Ball("second", new Vector3(-0.8f, 0f, 0f), gravity: false);
        // Like an insect caught by the first creature that touches it: the volume switches off.
        probe.onEnter = _ => zone.enabled = false;

        scene.Run(5);

        // The first enter switches the zone off, but the second enter of that step is still
        // delivered. Two enters and two exits make the four lines, and no pair stays on record.
        Assert.Equal(4, probe.heard.Count);
        Assert.Equal(2, probe.heard.FindAll(line => line.StartsWith("exit", StringComparison.Ordinal)).Count);
        Assert.Equal(0, scene.world.touchingPairCount);
    }
}
