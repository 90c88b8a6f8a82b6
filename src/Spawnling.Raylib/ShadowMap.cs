using System.Numerics;
using Raylib_cs;
using Spawnling.Engine.Logging;
using Rl = Raylib_cs.Raylib;

namespace Spawnling.Raylib;

/// <summary>
/// The light's depth as a texture the lit shader compares against. Its orthographic box is fitted
/// to what the camera sees (<see cref="ShadowFit"/>) at a fixed number of texels per world unit,
/// so the map is only as large as the view needs; the box moves in whole texels so shadow edges do
/// not crawl as the camera follows the player. The texture is allocated with room to spare and
/// filled in its lower left corner, so a zoom does not reallocate it every frame: by the GPU's own
/// depth pass into it (<see cref="Begin"/>, <see cref="End"/>), or drawn on the CPU and sent
/// (<see cref="Upload"/>).
/// </summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    private const int sizeStep = 256;
    private const int texture2D = 0x0DE1;
    private const int depthComponent = 0x1902;
    private const int depthComponent16 = 0x81A5;
    private const int unsignedShort = 0x1403;
    private const int unpackAlignment = 0x0CF5;
    private static delegate* unmanaged<int, uint*, void> generate;
    private static delegate* unmanaged<int, uint, void> bind;
    private static delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> image;
    private static delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> subImage;
    private static delegate* unmanaged<int, int*, void> getInteger;
    private static delegate* unmanaged<int, int, void> pixelStore;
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
        if (!TryResolve())
        {
            Log.Warning("Shadows are off: the GL library's texture calls could not be found.");
            return null;
        }

        var width = RoundUp(neededWidth);
        var height = RoundUp(neededHeight);
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        if (target.Id == 0)
        {
            Log.Warning("Shadows are off: no framebuffer for the shadow map.");
            return null;
        }

        // Sixteen bits a texel: a step is 1/65535 of the box's depth, far finer than the lookup's bias, and
        // half the memory to fill, send and read of the 32 the driver picks for a plain depth texture.
        var id = 0u;
        generate(1, &id);
        var map = new ShadowMap(target, width, height);
        if (id == 0)
        {
            Log.Warning("Shadows are off: no depth texture for the shadow map.");
            map.Dispose();
            return null;
        }

        bind(texture2D, id);
        image(texture2D, 0, depthComponent16, width, height, 0, depthComponent, unsignedShort, null);
        bind(texture2D, 0);
        target.Texture.Width = width;
        target.Texture.Height = height;
        target.Depth = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = (PixelFormat)19 };
        map.target = target;
        Rlgl.EnableFramebuffer(target.Id);
        Rlgl.FramebufferAttach(target.Id, id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            Log.Warning("Shadows are off: the shadow map framebuffer is incomplete.");
            map.Dispose();
            return null;
        }

        // Linear filtering with comparison on: each lookup weighs four texels' verdicts.
        Rlgl.TextureParameters(id, 0x2801, 0x2601);
        Rlgl.TextureParameters(id, 0x2800, 0x2601);
        if (!DepthCompare.TryEnable(id))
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

    /// <summary>Starts the GPU's depth pass into the used corner.</summary>
    public void Begin()
    {
        Rl.BeginTextureMode(target);
        Rlgl.ClearScreenBuffers();
        Rlgl.Viewport(0, 0, width, height);
    }

    public static void End() => Rl.EndTextureMode();

    /// <summary>
    /// Waits until the GPU's depth pass is filled. The driver waits anyway, at the first draw that reads
    /// it; measured on the software rasteriser, that wait cost the frame more than waiting here,
    /// before any of the frame's own drawing is queued.
    /// </summary>
    public static void WaitUntilDrawn() => GlQueue.Finish();

    /// <summary>Sends the depth <paramref name="drawn"/> holds into the texture's lower left corner.</summary>
    public void Upload(ShadowRasterizer drawn)
    {
        var texels = drawn.texels;
        fixed (ushort* data = texels)
        {
            // Rows are packed two bytes a texel, an odd number of texels long: say so, whatever the last upload set.
            var alignment = 4;
            getInteger(unpackAlignment, &alignment);
            pixelStore(unpackAlignment, 2);
            bind(texture2D, target.Depth.Id);
            subImage(texture2D, 0, 0, 0, drawn.stride, drawn.rows, depthComponent, unsignedShort, data);
            bind(texture2D, 0);
            pixelStore(unpackAlignment, alignment);
        }
    }

    private static bool TryResolve()
    {
        if (subImage != null)
        {
            return true;
        }

        if (!GlLibrary.TryGetExport("glGenTextures", out var generateAddress)
            || !GlLibrary.TryGetExport("glBindTexture", out var bindAddress)
            || !GlLibrary.TryGetExport("glTexImage2D", out var imageAddress)
            || !GlLibrary.TryGetExport("glTexSubImage2D", out var subImageAddress)
            || !GlLibrary.TryGetExport("glGetIntegerv", out var getIntegerAddress)
            || !GlLibrary.TryGetExport("glPixelStorei", out var pixelStoreAddress))
        {
            return false;
        }

        generate = (delegate* unmanaged<int, uint*, void>)generateAddress;
        bind = (delegate* unmanaged<int, uint, void>)bindAddress;
        image = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)imageAddress;
        subImage = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)subImageAddress;
        getInteger = (delegate* unmanaged<int, int*, void>)getIntegerAddress;
        pixelStore = (delegate* unmanaged<int, int, void>)pixelStoreAddress;
        return true;
    }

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
