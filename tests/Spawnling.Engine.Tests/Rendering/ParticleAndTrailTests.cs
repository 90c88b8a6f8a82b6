/*
 * Checks particle systems and trails by running a headless host for a set time and counting what
 * is alive. The particle tests follow bursts, the pool limit and the play and stop states. The
 * trail tests move an object frame by frame and read back its recorded points, including how a
 * store that one trail gives up is reused by the next without allocating. MakeSystem and MakeTrail
 * enter the host they use, so a test that makes a second host must enter the first again before
 * going on with it.
 */
using System.Numerics;
using Spawnling.Engine.Hosting;
using Spawnling.Engine.Rendering;
using Spawnling.Engine.Scenes;

namespace Spawnling.Engine.Tests.Rendering;

public sealed class ParticleAndTrailTests
{
    /// <summary>
    /// The settings are given before EndBuild closes the build. Both lifetime limits get the same
    /// value, so a burst dies together and the tests can predict the counts.
    /// </summary>
    private static ParticleSystem MakeSystem(HeadlessHost host, float lifetime = 0.5f, int max = 256)
    {
        host.Enter();
        host.scene.BeginBuild();
        var system = new GameObject("Burst").AddComponent<ParticleSystem>();
        system.lifetimeMin = lifetime;
        system.lifetimeMax = lifetime;
        system.maxParticles = max;
        host.scene.EndBuild();
        return system;
    }

    [Fact]
    public void Emitted_particles_live_their_lifetime_headless_and_a_new_burst_adds_to_the_old()
    {
        var host = new HeadlessHost();
        var system = MakeSystem(host);
        system.Emit(15);
        Assert.Equal(15, system.particleCount);

        host.RunSeconds(0.25f);
        system.transform.position = new Vector3(5f, 0f, 0f);
        system.Emit(10);
        Assert.Equal(25, system.particleCount);

        // The first burst is now 0.55 seconds old, past its 0.5, while the second is 0.3 and still
        // alive. Another 0.3 ends that one too.
        host.RunSeconds(0.3f);
        Assert.Equal(10, system.particleCount);
        foreach (var particle in system.particles)
        {
            // The bursts were emitted 5 units apart, so a limit of 3, which leaves room for the
            // particles' own flight, tells them apart.
            Assert.True(Vector3.Distance(particle.position, new Vector3(5f, 0f, 0f)) < 3f, "the second burst stays at its own point");
        }

        host.RunSeconds(0.3f);
        Assert.Equal(0, system.particleCount);
    }

    [Fact]
    public void The_pool_caps_the_count_and_gravity_pulls_particles_down()
    {
        var host = new HeadlessHost();
        var system = MakeSystem(host, lifetime: 5f, max: 20);
        system.upwardBias = 0f;
        system.Emit(50);
        // Of the 50 asked for, those beyond the pool's 20 are dropped.
        Assert.Equal(20, system.particleCount);

        host.RunSeconds(2f);
        var sum = 0f;
        foreach (var particle in system.particles)
        {
            sum += particle.position.Y;
        }

        // Particles scatter, so the average height is tested. With a lifetime of 5 seconds the
        // pool is still full after 2.
        Assert.True(sum / system.particleCount < -5f);
    }

    [Fact]
    public void Play_bursts_emits_for_its_duration_and_stays_playing_while_particles_live()
    {
        var host = new HeadlessHost();
        var system = MakeSystem(host, lifetime: 0.5f);
        system.burstCount = 5;
        system.emissionRate = 60f;
        system.duration = 1f;
        Assert.False(system.isPlaying);

        system.Play();
        // The burst appears as soon as Play is called, before a frame has run.
        Assert.Equal(5, system.particleCount);
        host.RunSeconds(0.5f);
        Assert.True(system.isEmitting);
        // Half a second at 60 per second adds about 30. The burst of 5 is just reaching its
        // lifetime, and the range allows for it being there or gone.
        Assert.InRange(system.particleCount, 25, 35);

        // At 1.1 seconds emission has passed its duration of 1, but particles born near the end
        // live until about 1.5. At 1.7 they are gone and playing ends.
        host.RunSeconds(0.6f);
        Assert.False(system.isEmitting);
        Assert.True(system.isPlaying);

        host.RunSeconds(0.6f);
        Assert.Equal(0, system.particleCount);
        Assert.False(system.isPlaying);

        system.Play();
        system.Stop(clear: true);
        Assert.False(system.isPlaying);
        Assert.Equal(0, system.particleCount);
    }

    private static (HeadlessHost host, GameObject mover, TrailRenderer trail) MakeTrail(float time)
    {
        var host = new HeadlessHost().Enter();
        var mover = new GameObject("Mover");
        var trail = mover.AddComponent<TrailRenderer>();
        trail.time = time;
        trail.minVertexDistance = 0.5f;
        return (host, mover, trail);
    }

    [Fact]
    public void A_trail_records_points_as_its_object_moves_and_forgets_them_after_its_time()
    {
        var (host, mover, trail) = MakeTrail(0.5f);

        for (var i = 0; i < 30; i++)
        {
            mover.transform.position = new Vector3(i * 0.1f, 0f, 0f);
            host.RunFrames(1);
        }

        // 3 units at least 0.5 apart: about 6 points, oldest first, the newest at the object.
        Assert.InRange(trail.pointCount, 6, 8);
        // The newest point sits on the object even when the object has moved less than the minimum
        // distance since the last recorded one.
        Assert.Equal(mover.transform.position, trail.GetPoint(trail.pointCount - 1).position);
        for (var i = 1; i < trail.pointCount; i++)
        {
            Assert.True(trail.GetPoint(i).position.X > trail.GetPoint(i - 1).position.X);
        }

        host.RunSeconds(0.6f);
        // The object stood still for longer than the trail's time, so the older points expired.
        // The point at the object stays while the trail emits, and goes once emitting is off.
        Assert.Equal(1, trail.pointCount);

        trail.emitting = false;
        host.RunSeconds(0.6f);
        Assert.Equal(0, trail.pointCount);
    }

    [Fact]
    public void A_long_trail_grows_its_store_and_keeps_every_point_in_order()
    {
        var (host, mover, trail) = MakeTrail(10f);

        for (var i = 0; i < 100; i++)
        {
            mover.transform.position = new Vector3(i, 0f, 0f);
            // One unit per frame exceeds the minimum distance of 0.5, and 100 frames take under 2
            // seconds of the trail's 10, so no point expires during the run.
            host.RunFrames(1);
        }

        // Past two doublings of its first store, oldest first from where it started, the newest at the object.
        Assert.True(trail.pointCount > 64, trail.pointCount + " points");
        Assert.Equal(0f, trail.GetPoint(0).position.X);
        Assert.Equal(mover.transform.position, trail.GetPoint(trail.pointCount - 1).position);
        for (var i = 1; i < trail.pointCount; i++)
        {
            // Equal neighbours are allowed, unlike in the shorter test, since the newest point may
            // coincide with the last recorded one.
            Assert.True(trail.GetPoint(i).position.X >= trail.GetPoint(i - 1).position.X);
        }
    }

    [Fact]
    public void Trails_switched_off_hand_their_stores_on_and_the_next_trail_records_as_a_new_one_without_building_any()
    {
        var (host, first, trail) = MakeTrail(10f);
        var second = new GameObject("Second");
        var other = second.AddComponent<TrailRenderer>();
        other.time = 10f;
        other.minVertexDistance = 0.5f;
        // Switched off before the first frame, so it records nothing while the first trail grows.
        other.enabled = false;

        // The first trail outgrows its store twice: both stores wait once it is switched off.
        for (var i = 0; i < 70; i++)
        {
            first.transform.position = new Vector3(i, 0f, 0f);
            host.RunFrames(1);
        }

        trail.enabled = false;
        // Switching off empties the trail at once, with no frame in between.
        Assert.Equal(0, trail.pointCount);
        second.transform.position = new Vector3(0f, 0f, 100f);
        other.enabled = true;
        // This frame gets the second trail started before the allocation count is taken, so its
        // start-up is not measured.
        host.RunFrames(1);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 1; i < 40; i++)
        {
            second.transform.position = new Vector3(0f, 0f, 100f + i);
            host.RunFrames(1);
        }

        // The count covers whole frames on this thread, so anything the host allocates while
        // running them would fail this too.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // A trail that never saw another's store records the same points.
        var (fresh, mover, model) = MakeTrail(10f);
        // Starts at i = 0 to match the second trail, whose first frame at z = 100 was run before
        // the measured loop.
        for (var i = 0; i < 40; i++)
        {
            mover.transform.position = new Vector3(0f, 0f, 100f + i);
            fresh.RunFrames(1);
        }

        Assert.Equal(model.pointCount, other.pointCount);
        for (var i = 0; i < model.pointCount; i++)
        {
            Assert.Equal(model.GetPoint(i).position, other.GetPoint(i).position);
        }

        // Switched on again, the first trail starts from nothing where its object stands.
        host.Enter();
        trail.enabled = true;
        host.RunFrames(1);
        Assert.Equal(1, trail.pointCount);
        Assert.Equal(first.transform.position, trail.GetPoint(0).position);
    }
}
