using System.Numerics;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Scenes;

namespace Spawnling.Engine.Rendering;

/// <summary>
/// A view into the scene. Screen points are window pixels with the origin at the top left (as
/// input positions are); a screen point's z is the distance in front of the camera along its forward.
/// The matrices are OpenGL-style (clip depth −1..1) for row vectors, with the mirror from the
/// left-handed world into a right-handed eye space folded into the view matrix.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>Vertical field of view in degrees, for a perspective camera.</summary>
    public float fieldOfView = 60f;

    public bool orthographic;

    /// <summary>Half the view's height in world units, for an orthographic camera.</summary>
    public float orthographicSize = 5f;

    /// <summary>
    /// Above 0, the aspect the lens values are authored for. A window wider than it narrows the
    /// lens halfway (geometrically) from keeping its height towards keeping this aspect's width
    /// across its shorter side: a 16:9 window then draws things at the size a 9:16 window of the
    /// same height ratio does and sees more to the sides, instead of shrinking everything to fit
    /// its height. 0 keeps the vertical lens as it is.
    /// </summary>
    public float portraitAspect;

    public float nearClipPlane = 0.3f;

    public float farClipPlane = 1000f;

    /// <summary>The sky's horizon colour: the clear colour and the colour the fog fades to.</summary>
    public Color backgroundColor = new(0.75f, 0.86f, 0.95f);

    /// <summary>The scene's main camera (see <see cref="RenderRegistry.mainCamera"/>).</summary>
    public static Camera? main => Scene.Current is { } scene ? RenderRegistry.Of(scene).mainCamera : null;

    public int pixelWidth => Math.Max(1, gameObject.scene.screenWidth);

    public int pixelHeight => Math.Max(1, gameObject.scene.screenHeight);

    public float aspect => pixelWidth / (float)pixelHeight;

    /// <summary>World to eye space: the camera's inverse pose, then z mirrored (eye space looks down −z).</summary>
    public Matrix4x4 viewMatrix
    {
        get
        {
            var pose = Exact.Multiply(Matrix4x4.CreateFromQuaternion(transform.rotation), Matrix4x4.CreateTranslation(transform.position));
            Exact.Invert(pose, out var inverse);
            return Exact.Multiply(inverse, Matrix4x4.CreateScale(1f, 1f, -1f));
        }
    }

    public Matrix4x4 projectionMatrix => ProjectionMatrix(aspect);

    /// <summary>How much the lens narrows for a window of <paramref name="aspectRatio"/>: 1 up to <see cref="portraitAspect"/>, less for wider ones.</summary>
    public float LensFit(float aspectRatio) =>
        portraitAspect <= 0f || aspectRatio <= portraitAspect ? 1f : MathF.Sqrt(portraitAspect / MathF.Min(aspectRatio, 1f));

    /// <summary>The vertical field of view in degrees a window of <paramref name="aspectRatio"/> is drawn with.</summary>
    public float FittedFieldOfView(float aspectRatio)
    {
        var fit = LensFit(aspectRatio);
        return fit >= 1f ? fieldOfView : 2f * MathF.Atan(MathF.Tan(fieldOfView * Mathx.deg2Rad * 0.5f) * fit) * Mathx.rad2Deg;
    }

    /// <summary>Half the view's height in world units an orthographic camera draws a window of <paramref name="aspectRatio"/> with.</summary>
    public float FittedOrthographicSize(float aspectRatio) => orthographicSize * LensFit(aspectRatio);

    /// <summary>Window pixels one world unit covers, facing the camera, <paramref name="depth"/> in front of it.</summary>
    public float PixelsPerUnit(float depth)
    {
        var a = aspect;
        return orthographic
            ? pixelHeight / (2f * FittedOrthographicSize(a))
            : pixelHeight / (2f * MathF.Max(depth, 1e-4f) * MathF.Tan(FittedFieldOfView(a) * Mathx.deg2Rad * 0.5f));
    }

    public Matrix4x4 ProjectionMatrix(float aspectRatio)
    {
        var near = nearClipPlane;
        var far = farClipPlane;
        var m = default(Matrix4x4);
        if (orthographic)
        {
            var size = FittedOrthographicSize(aspectRatio);
            m.M11 = 1f / (size * aspectRatio);
            m.M22 = 1f / size;
            m.M33 = -2f / (far - near);
            m.M43 = -(far + near) / (far - near);
            m.M44 = 1f;
            return m;
        }

        var f = 1f / MathF.Tan(FittedFieldOfView(aspectRatio) * Mathx.deg2Rad * 0.5f);
        m.M11 = f / aspectRatio;
        m.M22 = f;
        m.M33 = (far + near) / (near - far);
        m.M34 = -1f;
        m.M43 = 2f * far * near / (near - far);
        return m;
    }

    public Matrix4x4 viewProjectionMatrix => Exact.Multiply(viewMatrix, projectionMatrix);

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var clip = Exact.Transform(new Vector4(world, 1f), viewProjectionMatrix);
        var depth = Vector3.Dot(world - transform.position, transform.forward);
        var w = MathF.Abs(clip.W) < 1e-8f ? 1e-8f : clip.W;
        var x = (clip.X / w * 0.5f + 0.5f) * pixelWidth;
        var y = (0.5f - clip.Y / w * 0.5f) * pixelHeight;
        return new Vector3(x, y, depth);
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var screen = WorldToScreenPoint(world);
        return new Vector3(screen.X / pixelWidth, 1f - screen.Y / pixelHeight, screen.Z);
    }

    /// <summary>The ray from the camera through a window pixel (origin top left).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        Exact.Invert(viewProjectionMatrix, out var inverse);
        var ndcX = screen.X / pixelWidth * 2f - 1f;
        var ndcY = 1f - screen.Y / pixelHeight * 2f;
        var near = Unproject(new Vector4(ndcX, ndcY, -1f, 1f), inverse);
        var far = Unproject(new Vector4(ndcX, ndcY, 1f, 1f), inverse);
        return new Ray(near, Vector3.Normalize(far - near));
    }

    private static Vector3 Unproject(Vector4 ndc, Matrix4x4 inverse)
    {
        var p = Exact.Transform(ndc, inverse);
        return new Vector3(p.X, p.Y, p.Z) / p.W;
    }

    protected internal override void OnEnable() => RenderRegistry.Of(gameObject.scene).cameras.Add(this);

    protected internal override void OnDisable() => RenderRegistry.Of(gameObject.scene).cameras.Remove(this);
}
