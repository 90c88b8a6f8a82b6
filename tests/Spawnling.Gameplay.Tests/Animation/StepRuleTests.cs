using System.Numerics;
using Spawnling.Gameplay.Animation;

namespace Spawnling.Gameplay.Tests.Animation;

public sealed class StepRuleTests
{
    private const float step = 0.5f;
    private const float length = 2f;

    // One step unit is step × length = 1, so the distances below read as multiples of it.
    [Theory]
    [InlineData(0f, 0.59f, true, false)] // standing: planted within 0.6 stays
    [InlineData(0f, 0.61f, true, true)] // standing: beyond 0.6 steps
    [InlineData(0f, 0.61f, false, true)] // standing: beyond 0.6 steps even while the partner swings
    [InlineData(1f, 1.19f, true, false)] // running, foot ahead: tolerated up to 1.2
    [InlineData(1f, 1.21f, false, true)] // running, foot ahead: beyond 1.2 always steps
    [InlineData(1f, -0.79f, true, false)] // running, foot behind: tolerated up to 0.8
    [InlineData(1f, -0.81f, true, true)] // running, foot behind, partner planted: steps from 0.8
    [InlineData(1f, -0.81f, false, false)] // ... but waits while the partner is in the air: pairs alternate
    [InlineData(1f, -1.21f, false, true)] // far behind steps regardless
    public void A_planted_foot_lifts_by_the_body_speed_its_place_and_its_partner(float speed, float along, bool oppositeLanded, bool steps)
    {
        var direction = new Vector3(0f, 0f, speed);
        var anchor = new Vector3(3f, 0.4f, 7f);
        var foot = anchor + new Vector3(0f, -0.4f, along);

        Assert.Equal(steps, StepRule.ShouldStep(foot, anchor, direction, step, length, oppositeLanded));
    }

    [Fact]
    public void Height_does_not_count_towards_the_distance()
    {
        var anchor = new Vector3(0f, 5f, 0f);
        Assert.False(StepRule.ShouldStep(new Vector3(0.5f, -5f, 0f), anchor, Vector3.Zero, step, length, true));
    }
}
