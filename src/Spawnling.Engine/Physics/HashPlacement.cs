namespace Spawnling.Engine.Physics;

/// <summary>Where a collider sits in the spatial hash.</summary>
internal enum HashPlacement
{
    None,
    Cells,
    Oversized,
}
