using System.Numerics;

namespace Spawnling.Gameplay.Animation;

/// <summary>
/// The waypoints of a limb's strike: back a quarter of the way behind the foot, up through the
/// knee hint, and down three quarters of the way to the target, the ends half a unit high.
/// </summary>
public static class StrikePath
{
    private const float height = 0.5f;

    public static Vector3 WindUp(Vector3 foot, Vector3 target) =>
        new(1.25f * foot.X - 0.25f * target.X, height, 1.25f * foot.Z - 0.25f * target.Z);

    public static Vector3 Over(Vector3 foot, Vector3 hint) => (foot + hint) * 0.5f;

    public static Vector3 Blow(Vector3 foot, Vector3 target) =>
        new(0.25f * foot.X + 0.75f * target.X, height, 0.25f * foot.Z + 0.75f * target.Z);
}
