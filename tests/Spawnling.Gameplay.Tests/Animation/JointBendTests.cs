using System.Numerics;
using Spawnling.Gameplay.Animation;

namespace Spawnling.Gameplay.Tests.Animation;

public sealed class JointBendTests
{
    [Theory]
    [InlineData(2f)] // exactly at reach
    [InlineData(3.5f)] // beyond reach
    public void A_target_at_or_beyond_reach_turns_the_joint_without_bending_it(float distance)
    {
        Assert.Equal(0f, JointBend.Open(1f, 1f, MathF.Min(distance, 2f)), 3);

        // Straight ahead of the parent: no turn and no bend.
        var pitch = JointBend.Pitch(Vector3.Zero, new Vector3(0f, 0f, distance), Vector3.UnitZ, Vector3.UnitX, 1f, 1f);
        Assert.Equal(0f, pitch, 3);
    }

    [Fact]
    public void A_near_target_opens_the_joint_by_the_law_of_cosines()
    {
        // Two unit bones reaching √2: a right angle at the knee, so 45 degrees at the hip.
        Assert.Equal(45f, JointBend.Open(1f, 1f, MathF.Sqrt(2f)), 3);
        Assert.Equal(60f, JointBend.Open(1f, 1f, 1f), 3);
    }

    [Fact]
    public void The_turn_is_signed_by_the_bending_plane()
    {
        var d = new Vector3(0f, 1f, 1f);
        var normal = Vector3.Cross(d, Vector3.UnitZ);

        Assert.Equal(45f, JointBend.Turn(d, Vector3.UnitZ, normal), 3);
        Assert.Equal(-45f, JointBend.Turn(d, Vector3.UnitZ, -normal), 3);
        Assert.Equal(0f, JointBend.Turn(Vector3.Zero, Vector3.UnitZ, normal));
    }
}
