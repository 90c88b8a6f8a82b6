/*
 * Wraps a HeadlessHost so that a physics test can place shapes, step frames and query the world in
 * a few lines. The constructor and the shape builders enter the host before they create an object,
 * so the object lands in this host's scene even if another host was entered meanwhile. Tests then
 * step with Run and query through world.
 */
using System.Numerics;
using Spawnling.Engine.Hosting;
using Spawnling.Engine.Physics;
using Spawnling.Engine.Scenes;

namespace Spawnling.Engine.Tests.Physics;

/// <summary>Builds small physics scenes: a ground, bodies and static shapes in a headless host.</summary>
internal sealed class PhysicsScene
{
    public PhysicsScene(bool withGround = true)
    {
        host.Enter();
        if (withGround)
        {
            ground = new GameObject("Ground").AddComponent<GroundPlane>();
        }
    }

    public HeadlessHost host { get; } = new();

    /// <summary>
    /// Null when the scene is built with withGround false.
    /// </summary>
    public GroundPlane? ground { get; }

    public PhysicsWorld world => host.scene.physics;

    public Rigidbody Ball(string name, Vector3 position, float radius = 0.5f, bool gravity = true)
    {
        host.Enter();
        var item = new GameObject(name);
        item.transform.position = position;
        item.AddComponent<SphereCollider>().radius = radius;
        var body = item.AddComponent<Rigidbody>();
        body.useGravity = gravity;
        return body;
    }

    /// <summary>
    /// The box gets no Rigidbody, so it is a static shape until a test parents it under a body.
    /// </summary>
    public BoxCollider Box(string name, Vector3 position, Vector3 size, string layer = "Default")
    {
        host.Enter();
        var item = new GameObject(name) { layer = layer };
        item.transform.position = position;
        var box = item.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    public SphereCollider TriggerSphere(string name, Vector3 position, float radius)
    {
        host.Enter();
        var item = new GameObject(name);
        item.transform.position = position;
        var sphere = item.AddComponent<SphereCollider>();
        sphere.radius = radius;
        sphere.isTrigger = true;
        return sphere;
    }

    public void Run(int frames) => host.RunFrames(frames);
}
