using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Playfield;
using Spawnling.Gameplay.Services.Save;

namespace Spawnling.Gameplay.Run;

/// <summary>
/// The current scene's <see cref="IRunRewards"/>: the game controller, or a test's stand-in. Without
/// one no task counts and the gift counter is never full (coins pay the purse themselves).
/// </summary>
public static class RunRewards
{
    private static readonly SceneSingleton<IRunRewards> found = new();

    public static IRunRewards? current => found.instance;

    public static bool isGiftCounterFull => current?.isGiftCounterFull ?? false;

    public static void CountOpenedTreasure() => current?.CountOpenedTreasure();

    public static void AddGift() => current?.AddGift();

    /// <summary>Called by an implementation when it wakes, so it is found without a search.</summary>
    public static void Register(IRunRewards rewards) => found.Fill(rewards);

    public static void Unregister(IRunRewards rewards) => found.Release(rewards);
}
