using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Balance;
using Spawnling.Gameplay.Interface;
using Spawnling.Gameplay.Interface.Kit;
using Spawnling.Gameplay.Playfield;
using Spawnling.Gameplay.Services.Save;

namespace Spawnling.Gameplay.Run;

/// <summary>
/// The current scene's <see cref="IRunFlow"/>: the game controller, or a test's stand-in. Without
/// one the run's reports go nowhere and the upgrade rows read as in a fresh game.
/// </summary>
public static class RunFlow
{
    private static readonly SceneSingleton<IRunFlow> found = new();

    public static IRunFlow? current => found.instance;

    public static UpgradeRow GetUpgrade(UpgradeType type) => current?.GetUpgrade(type) ?? UpgradeRow.fresh;

    /// <summary>Called by an implementation when it wakes, so it is found without a search.</summary>
    public static void Register(IRunFlow flow) => found.Fill(flow);

    public static void Unregister(IRunFlow flow) => found.Release(flow);
}
