/*
 * Drives a headless host frame by frame and checks how the clock turns real time into game time
 * and fixed steps. A behaviour that counts its FixedUpdate calls is the probe; its count is reset
 * after a first frame, so start-up does not disturb the numbers.
 */
using Spawnling.Engine.Hosting;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.Timing;

namespace Spawnling.Engine.Tests.Timing;

public sealed class ClockTests
{
    private sealed class FixedCounter : Behaviour
    {
        public int steps;

        protected internal override void FixedUpdate() => steps++;
    }

    [Fact]
    public void NinetyFramesAreOneAndAHalfSeconds()
    {
        var host = new HeadlessHost();
        host.RunFrames(90);
        Assert.Equal(1.5, host.scene.clock.time, 4);
        Assert.Equal(90, Time.frameCount);
    }

    [Theory]
    [InlineData(1f, 60, 60)]
    [InlineData(1.5f, 60, 90)]
    [InlineData(2f, 60, 120)]
    public void FixedStepsFollowGameTime(float timeScale, int frames, int expectedSteps)
    {
        var host = new HeadlessHost();
        var counter = new GameObject("c").AddComponent<FixedCounter>();
        host.RunFrames(1);
        counter.steps = 0;
        Time.timeScale = timeScale;
        host.RunFrames(frames);
        // Steps are 1/60 s of game time, so 60 frames at scale 1.5 give 90. One fewer is allowed,
        // as rounding may leave the last step just short of due.
        Assert.InRange(counter.steps, expectedSteps - 1, expectedSteps);
        Assert.Equal(timeScale / 60f, Time.deltaTime, 5);
        Assert.Equal(1f / 60f, Time.unscaledDeltaTime, 5);
    }

    [Fact]
    public void AHitchAdvancesTheGameByAtMostAThirdOfASecond()
    {
        var host = new HeadlessHost();
        var counter = new GameObject("c").AddComponent<FixedCounter>();
        host.RunFrames(1);
        counter.steps = 0;
        // Five seconds in one frame count as a third of a second. That is worth about 20 steps,
        // and the clock's own limit decides how many run.
        host.scene.Step(5f);
        Assert.Equal(1f / 3f, Time.deltaTime, 5);
        Assert.Equal(host.scene.clock.maximumFixedSteps, counter.steps);

        // The backlog is dropped, not carried into the next frames.
        counter.steps = 0;
        host.RunFrames(1);
        Assert.Equal(1, counter.steps);
    }
}
