namespace Spawnling.Engine.Timing;

/// <summary>
/// The scene's clock. It is fed a real delta per frame (the desktop loop measures one,
/// tests and headless runs pass a fixed 1/60 s), so game time never depends on the wall clock.
/// </summary>
public sealed class Clock
{
    private double accumulator;

    /// <summary>Seconds of game time since the scene started.</summary>
    public double time { get; private set; }

    public double unscaledTime { get; private set; }

    public double fixedTime { get; private set; }

    public float deltaTime { get; private set; }

    public float unscaledDeltaTime { get; private set; }

    public float fixedDeltaTime { get; set; } = 1f / 60f;

    /// <summary>Game speed; game delta is real delta times this.</summary>
    public float timeScale { get; set; } = 1f;

    /// <summary>A long hitch advances the game by at most this much.</summary>
    public float maximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Caps the physics steps of one frame so a hitch cannot snowball.</summary>
    public int maximumFixedSteps { get; set; } = 4;

    public int frameCount { get; private set; }

    /// <summary>The frame rate the game asks for; the desktop loop honours it.</summary>
    public int targetFrameRate { get; set; } = 60;

    public bool inFixedStep { get; internal set; }

    /// <summary>Advances one frame and returns how many fixed steps are due.</summary>
    internal int BeginFrame(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta))
        {
            realDelta = 0f;
        }

        frameCount++;
        unscaledDeltaTime = realDelta;
        unscaledTime += realDelta;
        deltaTime = MathF.Min(realDelta * timeScale, maximumDeltaTime);
        time += deltaTime;
        accumulator += deltaTime;
        var steps = 0;

        // The tolerance keeps a frame of exactly one step from rounding down to none.
        while (accumulator >= fixedDeltaTime - 1e-6 && steps < maximumFixedSteps)
        {
            accumulator -= fixedDeltaTime;
            steps++;
        }

        if (accumulator >= fixedDeltaTime)
        {
            accumulator = 0;
        }

        if (accumulator < 0)
        {
            accumulator = 0;
        }

        return steps;
    }

    internal void AdvanceFixed() => fixedTime += fixedDeltaTime;
}
