using Spawnling.Engine.Scenes;

namespace Spawnling.Raylib;

/// <summary>Something drawn over the 3D frame each frame, in window pixels: the interface.</summary>
public interface IFrameOverlay
{
    void Draw(Scene scene);
}
