/*
 * Runs insects in a headless scene against one player and checks when they wake, where they run
 * and how they are eaten. The constructor builds the host, the player and a world that points to
 * that player; each test then places one item, finds the insect among its children, moves the
 * player and lets simulated time pass.
 */
using System.Numerics;
using Spawnling.Engine.Hosting;
using Spawnling.Gameplay.Content.Worlds;
using Spawnling.Gameplay.Creatures;
using Spawnling.Gameplay.Playfield;

namespace Spawnling.Gameplay.Tests.Playfield;

public sealed class InsectTests
{
    /// <summary>
    /// Field initializers run before the constructor body, so the scene is entered before the
    /// player and world are built. xUnit makes a new instance, and with it a new host, for each
    /// test.
    /// </summary>
    private readonly HeadlessHost host = PlayfieldFixture.Host(9);
    private readonly Character player;

    public InsectTests()
    {
        player = CharacterFixture.Build(Team.Player, new Vector3(0f, 0f, -30f), startLevel: 10);
        var world = PlayfieldFixture.BuildWorld(1, 1, PlayfieldFixture.TileWith("Tile.Empty"), []);
        world.player = player;
    }

    [Fact]
    public void A_free_worm_wakes_only_once_the_player_is_within_reach_and_then_flees()
    {
        var hill = PlayfieldFixture.Place(ItemCatalog.wormHill, Vector3.Zero);
        var worm = hill.GetComponentInChildren<Insect>()!;
        // The reach is the detect distance plus the player's scale; the player stands 0.2 beyond
        // it first and 0.2 within it afterwards.
        var reach = worm.detectDistance + player.creature!.scale;

        player.transform.position = worm.transform.position + new Vector3(0f, 0f, -(reach + 0.2f));
        host.RunSeconds(1.1f);
        Assert.False(worm.isRunning);

        player.transform.position = worm.transform.position + new Vector3(0f, 0f, -(reach - 0.2f));
        host.RunSeconds(0.6f);
        Assert.True(worm.isRunning);

        var before = Distance(worm);
        host.RunSeconds(1f);
        Assert.True(Distance(worm) > before + 0.5f, "the worm should run away");
    }

    [Fact]
    public void A_spider_runs_at_the_player_and_is_eaten_on_contact_once()
    {
        var nest = PlayfieldFixture.Place(ItemCatalog.spiderNest, Vector3.Zero);
        var spider = nest.GetComponentInChildren<Insect>()!;
        player.transform.position = spider.transform.position + new Vector3(0f, 0f, -3f);

        Assert.True(host.RunUntil(() => spider.food!.isCollecting, 400), "the spider never reached the player");
        Assert.False(spider.coll!.enabled);
        host.RunSeconds(1f);

        // The level rises by the food's value once; a second collection during that second would
        // give 10 + 2 × value.
        Assert.Equal(10 + spider.food!.value, player.level.value);
        Assert.False(spider.food.gameObject.activeSelf);
    }

    [Fact]
    public void A_hidden_insect_is_out_of_reach_until_its_item_breaks_then_jumps_out_and_runs()
    {
        var stump = PlayfieldFixture.Place(ItemCatalog.stump, Vector3.Zero);
        var larva = stump.GetComponentInChildren<Insect>()!;
        player.transform.position = new Vector3(0f, 0f, -2f);
        host.RunSeconds(1f);
        Assert.False(larva.coll!.enabled);
        Assert.False(larva.isRunning);

        stump.Kill(player);
        host.RunSeconds(0.3f);
        Assert.True(larva.coll.enabled);
        Assert.True(larva.isRunning);
        // Still 10: breaking the stump gives the player no levels, and the larva has not been
        // eaten yet.
        Assert.Equal(10, player.level.value);
    }

    private float Distance(Insect insect) => Vector3.Distance(insect.transform.position, player.transform.position);
}
