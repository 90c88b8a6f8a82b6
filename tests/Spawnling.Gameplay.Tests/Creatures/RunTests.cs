/*
 * Checks the rules of a run: planning and releasing waves, reviving, meeting the boss, switching
 * the player on, and the enemy speed and damage formulas. Tests that play a scene take their
 * player from FightFixture, either hatched with the waves already created or new when the test
 * sets up the waves itself. What the player reports is counted by the fixture's flow, and delayed
 * effects are reached by running the host for some seconds. The two theories call static Enemy
 * functions and need no scene.
 */
using System.Numerics;
using Spawnling.Gameplay.Content.Fights;
using Spawnling.Gameplay.Creatures;
using Spawnling.Gameplay.Playfield;

namespace Spawnling.Gameplay.Tests.Creatures;

public sealed class RunTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no case sees another's
    /// world or counters.
    /// </summary>
    private readonly FightFixture fixture = new();

    [Fact]
    public void Hatching_plans_the_waves_creates_every_enemy_and_releases_the_first_wave_on_its_ring()
    {
        var player = fixture.HatchedPlayer();
        var world = fixture.world;
        var enemies = world.allEnemies;
        var n = player.creature!.enemiesCount;

        Assert.Equal(EnemyCounts(n), world.enemyCounts);
        Assert.Equal(n, enemies.Count);
        Assert.Equal(n, fixture.flow.enemiesHanded);
        Assert.Same(enemies[^1], world.boss);
        Assert.True(world.boss!.isBoss);
        // Enemies are listed from weakest to strongest: the first has creature index 1 and the
        // last, the boss, has index n.
        Assert.Equal(1, enemies[0].creature!.index);
        Assert.Equal(n, world.boss.creature!.index);
        Assert.Equal(0, world.currentWave);
        Assert.Equal(2 * world.enemyLevels[^1], world.maxLevel);
        // Both numbers come from the upgrade rows RecordingFlow sets, value plus bonus: level 3 +
        // 3 = 6 and damage 4 + 1 = 5.
        Assert.Equal(6, player.level.value);
        Assert.Equal(5, player.damage);
        Assert.Equal(Enemy.DamageFrom(5), enemies[0].damage);

        for (var i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            // Every enemy exists from the start, but only those of wave 0 are active; later ones
            // wait switched off.
            Assert.Equal(enemy.wave == 0, enemy.gameObject.activeSelf);
        }

        var ring = Vector3.Distance(Flat(enemies[0].transform.position), Flat(player.transform.position));
        Assert.Equal(world.enemyDistance * 0.6f, ring, 0.5f);
    }

    [Fact]
    public void A_cleared_wave_releases_the_next_0_6_s_later_and_an_empty_wave_is_passed_over()
    {
        // A new player is used because hatching would make the flow call AddEnemies before the
        // counts below are set.
        var player = fixture.NewPlayer();
        var world = fixture.world;
        world.enemyCounts = [1, 0, 1];
        world.enemyLevels = [5, 9, 30];
        world.AddEnemies();
        var first = world.allEnemies[0];

        first.Kill();
        // The two runs stop on either side of the 0.6 second delay, at 0.55 and 0.65 seconds. The
        // wave then goes from 0 straight to 2, because wave 1 holds nobody.
        fixture.host.RunSeconds(0.55f);
        Assert.Equal(0, world.currentWave);
        fixture.host.RunSeconds(0.1f);

        Assert.Equal(2, world.currentWave);
        Assert.True(world.boss!.gameObject.activeSelf);
        Assert.Same(player, fixture.world.player);
    }

    [Fact]
    public void Reviving_resets_the_wave_to_its_start_levels_around_the_player_and_resumes_the_enemies_later()
    {
        var player = fixture.HatchedPlayer();
        var world = fixture.world;
        var enemy = world.allEnemies[0];
        // Level and position are both pushed far from their start, so the reset on Revive is
        // visible in each.
        enemy.level.Set(enemy.startLevel + 50);
        enemy.transform.position = new Vector3(200f, 0f, 200f);

        player.Kill();
        Assert.Equal(1, fixture.flow.fails);
        Assert.False(enemy.enabled);
        // A dead player must refuse to be switched on; only Revive brings it back.
        player.Toggle(true);
        Assert.False(player.enabled);

        player.Revive();
        Assert.Equal(enemy.startLevel, enemy.level.value);
        Assert.Equal(enemy.range, Vector3.Distance(Flat(enemy.transform.position), Flat(player.transform.position)), 0.5f);
        Assert.False(enemy.enabled);
        // The player returns within 0.6 seconds of Revive, while the enemies are still off then
        // and on again by 1.7 seconds.
        fixture.host.RunSeconds(0.6f);
        Assert.True(player.enabled);
        Assert.False(enemy.enabled);
        fixture.host.RunSeconds(1.1f);
        Assert.True(enemy.enabled);
    }

    [Fact]
    public void The_player_cannot_be_switched_on_before_it_is_initialized_nor_after_a_win()
    {
        var bare = FighterTemplates.player.Instantiate(fixture.world.transform);
        bare.Toggle(true);
        Assert.False(bare.enabled);

        var player = fixture.HatchedPlayer();
        // Switched off first, so the last check shows that Toggle refuses after a win and not
        // merely that nothing changed.
        player.Toggle(false);
        player.Win();
        player.Toggle(true);
        Assert.False(player.enabled);
    }

    [Fact]
    public void Touching_the_boss_opens_the_boss_fight_from_either_side_without_a_blow()
    {
        var player = fixture.HatchedPlayer();
        var boss = fixture.world.boss!;
        // Level 1 puts the boss below the player's 6, yet contact must still open the boss fight
        // instead of an ordinary attack.
        boss.level.Set(1);

        Assert.False(player.TryAttack(boss));
        Assert.False(boss.TryAttack(player));

        // One report for each direction: a touch started by the boss reaches the flow through the
        // player as well.
        Assert.Equal(2, fixture.flow.bossFights);
        Assert.False(player.isAttacking || boss.isAttacking);
    }

    /// <summary>
    /// The rows fit a drop of 2 × speedUp × index from both numbers, with lower limits of 0.1 and
    /// 1. With 0.1 and index 2 the drop is 0.4, giving 0.6 and 1.1; with 1 and index 1 both limits
    /// apply.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0, 1f, 1.5f)]
    [InlineData(0.1f, 2, 0.6f, 1.1f)]
    [InlineData(1f, 1, 0.1f, 1f)]
    [InlineData(0.25f, 1, 0.5f, 1f)]
    public void Later_enemies_of_a_wave_start_slower_and_are_capped_lower(float speedUp, int index, float start, float cap)
    {
        Assert.Equal(start, Enemy.StartSpeedFactor(1f, speedUp, index), 4);
        Assert.Equal(cap, Enemy.MaxSpeedFactor(speedUp, index), 4);
    }

    /// <summary>
    /// The fraction is cut off, not rounded, and the result is at least 1: 5 × 0.75 = 3.75 gives 3,
    /// while 0.75 gives 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 3)]
    [InlineData(8, 6)]
    public void Enemies_hit_for_three_quarters_of_the_player_damage(int playerDamage, int expected) =>
        Assert.Equal(expected, Enemy.DamageFrom(playerDamage));

    private static int[] EnemyCounts(int n) => EnemyWaves.Counts(n);

    /// <summary>
    /// Drops the height, so distances are measured along the ground.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
