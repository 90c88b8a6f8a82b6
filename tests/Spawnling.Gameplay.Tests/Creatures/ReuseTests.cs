using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Content.Creatures;
using Spawnling.Gameplay.Content.Fights;
using Spawnling.Gameplay.Creatures;
using Spawnling.Gameplay.Playfield;
using Spawnling.Gameplay.Progress;
using Spawnling.Gameplay.Tests.Run;

namespace Spawnling.Gameplay.Tests.Creatures;

/// <summary>What a reload gives back to the pool comes out for the next run as a new copy would.</summary>
public sealed class ReuseTests
{
    [Fact]
    public void The_egg_a_reload_cut_short_in_its_hatch_serves_the_next_run_as_a_new_egg()
    {
        var fixture = new GameFixture();
        var game = fixture.controller;
        Assert.True(fixture.WaitForLoad());
        var first = game.player!.currentEgg!;
        game.Play();
        Assert.True(fixture.WaitForHatch());

        // Its pieces are flying and its clean-up sequence is half way when the world goes.
        var world = game.world;
        game.Load(0);
        Assert.True(fixture.RunUntil(() => game.world != world, 120));
        var reused = game.player!.currentEgg!;
        Assert.Same(first, reused);

        var fresh = EggTemplates.egg.Instantiate(game.world!.transform);
        var rows = PlayerProgress.current.upgrades;
        fresh.Show(true);
        fresh.SetDamage(rows.damage.value);
        fresh.SetFood(rows.food.value);
        fresh.PunchScale();
        fresh.onBreak.Add(static () => { });
        fixture.RunFrames(60);

        ObjectState.AssertSame(ObjectState.Of(fresh.transform, cached), ObjectState.Of(reused.transform, cached));
    }

    [Fact]
    public void Characters_a_reload_takes_out_of_play_come_back_as_new_ones_before_and_after_they_get_a_body()
    {
        var fixture = new GameFixture();
        var game = fixture.controller;
        Assert.True(fixture.WaitForLoad());
        game.Play();
        Assert.True(fixture.WaitForHatch());

        // Enemies chase, fight and grow; some are eaten; the boss waits its turn.
        fixture.RunFrames(600);
        var used = new HashSet<Character>(game.world!.allEnemies) { game.player! };
        var world = game.world;
        game.Load(0);
        Assert.True(fixture.RunUntil(() => game.world != world, 120));
        Assert.True(fixture.WaitForLoad());
        Assert.Contains(game.player!, used);
        var species = game.player!.creatureTemplate!;
        var parent = game.world!.transform;

        // An enemy as the next wave builds it, and a player as the next run does.
        Compare(FighterTemplates.enemy, parent, used, e => e.Initialize(species, 1, 2, 5, 12f, 40f, true, 1));
        game.player!.Destroy();
        Compare(FighterTemplates.player, null, used, p => p.Initialize(species));
    }

    [Theory]
    [InlineData(OrganType.Leg, false)]
    [InlineData(OrganType.Leg, true)]
    [InlineData(OrganType.Chest, false)]
    [InlineData(OrganType.Tail, false)]
    public void An_organ_parked_and_dressed_as_another_species_style_wakes_as_a_new_copy_of_that_style(OrganType kind, bool mirrored)
    {
        var fixture = new BodyFixture();
        var (from, to) = TwoStylesBuiltAlike(kind);
        var organ = from.Instantiate(null);
        if (mirrored && organ is Leg leg)
        {
            // As a left limb hangs.
            leg.Mirror();
        }

        fixture.host.RunFrames(2);
        var pool = Pool.active;
        pool.Put(organ);
        Assert.Same(organ, pool.Unpark(organ.poolKey, to.prototype));
        Assert.True(organ.DressAs(to));
        organ.transform.SetParent(null, false);
        var fresh = to.Instantiate(null);

        Assert.Equal(to.id, organ.id);
        ObjectState.AssertSame(ObjectState.Of(fresh.transform, cached), ObjectState.Of(organ.transform, cached));
    }

    // Two styles of one kind that share a pool list, from the first species that has them in its steps and the first other one.
    private static (Template<Organ> from, Template<Organ> to) TwoStylesBuiltAlike(OrganType kind)
    {
        Template<Organ>? first = null;
        foreach (var species in CreatureCatalog.Load())
        {
            foreach (var step in species.prototype.evolves)
            {
                var organ = step.prototype;
                if (organ.type != kind || organ.shell.Length == 0)
                {
                    continue;
                }

                if (first is null)
                {
                    first = step;
                }
                else if (!step.id.StartsWith(first.id.Split('.')[0] + ".", StringComparison.Ordinal) && organ.shell == first.prototype.shell)
                {
                    return (first, step);
                }
            }
        }

        throw new InvalidOperationException("no two species share a " + kind + " shell");
    }

    private static void Compare<T>(Template<T> template, Transform? parent, HashSet<Character> used, Action<T> initialize) where T : Character
    {
        var reused = Character.Spawn(template, parent);
        Assert.Contains(reused, used);
        var fresh = template.Instantiate(parent);
        ObjectState.AssertSame(ObjectState.Of(fresh.transform, cached), ObjectState.Of(reused.transform, cached));

        // The organs come from the pool either way; what each holds is the organs' own business.
        initialize(fresh);
        initialize(reused);
        ObjectState.AssertSame(ObjectState.Of(fresh.transform, cached), ObjectState.Of(reused.transform, cached));
    }

    private static bool IsOrgan(Transform node) => node.GetComponent<Organ>() is not null;

    // Calls made once and kept (set on a character that ever attacked, which changes nothing it does), and the
    // template copy a spawned character remembers, which one built straight from the template has not.
    private static readonly string[] cached = ["authored", "strikeHitCall", "fastHitCall", "attackDoneCall", "painGlowCall", "adBonusCall", "resumeEnemiesCall", "revivedCall", "reportLevelCall", "eggBreakCall", "speedUpCall", "updateColorCall", "checkAttackCall", "evolveCall", "levelChangeCall",
        "hatchEffectCall", "burstCall", "hidePartsCall", "resetPartsCall", "landCall", "landedCall", "attackEndCall"];
}
