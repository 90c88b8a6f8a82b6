/*
 * Checks that a creature's body stays correctly linked while organs are added, mirrored, replaced
 * and animated. Tests usually spawn a character through BodyFixture, take its creature, use
 * StartEvolve to reach a known step, then call Evolve or an organ method and compare the links
 * between organs (next, connect, segment, opposite) and their offsets. Pool.active is shared with
 * the organs themselves: a replaced organ goes back there and may come out again at once, so an
 * old object can legitimately turn up in the new body. Links are asserted straight after the call,
 * while anything that moves, glows or detects needs the fixture's host to run frames first.
 */
using System.Numerics;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Animation;
using Spawnling.Gameplay.Content.Creatures;
using Spawnling.Gameplay.Creatures;
using Spawnling.Gameplay.Playfield;

namespace Spawnling.Gameplay.Tests.Creatures;

public class OrganTests
{
    [Fact]
    public void LimbsComeInPairsRightPlainLeftMirroredWhateverThePoolHolds()
    {
        var fixture = new BodyFixture();
        var body = fixture.Spawn().creature!;
        // Step 0 of this species is a leg, so the pool results below can be cast to Leg.
        var legTemplate = BodyFixture.Step(body, 0);

        // Park one mirrored and one plain limb so the pool hands back the mirrored one first.
        var plain = Pool.active.Get(legTemplate, null) as Leg;
        // Both limbs are taken before either is put back, otherwise the second Get could return
        // the first limb again.
        var mirrored = Pool.active.Get(legTemplate, null) as Leg;
        mirrored!.Mirror();
        // The order of the two Puts matters: the limb put last comes out first, and AddLegs fills
        // the right side first. The mirrored limb therefore lands on the right, where it has to be
        // turned back to plain.
        Pool.active.Put(plain!);
        Pool.active.Put(mirrored);

        var first = (Chest)body.GetOrgan(OrganType.Chest)!;
        first.AddLegs(legTemplate);

        Assert.Same(mirrored, first.right);
        Assert.False(first.right!.isMirrored);
        Assert.True(first.left!.isMirrored);
        // The pair hangs symmetrically, 0.3 to either side on X, so a limb that kept its pooled
        // side would show here as a wrong sign.
        Assert.Equal(new Vector3(0.3f, 0f, 0f), first.right.positionDelta);
        Assert.Equal(new Vector3(-0.3f, 0f, 0f), first.left.positionDelta);
        Assert.Same(first.left, first.right.opposite);
        Assert.Same(first.right, first.left.opposite);
        Assert.Same(first, first.left.segment);
        Assert.Equal(new Vector3(0f, -0.25f, 0f), first.sphere!.center);
    }

    [Fact]
    public void MirroringFlipsSidesAndMirroringTwiceRestores()
    {
        var fixture = new BodyFixture();
        var body = fixture.Spawn().creature!;
        var leg = (Leg)Pool.active.Get(BodyFixture.Step(body, 0), null)!;
        // A non-zero value is needed, since zero would look the same after its sign is flipped.
        leg.footForward = 0.3f;
        // Vector3 is a value type, so this keeps the position from before the first Mirror while
        // the leg changes.
        var foot = leg.foot!.localPosition;

        leg.Mirror();
        Assert.Equal(new Vector3(-foot.X, foot.Y, foot.Z), leg.foot.localPosition);
        Assert.Equal(-0.3f, leg.footForward);

        leg.Mirror();
        Assert.False(leg.isMirrored);
        // Negating a float twice gives back the same number, so exact equality holds without a
        // tolerance.
        Assert.Equal(foot, leg.foot.localPosition);
    }

    [Fact]
    public void ALaterLegStepReplacesEveryLimbOneByOneAndRelinksThePairs()
    {
        var fixture = new BodyFixture();
        var body = fixture.Spawn().creature!;
        body.StartEvolve(1);
        // A leg step leaves the chests in place, so this list, front to back, still describes the
        // body after Evolve.
        var chests = BodyFixture.Chain(body);
        // The old limbs are collected before Evolve because it changes body.organs.
        var oldLegs = new List<Organ>();
        foreach (var organ in body.organs)
        {
            if (organ.type == OrganType.Leg)
            {
                oldLegs.Add(organ);
            }
        }

        // A value far from 0.05, so the check after Evolve proves that the step resets the swing.
        body.swing = 0.9f;
        // Setting the index by hand makes the next Evolve apply step 4 directly, without the steps
        // between.
        body.index = 4;
        body.Evolve(false);

        Assert.Equal(4, oldLegs.Count);
        Assert.Equal(0.05f, body.swing);
        // An old limb goes back to the pool, where the next replacement may take it, dressed in the new style.
        var step = BodyFixture.Step(body, 4).id;
        foreach (var old in oldLegs)
        {
            Assert.True(((Leg)old).isParked || (body.organs.Contains(old) && old.id == step), old.name + " is neither parked nor dressed anew");
        }

        // Counting the limbs afresh catches one that was lost or added twice: two chests with two
        // limbs each must still give four.
        var legs = 0;
        foreach (var organ in body.organs)
        {
            if (organ.type == OrganType.Leg)
            {
                legs++;
                Assert.Equal(step, organ.id);
                Assert.False(organ.isParked);
            }
        }

        Assert.Equal(4, legs);

        foreach (var chest in chests)
        {
            Assert.Equal(step, chest.right!.id);
            Assert.Equal(step, chest.left!.id);
            Assert.Same(chest.left, chest.right.opposite);
            Assert.Same(chest.right, chest.left!.opposite);
            Assert.Same(chest, chest.right.segment);
            Assert.False(chest.right.isMirrored);
            Assert.True(chest.left.isMirrored);
            // The link to the chest is kept twice, as segment for the organ and as connect for the
            // transform it follows, and both must survive the exchange.
            Assert.Same(chest.transform, chest.left.connect);
        }

        // Two pairs spread their step phases front to back: +0.4 and −0.4 with a step shift of 0.4.
        Assert.Equal(0.4f, chests[0].right!.stepShift, 4);
        Assert.Equal(-0.4f, chests[1].left!.stepShift, 4);
    }

    [Fact]
    public void AChestAppendedToTheLastHasNoNextAndOneInsertedRehangsTheRest()
    {
        var fixture = new BodyFixture();
        var body = fixture.Spawn().creature!;
        var template = BodyFixture.Step(body, 3);
        // Both chests are held before any is added, because positions in body.chests may shift
        // afterwards.
        var (front, back) = (body.chests[0], body.chests[1]);

        var appended = back.AddChest(template)!;
        Assert.Null(appended.next);
        Assert.Same(appended, back.next);
        Assert.Same(back.transform, appended.connect);
        Assert.Equal(new Vector3(0f, 0f, -0.5f), appended.positionDelta);

        // The chain is now front, inserted, back, appended. The chest behind the gap must change
        // its connect point as well as its place in the next links, or it would go on following
        // the front chest.
        var inserted = front.AddChest(template)!;
        Assert.Same(inserted, front.next);
        Assert.Same(back, inserted.next);
        Assert.Same(inserted.transform, back.connect);
        // The offset is relative to the connect point, so back sits 0.5 behind the inserted chest
        // and the whole rear moves along with it.
        Assert.Equal(new Vector3(0f, 0f, -0.5f), back.positionDelta);
    }

    [Fact]
    public void AddingAChestAppendsItBehindTheLastAndLeavesAnAbsentTailAbsent()
    {
        var fixture = new BodyFixture();
        var body = fixture.Spawn().creature!;
        // Taken before the call, while index 1 is still the end of the chain, so a non-null next
        // proves where the new chest went.
        var last = body.chests[1];

        body.AddOrgan(BodyFixture.Step(body, 3));

        Assert.NotNull(last.next);
        Assert.Contains(last.next, body.organs);
        Assert.Null(body.tail);
    }

    [Fact]
    public void ReplacedChestsKeepTheirPlaceLegTypeLimbsAndTail()
    {
        var fixture = new BodyFixture();
        var body = fixture.Spawn().creature!;
        // Step 3 is a chest step, so the next Evolve exchanges the chests and nothing else should
        // change hands.
        body.StartEvolve(3);
        var before = BodyFixture.Chain(body);
        var limbs = (before[0].right, before[0].left, before[1].right);
        var tail = body.tail!;
        // The front chest hangs on the body itself, so its offset has to be carried over rather
        // than set to the spacing used between chests.
        var firstDelta = before[0].positionDelta;

        body.Evolve(false);

        // The chain is read again because the chest objects may differ, or may be the old ones in
        // another position.
        var after = BodyFixture.Chain(body);
        Assert.Equal(2, after.Count);
        // The old chests go back to the pool, where the next replacement may take one, dressed in the new style.
        var step = BodyFixture.Step(body, 3).id;
        Assert.All(after, chest => Assert.Equal(step, chest.id));
        Assert.All(before, old => Assert.True(old.isParked || after.Contains(old), old.name + " is neither parked nor dressed anew"));
        Assert.Same(body.transform, after[0].connect);
        Assert.Equal(firstDelta, after[0].positionDelta);
        Assert.Same(after[0].transform, after[1].connect);
        Assert.Same(after[1].transform, tail.connect);
        Assert.All(after, chest => Assert.Equal(OrganType.Leg, chest.legType));
        // The very same limb objects must hang on the new chests at the same places. The lines
        // below check the way back, from limb to chest.
        Assert.Equal((limbs.Item1, limbs.Item2, limbs.Item3), (after[0].right, after[0].left, after[1].right));
        Assert.Same(after[0], limbs.Item1!.segment);
        Assert.Same(after[1].transform, limbs.Item3!.connect);
        Assert.Equal(new Vector3(0f, -0.25f, 0f), after[0].sphere!.center);
    }

    [Fact]
    public void AReplacedHeadTakesItsHornsAndTheBodysHeadSlot()
    {
        var fixture = new BodyFixture();
        var body = fixture.Spawn().creature!;
        body.StartEvolve(5);
        var oldHead = body.head;
        // ToArray makes a copy, which is needed because the replacement empties the old head's own
        // list.
        var horns = oldHead.horns.ToArray();

        body.Evolve(false);

        Assert.NotSame(oldHead, body.head);
        Assert.Equal(horns, body.head.horns);
        Assert.Empty(oldHead.horns);
        Assert.All(horns, horn => Assert.Same(body.head, horn.head));
        // A horn's position in the list decides its place on the head, so the second horn belongs
        // to the second place.
        Assert.Same(body.head.hornPlaces[1], horns[1].transform.parent);
        Assert.Same(body.head, body.organs[0]);
    }

    [Fact]
    public void AReplacedHeadHandsOverFoodInFlightAndTheNewHeadDetectsForTheSameOwner()
    {
        var fixture = new BodyFixture();
        var character = fixture.Spawn();
        var body = character.creature!;
        body.StartEvolve(5);
        var enemy = fixture.Spawn(Team.Enemy);
        // The enemy stands 0.3 from the head, close enough to be detected once the frames below
        // have run.
        enemy.transform.position = body.head.transform.position + new Vector3(0f, 0f, 0.3f);
        fixture.host.RunFrames(2);
        var oldHead = body.head;
        Assert.Contains(enemy, oldHead.detect!.creatures);

        var food = new GameObject("Food").AddComponent<Food>();
        // At a distance of 2 the food is still on its way after three frames, so the head is
        // exchanged in mid-flight.
        food.transform.position = body.head.transform.position + new Vector3(2f, 0f, 0f);
        var before = character.level.value;
        food.Collect(character);
        fixture.host.RunFrames(3);
        body.Evolve(false);

        var newHead = body.head;
        Assert.NotSame(oldHead, newHead);
        // The old head must forget what it detected, since it leaves the body and its list would
        // otherwise go with it.
        Assert.Empty(oldHead.detect!.creatures);
        Assert.Same(newHead.hit, food.transform.parent);
        Assert.Same(character, newHead.detect!.owner);

        // These frames let the food arrive and let the new head's detection find the enemy for
        // itself.
        fixture.host.RunFrames(30);
        Assert.False(food.isCollecting);
        Assert.True(character.level.value > before, "the food in flight fed nobody");
        Assert.Contains(enemy, newHead.detect.creatures);
    }

    [Fact]
    public void SegmentsFollowTheirConnectPointAtTheirOffset()
    {
        var fixture = new BodyFixture();
        var character = fixture.Spawn();
        var body = character.creature!;
        body.StartEvolve(2);
        // Doubling the scale shows that offsets grow with the body: a tail 0.5 behind its chest
        // must end up 1 behind it.
        body.transform.localScale = new Vector3(2f);
        character.transform.position = new Vector3(5f, 0f, 3f);

        fixture.host.RunFrames(2);

        var chest = body.chests[1];
        var leg = chest.right!;
        // The leg's offset is given in the chest's own space, so it is scaled and turned before it
        // is added to the chest's position.
        BodyFixture.AssertNear(chest.transform.position + chest.transform.rotation.Rotate(leg.positionDelta * 2f), leg.transform.position);
        BodyFixture.AssertNear(chest.transform.position + new Vector3(0f, 0f, -1f), body.tail!.transform.position, 0.05f);
    }

    [Fact]
    public void EverySegmentHangsOnItsAlreadyMovedConnectPointInTheSameFrameAndLimbsSolveAfterwards()
    {
        var fixture = new BodyFixture();
        var character = fixture.Spawn();
        var body = character.creature!;
        body.StartEvolve(4);
        fixture.host.RunFrames(2);

        // Re-enabling puts the front of the body last in every list of the scene.
        foreach (var chest in BodyFixture.Chain(body))
        {
            chest.gameObject.SetActive(false);
            chest.gameObject.SetActive(true);
        }

        character.transform.position = new Vector3(5f, 0f, 3f);
        character.transform.eulerAngles = new Vector3(0f, 90f, 0f);
        // Just one frame runs after the move and turn. A segment placed before its connect point
        // had moved would still be at the old spot, whereas a second frame would hide that.
        fixture.host.RunFrames(1);

        var segments = 0;
        foreach (var organ in body.organs)
        {
            // Organs that are not segments, or that hang on nothing, have no connect point to
            // compare with and are passed over.
            if (organ is not Segment { connect: { } c } segment)
            {
                continue;
            }

            segments++;
            BodyFixture.AssertNear(c.position + c.rotation.Rotate(segment.positionDelta * c.lossyScale.X), segment.transform.position);
            // The solved end of the limb must match its target in the same frame, which holds only
            // if the limb is solved after its segment has moved.
            if (segment is Leg { ik: { } ik })
            {
                BodyFixture.AssertNear(ik.transform.position, ik.position);
            }
        }

        // Without a lower limit, a body with no connected segments would skip every check in the
        // loop and still pass.
        Assert.True(segments >= 6, "too few segments: " + segments);
    }

    [Theory]
    [InlineData("beetle", OrganType.Horn)]
    [InlineData("crab", OrganType.Arm)]
    public void AntennasAndClawsMoveOnTheirOwnJoints(string species, OrganType kind)
    {
        var fixture = new BodyFixture();
        Template<Creature>? found = null;
        foreach (var template in CreatureCatalog.Load())
        {
            if (template.id == species)
            {
                found = template;
            }
        }

        Assert.NotNull(found);
        var character = CharacterRig.Build<Character>(found.id, Team.Player);
        character.Initialize(found);
        var body = character.creature!;
        // The body grows until the wanted organ appears. The index check ends the loop for a
        // species that never grows one, and the missing Wave then fails the test below.
        while (body.GetOrgan(kind) is null && body.index < body.evolves.Count)
        {
            body.Evolve(false);
        }

        var organ = body.GetOrgan(kind);
        var wave = organ?.GetComponent<Wave>();
        Assert.NotNull(wave);
        fixture.host.RunFrames(1);
        // The last joint of the chain is watched, after one frame has given it a starting pose.
        var joint = wave.segments[^1];
        var before = joint.localRotation;
        var moved = false;
        for (var i = 0; i < 60 && !moved; i++)
        {
            fixture.host.RunFrames(1);
            // The dot product of two unit quaternions is the cosine of half the angle between
            // them, so falling below 0.9995 means a turn of more than about 3.6 degrees.
            moved = Quaternion.Dot(before, joint.localRotation) < 0.9995f;
        }

        Assert.True(moved, organ!.name + " stood still");
    }

    [Fact]
    public void GlowPulsesAndEndsDark()
    {
        var fixture = new BodyFixture();
        var body = fixture.Spawn().creature!;
        var head = body.head;

        head.Glow(4, 1.5f);
        // Four steps over 1.5 seconds last 0.375 seconds each, and the first ends at full glow.
        // The second run stops at 1.575 seconds, just after the whole effect is over.
        fixture.host.RunSeconds(0.375f);
        Assert.Equal(1f, head.models[0].glow, 2);
        fixture.host.RunSeconds(1.2f);

        Assert.Equal(0f, head.models[0].glow, 3);
    }

    [Fact]
    public void OrgansWithoutTheirOwnMotionOrReplaceSaySo()
    {
        var fixture = new BodyFixture();
        var body = fixture.Spawn().creature!;
        // A bare Organ overrides nothing, so the calls below reach the base Replace and Attack,
        // which log an error instead of throwing.
        var jawless = body.head.gameObject.AddComponent<Organ>();

        Assert.Null(jawless.Replace(BodyFixture.Step(body, 0)));
        jawless.Attack(default, body.transform, 1f);

        Assert.True(fixture.host.Logged(Spawnling.Engine.Logging.LogLevel.Error, "has no replace"));
        // The text has to match the logged message letter for letter, spelling included.
        Assert.True(fixture.host.Logged(Spawnling.Engine.Logging.LogLevel.Error, "has no attack aniamtion"));
    }
}
