using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Content.Worlds;
using Spawnling.Gameplay.Playfield;

namespace Spawnling.Gameplay.Tests.Run;

public sealed class ReloadTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 3)]
    public void AReloadedRunBelongsWhollyToTheNewWorld(int first, int second)
    {
        var fixture = new GameFixture();
        var (a, oldPlayer) = fixture.Create(WorldTemplates.main[first]);
        Assert.True(fixture.Hatch(oldPlayer, a), "the first player never hatched");
        Assert.NotEmpty(a.enemyLevels);

        // What a reload does between the cover's fades: the old run goes, a new one is made.
        oldPlayer.Destroy();
        a.Destroy();
        var (b, player) = fixture.Create(WorldTemplates.main[second]);
        var egg = player.currentEgg!;
        Assert.True(egg.gameObject.activeInHierarchy, "the egg is hidden");
        Assert.True(IsUnder(egg.transform, b.transform), "the egg is not in the new world");

        Assert.True(fixture.Hatch(player, b), "the new player never hatched");
        fixture.RunFrames(2);
        Assert.Same(b, World.current);
        Assert.True(player.gameObject.activeInHierarchy);
        Assert.True(a.isDestroyed);
        foreach (var gameObject in fixture.scene.allObjects)
        {
            Assert.False(IsUnder(gameObject.transform, a.transform), gameObject.name + " of the old world is still in the scene");
        }
    }

    private static bool IsUnder(Transform transform, Transform root)
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            if (t == root)
            {
                return true;
            }
        }

        return false;
    }
}
