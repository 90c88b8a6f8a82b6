using System.Numerics;
using Spawnling.Engine.Input;
using Spawnling.Engine.Logging;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.Storage;
using Spawnling.Engine.Timing;

namespace Spawnling.Engine.Hosting;

/// <summary>
/// Holds a scene for tests and benchmarks: a fixed 1/60 s per frame, scripted input and an
/// in-memory store, so a test reads as steps (build, drag for 2 s, assert).
/// </summary>
public sealed class HeadlessHost
{
    public const float frameTime = 1f / 60f;

    public HeadlessHost(int seed = 1, bool rethrowExceptions = true, IKeyValueStore? store = null)
    {
        scene = new Scene
        {
            rethrowExceptions = rethrowExceptions,
            input = input,
            store = store ?? new MemoryKeyValueStore(),
            timeProvider = clock,
            logRecorder = logs,
        };
        scene.random.Reseed(seed);
    }

    public Scene scene { get; }

    public ScriptedInput input { get; } = new();

    public FixedTimeProvider clock { get; } = new(new DateTimeOffset(2026, 3, 14, 12, 0, 0, TimeSpan.Zero));

    public IKeyValueStore store => scene.store;

    /// <summary>Every line logged while the scene was current.</summary>
    public List<LogLine> logs { get; } = [];

    public int frameCount => scene.clock.frameCount;

    /// <summary>Makes this host's scene the current one, for building objects between frames.</summary>
    public HeadlessHost Enter()
    {
        Scene.Current = scene;
        return this;
    }

    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            scene.Step(frameTime);
        }
    }

    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / frameTime - 1e-4f));

    /// <summary>Steps until <paramref name="condition"/> holds; false if it did not within <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        Enter();
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            scene.Step(frameTime);
        }

        return condition();
    }

    /// <summary>Presses at a point, holds one frame, releases.</summary>
    public void Tap(Vector2 at)
    {
        input.Press(at);
        RunFrames(1);
        input.Release();
        RunFrames(1);
    }

    public void Press(Vector2 at) => input.Press(at);

    public void Release() => input.Release();

    /// <summary>Presses at <paramref name="from"/> and drags to <paramref name="to"/> over <paramref name="seconds"/>, still held at the end.</summary>
    public void Drag(Vector2 from, Vector2 to, float seconds)
    {
        input.Press(from);
        RunFrames(1);
        var frames = Math.Max(1, (int)MathF.Round(seconds / frameTime));
        for (var i = 1; i <= frames; i++)
        {
            input.MoveTo(Exact.Lerp(from, to, i / (float)frames));
            RunFrames(1);
        }
    }

    public void PressKey(Key key)
    {
        input.Tap(key);
        RunFrames(1);
    }

    public bool Logged(LogLevel level, string text)
    {
        foreach (var line in logs)
        {
            if (line.level == level && line.message.Contains(text, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }
}
