using Spawnling.Gameplay.Playfield;
using Spawnling.Gameplay.Run;
using Spawnling.Gameplay.Services.Translation;

namespace Spawnling.Showcases;

/// <summary>--scene settings: the settings panel over the first world.</summary>
internal sealed class SettingsShowcase : PanelShowcase
{
    public override string name => "settings";

    public override string description => "the settings panel";

    protected override void Open(Game game) => game.settings?.Show();
}
