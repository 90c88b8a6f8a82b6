using Spawnling.Engine.Scenes;

namespace Spawnling.Engine.Physics;

/// <summary>
/// The endless ground: everything below the object's world height is solid. Bodies rest on it
/// and rays cast against its object's layer ("Default" unless changed) hit it. It is never a
/// trigger and never moves with a body.
/// </summary>
public sealed class GroundPlane : Collider
{
    public float height => transform.position.Y;

    internal override void BuildShape(Transform source, ref WorldShape target)
    {
        target.kind = ShapeKind.Plane;
        target.centre = new(0f, source.position.Y, 0f);
    }
}
