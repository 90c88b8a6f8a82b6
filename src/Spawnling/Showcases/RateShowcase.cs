using Spawnling.Gameplay.Playfield;
using Spawnling.Gameplay.Run;
using Spawnling.Gameplay.Services.Translation;

namespace Spawnling.Showcases;

/// <summary>--scene rate: the rating card, as the settings' rate button opens it.</summary>
internal sealed class RateShowcase : PanelShowcase
{
    public override string name => "rate";

    public override string description => "the rating card";

    protected override void Open(Game game) => game.rate?.Show(false);
}
