using System.Numerics;
using Raylib_cs;
using Spawnling.Engine.Logging;
using Spawnling.Engine.Mathematics;
using Rl = Raylib_cs.Raylib;

namespace Spawnling.Raylib;

/// <summary>
/// A depth-only render target seen from the light: an orthographic box around the camera's
/// focus, moved in whole texels so shadow edges do not crawl as the camera follows the player.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    private RenderTexture2D target;

    private ShadowMap(RenderTexture2D target, int size)
    {
        this.target = target;
        this.size = size;
    }

    public int size { get; }

    public uint depthTextureId => target.Depth.Id;

    public Matrix4x4 view { get; private set; }

    public Matrix4x4 projection { get; private set; }

    public Matrix4x4 viewProjection => view * projection;

    public static ShadowMap? TryCreate(int size)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        if (target.Id == 0)
        {
            Log.Warning("Shadows are off: no framebuffer for the shadow map.");
            return null;
        }

        target.Texture.Width = size;
        target.Texture.Height = size;
        Rlgl.EnableFramebuffer(target.Id);
        target.Depth.Id = Rlgl.LoadTextureDepth(size, size, false);
        target.Depth.Width = size;
        target.Depth.Height = size;
        target.Depth.Format = (PixelFormat)19;
        target.Depth.Mipmaps = 1;
        Rlgl.FramebufferAttach(target.Id, target.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            Log.Warning("Shadows are off: the shadow map framebuffer is incomplete.");
            Rlgl.UnloadFramebuffer(target.Id);
            return null;
        }

        Rlgl.TextureParameters(target.Depth.Id, 0x2801, 0x2601); // min filter: linear
        Rlgl.TextureParameters(target.Depth.Id, 0x2800, 0x2601); // mag filter: linear
        return new ShadowMap(target, size);
    }

    /// <summary>Aims the light's box at <paramref name="focus"/>, <paramref name="radius"/> units each way.</summary>
    public void Aim(Vector3 lightDirection, Vector3 focus, float radius)
    {
        var forward = Mathx.NormalizedOrZero(lightDirection);
        if (forward == Vector3.Zero)
        {
            forward = -Vector3.UnitY;
        }

        var up = MathF.Abs(forward.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var depthRange = radius * 6f;
        var rotation = Rotations.LookRotation(forward, up);
        Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(rotation), out var toLight);

        // Snap the focus to the texel grid in light space.
        var texel = radius * 2f / size;
        var local = Vector3.Transform(focus, toLight);
        local.X = MathF.Floor(local.X / texel) * texel;
        local.Y = MathF.Floor(local.Y / texel) * texel;
        var snapped = Vector3.Transform(local, Matrix4x4.CreateFromQuaternion(rotation));

        var eye = snapped - forward * depthRange * 0.5f;
        var pose = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(eye);
        Matrix4x4.Invert(pose, out var inverse);
        view = inverse * Matrix4x4.CreateScale(1f, 1f, -1f);
        var p = default(Matrix4x4);
        p.M11 = 1f / radius;
        p.M22 = 1f / radius;
        p.M33 = -2f / depthRange;
        p.M43 = -1f;
        p.M44 = 1f;
        projection = p;
    }

    public void Begin()
    {
        Rl.BeginTextureMode(target);
        Rl.ClearBackground(Raylib_cs.Color.White);
        Rlgl.ClearScreenBuffers();
    }

    public static void End() => Rl.EndTextureMode();

    public void Dispose()
    {
        Rlgl.UnloadTexture(target.Depth.Id);
        Rlgl.UnloadFramebuffer(target.Id);
    }
}
