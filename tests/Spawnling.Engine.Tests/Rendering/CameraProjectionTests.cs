using System.Numerics;
using Spawnling.Engine.Hosting;
using Spawnling.Engine.Rendering;
using Spawnling.Engine.Scenes;

namespace Spawnling.Engine.Tests.Rendering;

public sealed class CameraProjectionTests
{
    // A camera behind and above the origin looking at it, as the game's rig places it; 540 × 960 window.
    private static Camera MakeCamera(bool orthographic = false)
    {
        new HeadlessHost().Enter();
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.fieldOfView = 20f;
        camera.orthographic = orthographic;
        camera.orthographicSize = 10f;
        camera.transform.position = new Vector3(0f, 50f, -50f);
        camera.transform.LookAt(Vector3.Zero);
        return camera;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_target_is_at_the_centre_and_right_forward_and_up_go_where_the_player_expects(bool orthographic)
    {
        var camera = MakeCamera(orthographic);

        var center = camera.WorldToScreenPoint(Vector3.Zero);
        Assert.Equal(270f, center.X, 2);
        Assert.Equal(480f, center.Y, 2);
        Assert.Equal(MathF.Sqrt(5000f), center.Z, 2);

        // The world is left-handed: +x is right on the screen, not mirrored; origin top left, so up is smaller y.
        Assert.True(camera.WorldToScreenPoint(new Vector3(2f, 0f, 0f)).X > 300f);
        Assert.True(camera.WorldToScreenPoint(new Vector3(-2f, 0f, 0f)).X < 240f);
        Assert.True(camera.WorldToScreenPoint(new Vector3(0f, 0f, 3f)).Y < 450f);
        Assert.True(camera.WorldToScreenPoint(new Vector3(0f, 3f, 0f)).Y < 450f);
    }

    [Fact]
    public void A_perspective_camera_spans_the_field_of_view_vertically()
    {
        new HeadlessHost().Enter();
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.fieldOfView = 90f;

        // At distance 10 a 90° view is 20 units tall: a point 10 up sits on the top edge.
        var top = camera.WorldToScreenPoint(new Vector3(0f, 10f, 10f));
        Assert.Equal(0f, top.Y, 2);
        var side = camera.WorldToScreenPoint(new Vector3(10f * 540f / 960f, 0f, 10f));
        Assert.Equal(540f, side.X, 2);
    }

    [Theory]
    [InlineData(false, 540, 960)]
    [InlineData(false, 1280, 720)]
    [InlineData(false, 1000, 1000)]
    [InlineData(true, 1280, 720)]
    [InlineData(true, 360, 800)]
    public void A_camera_made_for_portrait_narrows_its_lens_for_a_wider_window_halfway_to_the_portrait_width(bool orthographic, int width, int height)
    {
        var camera = MakeCamera(orthographic);
        var portrait = ExtentAcross(camera, 540, 960);
        var portraitTall = ExtentUp(camera, 540, 960);
        camera.portraitAspect = 540f / 960f;

        // Up, a wider window sees between the portrait's height and its width (their geometric mean at
        // a square or wider); a narrower window keeps its lens as it is.
        var aspect = width / (float)height;
        var up = ExtentUp(camera, width, height);
        var expected = aspect <= 540f / 960f ? portraitTall : portraitTall * MathF.Sqrt(portrait / portraitTall / MathF.Min(aspect, 1f));
        Assert.Equal(expected, up, 2);
        if (aspect >= 1f)
        {
            Assert.Equal(MathF.Sqrt(portrait * portraitTall), up, 2);
        }
    }

    [Theory]
    [InlineData(false, 270f, 480f)]
    [InlineData(false, 40f, 900f)]
    [InlineData(true, 500f, 100f)]
    public void A_screen_ray_passes_through_the_world_point_shown_there(bool orthographic, float x, float y)
    {
        var camera = MakeCamera(orthographic);
        var ray = camera.ScreenPointToRay(new Vector2(x, y));
        var ground = ray.GetPoint(-ray.origin.Y / ray.direction.Y);

        var back = camera.WorldToScreenPoint(ground);
        Assert.Equal(x, back.X, 1);
        Assert.Equal(y, back.Y, 1);
        Assert.Equal(1f, ray.direction.Length(), 4);
    }

    [Fact]
    public void The_main_camera_is_the_tagged_one()
    {
        new HeadlessHost().Enter();
        new GameObject("Other").AddComponent<Camera>();
        var tagged = new GameObject("Main") { tag = "MainCamera" }.AddComponent<Camera>();
        Assert.Same(tagged, Camera.main);
        tagged.enabled = false;
        Assert.NotSame(tagged, Camera.main);
        Assert.NotNull(Camera.main);
    }

    // World units a window of the given size shows across or up at the camera's target plane (through the origin, facing the camera).
    private static float ExtentAcross(Camera camera, int width, int height)
    {
        camera.gameObject.scene.screenWidth = width;
        camera.gameObject.scene.screenHeight = height;
        var right = camera.transform.right;
        return width / (camera.WorldToScreenPoint(right).X - camera.WorldToScreenPoint(Vector3.Zero).X);
    }

    private static float ExtentUp(Camera camera, int width, int height)
    {
        camera.gameObject.scene.screenWidth = width;
        camera.gameObject.scene.screenHeight = height;
        var up = camera.transform.up;
        return height / (camera.WorldToScreenPoint(Vector3.Zero).Y - camera.WorldToScreenPoint(up).Y);
    }
}
