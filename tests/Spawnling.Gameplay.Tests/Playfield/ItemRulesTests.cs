/*
 * Pins the number rules of items and checks the item catalogue against them. The theories call
 * static functions for obstacle health, food delays and coin splits with fixed inputs, while the
 * random food count is drawn many times in an entered host. The last two tests read palettes and
 * recipes directly, without placing any item.
 */
using Spawnling.Engine.Hosting;
using Spawnling.Gameplay.Content.Worlds;
using Spawnling.Gameplay.Playfield;
using Spawnling.Gameplay.Presentation;

namespace Spawnling.Gameplay.Tests.Playfield;

public sealed class ItemRulesTests
{
    /// <summary>
    /// The rows vary one input at a time: world 7, tier 2 gives 32, a big food obstacle doubles
    /// that to 64 and a bonus world halves it to 16. Worlds 45 and 300 both give 126, the cap.
    /// </summary>
    [Theory]
    [InlineData(0, 2, ItemType.Obstacle, false, 12)]
    [InlineData(7, 2, ItemType.Obstacle, false, 32)]
    [InlineData(7, 2, ItemType.FoodBigObstacle, false, 64)]
    [InlineData(45, 1, ItemType.Obstacle, false, 126)]
    [InlineData(300, 1, ItemType.Obstacle, false, 126)]
    [InlineData(0, 0, ItemType.FoodObstacle, true, 2)]
    [InlineData(7, 2, ItemType.Obstacle, true, 16)]
    [InlineData(3, 0, ItemType.Obstacle, false, 10)]
    public void Obstacle_health_grows_with_the_world_is_capped_and_halves_in_bonus_worlds(int world, int tier, ItemType kind, bool bonus, int expected) =>
        Assert.Equal(expected, Item.ObstacleHealth(world, tier, kind, bonus));

    [Fact]
    public void Bonus_obstacle_health_is_never_below_one()
    {
        // World 0 is the hardest case for the lower bound, since health grows with the world and
        // the bonus then halves it.
        for (var tier = 0; tier < 4; tier++)
        {
            Assert.True(Item.ObstacleHealth(0, tier, ItemType.Obstacle, true) >= 1);
        }
    }

    [Fact]
    public void Food_counts_keep_all_or_one_fewer_and_never_none()
    {
        new HeadlessHost(3).Enter();
        var seen = new HashSet<int>();
        for (var i = 0; i < 60; i++)
        {
            var shown = Item.ShownFoodCount(3);
            Assert.InRange(shown, 2, 3);
            seen.Add(shown);
            Assert.Equal(1, Item.ShownFoodCount(1));
            Assert.Equal(0, Item.ShownFoodCount(0));
        }

        // Every draw was 2 or 3, so two distinct values mean that both turned up.
        Assert.Equal(2, seen.Count);
    }

    /// <summary>
    /// Half a second is divided by the number of pieces: piece 1 of 3 leaves at 0.5 × 1/3 = 1/6.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 1f / 6f)]
    [InlineData(2, 1f / 3f)]
    public void Food_leaves_one_piece_after_another_within_half_a_second(int index, float seconds) =>
        Assert.Equal(seconds, Item.FoodDelay(index, 3), 5);

    /// <summary>
    /// Each coin carries the quotient rounded down: 130 over 6 coins gives 21. No money still makes
    /// three coins, worth 0 each.
    /// </summary>
    [Theory]
    [InlineData(50, 3, 16)]
    [InlineData(1000, 20, 50)]
    [InlineData(130, 6, 21)]
    [InlineData(0, 3, 0)]
    [InlineData(5000, 20, 250)]
    public void Treasure_money_splits_into_three_to_twenty_equal_coins(int money, int coins, int each) =>
        Assert.Equal((coins, each), Coin.Split(money));

    [Fact]
    public void Harmful_food_is_a_rare_draw_for_a_food_place_in_every_biome()
    {
        new HeadlessHost(3).Enter();
        for (var biom = WorldBiom.Field; biom <= WorldBiom.Swamp; biom++)
        {
            var palette = WorldTemplates.PaletteOf(biom);
            var harmful = 0;
            var fed = 0;
            // From each start the walk goes round the palette to the first food item, so a food's
            // weight is one plus the number of other items directly before it.
            for (var start = 0; start < palette.Count; start++)
            {
                for (var i = 0; i < palette.Count; i++)
                {
                    var item = palette[(start + i) % palette.Count].prototype;
                    if (item.type == ItemType.Food)
                    {
                        fed++;
                        harmful += item.foods.Length > 0 && item.foods[0].value < 0 ? 1 : 0;
                        break;
                    }
                }
            }

            // Each start adds at most one to fed, so equality means that every start found food.
            // The limit is 15 percent in whole numbers: a palette of 40 may have 6 harmful draws.
            Assert.True(fed == palette.Count && harmful * 100 <= fed * 15, biom + ": " + harmful + " of " + fed + " food draws are harmful");
        }
    }

    [Fact]
    public void Every_burst_kind_is_used_by_some_item_or_food()
    {
        var used = new HashSet<EffectType>();
        foreach (var recipe in ItemCatalog.all)
        {
            used.Add(recipe.damageEffect);
            used.Add(recipe.killEffect);
            // A food effect counts only where the recipe has food spots to release it from.
            if (recipe.foodSpots.Length > 0)
            {
                used.Add(recipe.foodEffect);
            }

            if (recipe.insect is not null)
            {
                used.Add(recipe.insect.eatEffect);
            }
        }

        for (var kind = EffectType.Branch; kind <= EffectType.XmasSnow; kind++)
        {
            Assert.Contains(kind, used);
        }
    }
}
