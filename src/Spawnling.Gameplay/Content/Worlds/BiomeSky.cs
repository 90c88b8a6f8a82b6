using Spawnling.Engine.Rendering;
using Spawnling.Gameplay.Playfield;

namespace Spawnling.Gameplay.Content.Worlds;

/// <summary>Gives a scene its biome's sky: the gradient's top, and the horizon the fog fades into.</summary>
public static class BiomeSky
{
    public static void Apply(RenderSettings settings, Camera camera, WorldBiom biom)
    {
        var palette = BiomePalette.Of(biom);
        settings.skyTopColor = palette.skyTop;
        camera.backgroundColor = palette.horizon;
        settings.fog = true;
    }
}
