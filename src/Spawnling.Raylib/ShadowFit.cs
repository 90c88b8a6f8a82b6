using System.Numerics;
using Spawnling.Engine.Mathematics;

namespace Spawnling.Raylib;

/// <summary>
/// The light's box around what the camera sees: the view's corner rays clipped to the slab from
/// the ground up to <see cref="slabHeight"/>, and no farther than a reach from the camera, taken
/// into the light's view. A shadow lands where a ray from the light meets that slab, and every
/// caster of it lies on the same ray, so the box's sides need cover the slab alone. Its sides
/// sit on a texel grid fixed in the world and its size moves in whole steps, so shadow edges
/// stay put while the camera follows the player.
/// </summary>
/// <param name="lightView">World to the light's view: rotation only, looking down −z as the cameras do.</param>
/// <param name="left">The box's left side in the light's view.</param>
/// <param name="bottom">The box's lower side in the light's view.</param>
/// <param name="texel">Side of one texel in world units.</param>
/// <param name="middleDepth">Distance along the light of the fitted region's middle.</param>
/// <param name="texelsWide">Texels across the box.</param>
/// <param name="texelsHigh">Texels up the box.</param>
internal readonly record struct ShadowFit(Matrix4x4 lightView, float left, float bottom, float texel, float middleDepth, int texelsWide, int texelsHigh)
{
    /// <summary>Standing things up to this height take shadows over their whole side.</summary>
    public const float slabHeight = 8f;

    private const int sizeStep = 32;

    /// <param name="lightDirection">Unit direction the light shines along.</param>
    /// <param name="inverseViewProjection">The camera's view × projection, inverted.</param>
    /// <param name="focus">Where the camera looks at the ground; a view that sees no ground is covered around it.</param>
    /// <param name="reach">How far from the camera shadows are drawn at all.</param>
    /// <param name="texel">World units per texel.</param>
    /// <param name="maxTexels">Most texels along either side; a wider view is covered around the focus.</param>
    public static ShadowFit Around(Vector3 lightDirection, Matrix4x4 inverseViewProjection, Vector3 focus, float reach, float texel, int maxTexels)
    {
        var up = MathF.Abs(lightDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var rotation = Matrix4x4.CreateFromQuaternion(Rotations.LookRotation(lightDirection, up));
        Matrix4x4.Invert(rotation, out var toLight);
        var lightView = toLight * Matrix4x4.CreateScale(1f, 1f, -1f);

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var found = false;
        for (var corner = 0; corner < 4; corner++)
        {
            var x = (corner & 1) == 0 ? -1f : 1f;
            var y = (corner & 2) == 0 ? -1f : 1f;
            var near = Unproject(new Vector4(x, y, -1f, 1f), inverseViewProjection);
            var far = Unproject(new Vector4(x, y, 1f, 1f), inverseViewProjection);
            var length = Vector3.Distance(near, far);
            if (length > reach)
            {
                far = near + (far - near) * (reach / length);
            }

            if (ClipToSlab(near, far, out var from, out var to))
            {
                Include(Vector3.Transform(from, lightView), ref min, ref max);
                Include(Vector3.Transform(to, lightView), ref min, ref max);
                found = true;
            }
        }

        var centre = Vector3.Transform(focus, lightView);
        if (!found)
        {
            min = centre - new Vector3(reach * 0.5f);
            max = centre + new Vector3(reach * 0.5f);
        }

        var wide = Steps((max.X - min.X) / texel, maxTexels);
        var high = Steps((max.Y - min.Y) / texel, maxTexels);
        var left = Snap(wide >= maxTexels ? centre.X - maxTexels * texel * 0.5f : min.X, texel);
        var bottom = Snap(high >= maxTexels ? centre.Y - maxTexels * texel * 0.5f : min.Y, texel);

        // The light's view looks down −z, so depth along the light is −z.
        return new ShadowFit(lightView, left, bottom, texel, -(min.Z + max.Z) * 0.5f, wide, high);
    }

    // The part of the segment between the ground and the slab's top.
    private static bool ClipToSlab(Vector3 near, Vector3 far, out Vector3 from, out Vector3 to)
    {
        var start = 0f;
        var end = 1f;
        var rise = far.Y - near.Y;
        if (MathF.Abs(rise) < 1e-6f)
        {
            if (near.Y < 0f || near.Y > slabHeight)
            {
                end = -1f;
            }
        }
        else
        {
            var atGround = -near.Y / rise;
            var atTop = (slabHeight - near.Y) / rise;
            start = MathF.Max(start, MathF.Min(atGround, atTop));
            end = MathF.Min(end, MathF.Max(atGround, atTop));
        }

        from = Vector3.Lerp(near, far, start);
        to = Vector3.Lerp(near, far, MathF.Max(start, end));
        return end >= start;
    }

    private static void Include(Vector3 point, ref Vector3 min, ref Vector3 max)
    {
        min = Vector3.Min(min, point);
        max = Vector3.Max(max, point);
    }

    // One texel more than the extent for the snapped side, rounded up to a whole step.
    private static int Steps(float texels, int maxTexels) =>
        Math.Clamp(((int)MathF.Ceiling(texels) + 1 + sizeStep - 1) / sizeStep * sizeStep, sizeStep, maxTexels);

    private static float Snap(float value, float texel) => MathF.Floor(value / texel) * texel;

    private static Vector3 Unproject(Vector4 ndc, Matrix4x4 inverse)
    {
        var p = Vector4.Transform(ndc, inverse);
        return new Vector3(p.X, p.Y, p.Z) / p.W;
    }
}
