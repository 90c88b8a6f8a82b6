using System.Numerics;
using Spawnling.Engine.Mathematics;

namespace Spawnling.Raylib.Tests;

public sealed class ShadowVolumeTests
{
    // A camera 20 up, looking straight down at the origin: it sees roughly x, z in −8..8.
    private static Frustum View()
    {
        var pose = Matrix4x4.CreateFromQuaternion(Rotations.Euler(90f, 0f, 0f)) * Matrix4x4.CreateTranslation(0f, 20f, 0f);
        Matrix4x4.Invert(pose, out var view);
        var frustum = default(Frustum);
        frustum.Set(view * Matrix4x4.CreateScale(1f, 1f, -1f) * Matrix4x4.CreatePerspectiveFieldOfView(0.8f, 1f, 0.3f, 100f));
        return frustum;
    }

    [Theory]
    // Off screen to the left, its long shadow falling right into the view: kept.
    [InlineData(-11f, 6f, true)]
    // As far off, but a flat pebble whose shadow stays at its foot: dropped.
    [InlineData(-11f, 0.1f, false)]
    // Off screen on the side the light comes from is the only side a shadow reaches in from.
    [InlineData(11f, 6f, false)]
    // On screen: always kept.
    [InlineData(0f, 0.1f, true)]
    public void A_caster_is_kept_when_its_shadow_can_reach_the_view(float x, float height, bool kept)
    {
        // Low evening sun from the left, shining towards +x and down.
        var light = Vector3.Normalize(new Vector3(1f, -0.5f, 0f));
        var caster = new Bounds(new Vector3(x, height / 2f, 0f), new Vector3(0.5f, height / 2f, 0.5f));

        Assert.Equal(kept, View().Intersects(ShadowVolume.Around(caster, light, 40f)));
    }
}
