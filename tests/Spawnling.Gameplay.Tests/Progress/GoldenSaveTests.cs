using Spawnling.Gameplay.Balance;
using Spawnling.Engine.Storage;
using Spawnling.Gameplay.Interface.Kit;
using Spawnling.Gameplay.Interface;
using Spawnling.Gameplay.Progress;
using Spawnling.Gameplay.Services.Save;
using Spawnling.Gameplay.Tests.Run;

namespace Spawnling.Gameplay.Tests.Progress;

/// <summary>A save written by an older build (eight autoplayed runs, world index 6) opens with every value the same, and play goes on from it.</summary>
public sealed class GoldenSaveTests : IDisposable
{
    private readonly GoldenSave save = new();

    public void Dispose() => save.Dispose();

    [Fact]
    public void Every_stored_key_is_in_the_key_table_and_reads_back_unchanged()
    {
        var rows = save.Rows();
        Assert.Equal(55, rows.Count);
        using var store = (IDisposable)save.Open();
        var slot = new SaveSlot((IKeyValueStore)store);
        foreach (var (key, kind, value) in rows)
        {
            Assert.True(SaveKeys.all.Contains(key), key + " is not in the key table");
            switch (kind)
            {
                case 1:
                    Assert.Equal((long)value, slot.GetInt(key, int.MinValue));
                    break;
                case 2:
                    Assert.Equal((double)value, slot.GetFloat(key, float.NaN));
                    break;
                default:
                    Assert.Equal((string)value, slot.GetString(key, "\0"));
                    break;
            }
        }
    }

    [Fact]
    public void The_model_reads_the_old_progress_value_for_value()
    {
        using var store = (IDisposable)save.Open();
        var progress = new SaveSlot((IKeyValueStore)store).progress;
        AssertOldProgress(progress);

        // What the old build never wrote reads as a fresh game has it.
        Assert.Equal(0, progress.bonusWorld);
        Assert.Equal(0, progress.gift.value);
        Assert.Equal(0, progress.days.day);
        Assert.Equal(26, progress.days.lastDay);
        Assert.Equal(3, progress.rateShowed);
        Assert.False(progress.rated);
        Assert.True(progress.settings.sound && progress.settings.vibro && progress.settings.shadow && progress.settings.pauseInBackground);
        Assert.Equal(1, progress.settings.zoom);
        Assert.Equal(1f, progress.settings.volume);
        Assert.Equal(0, progress.settings.speed);
        Assert.False(progress.settings.creative);
        var treasure = progress.tasks.treasure;
        Assert.Equal((0, 3, 0, false), (treasure.value, treasure.max, treasure.index, treasure.isGiven));
    }

    [Fact]
    public void The_game_goes_on_from_the_old_save_and_leaves_it_consistent()
    {
        using (var store = (IDisposable)save.Open())
        {
            var fixture = new GameFixture(store: (IKeyValueStore)store);
            var game = fixture.controller;
            Assert.True(fixture.WaitForLoad(), "the old save's world never loaded");

            // The upgrade screen shows world 6's state: its rows, the money, the seventh world.
            var upgrade = Screens.active!.upgrade!;
            Assert.True(upgrade.isShown);
            Assert.Equal("91", upgrade.level!.valueLabel!.text);
            Assert.Equal("88", upgrade.damage!.valueLabel!.text);
            Assert.Equal("88", upgrade.food!.valueLabel!.text);
            Assert.Equal("+2", upgrade.level.bonusLabel!.text);
            Assert.Equal(MoneyText.Of(49002), Screens.active!.hud!.moneyLabel!.text);
            Assert.Contains("7", Screens.active!.hud.worldIndex!.text, StringComparison.Ordinal);
            Assert.Equal(6, Data.world);
            Assert.Equal("beetle", game.player!.creature!.id);

            // This launch is on another day, but the daily creatures now wait for later worlds than the old save's: none offers itself.
            Assert.True(CreatureBalance.salamander.world > 6 && CreatureBalance.scorpion.world > 6);
            Assert.False(fixture.RunUntil(() => Screens.active!.dailyBonus!.isOpen, 120), "the daily bonus opened before its world");

            // A run starts and ends: the creature is eaten, and Retry brings the same world back.
            var world = game.world!;
            fixture.StartRun();
            foreach (var enemy in world.allEnemies)
            {
                enemy.level.Set(10_000_000);
            }

            Assert.True(fixture.RunUntil(() => Screens.active!.fail!.isOpen, 60 * 60), "the creature was never eaten");
            Assert.True(fixture.PressWhenReady(() => Screens.active!.fail!.enabled ? Screens.active!.fail.no : null), "Retry could not be pressed");
            Assert.True(fixture.RunUntil(() => game.world != world && !game.isLoading, 600), "Retry did not reload");
            Assert.Equal(1, game.runsStarted);
            Assert.Equal(1, game.runsFailed);
        }

        // Read afresh from the file: the old progress stands, the day of this launch is counted, and the purse adds up.
        using var reopened = (IDisposable)save.Open();
        var progress = new SaveSlot((IKeyValueStore)reopened).progress;
        AssertOldProgress(progress, moneyMayGrow: true);
        Assert.Equal(1, progress.days.day);
        Assert.Equal(14, progress.days.lastDay);
    }

    // The values the old build left in the save.
    private static void AssertOldProgress(PlayerProgress progress, bool moneyMayGrow = false)
    {
        Assert.Equal(6, progress.world);
        var purse = progress.purse;
        if (moneyMayGrow)
        {
            Assert.InRange(purse.money, 49002, int.MaxValue);
        }
        else
        {
            Assert.Equal((49002, 143332, 94330), (purse.money, purse.earned, purse.spent));
        }

        Assert.Equal(purse.money, purse.earned - purse.spent);

        var rows = progress.upgrades;
        Assert.Equal((91, 2, 93), (rows.level.value, rows.level.bonus, rows.level.total));
        Assert.Equal((88, 0), (rows.damage.value, rows.damage.bonus));
        Assert.Equal((88, 0), (rows.food.value, rows.food.bonus));
        Assert.Equal(rows.level.rule.Cost(91), rows.level.cost);

        var collection = progress.collection;
        Assert.Equal(0, collection.selected);
        Assert.True(collection.Creature("Beetle") is { isUnlocked: true, isSelected: true });
        Assert.True(collection.Creature("Lizard") is { isUnlocked: true, isSelected: false });
        foreach (var locked in new[] { "Centipede", "Crab", "Salamander", "Scorpion", "Dragon", "FrostGecko" })
        {
            Assert.True(collection.Creature(locked) is { isUnlocked: false, isSelected: false, watched: 0 }, locked);
        }

        Assert.Equal((3, 3), (collection.Stages("beetle", 3).stage, collection.Stages("beetle", 3).stageMax));
        Assert.Equal((2, 2), (collection.Stages("lizard", 3).stage, collection.Stages("lizard", 3).stageMax));

        var tasks = progress.tasks;
        // The stored counts, stages and payments, whatever thresholds the ladders have since been tuned to.
        Assert.Equal((6, 2, false), State(tasks.boss));
        Assert.Equal((50, 4, true), State(tasks.damage));
        Assert.Equal((50, 4, false), State(tasks.food));
        Assert.Equal((800, 5, true), State(tasks.maxLevel));
        Assert.Equal((2, 1, false), State(tasks.newSkin));
        Assert.Equal((2, 1, false), State(tasks.revive));

        // A ladder the old build had finished goes on where the longer one has stages past it.
        Assert.Equal(tasks.damage.index == TaskBalance.damage.lastIndex, tasks.damage.isFinished);
        Assert.Equal(tasks.maxLevel.index == TaskBalance.maxLevel.lastIndex, tasks.maxLevel.isFinished);
    }

    private static (int value, int index, bool isGiven) State(TaskProgress task) => (task.value, task.index, task.isGiven);
}
