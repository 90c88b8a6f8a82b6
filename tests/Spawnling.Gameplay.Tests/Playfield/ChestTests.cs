using System.Numerics;
using Spawnling.Engine.Hosting;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Content.Effects;
using Spawnling.Gameplay.Content.Worlds;
using Spawnling.Gameplay.Creatures;
using Spawnling.Gameplay.Playfield;

namespace Spawnling.Gameplay.Tests.Playfield;

public sealed class ChestTests
{
    public static TheoryData<string> chests => new() { ItemCatalog.treasure.id, ItemCatalog.xmasTreasure.id };

    // An enemy's blow could empty a chest that only the player may open: it then stood there whole,
    // with no health left, and no blow of the player's ever opened it.
    [Theory]
    [MemberData(nameof(chests))]
    public void An_enemy_leaves_a_chest_alone_so_the_player_can_still_open_it(string id)
    {
        var host = Host();
        var chest = PlayfieldFixture.Place(Template(id), Vector3.Zero);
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

    // A fast creature leaves an opened chest behind, its tile jumps away and the pool hands the chest
    // to a new tile while it is still opening (lid, coins, shrink) or, for a gift, still flying: the
    // old animation used to go on and shrink the new chest to nothing, whole and out of every reach.
    [Theory]
    [InlineData("Item.Treasure", 0.2f, false)]
    [InlineData("Item.Treasure", 1.2f, true)]
    [InlineData("Item.Treasure", 2.2f, false)]
    [InlineData("Item.Treasure", 0.2f, true)]
    [InlineData("Item.XmasTreasure", 0.2f, false)]
    public void A_chest_handed_out_again_mid_opening_stands_whole_and_opens_again(string id, float parkedAfter, bool parkedLater)
    {
        var host = Host();
        var chest = PlayfieldFixture.Place(Template(id), Vector3.Zero);
        var player = CharacterFixture.Build(Team.Player, new Vector3(-2f, 0f, 0f), startLevel: 1000, damage: 40);
        var gifts = 0;
        Loot.current.onGiftFound.Add(() => gifts++);
        chest.TakeDamage(player, Vector3.Zero);
        host.RunSeconds(parkedAfter);
        var giftsBefore = gifts;
        chest.Clear(parkedLater);
        host.RunFrames(3);

        var again = PlayfieldFixture.Place(Template(id), new Vector3(5f, 0f, 0f));
        Assert.Same(chest, again);
        host.RunSeconds(4f);
        Assert.Equal((true, Vector3.One, true, giftsBefore), (again.alive, again.transform.localScale, again.model!.transform.localScale.X >= 0.9f, gifts));
        Assert.True(Quaternion.Dot(Quaternion.Identity, Lid(again).localRotation) > 0.9999f);

        var opened = 0;
        again.onKill.Add(_ => opened++);
        again.TakeDamage(player, Vector3.Zero);
        Assert.Equal((false, 1), (again.alive, opened));
    }

    private static HeadlessHost Host()
    {
        var host = PlayfieldFixture.Host();
        EffectLibrary.Build(host.scene);
        host.RunFrames(1);
        return host;
    }

    private static Template<Item> Template(string id) => id == ItemCatalog.treasure.id ? ItemCatalog.treasure : ItemCatalog.xmasTreasure;

    private static Transform Lid(Item chest) => chest is Treasure treasure ? treasure.door!.transform : ((XmasTreasure)chest).door!.transform;
}
