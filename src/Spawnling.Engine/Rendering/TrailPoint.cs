/*
 * Pairs a position with the Time.time stamp from which TrailRenderer ages it.
 */
using System.Numerics;

namespace Spawnling.Engine.Rendering;

public readonly record struct TrailPoint(Vector3 position, float time);
