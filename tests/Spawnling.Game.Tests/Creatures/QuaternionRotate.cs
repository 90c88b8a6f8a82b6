/*
 * Lets tests write rotation.Rotate(vector) by forwarding to Vector3.Transform.
 */
using System.Numerics;

namespace Spawnling.Game.Tests.Creatures;

internal static class QuaternionRotate
{
    public static Vector3 Rotate(this Quaternion rotation, Vector3 vector) => Vector3.Transform(vector, rotation);
}
