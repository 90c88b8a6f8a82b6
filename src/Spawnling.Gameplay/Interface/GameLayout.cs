using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.UI;
using Spawnling.Gameplay.Content.Creatures;
using Spawnling.Gameplay.Content.Fights;
using Spawnling.Gameplay.Content.Startup;
using Spawnling.Gameplay.Content.Worlds;
using Spawnling.Gameplay.Interface.Kit;
using Spawnling.Gameplay.Run;
using Spawnling.Gameplay.Services.Translation;

namespace Spawnling.Gameplay.Interface;

/// <summary>
/// What the game controller is given: its world and creature templates, the loading cover, and
/// every panel, each group laid out in its own file.
/// </summary>
public static class GameLayout
{
    /// <summary>Canvas order of the cover: above every panel, under the sponsor's overlay.</summary>
    public const int coverOrder = 900;

    public static void Build(Scene scene, Game game)
    {
        game.worldTemplates = WorldTemplates.main;
        game.dailyWorldTemplates = WorldTemplates.bonus;
        game.creatureTemplates = CreatureCatalog.Load();
        game.playerTemplate = FighterTemplates.player;
        game.loading = Cover(scene);
        RunPanels.Build(scene, game);
        CollectionPanels.Build(scene, game);
        SettingsPanels.Build(scene, game);
    }

    private static Image Cover(Scene scene)
    {
        var canvas = PanelKit.NewCanvas(scene, "Loading", coverOrder);
        var cover = PanelKit.Child<Image>(canvas.transform, "Cover").Set(UiSprite.rectangle, Color.black);
        cover.rectTransform.Stretch(-400f);
        return cover;
    }
}
