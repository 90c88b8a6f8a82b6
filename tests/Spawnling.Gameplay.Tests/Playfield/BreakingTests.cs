/*
 * Checks what blows do to breakable items: their health and particles, the attacker's level, the
 * kill event and the food that flies to the breaker. Each test makes a host, builds the effect
 * library in its scene and runs one frame before placing anything. Blows are dealt by calling
 * TakeDamage directly, so no walking or detection is involved, and time is advanced afterwards
 * only where food pieces have to fly.
 */
using System.Numerics;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.Rendering;
using Spawnling.Gameplay.Content.Effects;
using Spawnling.Gameplay.Content.Worlds;
using Spawnling.Gameplay.Creatures;
using Spawnling.Gameplay.Playfield;
using Spawnling.Gameplay.Presentation;

namespace Spawnling.Gameplay.Tests.Playfield;

public sealed class BreakingTests
{
    [Fact]
    public void Blows_spend_half_the_particle_budget_and_a_break_spreads_all_of_it_over_the_models()
    {
        var host = PlayfieldFixture.Host();
        var effect = EffectLibrary.Build(host.scene);
        host.RunFrames(1);
        var attacker = CharacterFixture.Build(Team.Player, new Vector3(4f, 0f, 0f), startLevel: 10, damage: 5);

        // A liana at world 0 is an obstacle of tier 1: 8 health, and every blow costs the attacker 2 levels.
        var liana = PlayfieldFixture.Place(ItemCatalog.liana, Vector3.Zero);
        // Extra renderers give the break several models to spread its particles over.
        liana.models.Add(new GameObject("Leaf").AddComponent<MeshRenderer>());
        liana.models.Add(new GameObject("Bark").AddComponent<MeshRenderer>());
        var kills = 0;
        liana.onKill.Add(_ => kills++);
        var hits = effect.SystemFor(EffectType.LianaLeafs)!;
        var breaks = effect.SystemFor(EffectType.LianaBarks)!;

        liana.TakeDamage(attacker, Vector3.Zero);
        // 8 health less 5 damage leaves 3, and the attacker falls from level 10 to 8. No frame
        // runs between the blows, so particles of earlier ones are still counted later on.
        Assert.Equal((3, 5, 0, 8), (liana.health!.value, hits.particleCount, breaks.particleCount, attacker.level.value));

        liana.TakeDamage(attacker, Vector3.Zero);
        // 3 less 5 is held at 0 rather than going negative. This blow adds its own 5 hit particles
        // as well as the break's 9.
        Assert.Equal((0, 10, 9, 6), (liana.health.value, hits.particleCount, breaks.particleCount, attacker.level.value));
        Assert.False(liana.alive);

        // A blow on the broken item shows nothing and breaks nothing, but still costs the attacker.
        liana.TakeDamage(attacker, Vector3.Zero);
        Assert.Equal((0, 10, 9, 4, 1), (liana.health.value, hits.particleCount, breaks.particleCount, attacker.level.value, kills));
    }

    [Theory]
    [InlineData("Item.Treasure")]
    [InlineData("Item.XmasTreasure")]
    public void Enemies_blows_leave_a_chest_whole_and_in_the_way_only_until_the_player_opens_it(string id)
    {
        var host = PlayfieldFixture.Host();
        EffectLibrary.Build(host.scene);
        host.RunFrames(1);
        var enemy = CharacterFixture.Build(Team.Enemy, new Vector3(4f, 0f, 0f), startLevel: 10, damage: 5);
        var chest = PlayfieldFixture.Place(id == ItemCatalog.treasure.id ? ItemCatalog.treasure : ItemCatalog.xmasTreasure, Vector3.Zero);
        var full = chest.health!.value;

        // Once a blow could wear a chest down to nothing without opening it: closed, broken and solid for good.
        for (var i = 0; i < 4; i++)
        {
            chest.TakeDamage(enemy, Vector3.Zero);
        }

        // Four blows of 5 take nothing from the chest, and the enemy keeps its level 10, so they
        // cost it nothing either.
        Assert.Equal((full, true, true, 10), (chest.health.value, chest.alive, chest.coll!.enabled, enemy.level.value));

        var player = CharacterFixture.Build(Team.Player, new Vector3(-4f, 0f, 0f), startLevel: 10, damage: 5);
        chest.TakeDamage(player, Vector3.Zero);
        Assert.False(chest.alive);
        Assert.False(chest.coll.enabled);
    }

    [Fact]
    public void A_broken_bush_sends_its_berries_into_the_breakers_head_and_feeds_it()
    {
        var host = PlayfieldFixture.Host(5);
        EffectLibrary.Build(host.scene);
        host.RunFrames(1);
        var eater = CharacterFixture.Build(Team.Player, new Vector3(2f, 0f, 0f), startLevel: 10, food: 2);
        var bush = PlayfieldFixture.Place(ItemCatalog.berryBush, Vector3.Zero);
        // Only pieces that are showing feed the breaker, and they must be counted before the blow
        // because all are hidden by the end.
        var shown = 0;
        foreach (var piece in bush.foods)
        {
            shown += piece.gameObject.activeSelf ? 1 : 0;
        }

        bush.TakeDamage(eater, Vector3.Zero);
        Assert.False(bush.alive);
        Assert.False(bush.coll!.enabled);
        // The blow itself neither costs nor feeds; levels come only as the pieces arrive.
        Assert.Equal(10, eater.level.value);

        host.RunSeconds(1.5f);
        // Each piece is worth the eater's food value of 2, so three shown pieces would take it
        // from 10 to 16.
        Assert.Equal(10 + 2 * shown, eater.level.value);
        foreach (var piece in bush.foods)
        {
            Assert.False(piece.gameObject.activeSelf);
            Assert.False(piece.isCollecting);
        }
    }

    [Fact]
    public void The_shown_pieces_leave_one_after_another_from_the_break_and_again_when_the_copy_breaks_at_its_next_placement()
    {
        var host = PlayfieldFixture.Host(5);
        EffectLibrary.Build(host.scene);
        host.RunFrames(1);
        var eater = CharacterFixture.Build(Team.Player, new Vector3(2f, 0f, 0f), startLevel: 10, food: 1);
        var bush = PlayfieldFixture.Place(ItemCatalog.berryBush, Vector3.Zero);
        // The second round repeats the check on the reused copy, where leftovers of the first
        // break would upset the timing.
        for (var placement = 0; placement < 2; placement++)
        {
            var pieces = bush.foods;
            var shown = pieces.Select(p => p.gameObject.activeSelf).ToArray();
            var left = new int?[pieces.Length];
            var broke = host.frameCount;
            bush.TakeDamage(eater, Vector3.Zero);
            for (var frame = 0; frame < 60; frame++)
            {
                host.RunFrames(1);
                for (var i = 0; i < pieces.Length; i++)
                {
                    // Holds the first frame at which the piece was seen collecting, counted from
                    // the break; null means it has not left.
                    left[i] ??= pieces[i].isCollecting ? host.frameCount - broke : null;
                }
            }

            // At 60 frames a second, three pieces are due at frames 1, 10 and 20; the first delay
            // is 0, raised to 1 because nothing is observed before a frame has run.
            for (var i = 0; i < pieces.Length; i++)
            {
                // Piece i of three leaves i sixths of a second after the break (the first at the next frame); a hidden one never.
                Assert.Equal(shown[i] ? Math.Max(1, (int)MathF.Round(Item.FoodDelay(i, pieces.Length) * 60f)) : null, left[i]);
            }

            // Lets the last flights end before Clear hands the bush back for the next placement.
            host.RunSeconds(1f);
            bush.Clear();
            var again = PlayfieldFixture.Place(ItemCatalog.berryBush, Vector3.Zero);
            // Without the same instance the second round would test a new bush and say nothing
            // about reuse.
            Assert.Same(bush, again);
        }
    }
}
