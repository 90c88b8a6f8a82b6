using Spawnling.Engine.Scenes;

namespace Spawnling.Gameplay.Creatures;

/// <summary>The current run's world, per scene; the game controller sets it when it loads a run.</summary>
public static class RunWorld
{
    private static readonly SceneLocal<IRunWorld?> slot = new();

    public static IRunWorld? current
    {
        get => slot.value;
        set => slot.value = value;
    }
}
