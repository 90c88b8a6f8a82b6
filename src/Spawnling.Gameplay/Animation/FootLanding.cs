using System.Numerics;
using Spawnling.Engine.Physics;

namespace Spawnling.Gameplay.Animation;

/// <summary>Where a swinging foot comes down: a little ahead, snapped onto the ground below it.</summary>
public static class FootLanding
{
    /// <summary>The ground layer feet stand on.</summary>
    public const string groundLayer = "Default";

    private const float castHeight = 2f;
    private const float castDistance = 5f;

    /// <summary>
    /// The planted point for a foot at <paramref name="footPosition"/>, pushed <paramref name="ahead"/>
    /// along <paramref name="forward"/>: on the ground found straight below, raised by
    /// <paramref name="footHeight"/>; at height <paramref name="footHeight"/> where no ground is found.
    /// </summary>
    public static Vector3 Target(PhysicsWorld physics, Vector3 footPosition, Vector3 forward, float ahead, float footHeight)
    {
        var target = footPosition + forward * ahead;
        target.Y = footHeight;
        var origin = new Vector3(target.X, footHeight + castHeight, target.Z);
        if (physics.Raycast(origin, -Vector3.UnitY, out var hit, castDistance, groundLayer))
        {
            target = hit.point + new Vector3(0f, footHeight, 0f);
        }

        return target;
    }
}
