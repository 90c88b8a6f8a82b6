/*
 * Shows the collection screen on the seeded game, scrolled to its end if the SHOT_END environment
 * variable asks for it.
 */
using Spawnling.Gameplay.Interface;
using Spawnling.Gameplay.Run;

namespace Spawnling.Showcases;

/// <summary>--scene collection: the creature collection, with rendered icons.</summary>
internal sealed class CollectionPanelShowcase : CollectionShowcase
{
    public override string name => "collection";

    public override string description => "the creature collection of a player some worlds in";

    protected override void Open(Game game)
    {
        Screens.active?.collection?.Show();
        // Scrolling is skipped when the screen or its scroll is absent, and for any value but
        // exactly 1.
        if (Screens.active?.collection?.scroll is { } scroll && Environment.GetEnvironmentVariable("SHOT_END") == "1")
        {
            scroll.offset = scroll.maxOffset;
        }
    }
}
