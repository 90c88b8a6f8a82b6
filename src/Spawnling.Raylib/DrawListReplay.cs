using System.Numerics;
using Spawnling.Engine.Rendering;
using Spawnling.Engine.Scenes;
using EngineMesh = Spawnling.Engine.Rendering.Mesh;
using Rl = Raylib_cs.Raylib;

namespace Spawnling.Raylib;

/// <summary>
/// One frame's lit meshes, taken from a scene as its camera saw them, drawn again every frame with
/// the same shader and nothing else: no game logic, shadows, particles or interface. What a frame
/// costs beyond this is what the game and the renderer's other passes add.
/// </summary>
public sealed class DrawListReplay : IFrameOverlay, IDisposable
{
    private readonly List<Entry> entries;
    private readonly RenderRegistry registry;
    private readonly Camera camera;
    private readonly Matrix4x4 view;
    private readonly Matrix4x4 projection;
    private MeshCache? meshes;
    private LitMaterial? material;

    private DrawListReplay(RenderRegistry registry, Camera camera, Matrix4x4 view, Matrix4x4 projection, List<Entry> entries)
    {
        this.registry = registry;
        this.camera = camera;
        this.view = view;
        this.projection = projection;
        this.entries = entries;
    }

    /// <summary>Draws made each frame.</summary>
    public int drawCalls => entries.Count;

    /// <summary>The meshes <paramref name="scene"/>'s main camera sees in a window of the given size; null without a camera.</summary>
    public static DrawListReplay? Capture(Scene scene, int width, int height)
    {
        var registry = RenderRegistry.Of(scene);
        var camera = registry.mainCamera;
        if (camera is null)
        {
            return null;
        }

        var view = camera.viewMatrix;
        var projection = camera.ProjectionMatrix(width / (float)Math.Max(1, height));
        var frustum = default(Frustum);
        frustum.Set(view * projection);
        var entries = new List<Entry>(registry.meshRenderers.count);
        for (var i = 0; i < registry.meshRenderers.count; i++)
        {
            var renderer = registry.meshRenderers[i];
            if (renderer.mesh is { } mesh && frustum.Intersects(renderer.bounds))
            {
                entries.Add(new Entry(mesh, renderer.transform.localToWorldMatrix, RaylibConvert.ToRaylib(renderer.color), renderer.glow));
            }
        }

        return new DrawListReplay(registry, camera, view, projection, entries);
    }

    public void Draw(Scene scene)
    {
        meshes ??= new MeshCache();
        material ??= new LitMaterial();
        meshes.BeginFrame();
        RaylibRenderer.BeginWorld(view, projection);
        RaylibRenderer.SetFrameUniforms(material, camera, registry.mainLight, registry.settings, null);
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (meshes.TryGet(entry.mesh, out var gpu))
            {
                material.Draw(gpu, entry.world, entry.color, entry.glow);
            }
        }

        RaylibRenderer.EndWorld();
    }

    public void Dispose()
    {
        // GPU objects can only be freed while their window is open.
        if (Rl.IsWindowReady())
        {
            meshes?.Dispose();
            material?.Dispose();
        }

        meshes = null;
        material = null;
    }

    private readonly record struct Entry(EngineMesh mesh, Matrix4x4 world, Raylib_cs.Color color, float glow);
}
