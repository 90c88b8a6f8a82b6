using System.Numerics;
using Raylib_cs;
using Spawnling.Engine.Logging;
using Rl = Raylib_cs.Raylib;

namespace Spawnling.Raylib;

/// <summary>
/// A depth-only render target seen from the light. Its orthographic box is fitted to what the
/// camera sees (<see cref="ShadowFit"/>) at a fixed number of texels per world unit, so the map
/// is only as large as the view needs; the box moves in whole texels so shadow edges do not crawl
/// as the camera follows the player. The texture is allocated with room to spare and drawn into
/// its lower left corner, so a zoom does not reallocate it every frame.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    private const int sizeStep = 256;
    private RenderTexture2D target;

    private ShadowMap(RenderTexture2D target, int capacityWidth, int capacityHeight)
    {
        this.target = target;
        this.capacityWidth = capacityWidth;
        this.capacityHeight = capacityHeight;
    }

    public int capacityWidth { get; }

    public int capacityHeight { get; }

    /// <summary>Texels used this frame, from the lower left corner.</summary>
    public int width { get; private set; }

    public int height { get; private set; }

    public uint depthTextureId => target.Depth.Id;

    public Matrix4x4 view { get; private set; }

    public Matrix4x4 projection { get; private set; }

    public Matrix4x4 viewProjection => view * projection;

    /// <summary>From world space to the used corner's texture coordinates (×2−1): what the lit shader looks up with.</summary>
    public Matrix4x4 lookup { get; private set; }

    /// <summary>The depth offset against acne on a surface facing the light, in the lookup's depth units: three texels' worth.</summary>
    public float bias { get; private set; }

    /// <summary>The far corner of the used region in texture coordinates.</summary>
    public Vector2 extent => new(width / (float)capacityWidth, height / (float)capacityHeight);

    /// <summary>Whether a map of this capacity serves <paramref name="neededWidth"/> × <paramref name="neededHeight"/> texels without wasting most of itself.</summary>
    public bool Serves(int neededWidth, int neededHeight) =>
        neededWidth <= capacityWidth && neededHeight <= capacityHeight
        && (neededWidth * 2 > capacityWidth || capacityWidth <= sizeStep)
        && (neededHeight * 2 > capacityHeight || capacityHeight <= sizeStep);

    /// <summary>A map with room for <paramref name="neededWidth"/> × <paramref name="neededHeight"/> texels, or null (logged) where the GPU has no depth target to give.</summary>
    public static ShadowMap? TryCreate(int neededWidth, int neededHeight)
    {
        var width = RoundUp(neededWidth);
        var height = RoundUp(neededHeight);
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        if (target.Id == 0)
        {
            Log.Warning("Shadows are off: no framebuffer for the shadow map.");
            return null;
        }

        target.Texture.Width = width;
        target.Texture.Height = height;
        Rlgl.EnableFramebuffer(target.Id);
        target.Depth.Id = Rlgl.LoadTextureDepth(width, height, false);
        target.Depth.Width = width;
        target.Depth.Height = height;
        target.Depth.Format = (PixelFormat)19;
        target.Depth.Mipmaps = 1;
        Rlgl.FramebufferAttach(target.Id, target.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        var map = new ShadowMap(target, width, height);
        if (!complete)
        {
            Log.Warning("Shadows are off: the shadow map framebuffer is incomplete.");
            map.Dispose();
            return null;
        }

        // Linear filtering with comparison on: each lookup weighs four texels' verdicts.
        Rlgl.TextureParameters(target.Depth.Id, 0x2801, 0x2601);
        Rlgl.TextureParameters(target.Depth.Id, 0x2800, 0x2601);
        if (!DepthCompare.TryEnable(target.Depth.Id))
        {
            map.Dispose();
            return null;
        }

        return map;
    }

    /// <summary>Aims the light's box at the fitted region: <paramref name="fit"/> in light space, <paramref name="depthRange"/> deep around its middle.</summary>
    public void Aim(in ShadowFit fit, float depthRange)
    {
        width = fit.texelsWide;
        height = fit.texelsHigh;
        view = fit.lightView;
        var right = fit.left + fit.texelsWide * fit.texel;
        var top = fit.bottom + fit.texelsHigh * fit.texel;
        // OpenGL-style clip depth −1..1 over the range, the light's view looking down −z.
        var nearest = fit.middleDepth - depthRange * 0.5f;
        var p = default(Matrix4x4);
        p.M11 = 2f / (right - fit.left);
        p.M22 = 2f / (top - fit.bottom);
        p.M33 = -2f / depthRange;
        p.M41 = -(right + fit.left) / (right - fit.left);
        p.M42 = -(top + fit.bottom) / (top - fit.bottom);
        p.M43 = -2f * nearest / depthRange - 1f;
        p.M44 = 1f;
        projection = p;
        bias = fit.texel * 3f / depthRange;

        // The depth pass fills only the used corner, so the lookup squeezes the box into it.
        var corner = extent;
        lookup = view * projection * Matrix4x4.CreateScale(corner.X, corner.Y, 1f) * Matrix4x4.CreateTranslation(corner.X - 1f, corner.Y - 1f, 0f);
    }

    public void Begin()
    {
        Rl.BeginTextureMode(target);
        Rlgl.ClearScreenBuffers();
        Rlgl.Viewport(0, 0, width, height);
    }

    public static void End() => Rl.EndTextureMode();

    /// <summary>
    /// Waits until the map just drawn is filled. The driver waits anyway, at the first draw that reads
    /// it; measured on the software rasteriser, that wait cost the frame more than waiting here,
    /// before any of the frame's own drawing is queued.
    /// </summary>
    public static void WaitUntilDrawn() => GlQueue.Finish();

    public void Dispose()
    {
        if (target.Depth.Id != 0)
        {
            Rlgl.UnloadTexture(target.Depth.Id);
        }

        Rlgl.UnloadFramebuffer(target.Id);
    }

    private static int RoundUp(int texels) => Math.Max(sizeStep, (texels + sizeStep - 1) / sizeStep * sizeStep);
}
