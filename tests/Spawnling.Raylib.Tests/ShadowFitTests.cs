/*
 * Checks the box that ShadowFit.Around lays over the view as seen from the light. Fit builds the
 * game's camera at a target, inverts its view-projection and asks for the box; GroundCorner uses
 * the same inverse to find where a screen corner meets the ground. The tests then compare such
 * points, in the light's space, with the box's left and bottom sides and its size in texels. The
 * sky test builds its own camera, since Fit's always looks down.
 */
using System.Numerics;
using Spawnling.Engine.Mathematics;

namespace Spawnling.Raylib.Tests;

public sealed class ShadowFitTests
{
    /// <summary>
    /// 0.046875 world units a texel.
    /// </summary>
    private const float texel = 48f / 1024f;
    private static readonly Vector3 light = Vector3.Normalize(new Vector3(0.4f, -1f, 0.6f));

    // The game's rig: 75 units back, 45 degrees down, a 20 degree lens.
    private static Matrix4x4 ViewProjection(Vector3 target, float aspect)
    {
        var eye = target + new Vector3(0f, 53f, -53f);
        var pose = Matrix4x4.CreateFromQuaternion(Rotations.Euler(45f, 0f, 0f)) * Matrix4x4.CreateTranslation(eye);
        Matrix4x4.Invert(pose, out var view);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(20f * Mathx.deg2Rad, aspect, 1f, 400f);
        // The pose looks along +z while CreatePerspectiveFieldOfView expects a view along −z, so z
        // is flipped between the two. Without the flip the scene would lie behind the lens.
        return view * Matrix4x4.CreateScale(1f, 1f, -1f) * projection;
    }

    /// <summary>
    /// Hands out the inverse as well, so that a test can unproject screen corners with the very
    /// matrix the box was fitted to.
    /// </summary>
    private static ShadowFit Fit(Vector3 target, float aspect, out Matrix4x4 inverse)
    {
        Matrix4x4.Invert(ViewProjection(target, aspect), out inverse);
        return ShadowFit.Around(light, inverse, target, 123f, texel, 2048);
    }

    /// <summary>
    /// Takes x and y from −1 to 1 across the screen and returns the point at height 0 on the line
    /// through that screen point. The line must cross the ground, or the division has no useful
    /// result.
    /// </summary>
    private static Vector3 GroundCorner(Matrix4x4 inverse, float x, float y)
    {
        var near = Vector4.Transform(new Vector4(x, y, -1f, 1f), inverse);
        var far = Vector4.Transform(new Vector4(x, y, 1f, 1f), inverse);
        var a = new Vector3(near.X, near.Y, near.Z) / near.W;
        var b = new Vector3(far.X, far.Y, far.Z) / far.W;
        // With a at height 50 and b at −150 the share is 50 / 200 = 0.25, and a quarter of the way
        // down from 50 is height 0.
        return Vector3.Lerp(a, b, a.Y / (a.Y - b.Y));
    }

    [Theory]
    [InlineData(540f / 960f)]
    [InlineData(1280f / 720f)]
    public void The_box_covers_every_corner_of_the_ground_in_view(float aspect)
    {
        var fit = Fit(Vector3.Zero, aspect, out var inverse);
        foreach (var (x, y) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            var corner = Vector3.Transform(GroundCorner(inverse, x, y), fit.lightView);
            Assert.InRange(corner.X, fit.left, fit.left + fit.texelsWide * fit.texel);
            Assert.InRange(corner.Y, fit.bottom, fit.bottom + fit.texelsHigh * fit.texel);
        }
    }

    [Fact]
    public void A_portrait_view_needs_a_smaller_map_than_the_square_it_replaced_and_a_wide_one_is_wider()
    {
        var portrait = Fit(Vector3.Zero, 540f / 960f, out _);
        var landscape = Fit(Vector3.Zero, 1280f / 720f, out _);

        Assert.True(portrait.texelsWide * portrait.texelsHigh < 1024 * 1024, portrait.texelsWide + "x" + portrait.texelsHigh);
        Assert.True(landscape.texelsWide > portrait.texelsWide);
    }

    [Fact]
    public void Following_the_player_keeps_the_box_the_same_size_with_its_sides_on_the_world_texel_grid()
    {
        var first = Fit(Vector3.Zero, 540f / 960f, out _);
        for (var step = 1; step <= 40; step++)
        {
            // A step is about 2.9 texels in x and 6.2 in z, so the target keeps landing between
            // grid lines. A box that followed it exactly would fail the checks on left and bottom.
            var fit = Fit(new Vector3(step * 0.137f, 0f, step * 0.291f), 540f / 960f, out _);

            Assert.Equal((first.texelsWide, first.texelsHigh), (fit.texelsWide, fit.texelsHigh));
            Assert.Equal(MathF.Round(fit.left / texel), fit.left / texel, 2);
            Assert.Equal(MathF.Round(fit.bottom / texel), fit.bottom / texel, 2);
        }
    }

    [Fact]
    public void A_view_of_the_sky_alone_is_covered_around_its_focus()
    {
        // Pitched 30 degrees up with a lens of 0.3 radians, about 17 degrees: even the lowest ray
        // climbs at some 21 degrees, so no corner of the view meets the ground.
        var pose = Matrix4x4.CreateFromQuaternion(Rotations.Euler(-30f, 0f, 0f)) * Matrix4x4.CreateTranslation(0f, 20f, 0f);
        Matrix4x4.Invert(pose, out var view);
        Matrix4x4.Invert(view * Matrix4x4.CreateScale(1f, 1f, -1f) * Matrix4x4.CreatePerspectiveFieldOfView(0.3f, 1f, 1f, 400f), out var inverse);
        var focus = new Vector3(0f, 20f, 20f);

        var fit = ShadowFit.Around(light, inverse, focus, 40f, texel, 2048);

        var centre = Vector3.Transform(focus, fit.lightView);
        Assert.InRange(centre.X, fit.left, fit.left + fit.texelsWide * fit.texel);
        Assert.InRange(centre.Y, fit.bottom, fit.bottom + fit.texelsHigh * fit.texel);
    }
}
