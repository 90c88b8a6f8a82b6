/*
 * Builds the showcase in a headless scene, taps the button that FindObjectOfType returns at its
 * own screen position, and checks the clicks, the money and that the scene counted no exceptions.
 */
using Spawnling.Engine.UI;
using Spawnling.Engine.UI.Showcase;

namespace Spawnling.Engine.Tests.UI;

public sealed class UiShowcaseTests
{
    [Fact]
    public void TheShowcaseRunsHeadlessAndItsButtonsAnswerTaps()
    {
        var ui = new UiFixture();
        var motion = UiShowcase.Build(ui.host.scene);
        ui.host.RunFrames(2);
        var play = ui.host.scene.FindObjectOfType<Button>()!;

        ui.host.Tap(play.rectTransform.screenPosition);

        Assert.Equal(1, motion.clicks);
        Assert.Equal(310, motion.money);
        Assert.Equal(0, ui.host.scene.exceptionCount);
    }
}
