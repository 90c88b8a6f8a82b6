using Spawnling.Gameplay.Interface;
using Spawnling.Gameplay.Run;

namespace Spawnling.Showcases;

/// <summary>--scene tutorial: the first world's run begun, the tutorial's arrow over its spot.</summary>
internal sealed class TutorialShowcase : PanelShowcase
{
    public override string name => "tutorial";

    public override string description => "the tutorial arrow in the first world";

    protected override void Open(Game game)
    {
        Screens.active?.upgrade?.Hide(true);
    }

    // The arrow is the subject: the panels that would interrupt the run (an ad break after an eaten creature, a fail) stay closed.
    protected override Gameplay.Interface.Kit.Panel?[] KeepClosed(Game? game) => [Screens.active?.adBonus, Screens.active?.fail, Screens.active?.boost];
}
