/*
 * Starts a game from a seeded store, takes four widgets from its screens, renames their scene
 * objects and checks that the values still match the seed. It then buys one damage upgrade and
 * looks in the store for the result, so reading and writing are both covered.
 */
using Spawnling.Gameplay.Balance;
using Spawnling.Gameplay.Interface;
using Spawnling.Gameplay.Progress;
using Spawnling.Gameplay.Tests.Interface;

namespace Spawnling.Gameplay.Tests.Progress;

/// <summary>The screens show the player's progress by its keys, not by the names of their scene objects.</summary>
public sealed class RenamedNodesTests
{
    [Fact]
    public void Renaming_every_widget_node_keeps_the_progress_it_shows()
    {
        var play = new CollectionGame(static store =>
        {
            // The store is filled in this callback so that the game loads with the progress
            // already there.
            store.SetInt(SaveKeys.world, 4);
            store.SetInt(SaveKeys.upgradeDamage, 40);
            store.SetInt(SaveKeys.money, 1_000_000);
            store.SetInt(SaveKeys.TaskValue(SaveKeys.taskBoss), 2);
            store.SetInt(SaveKeys.CreatureIsUnlocked("Lizard"), 1);
            store.SetInt(SaveKeys.giftValue, GiftBalance.size - 1);
        });
        play.WaitForLoad();
        var damage = Screens.active!.upgrade!.damage!;
        var boss = play.achievement.boss!;
        var lizard = play["Lizard"];
        var gift = play.gift;
        foreach (var node in new Engine.Scenes.Component[] { damage, boss, lizard, gift })
        {
            node.gameObject.name = "Renamed " + node.gameObject.name;
        }

        Assert.Equal((40, 2, true, GiftBalance.size - 1), (damage.value, boss.value, lizard.isUnlocked, gift.value));

        // And what they write lands under the same keys.
        PlayerProgress.current.purse.Earn(1000);
        damage.Apply();
        // Reads the store rather than the widget: 40 has become 41 under the original key,
        // whatever the node is now called.
        Assert.Equal(41, play.store.GetInt(SaveKeys.upgradeDamage, 0));
    }
}
