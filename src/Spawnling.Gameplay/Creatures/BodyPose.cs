using Spawnling.Engine.Timing;

namespace Spawnling.Gameplay.Creatures;

/// <summary>
/// Poses a body once a frame, after every per-frame step and tween: the segments follow front to
/// back (each chest, then its limbs, then the tail), so none hangs on a part that has not moved
/// yet, and only then do the limbs' solvers reach for their feet.
/// </summary>
internal static class BodyPose
{
    public static void Pose(Creature body)
    {
        var frame = Time.frameCount;
        var first = body.GetOrgan(OrganType.Chest) as Chest;
        for (var chest = first; chest is not null; chest = chest.next)
        {
            Follow(chest, frame);
            Follow(chest.right, frame);
            Follow(chest.left, frame);
        }

        Follow(body.tail, frame);

        // Anything hung elsewhere still follows, after the spine it hangs on.
        var organs = body.organs;
        for (var i = 0; i < organs.Count; i++)
        {
            Follow(organs[i] as Segment, frame);
        }

        for (var chest = first; chest is not null; chest = chest.next)
        {
            Solve(chest.right);
            Solve(chest.left);
        }
    }

    private static void Follow(Segment? segment, int frame)
    {
        if (segment is null || segment.followedFrame == frame || !segment.isActiveAndEnabled)
        {
            return;
        }

        segment.followedFrame = frame;
        segment.Follow();
    }

    private static void Solve(Leg? leg)
    {
        if (leg?.ik is { isActiveAndEnabled: true } ik)
        {
            ik.Solve();
        }
    }
}
