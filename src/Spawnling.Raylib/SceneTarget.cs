using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Spawnling.Raylib;

/// <summary>
/// The off-screen picture the 3D scene is drawn into when the window is taller than the scene's
/// height cap: a software rasteriser's cost grows with the pixels it shades, so a large window
/// draws the scene at a capped size and stretches it with filtering, while the interface and the
/// labels are drawn at the window's own size on top.
/// </summary>
internal sealed class SceneTarget : IDisposable
{
    private RenderTexture2D target;

    public int width => target.Texture.Width;

    public int height => target.Texture.Height;

    /// <summary>The scene's size for a window of <paramref name="windowWidth"/> × <paramref name="windowHeight"/> under <paramref name="maxHeight"/> (0: no cap).</summary>
    public static (int width, int height) SizeFor(int windowWidth, int windowHeight, int maxHeight)
    {
        if (maxHeight <= 0 || windowHeight <= maxHeight)
        {
            return (windowWidth, windowHeight);
        }

        return (Math.Max(1, (int)MathF.Round(windowWidth * (maxHeight / (float)windowHeight))), maxHeight);
    }

    /// <summary>Starts drawing into a picture of the given size, made or remade as needed.</summary>
    public void Begin(int sceneWidth, int sceneHeight)
    {
        if (target.Id == 0 || width != sceneWidth || height != sceneHeight)
        {
            Release();
            target = Rl.LoadRenderTexture(sceneWidth, sceneHeight);
            Rl.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        }

        Rl.BeginTextureMode(target);
    }

    /// <summary>Ends the scene and stretches it over the window, replacing what was there.</summary>
    public void EndAndPresent(int windowWidth, int windowHeight)
    {
        Rl.EndTextureMode();

        // The picture's alpha is not coverage: blending it would let see-through meshes show the clear colour.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        var source = new Rectangle(0, 0, width, -height);
        var destination = new Rectangle(0, 0, windowWidth, windowHeight);
        Rl.DrawTexturePro(target.Texture, source, destination, Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose() => Release();

    private void Release()
    {
        if (target.Id != 0)
        {
            Rl.UnloadRenderTexture(target);
            target = default;
        }
    }
}
