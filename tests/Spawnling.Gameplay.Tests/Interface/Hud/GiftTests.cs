/*
 * Follows the gift counter from almost full to received, and checks that it is hidden in the first
 * world. CollectionGame takes the stored values before it starts, and the main test then drives
 * the gift and the new-creature window directly, stepping time only where an animation must pass.
 */
using Spawnling.Gameplay.Balance;
using Spawnling.Gameplay.Interface;

namespace Spawnling.Gameplay.Tests.Interface;

public sealed class GiftTests
{
    [Fact]
    public void AFullCounterTakesNoMoreGiftsAndOffersTheSeasonalCreatureOnlyOnTheUpgradeScreen()
    {
        var play = new CollectionGame(s =>
        {
            s.SetInt("World", 3);
            // One short of full, so the first AddValue fills the counter and the second has to be
            // ignored.
            s.SetInt("Giftvalue", GiftBalance.size - 1);
        });
        var gift = play.gift;
        Assert.True(gift.gameObject.activeSelf);
        gift.AddValue();
        Assert.Equal(GiftBalance.size + "/" + GiftBalance.size, gift.text!.text);
        Assert.True(gift.isMax);
        gift.AddValue();
        Assert.Equal(GiftBalance.size, gift.value);
        Assert.Equal(0f, gift.button!.localScale.X);

        gift.Get();
        Assert.False(play.newCreature.isShown);

        // The flag alone does not bring the button out; UpdateText applies it.
        gift.inUpgrade = true;
        gift.UpdateText();
        Assert.Equal(1f, gift.button.localScale.X);
        gift.Get();
        var special = play.collection.xmas!;
        Assert.Same(special, play.newCreature.shown);
        Assert.Equal(1f, play.newCreature.get!.transform.localScale.X);

        // The window takes 0.5 s to open, so its button is pressed after that.
        play.RunSeconds(0.6f);
        play.newCreature.Get();
        Assert.True(special.isUnlocked);
        Assert.True(gift.giftReceived);
        play.RunSeconds(3f);
        Assert.Equal(0f, gift.transform.localScale.X, 3);
        gift.UpdateText();
        Assert.False(gift.gameObject.activeSelf);
        Assert.Equal(3, Spawnling.Gameplay.Services.Save.Data.world);
    }

    [Fact]
    public void TheCounterIsHiddenInTheFirstWorld()
    {
        var play = new CollectionGame();
        Assert.False(play.gift.gameObject.activeSelf);
    }
}
