using Spawnling.Engine.Logging;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Run;
using Spawnling.Gameplay.Services.Save;
using Spawnling.Raylib;

namespace Spawnling.Hosting;

/// <summary>
/// Logs one line each time a world has finished loading: the scene's objects by owner, the
/// process's working set, the managed and C heaps, and what the renderer holds, so a long run
/// shows whether reloads leave anything behind, and where.
/// </summary>
internal sealed class ReloadProbe : Behaviour
{
    public const string prefix = "Reload probe: ";

    private readonly ResidentMemory residentMemory = new();
    private object? lastWorld;
    private int loads;

    private string Holdings() => gameObject.scene.renderer is RaylibRenderer renderer ? " " + renderer.holdings : string.Empty;

    protected override void OnDestroy() => residentMemory.Dispose();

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
        var bonus = world.isBonus ? " bonus" : string.Empty;
        var cHeap = NativeHeap.TryMeasure(out var cInUse, out var cFree) ? $" cHeapMB {cInUse / 1048576.0:F1} cHeapFreeMB {cFree / 1048576.0:F1}" : string.Empty;
        Log.Info($"{prefix}load {loads} world {Data.world}{bonus} permanent {census.permanent} inWorld {census.inWorld} inPlayer {census.inPlayer} pooled {census.pooled} parked {census.parked} prototypes {census.prototypes} workingSetMB {residentMemory.bytes / 1048576.0:F1} gcHeapMB {GC.GetTotalMemory(false) / 1048576.0:F1} gcCommittedMB {GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0:F1}{cHeap}{Holdings()}");
    }
}
