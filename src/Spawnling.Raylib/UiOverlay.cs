using Spawnling.Engine.Scenes;

namespace Spawnling.Raylib;

/// <summary>Draws the scene's interface over the 3D frame; the drawer is made on the first frame, once the window exists.</summary>
public sealed class UiOverlay : IFrameOverlay, IDisposable
{
    private readonly string? extraCharacters;
    private UiDrawer? drawer;

    /// <param name="extraCharacters">Text whose letters the font must hold too (the translation table).</param>
    public UiOverlay(string? extraCharacters) => this.extraCharacters = extraCharacters;

    public void Draw(Scene scene)
    {
        drawer ??= new UiDrawer(extraCharacters);
        drawer.Draw(scene);
    }

    public void Dispose()
    {
        drawer?.Dispose();
        drawer = null;
    }
}
