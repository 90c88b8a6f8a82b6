/*
 * Loads a second world over a first and checks when the renderer is told to drop meshes, and which
 * ones. RecordingRenderer stands in for the window's renderer: the scene calls Render each frame,
 * CoverCollection asks for the release, and the recorder notes the game's state at that moment.
 * The test then compares the meshes drawn before the load with those drawn after it.
 */
using Spawnling.Engine.Rendering;
using Spawnling.Engine.Scenes;
using Spawnling.Gameplay.Tests.Run;
using Spawnling.Hosting;
using EngineMesh = Spawnling.Engine.Rendering.Mesh;

namespace Spawnling.Tests.Hosting;

public sealed class CoverCollectionTests
{
    [Fact]
    public void Behind_the_cover_of_a_load_the_renderer_lets_go_of_the_old_worlds_meshes_and_keeps_the_new_ones()
    {
        var fixture = new GameFixture();
        var renderer = new RecordingRenderer();
        fixture.scene.renderer = renderer;
        new GameObject("Host parts").AddComponent<CoverCollection>();
        var game = fixture.controller;
        Assert.True(fixture.WaitForLoad());
        var firstWorld = game.world!;
        fixture.RunFrames(10);
        // Copied because Render clears and refills the same list on each frame. Meshes are
        // compared by reference, so two equal shapes still count as two meshes.
        var drawnBefore = new HashSet<EngineMesh>(renderer.drawnLastFrame, ReferenceEqualityComparer.Instance);
        // Releases made during the first load are dropped, so the single one expected below
        // belongs to the second.
        renderer.releases.Clear();

        game.Load(1);
        // Waits for a different world object as well as the end of loading; right after Load is
        // called the old world may still be the current one.
        Assert.True(fixture.host.RunUntil(() => !ReferenceEquals(game.world, firstWorld) && !game.isLoading, 600));

        var release = Assert.Single(renderer.releases);
        Assert.True(release.coverUp, "the meshes were let go after the cover had lifted");
        Assert.False(ReferenceEquals(release.world, firstWorld), "the meshes were let go before the new world stood");

        // Whatever only the old world drew went; whatever the new one draws stayed.
        var drawnAfter = new HashSet<EngineMesh>(renderer.drawnLastFrame, ReferenceEqualityComparer.Instance);
        var oldOnly = new HashSet<EngineMesh>(drawnBefore, ReferenceEqualityComparer.Instance);
        oldOnly.ExceptWith(drawnAfter);
        Assert.NotEmpty(oldOnly);
        // The first argument is the superset: every mesh that only the old world drew must be
        // among the released ones, which may include others too.
        Assert.Subset(release.meshes, oldOnly);
        Assert.Empty(renderer.releasedThenDrawnAgain);
    }

    /// <summary>Keeps each drawn mesh's last frame the way the window's renderer does, and notes what it is told to let go.</summary>
    private sealed class RecordingRenderer : ISceneRenderer
    {
        private readonly Dictionary<EngineMesh, int> lastDrawn = new(ReferenceEqualityComparer.Instance);
        private readonly HashSet<EngineMesh> released = new(ReferenceEqualityComparer.Instance);
        private int frame;

        public List<EngineMesh> drawnLastFrame { get; } = [];

        public List<(bool coverUp, object? world, HashSet<EngineMesh> meshes)> releases { get; } = [];

        /// <summary>Meshes let go that a later frame drew again: before the cover lifts, a sign the release came too early.</summary>
        public List<EngineMesh> releasedThenDrawnAgain { get; } = [];

        public void Render(Scene drawn)
        {
            frame++;
            drawnLastFrame.Clear();
            var renderers = RenderRegistry.Of(drawn).meshRenderers;
            for (var i = 0; i < renderers.count; i++)
            {
                if (renderers[i].mesh is { } mesh)
                {
                    lastDrawn[mesh] = frame;
                    drawnLastFrame.Add(mesh);
                    // Remove succeeds only for a mesh that was let go earlier, so each release
                    // followed by a new draw is noted once.
                    if (released.Remove(mesh))
                    {
                        releasedThenDrawnAgain.Add(mesh);
                    }
                }
            }
        }

        public void ReleaseUndrawn(int frames)
        {
            var meshes = new HashSet<EngineMesh>(ReferenceEqualityComparer.Instance);
            foreach (var (mesh, last) in lastDrawn)
            {
                // With frames at 2 and the current frame at 10, a mesh last drawn in frame 8 goes
                // and one drawn in frame 9 stays.
                if (frame - last >= frames)
                {
                    meshes.Add(mesh);
                }
            }

            foreach (var mesh in meshes)
            {
                // Forgotten meshes are not listed in a later release unless they are drawn again
                // first.
                lastDrawn.Remove(mesh);
            }

            released.UnionWith(meshes);
            // Loading state and world are read at the moment of release, because by the time the
            // test looks both will have changed.
            var game = Gameplay.Run.Game.active;
            releases.Add((game?.isLoading ?? false, game?.world, meshes));
        }
    }
}
