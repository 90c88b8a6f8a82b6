using Spawnling.Engine.Scenes;

namespace Spawnling.Gameplay.Animation;

/// <summary>
/// Game time in 60ths of a second, rounded halves to even. It is a function of the scene's clock,
/// stamped once per frame by whoever reads it first (the controller's update, or a wave in a scene
/// that has no controller, such as a showcase or a test), so it advances the same with or without a
/// controller and never lags a frame behind the clock.
/// </summary>
public static class GameFrame
{
    /// <summary>Frames per second the game asks for, and the rate the counter counts in.</summary>
    public const int rate = 60;

    private static readonly SceneLocal<FrameCounter> counter = new(static () => new FrameCounter());

    public static int current => Read(Scene.Require());

    /// <summary>Stamps and reads the counter of <paramref name="scene"/>.</summary>
    public static int Read(Scene scene) => counter.ValueIn(scene).Read(scene.clock);
}
