/*
 * Checks how a character's Detect keeps its two lists, creatures and entities, as bodies enter,
 * leave, die or are cleared. The constructor sets up an owner at the origin before each test, and
 * the helpers place others around it. Physics changes a list only once frames have run, so a
 * placement or move is followed by Step, while Kill and Clear are checked with no frame in
 * between.
 */
using System.Numerics;
using Spawnling.Engine.Physics;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Content.Worlds;
using Spawnling.Gameplay.Creatures;
using Spawnling.Gameplay.Playfield;

namespace Spawnling.Gameplay.Tests.Creatures;

public sealed class DetectTests
{
    private readonly FightFixture fixture = new();
    private readonly Character owner;
    private readonly Detect detect;

    public DetectTests()
    {
        owner = fixture.Fighter(Team.Player, Vector3.Zero, 5);
        fixture.host.RunSeconds(0.6f);
        owner.Toggle(false);
        detect = owner.detect!;
    }

    [Fact]
    public void A_character_with_several_colliders_is_listed_once_and_leaves_with_the_one_that_entered_first()
    {
        var other = Stranger(Team.Enemy, 3f);
        var probe = new GameObject("Probe");
        probe.transform.SetParent(other.transform, false);
        // Centred on the other, the probe spans z 0.5 to 5.5 while it stands at 3, so this is the
        // collider that enters first.
        probe.AddComponent<SphereCollider>().radius = 2.5f;

        Step();
        Assert.Equal([other], detect.creatures);

        MoveTo(other, 0.8f);
        Assert.Equal([other], detect.creatures);
        // Back at 3 the body's own collider is out again but the probe still overlaps, so the
        // entry must stay.
        MoveTo(other, 3f);
        Assert.Equal([other], detect.creatures);
        MoveTo(other, 10f);
        Assert.Empty(detect.creatures);
    }

    [Fact]
    public void The_owner_its_own_side_and_the_dead_are_never_listed()
    {
        Stranger(Team.Player, 0.8f);
        var dead = Stranger(Team.Enemy, 0.8f);
        // Set directly instead of through Kill, so the listing itself has to look at alive.
        dead.alive = false;

        Step();

        Assert.Empty(detect.creatures);
    }

    [Fact]
    public void A_listed_character_that_dies_is_gone_at_once_and_one_seen_again_after_clear_is_listed_again()
    {
        var other = Stranger(Team.Enemy, 0.8f);
        Step();
        Assert.Equal([other], detect.creatures);

        detect.Clear();
        Assert.Empty(detect.creatures);
        // Clear empties the list while the other still stands in reach, so it has to go out and
        // come back to cause a new entry.
        MoveTo(other, 10f);
        MoveTo(other, 0.8f);
        Assert.Equal([other], detect.creatures);

        other.Kill();
        Assert.Empty(detect.creatures);
    }

    [Fact]
    public void An_entity_broken_or_cleared_inside_the_reach_leaves_the_list_at_once_without_an_exit()
    {
        // Standing colliders meet the reach of a moving body.
        owner.body.isKinematic = false;
        var broken = Place(new Vector3(0.9f, 0f, 0.6f));
        var cleared = Place(new Vector3(-0.9f, 0f, 0.6f));
        var exits = 0;
        broken.onExit.Add(_ => exits++);
        cleared.onExit.Add(_ => exits++);
        Step();
        Assert.Equal(2, detect.entities.Count);
        Assert.Contains(broken, detect.entities);

        broken.Kill(owner);
        Assert.Equal([cleared], detect.entities);
        cleared.Clear();
        Assert.Empty(detect.entities);
        // Gives a late exit two frames to arrive before the count is checked.
        Step();

        Assert.Equal(0, exits);
    }

    private Character Stranger(Team team, float z)
    {
        var character = fixture.Fighter(team, new Vector3(0f, 0f, z), 2, yaw: 180f);
        character.Toggle(false);
        return character;
    }

    private static Item Place(Vector3 at)
    {
        var item = Pool.active.Get(ItemCatalog.berryBush, null)!;
        item.transform.position = at;
        item.Randomize();
        return item;
    }

    private void MoveTo(Character character, float z)
    {
        character.transform.position = new Vector3(0f, 0f, z);
        Step();
    }

    private void Step() => fixture.host.RunFrames(2);
}
