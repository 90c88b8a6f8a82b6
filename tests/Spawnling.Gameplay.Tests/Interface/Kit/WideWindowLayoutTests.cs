/*
 * Checks that the upgrade screen rearranges itself when the window turns wide and returns to its
 * first layout when it turns tall again. One test changes the scene's size, runs two frames so the
 * layout can follow, and compares screen rectangles.
 */
using System.Numerics;
using Spawnling.Engine.Storage;
using Spawnling.Gameplay.Tests.Run;

namespace Spawnling.Gameplay.Tests.Interface.Kit;

public sealed class WideWindowLayoutTests
{
    [Fact]
    public void AWideWindowPutsTheUpgradeCardsInALeftColumnAndTheSideButtonsInARightOneAndATallOneTakesThemBack()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("World", 3);
        var fixture = new GameFixture(store: store);
        Assert.True(fixture.WaitForLoad());
        var upgrade = fixture.screens.upgrade!;
        // Remembered from the start-up size as the measure for the way back.
        var tall = upgrade.level!.GetComponent<Spawnling.Engine.UI.RectTransform>()!.GetScreenRect();

        fixture.scene.screenWidth = 1280;
        fixture.scene.screenHeight = 720;
        fixture.RunFrames(2);
        var level = upgrade.level.GetComponent<Spawnling.Engine.UI.RectTransform>()!.GetScreenRect();
        var food = upgrade.food!.GetComponent<Spawnling.Engine.UI.RectTransform>()!.GetScreenRect();
        var creatures = upgrade.skinPanel!.rectTransform.GetScreenRect();
        // A quarter of 1280 is 320, so both cards must end left of x = 320; the side buttons must
        // begin right of 960.
        Assert.True(level.xMax < 1280 * 0.25f && food.xMax < 1280 * 0.25f, $"the cards are not by the left edge: {level}, {food}");
        Assert.True(food.y > level.yMax, "the cards do not stand in a column");
        Assert.True(creatures.x > 1280 * 0.75f, $"the side buttons are not by the right edge: {creatures}");
        Assert.True(food.yMax <= 720 && level.y >= 0 && creatures.xMax <= 1280, "a card left the window");

        fixture.scene.screenWidth = 540;
        fixture.scene.screenHeight = 960;
        fixture.RunFrames(2);
        // The rectangle must match exactly, so no shift may remain from the wide layout.
        Assert.Equal(tall, upgrade.level.GetComponent<Spawnling.Engine.UI.RectTransform>()!.GetScreenRect());
    }
}
