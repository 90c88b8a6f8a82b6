/*
 * Plays out fights and meals between characters and checks who wins, when the blow lands and what
 * it does to levels. An attack has two moments: TryAttack decides whether it starts, and the
 * strike, partway through, judges the levels again. Tests therefore start an attack, run the host
 * for part or all of it, and then read the result. Eating and breaking an undamageable item take
 * effect within the call, without any frames.
 */
using System.Numerics;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Content.Worlds;
using Spawnling.Gameplay.Creatures;
using Spawnling.Gameplay.Playfield;

namespace Spawnling.Gameplay.Tests.Creatures;

public sealed class CombatTests
{
    /// <summary>
    /// xUnit constructs the class anew for each test case, so no fight sees the characters or
    /// levels of another.
    /// </summary>
    private readonly FightFixture fixture = new();

    [Fact]
    public void On_equal_levels_the_player_eats_the_enemy_and_the_enemy_never_strikes()
    {
        var player = fixture.HatchedPlayer();
        var enemy = fixture.world.allEnemies[0];
        fixture.world.Toggle(false);
        // Equal levels are the tie that separates the teams: the player may attack, the enemy may
        // not. The enemy tries first, while the player has not yet begun an attack.
        player.level.Set(enemy.level.value);
        var before = player.level.value;

        Assert.False(enemy.TryAttack(player));
        Assert.False(enemy.isAttacking);
        Assert.True(player.TryAttack(enemy));
        fixture.host.RunSeconds(1.2f);

        Assert.False(enemy.alive);
        // The winner gains the loser's whole level, which at a tie doubles its own.
        Assert.Equal(before + enemy.level.value, player.level.value);
        Assert.False(player.isAttacking);
    }

    [Fact]
    public void A_target_that_outgrows_the_attacker_during_the_wind_up_is_not_eaten()
    {
        var attacker = fixture.Fighter(Team.Player, Vector3.Zero, 5);
        var target = fixture.Fighter(Team.Enemy, new Vector3(4f, 0f, 0f), 5);

        Assert.True(attacker.TryAttack(target));
        Assert.True(attacker.isAttacking);
        // At 5 against 5 the attack was allowed to start; at 6 the target is stronger by the time
        // of the strike, so it lives and the attacker gains nothing.
        target.level.Set(6);
        fixture.host.RunSeconds(1.2f);

        Assert.True(target.alive);
        Assert.Equal(5, attacker.level.value);
        Assert.False(attacker.isAttacking);
    }

    [Fact]
    public void The_blow_lands_two_thirds_into_the_attack()
    {
        var attacker = fixture.Fighter(Team.Player, Vector3.Zero, 5);
        var target = fixture.Fighter(Team.Enemy, new Vector3(4f, 0f, 0f), 3);
        // The two runs below bracket this moment, ending 0.05 seconds before it and 0.05 seconds
        // after it.
        var hitAt = attacker.attackTime * 2f / 3f;
        attacker.TryAttack(target);

        fixture.host.RunSeconds(hitAt - 0.05f);
        // A struck target hangs below its attacker. The search starts at the parent because the
        // target is a Character itself and would otherwise find itself.
        Assert.Null(target.transform.parent?.GetComponentInParent<Character>());
        fixture.host.RunSeconds(0.1f);
        Assert.Same(attacker, target.transform.parent!.GetComponentInParent<Character>());
    }

    [Fact]
    public void An_attacker_that_reaches_a_weaker_character_and_an_item_strikes_only_the_character()
    {
        var attacker = fixture.Fighter(Team.Player, Vector3.Zero, 9);
        fixture.host.RunSeconds(0.6f);

        // Both within the head's reach, neither touching the attacker's own body; the prey
        // faces away so that its body trails away from the attacker.
        var item = PlaceItem(ItemCatalog.berryBush, new Vector3(1.1f, 0f, 0.5f));
        var prey = fixture.Fighter(Team.Enemy, new Vector3(0f, 0f, 1f), 2, yaw: 180f);
        prey.Toggle(false);
        var health = item.health!.value;

        Assert.True(fixture.host.RunUntil(() => attacker.isAttacking, 30));
        // Both were detected, so the item's untouched health comes from a choice of target and not
        // from being out of reach.
        Assert.Contains(item, attacker.detect!.entities);
        Assert.Contains(prey, attacker.detect.creatures);
        fixture.host.RunSeconds(attacker.attackTime * 1.2f);

        Assert.Same(attacker, prey.transform.parent!.GetComponentInParent<Character>());
        Assert.Equal(health, item.health.value);
    }

    [Fact]
    public void An_item_that_takes_no_damage_breaks_at_once_without_an_attack()
    {
        var attacker = fixture.Fighter(Team.Player, Vector3.Zero, 3);
        var item = PlaceItem(ItemCatalog.berryBush, new Vector3(10f, 0f, 10f));
        item.noTakeDamage = true;
        var kills = 0;
        item.onKill.Add(_ => kills++);

        // No frame runs in this test, so the kill has to happen inside TryAttack itself, and
        // exactly once.
        Assert.True(attacker.TryAttack(item));

        Assert.False(attacker.isAttacking);
        Assert.Equal(1, kills);
    }

    /// <summary>
    /// Food 3 times value -1 takes off three levels: 5 becomes 2, while 2 would become -1 and is
    /// held at 1.
    /// </summary>
    [Theory]
    [InlineData(5, 2)]
    [InlineData(2, 1)]
    public void Harmful_food_lowers_the_level_by_food_times_value_and_halves_the_speed_for_a_while(int start, int expected)
    {
        var eater = fixture.Fighter(Team.Player, Vector3.Zero, start);
        eater.food = 3;

        eater.Eat(Piece(-1));

        Assert.Equal(expected, eater.level.value);
        Assert.Equal(0.5f, eater.slowFactor);
        fixture.host.RunFrames(3);
        var shake = eater.creature!.head.pivot!.localEulerAngles.Z;
        // Angles are reported in [0, 360), so this range means a roll of more than one degree to
        // either side.
        Assert.True(shake is > 1f and < 359f, "the head shakes its roll after bad food, got " + shake);
        // Three frames and 0.65 seconds make 0.70, still slowed; another 0.1 makes 0.80, when full
        // speed must be back.
        fixture.host.RunSeconds(0.65f);
        Assert.Equal(0.5f, eater.slowFactor);
        fixture.host.RunSeconds(0.1f);
        Assert.Equal(1f, eater.slowFactor);
    }

    [Fact]
    public void A_dead_character_ignores_food_that_arrives_after_its_death()
    {
        var eater = fixture.Fighter(Team.Player, Vector3.Zero, 4);
        eater.Kill();

        eater.Eat(Piece(2));

        Assert.Equal(4, eater.level.value);
    }

    /// <summary>
    /// The attacker's gain comes first: 10 becomes 13, still below 20, so the target drops to 17.
    /// From 18 it becomes 21, so the target keeps 20; with the order reversed it would have lost 3.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 3, 13, 17)]
    [InlineData(18, 20, 3, 21, 20)]
    [InlineData(20, 20, 3, 23, 20)]
    public void A_boss_fight_blow_raises_the_attacker_first_and_lowers_the_target_only_while_still_above(
        int attackerLevel, int targetLevel, int damage, int attackerAfter, int targetAfter)
    {
        var attacker = fixture.Fighter(Team.Player, Vector3.Zero, attackerLevel);
        var target = fixture.Fighter(Team.Enemy, new Vector3(3f, 0f, 0f), targetLevel);
        attacker.damage = damage;

        attacker.FastAttack(target, 0.5f, 0.3f);
        fixture.host.RunSeconds(0.5f);

        Assert.Equal(attackerAfter, attacker.level.value);
        Assert.Equal(targetAfter, target.level.value);
    }

    /// <summary>
    /// Takes the item from the active pool and puts it on the ground: the height in the given
    /// position is ignored.
    /// </summary>
    private static Item PlaceItem(Template<Item> template, Vector3 at)
    {
        var item = Pool.active.Get(template, null)!;
        item.transform.position = new Vector3(at.X, 0f, at.Z);
        item.Randomize();
        return item;
    }

    /// <summary>
    /// A bare piece of food with no template; a negative value makes it harmful.
    /// </summary>
    private static Food Piece(int value)
    {
        var food = new GameObject("Food").AddComponent<Food>();
        food.value = value;
        return food;
    }
}
