using Spawnling.Gameplay.Interface;
using Spawnling.Gameplay.Run;

namespace Spawnling.Showcases;

/// <summary>--scene settings: the settings panel over the first world.</summary>
internal sealed class SettingsShowcase : PanelShowcase
{
    public override string name => "settings";

    public override string description => "the settings panel";

    protected override void Open(Game game) => Screens.active?.settings?.Show();
}
