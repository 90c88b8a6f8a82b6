/*
 * Checks legs from single foot landings to whole walking bodies. The landing test calls
 * FootLanding.Target directly; the others spawn creatures through WalkingFixture and inspect their
 * Leg components and the ik solver behind them. They cover feet that stay put while planted, knees
 * that bend towards their hints, the choice between two paired legs, and pairs that remain linked
 * after evolution replaces them.
 */
using System.Numerics;
using Spawnling.Engine.Physics;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Animation;
using Spawnling.Gameplay.Creatures;

namespace Spawnling.Gameplay.Tests.Animation;

public sealed class LegTests
{
    /// <summary>
    /// With ground at 0.3 the foot lands at 0.3 + 0.05 = 0.35; without ground the height is just
    /// 0.05, whatever the 0.3 says.
    /// </summary>
    [Theory]
    [InlineData(true, 0.3f, 0.35f)]
    [InlineData(false, 0.3f, 0.05f)]
    public void A_foot_lands_on_the_ground_below_it_or_at_foot_height_where_there_is_none(bool ground, float groundHeight, float landed)
    {
        // The fixture's own ground is left out so that the only plane is the one placed at
        // groundHeight, or none.
        var fixture = new WalkingFixture(ground: false);
        if (ground)
        {
            var plane = new GameObject("Ground");
            plane.transform.position = new Vector3(0f, groundHeight, 0f);
            plane.AddComponent<GroundPlane>();
        }

        // The stride of 0.5 along Z moves the foot from z = 2 to 2.5, while x stays at 1.
        var target = FootLanding.Target(fixture.host.scene.physics, new Vector3(1f, 0.7f, 2f), Vector3.UnitZ, 0.5f, 0.05f);

        Assert.Equal(new Vector3(1f, landed, 2.5f), target, new VectorTolerance(1e-4f));
    }

    [Fact]
    public void Walking_feet_stay_planted_and_knees_bend_towards_their_hints()
    {
        var fixture = new WalkingFixture();
        var walkers = new List<Walker>();
        for (var species = 0; species < fixture.templates.Count; species++)
        {
            // As many steps as the species has evolutions; 12 units of spacing keep the bodies
            // apart.
            walkers.Add(fixture.Spawn(species, fixture.templates[species].prototype.evolves.Count, at: new Vector3(species * 12f, 0f, 0f)));
        }

        var legs = new List<Leg>();
        // Remembers where each foot was put down. An entry exists only while the leg was last seen
        // landed, which is how a lift-off is recognised below.
        var planted = new Dictionary<Leg, Vector3>();
        var steps = 0;
        for (var frame = 0; frame < 240; frame++)
        {
            fixture.host.RunFrames(1);
            foreach (var walker in walkers)
            {
                WalkingFixture.Legs(walker.character.creature!, legs);
                foreach (var leg in legs)
                {
                    var ik = leg.ik!;
                    if (!leg.isStepping)
                    {
                        continue;
                    }

                    var wasPlanted = planted.TryGetValue(leg, out var at);
                    if (!leg.landed)
                    {
                        // Counts a step only on the frame where a planted foot is first seen in
                        // the air; later airborne frames find no entry.
                        steps += wasPlanted ? 1 : 0;
                        planted.Remove(leg);
                        continue;
                    }

                    if (wasPlanted)
                    {
                        // Exact equality on purpose: a planted foot may not drift even slightly
                        // while the body moves over it.
                        Assert.Equal(at, ik.end);
                    }

                    planted[leg] = ik.end;
                    // Nearly stretched legs are left out, since the checks below hold only for a
                    // target within reach.
                    if ((ik.end - ik.position).Length() < ik.length * 0.98f)
                    {
                        // Within reach the solver puts the foot joint on the planted point, the knee on the hint's side.
                            var a = (ik.end - ik.position).Length();
                        var l1 = ik.scale * ik.lengths[0];
                        var l2 = ik.scale * ik.lengths[1];

                        // The hip opens at most a right angle, so a foot drawn in closer than that is reached only nearly.
                        if ((l1 * l1) + (a * a) >= l2 * l2)
                        {
                            Assert.True(Vector3.Distance(ik.joints[^1].position, ik.end) < 0.01f * ik.length, leg.name + " foot off its point");
                        }
                        var hip = ik.joints[0].position;
                        var line = Vector3.Normalize(ik.end - hip);
                        // Removes the part of the hint's offset that runs along the hip-to-foot
                        // line. What remains points sideways to the hint, and a knee on that side
                        // gives a dot product of zero or more.
                        var towardsHint = ik.hint - hip - (Vector3.Dot(ik.hint - hip, line) * line);
                        var towardsKnee = ik.joints[1].position - hip;
                        Assert.True(Vector3.Dot(towardsKnee, towardsHint) >= -1e-4f, leg.name + " knee bends backwards");
                    }
                }
            }
        }

        Assert.True(steps > 40, "only " + steps + " steps in 4 s of walking");
    }

    [Fact]
    public void GetNearest_picks_the_strictly_nearer_leg_and_the_partner_on_a_tie()
    {
        var fixture = new WalkingFixture();
        var creature = fixture.Spawn(0, 1).character.creature!;
        fixture.host.RunFrames(2);
        var chest = creature.chests[0];
        var right = chest.right!;
        var left = chest.left!;
        var target = new GameObject("Target").transform;

        // An offset of 0.01 is enough to make the right leg strictly nearer, and both legs must
        // then agree on it.
        target.position = right.transform.position + new Vector3(0f, 0f, 0.01f);
        Assert.Same(right, right.GetNearest(target));
        Assert.Same(right, left.GetNearest(target));

        // At the midpoint both distances are equal, so each leg answers with its partner rather
        // than itself.
        target.position = (right.transform.position + left.transform.position) * 0.5f;
        Assert.Same(left, right.GetNearest(target));
        Assert.Same(right, left.GetNearest(target));
    }

    [Fact]
    public void Replacing_every_leg_keeps_each_pair_linked_to_each_other()
    {
        var fixture = new WalkingFixture();
        var walker = fixture.Spawn(0, 1);
        var creature = walker.character.creature!;
        var legs = new List<Leg>();
        WalkingFixture.Legs(creature, legs);
        var first = legs[0].id;
        var count = legs.Count;

        // Evolve up to and through the second leg step. A replaced limb may come back dressed as
        // its successor, so the style tells the limbs apart, not the object.
        while (creature.index < creature.evolves.Count && !Replaced(creature, first))
        {
            // The loop also stops when the evolutions run out; if no leg was replaced by then, the
            // id checks below fail.
            creature.Evolve(false);
        }

        // Collected again because evolving may have swapped the Leg objects gathered before.
        WalkingFixture.Legs(creature, legs);
        Assert.Equal(count, legs.Count);
        // Follows the chain of chests through next, and chests that don't use legs have no pair to
        // check.
        for (var chest = creature.chests[0]; chest is not null; chest = chest.next)
        {
            if (!chest.useLegs)
            {
                continue;
            }

            Assert.NotEqual(first, chest.right!.id);
            Assert.Equal(chest.right.id, chest.left!.id);
            Assert.Same(chest.left, chest.right!.opposite);
            Assert.Same(chest.right, chest.left!.opposite);
            Assert.False(chest.right.isMirrored);
            Assert.True(chest.left.isMirrored);
        }

        // After one second at least one leg must have landed, so the replaced legs still take part
        // in walking.
        fixture.host.RunFrames(60);
        Assert.Contains(legs, leg => leg.landed);
    }

    /// <summary>
    /// True as soon as one leg carries an id other than first, so it can't tell a partly replaced
    /// body from a fully replaced one.
    /// </summary>
    private static bool Replaced(Creature creature, string first)
    {
        foreach (var organ in creature.organs)
        {
            if (organ is Leg leg && leg.id != first)
            {
                return true;
            }
        }

        return false;
    }
}
