/*
 * Reloads the game in the middle of a run and checks that the egg, player and world in use belong
 * to the new world and that nothing of the old one stays in the scene. The test loads, plays and
 * hatches once on each side of a single Load call, keeping both worlds to compare, and IsUnder
 * finds an object's world by climbing its parents.
 */
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Playfield;
using Spawnling.Gameplay.Services.Save;

namespace Spawnling.Gameplay.Tests.Run;

public sealed class ReloadTests
{
    /// <summary>
    /// Data.world starts at 0, so the delta is also the index expected afterwards.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void AReloadedRunBelongsWhollyToTheNewWorld(int delta)
    {
        var fixture = new GameFixture();
        var game = fixture.controller;
        Assert.True(fixture.WaitForLoad(), "the first world never loaded");
        var a = game.world!;
        game.Play();
        Assert.True(fixture.WaitForHatch(), "the first player never hatched");
        Assert.NotEmpty(a.enemyLevels);

        game.Load(delta);
        // Worlds are told apart by reference, because with a delta of 0 the index stays the same.
        Assert.True(fixture.RunUntil(() => game.world != a, 120), "the reload never happened");
        var b = game.world!;
        var player = game.player!;
        var egg = player.currentEgg!;
        Assert.True(egg.gameObject.activeInHierarchy, "the egg is hidden");
        Assert.True(IsUnder(egg.transform, b.transform), "the egg is not in the new world");
        Assert.Equal(delta, Data.world);

        Assert.True(fixture.WaitForLoad());
        game.Play();
        Assert.True(fixture.WaitForHatch(), "the new player never hatched");
        Assert.Same(b, World.current);
        Assert.Same(b, game.world);
        Assert.True(player.gameObject.activeInHierarchy);
        Assert.True(player.enabled, "the new player was not switched on");
        Assert.True(a.isDestroyed);
        foreach (var gameObject in fixture.scene.allObjects)
        {
            Assert.False(IsUnder(gameObject.transform, a.transform), gameObject.name + " of the old world is still in the scene");
        }
    }

    /// <summary>
    /// The root counts as being under itself, so the old world's own object is caught too.
    /// </summary>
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
