using Spawnling.Gameplay.Interface;
using Spawnling.Gameplay.Run;

namespace Spawnling.Showcases;

/// <summary>--scene rate: the rating card, as the settings' rate button opens it.</summary>
internal sealed class RateShowcase : PanelShowcase
{
    public override string name => "rate";

    public override string description => "the rating card";

    protected override void Open(Game game) => Screens.active?.rate?.Show(false);
}
