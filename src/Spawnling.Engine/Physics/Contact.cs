using System.Numerics;

namespace Spawnling.Engine.Physics;

/// <summary>
/// Two colliders touching this step. <see cref="a"/> is always on a body; the normal pushes
/// <see cref="a"/> out of <see cref="b"/>.
/// </summary>
internal struct Contact
{
    public Collider a;
    public Collider b;
    public bool isTrigger;
    public float separation;
    public Vector3 normal;
}
