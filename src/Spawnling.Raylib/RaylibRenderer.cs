using System.Numerics;
using Raylib_cs;
using Spawnling.Engine.Logging;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Rendering;
using Spawnling.Engine.Scenes;
using Camera = Spawnling.Engine.Rendering.Camera;
using EngineColor = Spawnling.Engine.Mathematics.Color;
using EngineMesh = Spawnling.Engine.Rendering.Mesh;
using Rl = Raylib_cs.Raylib;

namespace Spawnling.Raylib;

/// <summary>
/// Draws a scene's registry: sky, shadow map, lit meshes culled by their bounds, particles and
/// trails in one draw each, then camera-facing sprites and text at window resolution. Needs an
/// open window; it draws into the frame the host has begun.
/// </summary>
public sealed class RaylibRenderer : ISceneRenderer, IDisposable
{
    private const int particleVertexCapacity = 8192 * 12;
    private const int trailVertexCapacity = 16384;
    private readonly MeshCache meshes = new();
    private readonly LitMaterial material = new();
    private readonly DynamicMesh particleMesh = new(particleVertexCapacity);
    private readonly DynamicMesh trailMesh = new(trailVertexCapacity);
    private readonly ParticleWriter particleWriter = new();
    private readonly BillboardDrawer billboards = new();
    private readonly ShadowBatch shadowBatch = new();
    private readonly List<MeshRenderer> visible = new(1024);
    private readonly EngineMesh quad = Meshes.Quad(1f, EngineColor.white);
    private readonly EngineMesh disc = Meshes.Disc(0.5f, EngineColor.white);
    private ShadowMap? shadowMap;
    private bool shadowMapTried;
    private Frustum frustum;

    public RaylibRenderer()
    {
        if (!material.isValid)
        {
            Log.Warning("The lit shader did not compile; meshes draw with raylib's default shader.");
        }
    }

    public RenderStats stats { get; } = new();

    /// <summary>The pictures of the game's rendered icons, shot at the start of the frame after their subjects were posed.</summary>
    internal IconStudio icons { get; } = new();

    /// <summary>Side of the square shadow map in texels; read when shadows are first drawn.</summary>
    public int shadowMapSize { get; set; } = 1024;

    /// <summary>The font world text is drawn with; raylib's built-in font until one is given.</summary>
    public void SetLabelFont(Font font)
    {
        billboards.font = font;
        billboards.hasFont = font.Texture.Id != 0;
    }

    public void Render(Scene scene)
    {
        stats.Reset();
        material.drawCalls = 0;
        meshes.BeginFrame();
        icons.ShootPosed(scene, meshes, material);
        var registry = RenderRegistry.Of(scene);
        var camera = registry.mainCamera;
        var width = Math.Max(1, Rl.GetScreenWidth());
        var height = Math.Max(1, Rl.GetScreenHeight());
        if (camera is null)
        {
            Rl.ClearBackground(Raylib_cs.Color.Black);
            return;
        }

        var view = camera.viewMatrix;
        var projection = camera.ProjectionMatrix(width / (float)height);
        var viewProjection = view * projection;
        frustum.Set(viewProjection);
        CollectVisible(registry.meshRenderers);

        var light = registry.mainLight;
        var settings = registry.settings;
        var shadows = light is not null && light.shadows && settings.shadows ? EnsureShadowMap() : null;
        if (shadows is not null)
        {
            DrawShadowPass(shadows, registry.meshRenderers, light!, camera, settings.shadowDistance);
        }

        DrawSky(camera, settings, width, height, viewProjection);
        BeginWorld(view, projection);
        SetFrameUniforms(material, camera, light, settings, shadows);
        DrawMeshes();
        DrawFlatSprites(registry.sprites);
        DrawParticles(registry.particleSystems);
        DrawTrails(registry.trails, camera.transform.position, (float)scene.clock.time);
        EndWorld();
        stats.billboards = billboards.Draw(registry, camera, width, height);
        stats.drawCalls = material.drawCalls;
        stats.uploads = meshes.uploadsThisFrame;
    }

    private void CollectVisible(RenderList<MeshRenderer> renderers)
    {
        visible.Clear();
        for (var i = 0; i < renderers.count; i++)
        {
            var renderer = renderers[i];
            if (renderer.mesh is null)
            {
                continue;
            }

            if (frustum.Intersects(renderer.bounds))
            {
                visible.Add(renderer);
            }
            else
            {
                stats.meshesCulled++;
            }
        }
    }

    private ShadowMap? EnsureShadowMap()
    {
        if (!shadowMapTried)
        {
            shadowMapTried = true;
            shadowMap = ShadowMap.TryCreate(shadowMapSize);
        }

        return shadowMap;
    }

    private void DrawShadowPass(ShadowMap map, RenderList<MeshRenderer> renderers, Light light, Camera camera, float radius)
    {
        var lightDirection = Mathx.NormalizedOrZero(light.direction);
        map.Aim(lightDirection, Focus(camera), radius);
        var lightFrustum = default(Frustum);
        lightFrustum.Set(map.viewProjection);
        map.Begin();
        BeginWorld(map.view, map.projection);
        // Back faces into the map: lit faces then sit in front of their own depth, which keeps acne away.
        Rlgl.SetCullFace(1);
        for (var i = 0; i < renderers.count; i++)
        {
            var renderer = renderers[i];
            var mesh = renderer.mesh;
            if (!renderer.shadowCasting || mesh is null || !lightFrustum.Intersects(renderer.bounds))
            {
                continue;
            }

            // A caster whose shadow cannot reach the view darkens nothing anyone sees.
            if (!frustum.Intersects(ShadowVolume.Around(renderer.bounds, lightDirection, radius)))
            {
                stats.shadowCastersCulled++;
                continue;
            }

            stats.shadowCasters++;
            if (ShadowBatch.Fits(mesh))
            {
                shadowBatch.Add(mesh, renderer.transform.localToWorldMatrix, material);
            }
            else if (meshes.TryGet(mesh, out var gpu))
            {
                material.DrawDepth(gpu, renderer.transform.localToWorldMatrix);
            }
        }

        shadowBatch.Draw(material);

        EndWorld();
        ShadowMap.End();
    }

    // Where the camera looks at the ground, or a point ahead when it looks above the horizon.
    private static Vector3 Focus(Camera camera)
    {
        var origin = camera.transform.position;
        var forward = camera.transform.forward;
        if (forward.Y < -0.05f && origin.Y > 0f)
        {
            return origin + forward * (origin.Y / -forward.Y);
        }

        return origin + forward * 20f;
    }

    private static void DrawSky(Camera camera, RenderSettings settings, int width, int height, Matrix4x4 viewProjection)
    {
        var horizon = camera.backgroundColor;
        Rl.ClearBackground(RaylibConvert.ToRaylib(horizon));
        var flat = Mathx.Flat(camera.transform.forward);
        if (flat.LengthSquared() < 1e-6f)
        {
            return;
        }

        var far = camera.transform.position + Vector3.Normalize(flat) * camera.farClipPlane * 0.9f;
        var clip = Vector4.Transform(new Vector4(far, 1f), viewProjection);
        if (clip.W <= 0f)
        {
            return;
        }

        var horizonY = (int)((0.5f - clip.Y / clip.W * 0.5f) * height);
        if (horizonY > 0)
        {
            Rl.DrawRectangleGradientV(0, 0, width, horizonY, RaylibConvert.ToRaylib(settings.skyTopColor), RaylibConvert.ToRaylib(horizon));
        }
    }

    internal static void BeginWorld(Matrix4x4 view, Matrix4x4 projection)
    {
        // BeginMode3D saves raylib's 2D matrices for EndMode3D; ours replace its own at once.
        Rl.BeginMode3D(new Camera3D(Vector3.UnitZ, Vector3.Zero, Vector3.UnitY, 45f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(RaylibConvert.ToRaylib(projection));
        Rlgl.SetMatrixModelView(RaylibConvert.ToRaylib(view));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        // The view's mirror reverses winding: our front faces are clockwise on screen, GL's back faces.
        Rlgl.SetCullFace(0);
    }

    internal static void EndWorld()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rl.EndMode3D();
    }

    internal static void SetFrameUniforms(LitMaterial material, Camera camera, Light? light, RenderSettings settings, ShadowMap? shadows)
    {
        if (light is not null)
        {
            material.SetLight(
                Mathx.NormalizedOrZero(light.direction),
                RaylibConvert.Rgb(light.color) * light.intensity,
                RaylibConvert.Rgb(light.ambientColor),
                RaylibConvert.Rgb(light.ambientGroundColor));
        }
        else
        {
            material.SetLight(-Vector3.UnitY, Vector3.Zero, Vector3.One, Vector3.One);
        }

        var fogStart = settings.fog ? settings.fogStart : 1e9f;
        var fogEnd = settings.fog ? MathF.Max(settings.fogEnd, settings.fogStart + 0.01f) : 2e9f;
        material.SetView(camera.transform.position, RaylibConvert.Rgb(camera.backgroundColor), fogStart, fogEnd);
        material.SetShadows(shadows, shadows?.viewProjection ?? Matrix4x4.Identity, light?.shadowStrength ?? 0f);
    }

    private void DrawMeshes()
    {
        for (var i = 0; i < visible.Count; i++)
        {
            var renderer = visible[i];
            if (!meshes.TryGet(renderer.mesh!, out var gpu))
            {
                continue;
            }

            material.Draw(gpu, renderer.transform.localToWorldMatrix, RaylibConvert.ToRaylib(renderer.color), renderer.glow);
            stats.meshesDrawn++;
        }
    }

    private void DrawFlatSprites(RenderList<SpriteRenderer> sprites)
    {
        for (var i = 0; i < sprites.count; i++)
        {
            var sprite = sprites[i];
            if (sprite.billboard || sprite.color.a <= 0f)
            {
                continue;
            }

            var shape = sprite.shape == SpriteShape.Circle ? disc : quad;
            var offset = new Vector3((0.5f - sprite.pivot.X) * sprite.size.X, (0.5f - sprite.pivot.Y) * sprite.size.Y, 0f);
            var world = Matrix4x4.CreateScale(sprite.size.X, sprite.size.Y, 1f) * Matrix4x4.CreateTranslation(offset) * sprite.transform.localToWorldMatrix;
            if (meshes.TryGet(shape, out var gpu) && frustum.Intersects(shape.bounds.Transformed(world)))
            {
                material.Draw(gpu, world, RaylibConvert.ToRaylib(sprite.color), 0f, unlit: true);
            }
        }
    }

    private void DrawParticles(RenderList<ParticleSystem> systems)
    {
        particleMesh.Clear();
        stats.particles = particleWriter.Write(systems, particleMesh, frustum);
        if (particleMesh.vertexCount > 0)
        {
            material.Draw(particleMesh.Upload(), Matrix4x4.Identity, Raylib_cs.Color.White, 0f);
        }
    }

    private void DrawTrails(RenderList<TrailRenderer> trails, Vector3 cameraPosition, float now)
    {
        trailMesh.Clear();
        TrailWriter.Write(trails, trailMesh, cameraPosition, now);
        if (trailMesh.vertexCount == 0)
        {
            return;
        }

        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        material.Draw(trailMesh.Upload(), Matrix4x4.Identity, Raylib_cs.Color.White, 0f, unlit: true);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        icons.Dispose();
        meshes.Dispose();
        particleMesh.Dispose();
        trailMesh.Dispose();
        shadowMap?.Dispose();
        shadowBatch.Dispose();
        material.Dispose();
    }
}
