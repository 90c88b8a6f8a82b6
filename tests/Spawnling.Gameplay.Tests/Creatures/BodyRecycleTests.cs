/*
 * Checks that organs survive their character and can serve again without traces of the old body. A
 * body is grown to the end and destroyed, its organs are inspected in the pool, and a second body
 * spawned under the same host is compared organ by organ with one from a new host. Identity shows
 * that organs were reused, and the comparison shows that they were reset.
 */
using Spawnling.Gameplay.Creatures;
using Spawnling.Gameplay.Playfield;

namespace Spawnling.Gameplay.Tests.Creatures;

public sealed class BodyRecycleTests
{
    [Fact]
    public void A_destroyed_characters_organs_wait_unhooked_and_the_next_hatchling_is_built_from_them_as_a_fresh_one_is()
    {
        var fixture = new BodyFixture();
        var first = fixture.Spawn();
        first.creature!.StartEvolve(BodyFixture.recipe.steps.Length);
        fixture.host.RunFrames(2);
        // A copy, so the checks after the destruction do not depend on what happens to the body's
        // own list.
        var organs = new List<Organ>(first.creature.organs);

        // Organs the evolution replaced wait in the pool already; the next body may take those too.
        var known = new HashSet<Organ>(organs);
        foreach (var parked in Pool.active.data.Values)
        {
            foreach (var item in parked)
            {
                if (item is Organ organ)
                {
                    known.Add(organ);
                }
            }
        }

        first.Destroy();
        fixture.host.RunFrames(1);

        Assert.True(first.isDestroyed);
        foreach (var organ in organs)
        {
            Assert.False(organ.isDestroyed, organ.name + " is kept");
            Assert.True(organ.isParked, organ.name + " waits in the pool");
            Assert.Null(organ.character);
            // Each kind holds its own links to other organs; one left set would tie the next body
            // to parts of the old one.
            switch (organ)
            {
                case Chest chest:
                    Assert.Null(chest.next);
                    Assert.Null(chest.left);
                    Assert.Null(chest.right);
                    Assert.Null(chest.connect);
                    break;
                case Leg leg:
                    Assert.Null(leg.segment);
                    Assert.Null(leg.opposite);
                    Assert.Null(leg.connect);
                    break;
                case Horn horn:
                    Assert.Null(horn.head);
                    break;
                case Head head:
                    Assert.Empty(head.horns);
                    break;
            }
        }

        var reused = fixture.Spawn().creature!;
        // The yardstick: a body spawned under a host that has seen no evolution or destruction.
        var fresh = new BodyFixture().Spawn().creature!;
        Assert.Equal(fresh.organs.Count, reused.organs.Count);
        for (var i = 0; i < reused.organs.Count; i++)
        {
            var organ = reused.organs[i];
            var model = fresh.organs[i];
            // A newly constructed organ would fail here even if it matched the model in all other
            // respects.
            Assert.Contains(organ, known);
            Assert.False(organ.isParked);
            Assert.Equal(model.id, organ.id);
            Assert.Same(reused.transform, organ.transform.parent);
            Assert.Equal(model.transform.localPosition, organ.transform.localPosition);
            Assert.Equal(model.transform.localRotation, organ.transform.localRotation);
            Assert.Equal(model.transform.localScale, organ.transform.localScale);
            Assert.Equal(model.models.Length, organ.models.Length);
        }

        Assert.Equal(fresh.models.Count, reused.models.Count);
        Assert.Equal(BodyFixture.Chain(fresh).Count, BodyFixture.Chain(reused).Count);
        Assert.Same(reused.organs[0], reused.head);
    }
}
