/*
 * Exercises the pool that parks game objects and hands them out again, using a small Crate
 * template whose counters record Awake, OnEnable and OnDisable. A test takes copies with Get,
 * gives them back with Put or PutLater, then reads the parked lists, which are keyed by template
 * id. The pool is reached through the static Pool.active, which follows the most recently made
 * HeadlessHost, so a host must exist before any copy is requested. xUnit builds a new instance of
 * the class per test, which gives each one its own host, template and tile.
 */
using System.Numerics;
using Spawnling.Engine.Hosting;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Playfield;

namespace Spawnling.Gameplay.Tests.Playfield;

public sealed class PoolTests
{
    /// <summary>
    /// Must stay above the tile field: initializers run in declaration order, and the tile is a
    /// GameObject that belongs to this host's scene.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly Template<Crate> crateTemplate = new("Crate", () =>
    {
        var crate = new GameObject("Crate").AddComponent<Crate>();
        // A scale other than one lets the tests tell a scale restored from the template from a
        // plain default.
        crate.transform.localScale = new Vector3(2f);
        return crate;
    });

    private readonly Transform tile = new GameObject("Tile").transform;

    [Fact]
    public void Parked_objects_come_back_last_in_first_out_and_wake_again_under_their_new_parent()
    {
        var crates = new[] { Pool.active.Get(crateTemplate, tile)!, Pool.active.Get(crateTemplate, tile)!, Pool.active.Get(crateTemplate, tile)! };
        foreach (var crate in crates)
        {
            Pool.active.Put(crate);
            Assert.False(crate.gameObject.activeInHierarchy);
        }

        // Giving back an object that is already parked must change nothing. If it were listed
        // twice, both Gets below would return crates[2] and two callers would share one object.
        Pool.active.Put(crates[2]);

        var first = Pool.active.Get(crateTemplate, tile);
        var second = Pool.active.Get(crateTemplate, tile);

        Assert.Same(crates[2], first);
        Assert.Same(crates[1], second);
        Assert.Single(Pool.active.data["Crate"]);
        Assert.Same(tile, first!.transform.parent);
        Assert.True(first.gameObject.activeInHierarchy);
        // Reuse does not run Awake a second time, so state that has to be reset between uses
        // cannot be reset there.
        Assert.Equal(1, first.awakeCount);
    }

    [Fact]
    public void A_kind_given_back_past_the_cap_is_destroyed_instead_of_parked()
    {
        var crates = new List<Crate>();
        // Makes two more copies than one list may hold. They come straight from the template, yet
        // Put still files them under the template's id.
        for (var i = 0; i < Pool.maxParkedPerTemplate + 2; i++)
        {
            crates.Add(crateTemplate.Instantiate(tile));
        }

        foreach (var crate in crates)
        {
            Pool.active.Put(crate);
        }

        // The frame gives a destroy requested by Put time to take effect before the last crate is
        // examined.
        host.RunFrames(1);
        Assert.Equal(Pool.maxParkedPerTemplate, Pool.active.data["Crate"].Count);
        Assert.True(crates[^1].isDestroyed);
    }

    [Fact]
    public void A_reused_object_gets_the_template_scale_back_and_keeps_its_world_position()
    {
        var crate = Pool.active.Get(crateTemplate, tile)!;
        crate.transform.localScale = new Vector3(5f, 0.1f, 3f);
        crate.transform.position = new Vector3(4f, 0f, 9f);
        Pool.active.Put(crate);

        var other = new GameObject("Other tile").transform;
        other.position = new Vector3(1f, 0f, 1f);
        var again = Pool.active.Get(crateTemplate, other)!;

        Assert.Same(crate, again);
        Assert.Equal(new Vector3(2f), again.transform.localScale);
        // The world position wins over the new parent's: under a tile at (1, 0, 1) the crate still
        // stands at (4, 0, 9), which is (3, 0, 8) in local terms.
        Assert.Equal(new Vector3(4f, 0f, 9f), again.transform.position);
    }

    [Fact]
    public void With_nothing_parked_a_new_copy_is_made_under_the_parent_carrying_the_template_id()
    {
        // Parks a copy of another template first, so the pool is not empty but has nothing under
        // "Crate". Handing out the wrong kind would show in the id and scale below.
        Pool.active.Put(Pool.active.Get(new Template<Crate>("Other", () => new GameObject("Other").AddComponent<Crate>()), tile)!);

        var crate = Pool.active.Get(crateTemplate, tile)!;
        var empty = Pool.active.Get(crateTemplate, tile)!;

        Assert.NotSame(crate, empty);
        Assert.Same(tile, crate.transform.parent);
        Assert.Equal("Crate", crate.id);
        Assert.Equal(new Vector3(2f), crate.transform.localScale);
        Assert.Equal(1, crate.awakeCount);
        // Two, not three: the parked "Other" copy was moved off the tile when it was given back.
        Assert.Equal(2, tile.childCount);
    }

    [Fact]
    public void The_scene_pool_is_found_inactive_and_made_when_missing()
    {
        var authored = new GameObject("Pool");
        // An inactive pool has to be found as well, otherwise a second one would be made beside
        // it.
        authored.SetActive(false);
        var pool = authored.AddComponent<Pool>();
        Assert.Same(pool, Pool.active);

        // A new host brings a scene without a pool, so the next read of Pool.active has to make
        // one.
        _ = new HeadlessHost();
        var made = Pool.active;
        Assert.NotSame(pool, made);
        Assert.False(made.gameObject.activeSelf);
        Assert.Same(made, Pool.active);
    }

    [Fact]
    public void A_demand_count_parks_as_many_copies_as_were_out_at_once_and_prewarming_tops_up_only()
    {
        var pool = Pool.active;
        pool.BeginDemandCount();
        // The number out at once runs 1, 2, then 1 after a is put back, 2 with c, 3 with d and 2
        // after b is put back. The peak of 3 is what must be parked at the end, even though a and
        // d are still out.
        var a = pool.Get(crateTemplate, tile)!;
        var b = pool.Get(crateTemplate, tile)!;
        pool.Put(a);
        var c = pool.Get(crateTemplate, tile)!;
        var d = pool.Get(crateTemplate, tile)!;
        pool.Put(b);
        pool.EndDemandCount();

        // a came back and went out again as c: three were out at most.
        Assert.Same(a, c);
        Assert.Equal(3, pool.ParkedCount("Crate"));
        Assert.Equal(new Vector3(2f), pool.Get(crateTemplate, tile)!.transform.localScale);

        pool.Put(d);
        // Three are parked again here, since the Get above took one and Put(d) returned one.
        // Asking for 2 therefore adds none, and asking for 5 adds two.
        pool.Prewarm(crateTemplate, 2);
        Assert.Equal(3, pool.ParkedCount("Crate"));
        pool.Prewarm(crateTemplate, 5);
        Assert.Equal(5, pool.ParkedCount("Crate"));
    }

    [Fact]
    public void Objects_given_back_later_are_parked_at_once_but_switched_off_a_few_at_a_time_or_when_taken()
    {
        var pool = Pool.active;
        var crates = new[] { pool.Get(crateTemplate, tile)!, pool.Get(crateTemplate, tile)!, pool.Get(crateTemplate, tile)! };
        foreach (var crate in crates)
        {
            pool.PutLater(crate);
        }

        // Parked for the lists at once, still standing where they were.
        Assert.Equal(3, pool.ParkedCount("Crate"));
        Assert.All(crates, c => Assert.True(c.isParked && c.gameObject.activeInHierarchy));
        pool.PutLater(crates[0]);
        Assert.Equal(3, pool.ParkedCount("Crate"));

        // Settling starts with the object given back first, and the argument limits how many are
        // handled in this call.
        pool.Settle(1);
        Assert.Same(pool.transform, crates[0].transform.parent);
        Assert.Equal(1, crates[0].disableCount);
        Assert.True(crates[1].gameObject.activeInHierarchy);

        // The last one given back comes out first, switched off and on again as a parked one is.
        var other = new GameObject("Other tile").transform;
        var taken = pool.Get(crateTemplate, other)!;
        Assert.Same(crates[2], taken);
        Assert.False(taken.isParked || taken.isLeaving);
        Assert.Same(other, taken.transform.parent);
        Assert.Equal(1, taken.disableCount);
        Assert.Equal(2, taken.enableCount);

        // Only crates[1] is still waiting. The taken crate must have left the queue, or settling
        // would switch it off under its new parent.
        pool.SettleAll();
        Assert.Same(pool.transform, crates[1].transform.parent);
        Assert.False(crates[1].gameObject.activeInHierarchy);
        Assert.True(taken.gameObject.activeInHierarchy);
    }

    private sealed class Crate : Poolable
    {
        public int awakeCount;
        public int enableCount;
        public int disableCount;

        protected override void Awake() => awakeCount++;

        protected override void OnEnable() => enableCount++;

        protected override void OnDisable() => disableCount++;
    }
}
