/*
 * Checks the arithmetic that spreads damage ornaments over an egg, and the timed reset of its
 * shell. A value of 1 shows no ornament; the next 13 values add one ornament each, and later
 * passes raise the skins one ornament at a time.
 */
using Spawnling.Engine.Hosting;
using Spawnling.Gameplay.Content.Fights;
using Spawnling.Gameplay.Creatures;

namespace Spawnling.Gameplay.Tests.Creatures;

public sealed class EggOrnamentTests
{
    /// <summary>
    /// 13 ornaments × 3 skins, plus 1 for the bare egg, makes 40.
    /// </summary>
    [Fact]
    public void Thirteen_damage_ornaments_with_three_skins_cap_at_forty() => Assert.Equal(40, Egg.Cap(13, 3));

    /// <summary>
    /// The index is (value - 1) % 13 and the level (value - 1) / 13: 15 gives 14, so index 1 on
    /// level 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(2, 1, 0)]
    [InlineData(14, 0, 1)]
    [InlineData(15, 1, 1)]
    [InlineData(40, 0, 3)]
    public void A_value_places_the_next_ornament_and_its_skin_level(int value, int index, int skinLevel) =>
        Assert.Equal((index, skinLevel), Egg.Place(value, 13));

    [Theory]
    // value 1: nothing shows
    [InlineData(0, 0, 0, -1)]
    [InlineData(12, 0, 0, -1)]
    // value 14: a full pass, every ornament on the plainest skin
    [InlineData(0, 0, 1, 0)]
    [InlineData(12, 0, 1, 0)]
    // value 15: the first ornament moves up to skin 1, the rest stay on 0
    [InlineData(0, 1, 1, 1)]
    [InlineData(1, 1, 1, 0)]
    public void Ornaments_before_the_index_wear_the_new_skin_the_rest_the_one_below(int i, int index, int skinLevel, int expected) =>
        Assert.Equal(expected, Egg.SkinOf(i, index, skinLevel));

    [Theory]
    [InlineData(4.4f, false)]
    [InlineData(4.6f, true)]
    public void The_shell_is_put_back_four_and_a_half_seconds_after_the_burst(float afterBurst, bool isReset)
    {
        var host = new HeadlessHost();
        var egg = EggTemplates.egg.Instantiate(null);
        var burst = false;
        egg.onBreak.Add(() => burst = true);
        egg.Hatch();
        Assert.True(host.RunUntil(() => burst, 120));
        host.RunSeconds(afterBurst);

        // Assert.All passes on an empty list, so the parts must be shown to exist first.
        Assert.NotEmpty(egg.parts);
        Assert.All(egg.parts, part => Assert.Equal(isReset, part.isKinematic));
    }
}
