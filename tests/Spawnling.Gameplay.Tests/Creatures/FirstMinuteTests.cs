using System.Numerics;
using Spawnling.Engine.Rendering;
using Spawnling.Engine.Storage;
using Spawnling.Engine.Timing;
using Spawnling.Gameplay.Creatures;
using Spawnling.Gameplay.Interface;
using Spawnling.Gameplay.Tests.Run;

namespace Spawnling.Gameplay.Tests.Creatures;

/// <summary>What a newcomer meets on a fresh save: the first world's waves wait at a distance while they are stronger (its boss does not); a grace follows the hatch and the revive.</summary>
public sealed class FirstMinuteTests
{
    [Fact]
    public void AnIdleNewcomerOutlivesTheFirstSpotAndNothingStrongerComesWithinReach()
    {
        var fixture = new GameFixture();
        var game = fixture.controller;
        var player = fixture.StartRun();
        var egg = player.transform.position;
        var closest = float.MaxValue;
        var seen = 0;

        // Half a minute without touching anything: the first spot still waits, and every stronger creature stays away.
        for (var frame = 0; frame < 60 * 30; frame++)
        {
            fixture.RunFrames(1);
            Assert.True(player.alive, $"an idle newcomer was eaten after {frame / 60f:F1} s");
            foreach (var enemy in game.world!.allEnemies)
            {
                if (enemy.gameObject.activeSelf && enemy.level.value > player.level.value)
                {
                    seen++;
                    closest = MathF.Min(closest, Vector3.Distance(enemy.transform.position, egg));
                }
            }
        }

        Assert.True(seen > 0, "no stronger creature came out");
        Assert.True(closest > Enemy.keepAwayDistance - 1f, $"a stronger creature came {closest:F1} from the egg");
        Assert.Equal(0, Tutorial.index);
        Assert.True(fixture.scene.FindObjectOfType<Tutorial>()!.isWaitingForPlayer, "the first spot is not shown");
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void OnlyTheFirstWorldsWavesHoldBackAndNeverItsBoss(int world, bool wavesHoldBack)
    {
        // The second wave once came straight on and ate about one newcomer in three before the boss.
        var store = new MemoryKeyValueStore();
        store.SetInt("World", world);
        var fixture = new GameFixture(store: store);
        fixture.StartRun();
        var waves = new HashSet<int>();
        foreach (var enemy in fixture.controller.world!.allEnemies)
        {
            Assert.Equal(wavesHoldBack && !enemy.isBoss, enemy.keepsAwayWhileStronger);
            waves.Add(enemy.wave);
        }

        Assert.True(waves.Count >= 3, "fewer than three waves");
    }

    [Fact]
    public void NothingStrikesThePlayerDuringTheGraceAfterTheHatchAndAfterARevive()
    {
        // A later world, where the first wave comes straight on.
        var store = new MemoryKeyValueStore();
        store.SetInt("World", 1);
        var fixture = new GameFixture(store: store);
        var game = fixture.controller;
        var player = fixture.StartRun();
        Assert.True(player.isInGrace);

        // A far stronger enemy put at the hatchling's side holds back until the grace is over, then eats it.
        AssertGraceHolds(fixture, player);
        Assert.True(fixture.RunUntil(() => Screens.active!.fail!.isOpen, 60 * 5), "the enemy never struck after the grace");

        Assert.True(fixture.PressWhenReady(() => Screens.active!.fail!.enabled ? Screens.active!.fail.revive : null), "Revive could not be pressed");
        Assert.True(fixture.RunUntil(() => player is { alive: true, enabled: true } && game.world!.allEnemies[0].enabled, 60 * 5), "the revive never went on");
        Assert.True(player.isInGrace, "no grace after the revive");
        AssertGraceHolds(fixture, player);
    }

    private static void AssertGraceHolds(GameFixture fixture, Player player)
    {
        var enemy = fixture.controller.world!.allEnemies[0];
        enemy.level.Set(10_000);
        var end = Time.time + Player.graceTime - 0.5f;
        while (Time.time < end)
        {
            enemy.transform.position = player.transform.position + new Vector3(1f, 0f, 0f);
            fixture.RunFrames(1);
            Assert.True(player.alive, "the player was struck during the grace");
        }
    }

    [Fact]
    public void EveryBadgeSaysFoodOrDangerByMoreThanColourWithACaptionAtLeast12PxHigh()
    {
        var fixture = new GameFixture();
        var game = fixture.controller;
        var player = fixture.StartRun();
        fixture.RunFrames(60 * 4);
        var camera = Camera.main!;
        var enemies = game.world!.allEnemies;
        var shown = 0;
        for (var i = 0; i < enemies.Count; i++)
        {
            var badge = enemies[i].level;
            if (!badge.gameObject.activeInHierarchy)
            {
                continue;
            }

            shown++;
            var danger = badge.value > player.level.value;
            Assert.Equal(danger, badge.warning!.activeSelf);
            Assert.Equal(danger ? badge.greaterCorner : badge.lesserCorner, badge.back.cornerRadius);
        }

        Assert.True(shown > 0, "no enemy badge was out");

        // The caption's height on a 540 × 960 window, at the distance the camera stands from the player.
        var caption = player.level.label;
        var distance = Vector3.Distance(camera.transform.position, caption.transform.position);
        var aspect = fixture.scene.screenWidth / (float)fixture.scene.screenHeight;
        var pixels = caption.characterSize * caption.transform.lossyScale.Y * fixture.scene.screenHeight
            / (2f * distance * MathF.Tan(camera.FittedFieldOfView(aspect) * MathF.PI / 360f));
        Assert.Equal(960, fixture.scene.screenHeight);
        Assert.True(pixels >= 12f, $"the caption is {pixels:F1} px high");
    }
}
