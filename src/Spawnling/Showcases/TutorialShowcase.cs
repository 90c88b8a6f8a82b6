using Spawnling.Gameplay.Playfield;
using Spawnling.Gameplay.Run;
using Spawnling.Gameplay.Services.Translation;

namespace Spawnling.Showcases;

/// <summary>--scene tutorial: the first world's run begun, the tutorial's arrow over its spot.</summary>
internal sealed class TutorialShowcase : PanelShowcase
{
    public override string name => "tutorial";

    public override string description => "the tutorial arrow in the first world";

    protected override void Open(Game game)
    {
        game.upgrade?.Hide(true);
    }

    // The arrow is the subject: the panels that would interrupt the run (an ad break after an eaten creature, a fail) stay closed.
    protected override Gameplay.Interface.Kit.Panel?[] KeepClosed(Game? game) => [game?.adBonus, game?.fail, game?.boost];
}
