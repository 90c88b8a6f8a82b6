using Spawnling.Engine.Scenes;
using Spawnling.Engine.Timing;

namespace Spawnling.Gameplay.Core;

/// <summary>
/// The game controller. For now it keeps the game speeds and the game-time frame counter
/// that every waving part of every creature shares.
/// </summary>
public sealed class Game : Behaviour
{
    /// <summary>Frames per second the game asks for, and the rate the frame counter counts in.</summary>
    public const int frameRate = 60;

    private static readonly SceneSingleton<Game> found = new();
    private static readonly SceneLocal<FrameCounter> counter = new(static () => new FrameCounter());

    /// <summary>The engine time scale for game speed index 0, 1 and 2.</summary>
    public float[] timeScales = [1f, 1.5f, 2f];

    /// <summary>The game controller of the current scene.</summary>
    public static Game? active => found.instance;

    /// <summary>
    /// Game time in 60ths of a second, rounded halves to even. It is a function of the scene's
    /// clock, stamped once per frame by whoever reads it first (the controller's update, or a
    /// wave in a scene that has no controller, such as a showcase or a test), so it advances
    /// the same with or without a controller and never lags a frame behind the clock.
    /// </summary>
    public static int frame => counter.value.Read(Scene.Require().clock);

    protected override void Awake()
    {
        found.Fill(this);
        Time.targetFrameRate = frameRate;
    }

    protected override void OnDestroy() => found.Release(this);

    protected override void Update() => counter.value.Read(gameObject.scene.clock);

    private sealed class FrameCounter
    {
        private int stampedFrame = -1;
        private int value;

        public int Read(Clock clock)
        {
            if (clock.frameCount != stampedFrame)
            {
                stampedFrame = clock.frameCount;
                value = (int)Math.Round(clock.time * frameRate, MidpointRounding.ToEven);
            }

            return value;
        }
    }
}
