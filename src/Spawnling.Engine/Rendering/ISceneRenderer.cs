using Spawnling.Engine.Scenes;

namespace Spawnling.Engine.Rendering;

/// <summary>Draws what the scene holds; the engine itself never draws.</summary>
public interface ISceneRenderer
{
    void Render(Scene scene);

    /// <summary>
    /// Frees at once what the renderer keeps for meshes none of the last <paramref name="frames"/>
    /// frames drew (their GPU copies, their shadow casters), instead of after its usual wait: a
    /// world swapped for another leaves a whole world's worth behind.
    /// </summary>
    void ReleaseUndrawn(int frames);
}
