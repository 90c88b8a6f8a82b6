using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Spawnling.Raylib;

/// <summary>
/// One label's shadow, outline and text drawn once into a picture of its own, so a label that
/// stays the same costs one pass over its pixels instead of up to ten. The picture is painted with
/// colour premultiplied by coverage (each pass blended over the one before as it would be over the
/// window). Once painted, it is read back, turned into straight colour (<see cref="StraightAlpha"/>)
/// and kept in a plain texture, which is laid over the window pixel for pixel with the interface's
/// ordinary blend: the same result as drawing the passes there, up to rounding. On the software
/// rasteriser, a draw that reads a texture which is a render target waits until everything queued
/// before it is rasterised (the whole 3D scene, mid-frame), while a plain texture is read without
/// waiting; and keeping the interface's one blend mode lets the pictures join its batch instead of
/// switching the blend state (and sending the batch) twice a label. Painting is rare (a label that
/// changed and then held), so the read-back's one wait is too.
/// </summary>
internal sealed class UiTextLayer
{
    private const int sizeStep = 16;
    private const int glSrcAlpha = 0x0302;
    private const int glOneMinusSrcAlpha = 0x0303;
    private const int glOne = 1;
    private const int glFuncAdd = 0x8006;
    private RenderTexture2D target;
    private Texture2D shown;
    private int usedWidth;
    private int usedHeight;
    private Vector2 corner;
    private bool holdsKey;

    /// <summary>The layers this one belongs to: a picture is only valid in the window it was drawn in.</summary>
    public UiTextLayers? owner { get; set; }

    /// <summary>What the picture shows, valid while <see cref="holds"/> says so.</summary>
    public UiTextLayerKey key { get; private set; }

    /// <summary>What the label asked for the last time it was drawn: a label that changes every frame is drawn straight.</summary>
    public UiTextLayerKey lastAsked { get; set; }

    public int lastUsedFrame { get; set; }

    public bool Holds(in UiTextLayerKey wanted) => holdsKey && shown.Id != 0 && key == wanted;

    /// <summary>Starts drawing a picture covering the screen box from <paramref name="min"/> to <paramref name="max"/> (whole pixels); false where none can be made.</summary>
    public bool Begin(in UiTextLayerKey wanted, Vector2 min, Vector2 max)
    {
        holdsKey = false;
        var width = (int)(max.X - min.X);
        var height = (int)(max.Y - min.Y);
        if (width <= 0 || height <= 0 || !Ensure(width, height))
        {
            return false;
        }

        key = wanted;
        corner = min;
        usedWidth = width;
        usedHeight = height;
        Rl.BeginTextureMode(target);
        Rl.ClearBackground(new Color(0, 0, 0, 0));
        // Colour blends as over the window; coverage adds up, so the picture is premultiplied.
        Rlgl.SetBlendFactorsSeparate(glSrcAlpha, glOneMinusSrcAlpha, glOne, glOneMinusSrcAlpha, glFuncAdd, glFuncAdd);
        Rl.BeginBlendMode(BlendMode.CustomSeparate);
        return true;
    }

    /// <summary>Where, in the picture's own pixels, a screen position falls.</summary>
    public Vector2 ToPicture(Vector2 screen) => screen - corner;

    public unsafe void End()
    {
        Rl.EndBlendMode();
        Rl.EndTextureMode();
        ReleaseShown();
        var image = Rl.LoadImageFromTexture(target.Texture);
        if (image.Data != null && image.Format == PixelFormat.UncompressedR8G8B8A8)
        {
            StraightAlpha.FromPremultiplied(new Span<byte>(image.Data, image.Width * image.Height * 4));
        }

        shown = Rl.LoadTextureFromImage(image);
        Rl.UnloadImage(image);
        holdsKey = shown.Id != 0;
    }

    /// <summary>Lays the picture over the window where its label stands.</summary>
    public void Draw()
    {
        // Pictures are stored bottom row first; the used region sits at the top of the stored one.
        var height = target.Texture.Height;
        var source = new Rectangle(0f, height - usedHeight, usedWidth, -usedHeight);
        var destination = new Rectangle(corner.X, corner.Y, usedWidth, usedHeight);
        Rl.DrawTexturePro(shown, source, destination, Vector2.Zero, 0f, Color.White);
    }

    /// <summary>Frees the picture; the next draw makes a new one.</summary>
    public void Release()
    {
        holdsKey = false;
        ReleaseShown();
        if (target.Id == 0)
        {
            return;
        }

        Rlgl.UnloadTexture(target.Texture.Id);
        Rlgl.UnloadFramebuffer(target.Id);
        target = default;
    }

    /// <summary>Forgets a picture whose window is gone, without touching the GPU it lived on.</summary>
    public void Forget()
    {
        holdsKey = false;
        target = default;
        shown = default;
    }

    private void ReleaseShown()
    {
        if (shown.Id != 0)
        {
            Rl.UnloadTexture(shown);
            shown = default;
        }
    }

    // A picture is reused while the label fits and does not waste most of it, so a number that
    // gains a digit does not remake it.
    private unsafe bool Ensure(int width, int height)
    {
        var texture = target.Texture;
        if (target.Id != 0 && width <= texture.Width && height <= texture.Height && width * 2 > texture.Width && height * 2 > texture.Height)
        {
            return true;
        }

        Release();
        var wide = (width + sizeStep - 1) / sizeStep * sizeStep;
        var high = (height + sizeStep - 1) / sizeStep * sizeStep;
        var framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0)
        {
            return false;
        }

        var color = Rlgl.LoadTexture(null, wide, high, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(framebuffer, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        target = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = color, Width = wide, Height = high, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
        if (color == 0 || !Rlgl.FramebufferComplete(framebuffer))
        {
            Release();
            return false;
        }

        return true;
    }
}
