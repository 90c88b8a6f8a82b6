/*
 * Compares the frame cost of two separately built scenes that differ only in their tweens. Build
 * fills a host with spinners, optionally gives each a looping move, and runs it past the start-up
 * frames. Each benchmark then advances its own host by one frame, so the gap between the results
 * is the tweens' share.
 */
using BenchmarkDotNet.Attributes;
using Spawnling.Engine.Hosting;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.Timing;
using Spawnling.Engine.Tweening;

namespace Spawnling.Bench;

/// <summary>
/// One headless frame of a scene with 1,000 behaviours that update, late-update and tick a
/// repeating call; the second benchmark adds 1,000 running tweens, the steady state the engine promises.
/// </summary>
[MemoryDiagnoser]
public class SceneBenchmarks
{
    private HeadlessHost host = null!;
    private HeadlessHost tweened = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = Build(withTweens: false);
        tweened = Build(withTweens: true);
    }

    [Benchmark]
    public void StepWithThousandBehaviours() => host.scene.Step(HeadlessHost.frameTime);

    [Benchmark]
    public void StepWithThousandBehavioursAndTweens() => tweened.scene.Step(HeadlessHost.frameTime);

    private static HeadlessHost Build(bool withTweens)
    {
        var built = new HeadlessHost(rethrowExceptions: false);
        for (var i = 0; i < 1000; i++)
        {
            var spinner = new GameObject("spinner" + i).AddComponent<Spinner>();
            spinner.InvokeRepeating(spinner.Tick, 0.1f, 0.1f);
            if (withTweens)
            {
                // Endless yoyo loops keep the tween count constant; durations run from 0.5 to 1.1
                // seconds, so the turns do not all fall on one frame. The tween moves the position
                // while Update writes the rotation.
                spinner.transform.LocalMoveTo(new System.Numerics.Vector3(i, 1f, 0f), 0.5f + i % 7 * 0.1f)
                    .SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
            }
        }

        built.RunFrames(120);
        return built;
    }

    private sealed class Spinner : Behaviour
    {
        private float angle;
        private int ticks;

        public void Tick() => ticks++;

        protected internal override void Update()
        {
            angle += 90f * Time.deltaTime;
            transform.localEulerAngles = new System.Numerics.Vector3(0f, angle, 0f);
        }

        /// <summary>
        /// Reads the world position after Update has changed the rotation, putting that lookup in
        /// the measured frame.
        /// </summary>
        protected internal override void LateUpdate() => _ = transform.position;
    }
}
