using System.Globalization;
using Spawnling.Engine.Logging;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Run;
using Spawnling.Gameplay.Services.Save;

namespace Spawnling.Hosting;

/// <summary>
/// Logs one line each time a world has finished loading: the scene's objects by owner and the
/// process's working set, so a long run shows whether reloads leave anything behind.
/// </summary>
internal sealed class ReloadProbe : Behaviour
{
    public const string prefix = "Reload probe: ";

    private object? lastWorld;
    private int loads;

    protected override void Update()
    {
        var game = Game.active;
        if (game is null || game.isLoading || game.world is not { } world || ReferenceEquals(world, lastWorld))
        {
            return;
        }

        lastWorld = world;
        loads++;
        var census = SceneCensus.Take(gameObject.scene, game);
        var invariant = CultureInfo.InvariantCulture;
        Log.Info(prefix + "load " + loads.ToString(invariant)
            + " world " + Data.world.ToString(invariant)
            + (world.isBonus ? " bonus" : string.Empty)
            + " permanent " + census.permanent.ToString(invariant)
            + " inWorld " + census.inWorld.ToString(invariant)
            + " inPlayer " + census.inPlayer.ToString(invariant)
            + " pooled " + census.pooled.ToString(invariant)
            + " parked " + census.parked.ToString(invariant)
            + " prototypes " + census.prototypes.ToString(invariant)
            + " workingSetMB " + (Environment.WorkingSet / 1048576.0).ToString("F1", invariant)
            + " gcHeapMB " + (GC.GetTotalMemory(false) / 1048576.0).ToString("F1", invariant)
            + " gcCommittedMB " + (GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0).ToString("F1", invariant));
    }
}
