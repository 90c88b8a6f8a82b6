using Spawnling.Gameplay.Content.Creatures;
using Spawnling.Gameplay.Creatures;
using Spawnling.Gameplay.Services.Save;

namespace Spawnling.Gameplay.Tests.Creatures;

public class CreatureTests
{
    [Theory]
    [InlineData(null, null, 0, 0)]
    [InlineData(2, null, 2, 3)]
    [InlineData(1, 1, 1, 1)]
    public void StageAndMaxReadTheirKeysWithTheirDefaults(int? storedStage, int? storedMax, int stage, int max)
    {
        var fixture = new BodyFixture();
        if (storedStage is { } s)
        {
            fixture.host.store.SetInt("testbug", s);
        }

        if (storedMax is { } m)
        {
            fixture.host.store.SetInt("testbugMax", m);
        }

        var body = fixture.Spawn().creature!;
        Assert.Equal(stage, body.stage);
        Assert.Equal(max, body.stageMax);
    }

    [Fact]
    public void NextStageAdvancesTheStageAndRaisesTheBestOnlyToTheStageReached()
    {
        var fixture = new BodyFixture();
        var body = fixture.Spawn().creature!;
        body.stage = 1;
        body.stageMax = 1;
        body.NextStage();
        Assert.Equal((2, 2), (body.stage, body.stageMax));

        // Winning from a lower starting stage unlocks nothing beyond what was reached, nor past the last stage.
        body.stage = 1;
        body.stageMax = 3;
        body.NextStage();
        Assert.Equal((2, 3), (body.stage, body.stageMax));

        // At the last stage nothing is written; a best stage stored past the last (an edited save) reads as the last.
        body.stage = 3;
        Data.Set("testbugMax", 5);
        body.NextStage();
        Assert.Equal((3, 5), (Data.Get("testbug", -1), Data.Get("testbugMax", -1)));
        Assert.Equal(3, body.stageMax);

        body.stage = 0;
        body.MaxStage();
        Assert.Equal((3, 3), (body.stage, body.stageMax));
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(2, 5)]
    [InlineData(3, 5)]
    [InlineData(7, 5)]
    public void EnemiesCountIsTheStageEntryOrTheLastOne(int stage, int expected)
    {
        var fixture = new BodyFixture();
        var body = fixture.Spawn().creature!;
        body.stage = stage;
        Assert.Equal(expected, body.enemiesCount);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(2, 0, 7)]
    [InlineData(1, 2, 5)]
    [InlineData(3, 4, 12)]
    public void StartEvolveAppliesTheStagesBelowPlusExtraStepsAndStopsAtTheEnd(int stage, int extra, int steps)
    {
        var fixture = new BodyFixture();
        var body = fixture.Spawn().creature!;
        body.stage = stage;
        var heard = 0;
        body.onEvolve.Add(() => heard++);

        body.StartEvolve(extra);

        Assert.Equal(steps, body.index);
        Assert.Equal(steps, heard);
        body.Evolve(true);
        Assert.Equal(steps == 12 ? 12 : steps + 1, body.index);
    }

    [Fact]
    public void EvolvingPastTheEndChangesNothingAndCallsNobody()
    {
        var fixture = new BodyFixture();
        var body = fixture.Spawn().creature!;
        body.StartEvolve(12);
        var organs = body.organs.Count;
        var heard = 0;
        body.onEvolve.Add(() => heard++);

        body.Evolve(true);

        Assert.Equal((12, organs, 0), (body.index, body.organs.Count, heard));
    }

    [Fact]
    public void AttackOrgansAreTheHeadAloneUntilHornsAndFrontLimbsGrow()
    {
        var fixture = new BodyFixture();
        var body = fixture.Spawn().creature!;
        Assert.Equal([body.head], body.attackers);

        body.StartEvolve(3);
        var first = (Chest)body.GetOrgan(OrganType.Chest)!;
        Assert.Equal([body.head, body.head.horns[0], first.left!, first.right!], body.attackers);
    }

    [Fact]
    public void ModelsFollowEveryAddAndReplace()
    {
        var fixture = new BodyFixture();
        var body = fixture.Spawn().creature!;
        body.StartEvolve(12);

        var expected = 0;
        foreach (var organ in body.organs)
        {
            expected += organ.models.Length;
            Assert.All(organ.models, model => Assert.Contains(model, body.models));
        }

        Assert.Equal(expected, body.models.Count);
    }

    [Fact]
    public void ShippedSpeciesKeepTheirPromises()
    {
        var fixture = new BodyFixture();
        fixture.host.Enter();
        var species = CreatureCatalog.Load();
        Assert.Equal(9, species.Count);
        foreach (var template in species)
        {
            var body = template.prototype;
            var total = 0;
            Assert.InRange(body.evolvesCount.Count, 3, 4);
            foreach (var count in body.evolvesCount)
            {
                // A world holds count − 1 ordinary enemies and the boss.
                Assert.InRange(count, 3, 9);
                total += count;
            }

            Assert.InRange(total, 12, 24);
            Assert.Equal(total, body.evolves.Count);
        }

        Assert.True(CreatureCatalog.IsUnlockedAtStart(0));
        Assert.False(CreatureCatalog.IsUnlockedAtStart(1));
    }

    [Fact]
    public void EveryShippedSpeciesGrowsToTheEndWithoutFaults()
    {
        var fixture = new BodyFixture();
        foreach (var template in CreatureCatalog.Load())
        {
            var character = Spawnling.Gameplay.Content.Creatures.CharacterRig.Build<Character>(template.id, Team.Enemy);
            character.Initialize(template);
            character.creature!.StartEvolve(99);
            fixture.host.RunFrames(2);
            Assert.Equal(template.prototype.evolves.Count, character.creature.index);
            Assert.NotNull(character.creature.head);
        }
    }

    [Fact]
    public void ATemplateWithoutAHeadIsRejectedByName()
    {
        var fixture = new BodyFixture();
        fixture.host.Enter();
        var headless = (BodyFixture.recipe with { id = "nohead", heads = [], steps = [] }).Build();
        var chestless = (BodyFixture.recipe with { id = "nochest", startChests = [] }).Build();

        Assert.Contains("'nohead' has no head", Assert.Throws<InvalidOperationException>(() => CreatureCatalog.Validate(headless)).Message);
        Assert.Contains("'nochest'", Assert.Throws<InvalidOperationException>(() => CreatureCatalog.Validate(chestless)).Message);
    }

    [Fact]
    public void AGrownBodyEvolvesFromThePoolAllocatingLessThanOneNewOrgan()
    {
        var fixture = new BodyFixture();

        // A first body grows fully: its last steps replace organs by the same templates, so the
        // pool ends up holding a tail, a head, chests and legs of the final kinds; tweens warm up.
        var warm = fixture.Spawn().creature!;
        warm.StartEvolve(12);
        warm.organs.ForEach(organ => organ.Evolve());
        fixture.host.RunFrames(120);
        // Each replacement parks the tail it replaces, so the next body finds one again; the
        // second round sees the scene's lists already grown to hold two bodies. The least of the
        // rounds counts: a one-off growth (a list of the scene, the runtime's cast cache) may land in
        // any one of them, but a step that built an organ would cost as much in every one.
        var allocated = long.MaxValue;
        for (var round = 0; round < 3; round++)
        {
            var body = fixture.Spawn().creature!;
            body.StartEvolve(11);
            fixture.host.RunFrames(2);
            var before = GC.GetAllocatedBytesForCurrentThread();
            body.Evolve(true);
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.Equal(12, body.index);
            fixture.host.RunFrames(120);
        }

        var template = BodyFixture.Step(warm, 11);
        var start = GC.GetAllocatedBytesForCurrentThread();
        template.Instantiate(null);
        var organ = GC.GetAllocatedBytesForCurrentThread() - start;
        Assert.True(allocated <= organ, "an evolution step took " + allocated + " bytes; a new organ costs " + organ);
    }
}
