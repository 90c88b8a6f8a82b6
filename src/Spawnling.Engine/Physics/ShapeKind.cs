/*
 * Selects which WorldShape fields and formulas describe a collider's shape.
 */
namespace Spawnling.Engine.Physics;

internal enum ShapeKind
{
    Sphere,
    Box,
    Plane,
}
