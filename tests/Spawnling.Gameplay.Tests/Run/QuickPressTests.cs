using Spawnling.Engine.Input;
using Spawnling.Engine.UI;
using Spawnling.Gameplay.Interface;

namespace Spawnling.Gameplay.Tests.Run;

/// <summary>Presses shorter than a frame, as a quick click, a touchpad tap or a key tap make them.</summary>
public sealed class QuickPressTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APlayPressedAndReleasedBetweenTwoFramesStartsTheRun(bool byKey)
    {
        var fixture = new GameFixture();
        var game = fixture.controller;
        Assert.True(fixture.RunUntil(() => !game.isLoading && Screens.active!.upgrade is { isOpen: true, enabled: true }, 600));
        fixture.RunFrames(10);
        if (byKey)
        {
            // The keys' focus starts on Play; the tap lasts a single frame.
            fixture.host.input.Tap(Key.Enter);
        }
        else
        {
            var play = Screens.active!.upgrade!.play!;
            Assert.Same(play, EventSystem.current!.ControlAt(play.rectTransform.GetScreenRect().center));
            fixture.host.input.Click(play.rectTransform.GetScreenRect().center);
        }

        Assert.True(fixture.RunUntil(() => game.runsStarted > 0, 120), "the run did not start");
        fixture.RunFrames(30);
        Assert.Equal(1, game.runsStarted);
    }
}
