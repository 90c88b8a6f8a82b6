using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Interface.Kit;
using Spawnling.Gameplay.Presentation;
using Spawnling.Gameplay.Services.Review;

namespace Spawnling.Gameplay.Interface;

/// <summary>The settings panel, the rate prompt and its card, the debug panel, the tutorial, and the keys that drive every panel.</summary>
public static class SettingsPanels
{
    /// <summary>The world indices at which the game asks for a rating by itself.</summary>
    public static readonly int[] rateLevels = [3, 10, 25];

    public static void Build(Scene scene, Screens screens, Func<RateCard, IStoreReview>? storeReview)
    {
        screens.settings = SettingsLayout.Build(scene, View.active?.zooms.Length ?? 3);
        var card = RateCardLayout.Build(scene);
        var rate = new GameObject(scene, "RateUs").AddComponent<RateUs>();
        rate.levels.AddRange(rateLevels);
        if (storeReview is not null)
        {
            rate.clientFactory = () => storeReview(card);
        }
        screens.rate = rate;
        screens.cheats = CheatsLayout.Build(scene);
        TutorialLayout.Build(scene);
        screens.keys = new GameObject(scene, "PanelKeys").AddComponent<PanelKeys>();
    }
}
