/*
 * Treats vectors within a distance as equal; the constant hash never contradicts that.
 */
using System.Numerics;

namespace Spawnling.Gameplay.Tests.Animation;

internal sealed class VectorTolerance(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

    public int GetHashCode(Vector3 obj) => 0;
}
