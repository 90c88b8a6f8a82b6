using Spawnling.Gameplay.Playfield;
using Spawnling.Gameplay.Run;
using Spawnling.Gameplay.Services.Translation;

namespace Spawnling.Showcases;

/// <summary>--scene achievements: the task list with rewards to collect.</summary>
internal sealed class AchievementsShowcase : CollectionShowcase
{
    public override string name => "achievements";

    public override string description => "the achievement tasks";

    protected override void Open(Game game) => game.achievement?.Show();
}
