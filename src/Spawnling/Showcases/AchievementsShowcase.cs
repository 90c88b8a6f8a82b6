using Spawnling.Gameplay.Interface;
using Spawnling.Gameplay.Run;

namespace Spawnling.Showcases;

/// <summary>--scene achievements: the task list with rewards to collect.</summary>
internal sealed class AchievementsShowcase : CollectionShowcase
{
    public override string name => "achievements";

    public override string description => "the achievement tasks";

    protected override void Open(Game game) => Screens.active?.achievement?.Show();
}
