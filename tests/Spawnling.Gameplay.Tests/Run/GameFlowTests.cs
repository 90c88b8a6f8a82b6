/*
 * Plays the headless game through its controller and checks what the run's states, the saved
 * values and the screens show at launch, hatch, fail, retry, bonus world and reload. The tests
 * that need a game build a fresh GameFixture and step frames until WaitForLoad, StartRun or a
 * RunUntil condition is met, because the world, player and HUD are read through nullable members
 * that loading fills. Data and Screens.active are reached statically, so a test wanting another
 * world or creature writes Data after building the fixture and before the first load. AtWorld
 * instead seeds the store that the launch reads.
 */
using Spawnling.Desktop;
using Spawnling.Gameplay.Content.Worlds;
using Spawnling.Gameplay.Creatures;
using Spawnling.Gameplay.Interface;
using Spawnling.Gameplay.Progress;
using Spawnling.Gameplay.Run;
using Spawnling.Gameplay.Services.Save;

namespace Spawnling.Gameplay.Tests.Run;

public sealed class GameFlowTests
{
    /// <summary>
    /// The run's states as a player meets them: the upgrade screen, the hatch, the waves released by
    /// the run once the camera has drawn back (not by the camera's tween, which a reload kills), and
    /// the fail; a retry loads again.
    /// </summary>
    [Fact]
    public void ARunGoesThroughItsStatesAndTheRunReleasesTheWaves()
    {
        var fixture = new GameFixture();
        var game = fixture.controller;
        var seen = new List<RunState>();
        // The listener has to be added before the first frame is stepped: Loading heads the
        // expected list, and WaitForLoad returns only after that state has passed.
        game.cycle.onChange.Add(seen.Add);
        Assert.True(fixture.WaitForLoad());
        Assert.Equal(RunState.Upgrades, game.cycle.state);

        game.Play();
        Assert.Equal(RunState.Hatching, game.cycle.state);
        Assert.True(fixture.WaitForHatch());
        Assert.Equal(RunState.Playing, game.cycle.state);
        Assert.True(game.player!.isInGrace);

        // Kill ends the run although the grace period is still on, and no frame is stepped before
        // the check, so the move to Failed happens inside the call.
        game.player.Kill();
        Assert.Equal(RunState.Failed, game.cycle.state);
        game.Retry();
        Assert.Equal(RunState.Loading, game.cycle.state);
        // Retry has put a second Loading at the end of the list; Distinct keeps first occurrences,
        // so the comparison ends at Failed.
        Assert.Equal([RunState.Loading, RunState.Upgrades, RunState.Hatching, RunState.Playing, RunState.Failed], seen.Distinct());
    }

    /// <summary>
    /// What is stored is a day number, not a date. A jump of 2 days from the 14th to the 16th adds
    /// one, not two, and 31 days from 16 March land on another 16th and add nothing.
    /// </summary>
    [Fact]
    public void DaysAreCountedByChangesOfTheDayOfTheMonthSeenWhenAWorldIsBuilt()
    {
        var fixture = new GameFixture();
        var game = fixture.controller;

        // First launch: today is remembered, and the first world of the day adds nothing.
        Assert.Equal(14, Data.lastDay);
        Assert.True(fixture.WaitForLoad());
        Assert.Equal(0, Data.day);

        (int days, int day)[] later = [(2, 1), (0, 1), (31, 1), (1, 2)];
        foreach (var (days, expected) in later)
        {
            fixture.host.clock.Advance(TimeSpan.FromDays(days));
            game.Retry();
            // The old world and player could satisfy WaitForLoad at once, so the test first sees
            // the new load begin; the day is counted when that load builds its world.
            Assert.True(fixture.RunUntil(() => game.isLoading, 10));
            Assert.True(fixture.WaitForLoad());
            Assert.Equal(expected, Data.day);
        }

        // 16 March, twice 16 March, 16 April (the same day of the month), then 17 April.
        Assert.Equal(17, Data.lastDay);
    }

    /// <summary>
    /// The row from world 0 is the one that proves the order: world 0 gets no interstitial and
    /// world 1 does, so deciding after the index had moved from 0 to 1 would announce one.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void TheInterstitialIsDecidedBeforeTheWorldIndexMoves(int from, bool announced)
    {
        var fixture = new GameFixture();
        var game = fixture.controller;
        Data.world = from;
        Assert.True(fixture.WaitForLoad());
        var ad = fixture.started.services!.ad;
        Assert.True(fixture.RunUntil(() => ((SponsorAdSdk)fixture.started.services.sdk!).IsInterstitialReady(), 600));
        // With the SDK ready and the timer filled to its interval, the world index is the
        // condition left to differ between the two rows.
        ad.interstitialTimer = ad.interstitialInterval;
        var old = game.world;
        game.Load(1);
        Assert.True(fixture.RunUntil(() => game.world != old && game.world is not null, 120));
        Assert.Equal(from + 1, Data.world);
        Assert.Equal(announced, Screens.active!.adBonus!.isBusy);
    }

    /// <summary>
    /// The saved index starts at zero and keeps growing past the templates. With ten templates,
    /// index 11 would build template 1 (11 modulo 10) while the HUD reads "World 12".
    /// </summary>
    [Fact]
    public void WorldsCycleThroughTheTemplatesAndTheHudCountsOn()
    {
        var fixture = new GameFixture();
        var count = WorldTemplates.main.Length;
        Data.world = count + 1;
        Assert.True(fixture.WaitForLoad());
        Assert.Equal(WorldTemplates.main[1].prototype.biom, fixture.controller.world!.biom);
        Assert.Equal("World " + (count + 2), fixture.screens.hud!.worldIndex!.text);
    }

    [Fact]
    public void ABonusWorldStartsAtOnceAndAfterItTheMainWorldComesBackUnchanged()
    {
        var fixture = new GameFixture();
        var game = fixture.controller;
        Data.world = 3;
        Assert.True(fixture.WaitForLoad());
        game.BonusWorld();
        // Play is not called here: the bonus run switches its player on by itself, and that is the
        // sign that it has started. The limit of 900 frames is 15 s at 60 frames a second.
        Assert.True(fixture.RunUntil(() => game.world is { isBonus: true } && game.player is { enabled: true }, 900), "the bonus run never started");
        Assert.False(Screens.active!.upgrade!.isShown, "the upgrade screen stayed over the bonus world");
        Assert.Equal(1, Data.bonusWorld);
        Assert.Equal("Bonus 1", Screens.active!.hud!.worldIndex!.text);
        // The main world was loaded but not played, so the one run counted is the bonus run.
        Assert.Equal(1, game.runsStarted);

        var bonus = game.world;
        Screens.active!.Next();
        Assert.True(fixture.RunUntil(() => game.world != bonus && game.world is not null, 120));
        Assert.False(game.world!.isBonus);
        // Bonus worlds are counted in bonusWorld, so going on from one leaves the main index at 3.
        Assert.Equal(3, Data.world);
    }

    /// <summary>
    /// An index past the end of creatureTemplates must not stop the load. The check is by
    /// reference, so the player has to hold the first template itself.
    /// </summary>
    [Fact]
    public void AStaleCreatureIndexFallsBackToTheFirstCreature()
    {
        var fixture = new GameFixture();
        Data.creature = 999;
        Assert.True(fixture.WaitForLoad());
        Assert.Same(fixture.controller.creatureTemplates[0], fixture.controller.player!.creatureTemplate);
    }

    [Fact]
    public void TheHudsMoneyCountsEarningAndSpending()
    {
        var fixture = new GameFixture();
        Assert.True(fixture.WaitForLoad());
        var info = fixture.screens.hud!;
        Assert.Equal("<sprite=0>300", info.moneyLabel!.text);
        var purse = PlayerProgress.current.purse;
        Assert.True(purse.Spend(50));
        purse.Earn(20);
        purse.Earn(0);
        // The opening 300 counts as earned: 300 + 20 = 320 earned, less 50 spent, leaves 270.
        // Earning 0 changes none of the three.
        Assert.Equal((270, 320, 50), (Data.money, Data.moneyEarn, Data.moneySpend));
        Assert.Equal("<sprite=0>270", info.moneyLabel.text);
    }

    [Fact]
    public void TheHudBindsOnlyAsManyEntriesAsItHas()
    {
        var fixture = new GameFixture();
        fixture.StartRun();
        var info = fixture.screens.hud!;
        var enemies = fixture.controller.world!.allEnemies;
        // The lists below repeat enemies[0] as an ordinary enemy and end with enemies[^1] as the
        // boss, so these two must be different enemies.
        Assert.True(enemies.Count >= 2);

        // A world with four enemies: three entries and the boss's.
        List<Enemy> four = [enemies[0], enemies[0], enemies[0], enemies[^1]];
        info.SetEnemies(four);
        Assert.Equal(3, info.boundEntries);
        Assert.True(info.enemyUIs[2].panel.gameObject.activeSelf);
        Assert.False(info.enemyUIs[3].panel.gameObject.activeSelf);
        Assert.Same(enemies[^1], info.bossUI!.shown);

        // A bonus world may plan more enemies than the panel holds: the first ones are shown, nothing overflows.
        var many = new List<Enemy>();
        for (var i = 0; i < info.enemyUIs.Length + 5; i++)
        {
            many.Add(enemies[0]);
        }

        // The boss comes after more ordinary enemies than there are entries, and must still reach
        // bossUI when the surplus is left out.
        many.Add(enemies[^1]);
        info.SetEnemies(many);
        Assert.Equal(info.enemyUIs.Length, info.boundEntries);
        Assert.Same(enemies[^1], info.bossUI.shown);
    }

    /// <summary>
    /// Entries follow the order of allEnemies, so the first enemy's is enemyUIs[0]. Its colour
    /// changes within Kill, with no frame stepped, and the boss's entry keeps the living colour.
    /// </summary>
    [Fact]
    public void AnEatenEnemysEntryTurnsDead()
    {
        var fixture = new GameFixture();
        fixture.StartRun();
        var info = fixture.screens.hud!;
        var first = fixture.controller.world!.allEnemies[0];
        first.Kill();
        Assert.Equal(info.dead, info.enemyUIs[0].panel.color);
        Assert.Equal(info.alive, info.bossUI!.panel.color);
    }

    [Fact]
    public void AMarkerSitsOnTheInsetEdgeOfTheWindowAsItIsNow()
    {
        var fixture = new GameFixture();
        var player = fixture.StartRun();
        var game = fixture.controller;
        // The pause keeps the run from moving the enemy or the player while frames are stepped;
        // the marker has to go on placing itself meanwhile.
        game.Pause();
        var enemy = game.world!.allEnemies[0];
        enemy.transform.position = player.transform.position + new System.Numerics.Vector3(200f, 0f, 0f);
        var mark = Screens.active!.hud!.enemyUIs[0].mark!;
        mark.Show(enemy);
        // The window changes from portrait to landscape under the same marker, so an edge
        // remembered from the first size would fail at the second.
        foreach (var (width, height) in new[] { (540, 960), (1280, 720) })
        {
            fixture.scene.screenWidth = width;
            fixture.scene.screenHeight = height;
            fixture.RunFrames(30);
            Assert.True(mark.canvas!.enabled, "no arrow for an enemy far off to the right");
            // The inset is in screen pixels and the marker's position in canvas units, so the
            // expected edge is converted with the current window size. Only X is compared, which
            // is why Y can be 0.
            var edge = Engine.UI.Canvas.ScreenToCanvas(new System.Numerics.Vector2(width - mark.paddingRight, 0f), width, height).X;
            Assert.Equal(edge, mark.canvas.rectTransform.anchoredPosition.X, 1);
            Assert.True(mark.arrowAngle < 0f, "an arrow to the right turns clockwise from up");
        }
    }

    [Theory]
    [InlineData(-200f, 300f)]
    [InlineData(200f, 300f)]
    [InlineData(-200f, 0f)]
    public void AMarkerNeverSitsOnAHudPill(float x, float z)
    {
        var fixture = new GameFixture(store: AtWorld(1));
        var player = fixture.StartRun();
        var game = fixture.controller;
        game.Pause();
        var enemy = game.world!.allEnemies[0];
        var mark = fixture.screens.hud!.enemyUIs[0].mark!;
        mark.Show(enemy);
        // The money label's parent is measured, since the label's own rectangle covers the text
        // and not the pill around it.
        var pills = new[] { fixture.screens.hud!.settingsButton!.rectTransform, fixture.screens.hud!.giftSlot!, fixture.screens.hud!.moneyLabel!.rectTransform.parentRect! };
        foreach (var (width, height) in new[] { (540, 960), (1280, 720) })
        {
            fixture.scene.screenWidth = width;
            fixture.scene.screenHeight = height;

            // Up and to one side, so that the arrow is pressed into a top corner where the pills are.
            enemy.transform.position = player.transform.position + new System.Numerics.Vector3(x, 0f, z);
            fixture.RunFrames(30);
            Assert.True(mark.canvas!.enabled);
            var arrow = mark.canvas.rectTransform.GetScreenRect();
            foreach (var pill in pills)
            {
                var r = pill.GetScreenRect();
                // The comparisons are strict, so rectangles that merely touch do not overlap: an
                // arrow ending at x = 40 beside a pill starting at 40 passes.
                var overlaps = arrow.x < r.xMax && arrow.xMax > r.x && arrow.y < r.yMax && arrow.yMax > r.y;
                Assert.False(overlaps, $"the arrow {arrow} sits on {pill.gameObject.name} {r} in {width} x {height}");
            }
        }
    }

    /// <summary>
    /// Up is 0 and angles grow counter-clockwise, so right is -90 and left is 90. A zero vector has
    /// no direction and must give 0, not NaN.
    /// </summary>
    [Fact]
    public void MarkersAimFromUpCounterClockwise()
    {
        Assert.Equal(0f, Gameplay.Interface.Kit.Mark.SignedAngleFromUp(new System.Numerics.Vector2(0f, 5f)), 3);
        Assert.Equal(-90f, Gameplay.Interface.Kit.Mark.SignedAngleFromUp(new System.Numerics.Vector2(5f, 0f)), 3);
        Assert.Equal(90f, Gameplay.Interface.Kit.Mark.SignedAngleFromUp(new System.Numerics.Vector2(-5f, 0f)), 3);
        Assert.Equal(0f, Gameplay.Interface.Kit.Mark.SignedAngleFromUp(System.Numerics.Vector2.Zero), 3);
    }

    /// <summary>
    /// Writes the index before the game is built, so the launch itself finds it. The key must stay
    /// the one under which the world index is saved.
    /// </summary>
    private static Spawnling.Engine.Storage.MemoryKeyValueStore AtWorld(int world)
    {
        var store = new Spawnling.Engine.Storage.MemoryKeyValueStore();
        store.SetInt("World", world);
        return store;
    }
}
