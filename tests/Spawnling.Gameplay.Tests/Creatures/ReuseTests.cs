using Spawnling.Gameplay.Content.Fights;
using Spawnling.Gameplay.Creatures;
using Spawnling.Gameplay.Progress;
using Spawnling.Gameplay.Tests.Run;

namespace Spawnling.Gameplay.Tests.Creatures;

/// <summary>What a reload gives back to the pool comes out for the next run as a new copy would.</summary>
public sealed class ReuseTests
{
    [Fact]
    public void The_egg_a_reload_cut_short_in_its_hatch_serves_the_next_run_as_a_new_egg()
    {
        var fixture = new GameFixture();
        var game = fixture.controller;
        Assert.True(fixture.WaitForLoad());
        var first = game.player!.currentEgg!;
        game.Play();
        Assert.True(fixture.WaitForHatch());

        // Its pieces are flying and its clean-up sequence is half way when the world goes.
        var world = game.world;
        game.Load(0);
        Assert.True(fixture.RunUntil(() => game.world != world, 120));
        var reused = game.player!.currentEgg!;
        Assert.Same(first, reused);

        var fresh = EggTemplates.egg.Instantiate(game.world!.transform);
        var rows = PlayerProgress.current.upgrades;
        fresh.Show(true);
        fresh.SetDamage(rows.damage.value);
        fresh.SetFood(rows.food.value);
        fresh.PunchScale();
        fresh.onBreak.Add(static () => { });
        fixture.RunFrames(60);

        ObjectState.AssertSame(ObjectState.Of(fresh.transform), ObjectState.Of(reused.transform));
    }
}
