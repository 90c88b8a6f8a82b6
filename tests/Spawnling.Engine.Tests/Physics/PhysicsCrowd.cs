using System.Numerics;
using Spawnling.Engine.Physics;

namespace Spawnling.Engine.Tests.Physics;

/// <summary>A playfield-sized crowd: 200 balls wandering among 1,000 crates on the ground.</summary>
internal static class PhysicsCrowd
{
    public static PhysicsScene Build(List<Rigidbody> bodies)
    {
        var scene = new PhysicsScene();
        for (var i = 0; i < 1000; i++)
        {
            var x = (i % 32) * 2.5f - 40f;
            var z = (i / 32) * 2.5f - 40f;
            scene.Box("crate", new Vector3(x, 0.5f, z), new Vector3(0.8f, 1f, 0.8f));
        }

        for (var i = 0; i < 200; i++)
        {
            var x = (i % 20) * 4f - 39f;
            var z = (i / 20) * 8f - 39f;
            bodies.Add(scene.Ball("ball", new Vector3(x, 0.6f, z), 0.5f));
        }

        return scene;
    }

    /// <summary>Turns every ball's wanted velocity a little each step, so they keep crossing cells and meeting crates.</summary>
    public static void Steer(List<Rigidbody> bodies, int step)
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var angle = step * 0.02f + i;
            var body = bodies[i];
            body.velocity = new Vector3(MathF.Sin(angle) * 4f, body.velocity.Y, MathF.Cos(angle) * 4f);
        }
    }
}
