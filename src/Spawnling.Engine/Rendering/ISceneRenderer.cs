using Spawnling.Engine.Scenes;

namespace Spawnling.Engine.Rendering;

/// <summary>Draws what the scene holds; the engine itself never draws.</summary>
public interface ISceneRenderer
{
    void Render(Scene scene);
}
