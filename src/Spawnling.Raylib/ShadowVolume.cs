using System.Numerics;
using Spawnling.Engine.Mathematics;

namespace Spawnling.Raylib;

/// <summary>
/// The box a caster's shadow can darken: its bounds swept along the light down to the ground,
/// the lowest surface anything stands on. A caster whose volume misses the camera's view throws
/// no shadow onto anything on screen, so it can be left out of the shadow map.
/// </summary>
internal static class ShadowVolume
{
    private const float groundHeight = 0f;

    /// <param name="lightDirection">Unit direction the light shines along.</param>
    /// <param name="reach">How far a shadow can fall when the light skims the ground.</param>
    public static Bounds Around(Bounds caster, Vector3 lightDirection, float reach)
    {
        var top = caster.center.Y + caster.extents.Y - groundHeight;
        if (top <= 0f)
        {
            return caster;
        }

        // Only a light from above drops shadows onto the ground; a grazing one reaches at most the map's radius.
        var length = lightDirection.Y < -1e-3f ? MathF.Min(top / -lightDirection.Y, reach * 2f) : reach * 2f;
        var moved = new Bounds(caster.center + lightDirection * length, caster.extents);
        var swept = caster.Encapsulate(moved);

        // The box's lower corners travel on below the ground; no shadow lands down there.
        var floor = MathF.Min(caster.min.Y, groundHeight);
        var min = swept.min;
        return Bounds.FromMinMax(new Vector3(min.X, MathF.Max(min.Y, floor), min.Z), swept.max);
    }
}
