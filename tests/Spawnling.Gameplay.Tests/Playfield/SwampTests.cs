/*
 * Checks the two rules of a swamp: it slows a character for as long as at least one swamp is
 * entered, and it cannot be harmed. Contact is simulated by calling Enter and Exit on the
 * character's detector, so no movement or frames are needed.
 */
using System.Numerics;
using Spawnling.Gameplay.Content.Worlds;
using Spawnling.Gameplay.Creatures;
using Spawnling.Gameplay.Playfield;

namespace Spawnling.Gameplay.Tests.Playfield;

public sealed class SwampTests
{
    [Fact]
    public void Swamps_slow_without_stacking_and_speed_returns_when_the_last_is_left()
    {
        PlayfieldFixture.Host();
        var character = CharacterFixture.Build(Team.Player, Vector3.Zero);
        var detector = CharacterFixture.Detector(character);
        var first = (Swamp)PlayfieldFixture.Place(ItemCatalog.swamp, Vector3.Zero);
        var second = (Swamp)PlayfieldFixture.Place(ItemCatalog.swamp, new Vector3(1f, 0f, 0f));
        // A different value on the second swamp would reveal stacking or a switch. The factor
        // stays at 0.5 even when this one alone is still entered.
        second.slow = 0.25f;

        detector.Enter(first);
        Assert.Equal(0.5f, character.slowFactor);
        detector.Enter(second);
        Assert.Equal(0.5f, character.slowFactor);
        detector.Exit(first);
        Assert.Equal(0.5f, character.slowFactor);
        detector.Exit(second);
        Assert.Equal(1f, character.slowFactor);
    }

    [Fact]
    public void Blows_never_harm_a_swamp_nor_cost_the_attacker()
    {
        PlayfieldFixture.Host();
        var attacker = CharacterFixture.Build(Team.Player, Vector3.Zero, startLevel: 5, damage: 50);
        var swamp = PlayfieldFixture.Place(ItemCatalog.swamp, Vector3.Zero);

        // Both ways of harming an item are tried, the ordinary blow and the outright kill.
        swamp.TakeDamage(attacker, Vector3.Zero);
        swamp.Kill(attacker);

        Assert.True(swamp.alive);
        Assert.True(swamp.models[0].enabled);
        Assert.Equal(5, attacker.level.value);
    }
}
