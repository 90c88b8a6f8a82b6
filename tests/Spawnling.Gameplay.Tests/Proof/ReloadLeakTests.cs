/*
 * Plays and reloads one headless game six times, taking a scene census after each 400-frame run. A
 * permanent count that differs from the first run's means that objects outlive a reload.
 */
using Spawnling.Engine.Scenes;
using Spawnling.Hosting;

namespace Spawnling.Gameplay.Tests.Proof;

public sealed class ReloadLeakTests
{
    [Fact]
    public void RunAfterRunLeavesNothingOutsideTheWorldThePlayerAndThePool()
    {
        var run = new BusyRun(5);
        int? permanent = null;
        for (var world = 0; world < 6; world++)
        {
            Assert.True(run.Start(), "run " + world + " never started");

            // Long enough for items to break and insects to be eaten and brought back.
            run.Step(400);
            var census = SceneCensus.Take(run.fixture.scene, run.game);
            // The first run sets the baseline; the later ones are compared with it.
            permanent ??= census.permanent;
            Assert.True(permanent == census.permanent, "after reload " + world + " the scene holds " + census.permanent + " permanent objects, not " + permanent);

            // Load is called outside BusyRun.Step, which otherwise sets the current scene before
            // each frame.
            Scene.Current = run.fixture.scene;
            run.game.Load(1);
            run.Restart();
        }
    }
}
