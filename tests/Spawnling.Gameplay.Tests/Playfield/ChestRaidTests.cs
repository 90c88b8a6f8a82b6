using System.Numerics;
using Spawnling.Gameplay.Content.Effects;
using Spawnling.Gameplay.Content.Worlds;
using Spawnling.Gameplay.Creatures;
using Spawnling.Gameplay.Playfield;

namespace Spawnling.Gameplay.Tests.Playfield;

public sealed class ChestRaidTests
{
    public static TheoryData<string> chests => new() { ItemCatalog.treasure.id, ItemCatalog.xmasTreasure.id };

    // An enemy's blow could empty a chest that only the player may open: it then stood there whole,
    // with no health left, and no blow of the player's ever opened it.
    [Theory]
    [MemberData(nameof(chests))]
    public void An_enemy_leaves_a_chest_alone_so_the_player_can_still_open_it(string id)
    {
        var host = PlayfieldFixture.Host();
        EffectLibrary.Build(host.scene);
        host.RunFrames(1);
        var template = id == ItemCatalog.treasure.id ? ItemCatalog.treasure : ItemCatalog.xmasTreasure;
        var chest = PlayfieldFixture.Place(template, Vector3.Zero);

        var enemy = CharacterFixture.Build<Enemy>(Team.Enemy, new Vector3(2f, 0f, 0f), startLevel: 1000, damage: 40);
        enemy.TryAttack(chest);
        host.RunSeconds(2f);
        Assert.True(chest.alive);

        var player = CharacterFixture.Build(Team.Player, new Vector3(-2f, 0f, 0f), startLevel: 1000, damage: 40);
        var opened = 0;
        chest.onKill.Add(_ => opened++);
        chest.TakeDamage(player, Vector3.Zero);
        Assert.Equal((0, 1), (chest.health!.value, opened));
    }
}
