using BenchmarkDotNet.Attributes;
using Spawnling.Engine.Hosting;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.Timing;

namespace Spawnling.Bench;

/// <summary>One headless frame of a scene with 1,000 behaviours that update, late-update and tick a repeating call.</summary>
[MemoryDiagnoser]
public class SceneBenchmarks
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(rethrowExceptions: false);
        for (var i = 0; i < 1000; i++)
        {
            var spinner = new GameObject("spinner" + i).AddComponent<Spinner>();
            spinner.InvokeRepeating(spinner.Tick, 0.1f, 0.1f);
        }

        host.RunFrames(120);
    }

    [Benchmark]
    public void StepWithThousandBehaviours() => host.scene.Step(HeadlessHost.frameTime);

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

        protected internal override void LateUpdate() => _ = transform.position;
    }
}
