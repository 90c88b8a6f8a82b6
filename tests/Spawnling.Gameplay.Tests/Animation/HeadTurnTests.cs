/*
 * Checks that HeadTurn.Step starts off in the shorter direction and settles on the target within
 * 120 steps of 1/60 s.
 */
using Spawnling.Gameplay.Animation;

namespace Spawnling.Gameplay.Tests.Animation;

public sealed class HeadTurnTests
{
    /// <summary>
    /// Yaw is not wrapped: -710 faces the same way as 10, so turning to 90 adds 80 and ends at
    /// -630.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(-710f, 90f, 80f)]
    [InlineData(0f, 180f, 180f)]
    public void The_head_turns_the_short_way_and_settles_on_the_direction(float from, float to, float turn)
    {
        var yaw = from;
        var velocity = 0f;
        var first = HeadTurn.Step(yaw, to, ref velocity, 1f / 60f);
        Assert.Equal(MathF.Sign(turn), MathF.Sign(first - from));

        for (var i = 0; i < 120; i++)
        {
            yaw = HeadTurn.Step(yaw, to, ref velocity, 1f / 60f);
        }

        Assert.Equal(from + turn, yaw, 2);
    }
}
