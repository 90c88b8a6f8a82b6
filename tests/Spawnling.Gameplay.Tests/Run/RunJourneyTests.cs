using System.Numerics;
using Spawnling.Gameplay.Interface;
using Spawnling.Gameplay.Run;
using Spawnling.Gameplay.Services.Ads;
using Spawnling.Gameplay.Services.Save;

namespace Spawnling.Gameplay.Tests.Run;

/// <summary>A player's way through the cycle, step by step, with presses, drags and keys only.</summary>
public sealed class RunJourneyTests
{
    [Fact]
    public void PlayDragBeEatenRetryThenWinTakeTheMultiplierAndGoOn()
    {
        var fixture = new GameFixture();
        var game = fixture.controller;

        // Load and press Play: the egg hatches and the creature is switched on.
        var player = fixture.StartRun();
        Assert.True(player.enabled);
        game.Play();
        Assert.Equal(1, game.runsStarted);

        // Drag the stick to the right for 2 s: the creature went right.
        var before = player.transform.position;
        var middle = new Vector2(fixture.scene.screenWidth * 0.5f, fixture.scene.screenHeight * 0.6f);
        fixture.Drag(middle, middle + new Vector2(150f, 0f), 2f);
        fixture.host.Release();
        fixture.RunFrames(2);
        Assert.True(player.transform.position.X - before.X > 2f, "moved " + (player.transform.position - before));

        // The first world's waves keep their distance while stronger; one that does not hold back, far stronger than the
        // creature, chases it down: the fail panel opens.
        var world = game.world!;
        foreach (var enemy in world.allEnemies)
        {
            if (enemy.wave == 0)
            {
                enemy.Kill();
            }

            enemy.keepsAwayWhileStronger = false;
            enemy.level.Set(10_000);
        }

        Assert.True(fixture.RunUntil(() => Screens.active!.fail!.isOpen, 60 * 60), "the creature was never eaten");
        Assert.Equal(1, game.runsFailed);

        // Presses in the first second after the panel grew are ignored; Retry reloads the same world with the egg waiting.
        Assert.False(Screens.active!.fail!.enabled);
        Assert.True(fixture.PressWhenReady(() => Screens.active!.fail.enabled ? Screens.active!.fail.no : null), "Retry could not be pressed");
        Assert.True(fixture.RunUntil(() => game.world != world, 120), "Retry did not reload");
        Assert.Equal(0, Data.world);
        Assert.True(game.player!.currentEgg!.gameObject.activeInHierarchy, "no egg after Retry");

        // The run after a fail opens with the boost offer; "No, thanks" lets it go on.
        Ad.on = false;
        fixture.StartRun();
        Assert.True(Screens.active!.boost!.isShown, "no boost offer after a fail");
        Assert.True(game.isPaused);
        Assert.True(fixture.PressWhenReady(() => Screens.active!.boost.enabled ? Screens.active!.boost.no : null), "No could not be pressed");
        Assert.True(fixture.RunUntil(() => game.player is { enabled: true }, 120), "the run did not go on after the offer");
        Assert.False(game.isPaused);

        // Straight to the boss, stronger than it, and tap it out with presses and Space.
        world = game.world!;
        foreach (var enemy in world.allEnemies)
        {
            if (!enemy.isBoss)
            {
                enemy.Kill();
            }
        }

        game.player!.level.Set(500);
        Assert.True(fixture.RunUntil(() => Screens.active!.bossFight!.isFighting, 60 * 60), "the boss was never met");
        Assert.True(fixture.RunUntil(() => Screens.active!.bossFight!.canTap && Screens.active!.bossFight.enabled, 120), "taps never counted");
        for (var i = 0; i < 10; i++)
        {
            fixture.TapScreen();
            fixture.PressSpace();
        }

        Assert.Equal(20, Screens.active!.bossFight!.taps);
        Assert.True(fixture.RunUntil(() => Screens.active!.win!.isOpen && Screens.active!.win.enabled, 60 * 10), "the contest was not won");

        // The level counted into money; More stops the selector and (advertising off) multiplies at once.
        var win = Screens.active!.win!;
        var level = win.rewardMoney;
        Assert.True(level > 0);
        var moneyBefore = Data.money;
        Assert.True(fixture.PressWhenReady(() => win.more), "More could not be pressed");
        var x = win.select!.anchoredPosition.X;
        Assert.True(win.isRewarded);
        Assert.False(win.more!.isUsable, "More stays off after its reward");

        // Next during the multiplied count completes the panel once: one credit, one world further.
        Assert.True(fixture.PressWhenReady(() => win.enabled ? win.next : null, 200), "Next could not be pressed");
        Assert.True(fixture.RunUntil(() => game.world != world && !game.isLoading, 300), "Next did not load the next world");
        fixture.RunFrames(300);
        Assert.Equal(1, Data.world);
        Assert.Equal(moneyBefore + (level * WinReward.Multiplier(x)), Data.money);
        Assert.Equal(1, game.runsWon);
    }
}
