using Spawnling.Engine.Scenes;

namespace Spawnling.Engine.Timing;

/// <summary>The current scene's clock, under the names the game uses.</summary>
public static class Time
{
    private static Clock clock => Scene.Require().clock;

    public static float time => (float)clock.time;

    public static double timeAsDouble => clock.time;

    /// <summary>Inside a fixed step this is the fixed step, as physics code expects.</summary>
    public static float deltaTime => clock.inFixedStep ? clock.fixedDeltaTime : clock.deltaTime;

    public static float unscaledTime => (float)clock.unscaledTime;

    public static float unscaledDeltaTime => clock.unscaledDeltaTime;

    public static float fixedDeltaTime => clock.fixedDeltaTime;

    public static float fixedTime => (float)clock.fixedTime;

    public static int frameCount => clock.frameCount;

    public static float timeScale
    {
        get => clock.timeScale;
        set => clock.timeScale = value;
    }

    public static int targetFrameRate
    {
        get => clock.targetFrameRate;
        set => clock.targetFrameRate = value;
    }

    /// <summary>The local date and time from the scene's injected time provider.</summary>
    public static DateTime localNow => Scene.Require().timeProvider.GetLocalNow().DateTime;
}
