/*
 * Lets the tests turn a vector by a quaternion in call order.
 */
using System.Numerics;

namespace Spawnling.Gameplay.Tests.Creatures;

internal static class QuaternionRotate
{
    public static Vector3 Rotate(this Quaternion rotation, Vector3 vector) => Vector3.Transform(vector, rotation);
}
