using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.UI;
using Spawnling.Gameplay.Creatures;
using Spawnling.Gameplay.Interface.Kit;
using Spawnling.Gameplay.Run;
using Spawnling.Gameplay.Services.Review;

namespace Spawnling.Gameplay.Interface;

/// <summary>
/// What the game controller is given on the screens' side (the loading cover) and every panel,
/// each group laid out in its own file, held by the <see cref="Screens"/> that listen to the run.
/// </summary>
public static class GameLayout
{
    /// <summary>Canvas order of the cover: above every panel, under the sponsor's overlay.</summary>
    public const int coverOrder = 900;

    public static Screens Build(Scene scene, Game game, Func<string, Character> rig, Func<RateCard, IStoreReview>? storeReview)
    {
        game.loading = Cover(scene);
        var screens = new GameObject(scene, "Screens").AddComponent<Screens>();
        screens.game = game;
        RunPanels.Build(scene, screens);
        CollectionPanels.Build(scene, screens, rig);
        SettingsPanels.Build(scene, screens, storeReview);
        return screens;
    }

    private static Image Cover(Scene scene)
    {
        var canvas = PanelKit.NewCanvas(scene, "Loading", coverOrder);
        var cover = PanelKit.Child<Image>(canvas.transform, "Cover").Set(UiSprite.rectangle, Color.black);
        cover.rectTransform.Stretch(-400f);
        return cover;
    }
}
