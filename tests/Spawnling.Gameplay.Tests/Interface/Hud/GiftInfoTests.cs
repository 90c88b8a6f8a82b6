/*
 * Checks the card that explains the gift counter, on the upgrade screen and during a run. The
 * constructor starts a whole game from a stored world and waits until the counter is on screen;
 * the properties then look up the counter, its card and its button afresh. Both tests tap the
 * button and step frames until the card reports the expected state.
 */
using Spawnling.Engine.Input;
using Spawnling.Engine.Storage;
using Spawnling.Engine.UI;
using Spawnling.Gameplay.Interface;
using Spawnling.Gameplay.Tests.Run;

namespace Spawnling.Gameplay.Tests.Interface;

public sealed class GiftInfoTests
{
    private readonly GameFixture fixture;

    public GiftInfoTests()
    {
        var store = new MemoryKeyValueStore();
        // The counter stays hidden in the first world, so a later one is stored before the fixture
        // loads.
        store.SetInt("World", 5);
        fixture = new GameFixture(store: store);
        Assert.True(fixture.WaitForLoad());
        Assert.True(fixture.RunUntil(() => fixture.screens.upgrade!.enabled && gift.gameObject.activeInHierarchy, 300));
    }

    private Gift gift => fixture.screens.hud!.giftButton!;

    private GiftInfo info => gift.info!;

    private Button counter => gift.gameObject.GetComponent<Button>()!;

    [Fact]
    public void ATapOnTheCounterExplainsItAndASecondTapEscapeOrTimeCloseIt()
    {
        Assert.False(info.isShown);
        Assert.True(fixture.Press(counter), "the counter can be tapped on the upgrade screen");
        Assert.True(fixture.RunUntil(() => info.isOpen, 30));
        var card = info.body!.GetScreenRect();
        var pill = counter.rectTransform.GetScreenRect();
        Assert.True(card.y >= pill.yMax, "the card hangs under the counter");

        Assert.True(fixture.Press(counter));
        Assert.True(fixture.RunUntil(() => !info.isShown, 30));

        Assert.True(fixture.Press(counter));
        Assert.True(fixture.RunUntil(() => info.isOpen, 30));
        fixture.PressKey(Key.Escape);
        Assert.True(fixture.RunUntil(() => !info.isShown, 30));
        Assert.False(fixture.screens.settings!.isShown, "Escape closed the card rather than opening the settings");

        Assert.True(fixture.Press(counter));
        Assert.True(fixture.RunUntil(() => info.isOpen, 30));
        // Stops about a second short of the closing time at 60 frames a second; the 120 frames
        // allowed below reach past it.
        fixture.RunFrames((int)(GiftInfo.showSeconds * 60f) - 60);
        Assert.True(info.isOpen);
        Assert.True(fixture.RunUntil(() => !info.isShown, 120), "the card closes by itself");
    }

    [Fact]
    public void TheCounterExplainsItselfDuringARunAndTakesTheCardWithItWhenItGoes()
    {
        fixture.StartRun();
        Assert.True(fixture.Press(counter), "the counter can be tapped during a run");
        Assert.True(fixture.RunUntil(() => info.isOpen, 30));

        // No frame runs after this, so the card must vanish together with its counter.
        gift.gameObject.SetActive(false);
        Assert.False(info.isShown);
    }
}
