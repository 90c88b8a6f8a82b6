/*
 * Runs a crowd of moving balls until the physics buffers have grown, then requires that further
 * steps allocate nothing on this thread.
 */
using Spawnling.Engine.Physics;

namespace Spawnling.Engine.Tests.Physics;

public class PhysicsAllocationTests
{
    [Fact]
    public void SteadyStepsAllocateNothing()
    {
        var bodies = new List<Rigidbody>();
        var scene = PhysicsCrowd.Build(bodies);
        var world = scene.world;
        // By step 600 the wanted directions have turned 12 radians, nearly two full circles, so
        // the balls have already covered much of the ground they will cross.
        for (var i = 0; i < 600; i++)
        {
            PhysicsCrowd.Steer(bodies, i);
            world.Step(scene.host.scene, 1f / 60f);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 600; i < 720; i++)
        {
            PhysicsCrowd.Steer(bodies, i);
            world.Step(scene.host.scene, 1f / 60f);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Guards against an empty success: with 200 balls on the ground there must be at least 200
        // touching pairs.
        Assert.True(world.touchingPairCount >= 200, "every ball touches the ground at least");
    }
}
