using System.Numerics;
using Spawnling.Engine.Hosting;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.Tweening;

namespace Spawnling.Engine.Tests.Tweening;

/// <summary>A headless scene at 1/60 s a frame and a value to tween.</summary>
internal sealed class TweenFixture
{
    public readonly HeadlessHost host = new HeadlessHost().Enter();
    public float value;

    public Scene scene => host.scene;

    /// <summary>Tweens <see cref="value"/> linearly, so values at given frames are easy to state.</summary>
    public Tween Value(float end, float duration) =>
        Tweens.To(() => value, v => value = v, end, duration).SetEase(Ease.Linear).SetTarget(this);

    public Transform NewTransform(string name = "Object") => new GameObject(scene, name).transform;

    public void Frames(int frames) => host.RunFrames(frames);

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, "expected " + expected + ", got " + actual);
}
