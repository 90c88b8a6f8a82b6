using System.Numerics;
using BenchmarkDotNet.Attributes;
using Spawnling.Engine.Hosting;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.Tweening;

namespace Spawnling.Bench;

/// <summary>One frame of the tween manager with a thousand running tweens, and the cost of starting them.</summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private const int count = 1000;
    private readonly Transform[] bodies = new Transform[count];
    private HeadlessHost host = null!;
    private TweenManager tweens = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost().Enter();
        tweens = host.scene.tweens;
        for (var i = 0; i < count; i++)
        {
            bodies[i] = new GameObject(host.scene, "Body").transform;
            bodies[i].LocalMoveTo(new Vector3(i, 1f, 0f), 0.5f + i % 7 * 0.1f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        }

        host.RunFrames(10);
    }

    /// <summary>The tween step of one frame: every tween eases, loops and writes its transform.</summary>
    [Benchmark]
    public void UpdateThousandTweens() => tweens.Update(HeadlessHost.frameTime, HeadlessHost.frameTime);

    /// <summary>A whole headless frame, tweens included, for comparison with the bare step.</summary>
    [Benchmark]
    public void SceneFrameWithThousandTweens() => host.scene.Step(HeadlessHost.frameTime);
}
