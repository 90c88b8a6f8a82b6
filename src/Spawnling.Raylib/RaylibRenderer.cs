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
    private readonly ShadowRasterizer shadowRasterizer = new();
    private readonly ShadowBatch shadowBatch = new();
    private readonly ShadowStandIns standIns = new();
    private readonly SceneTarget sceneTarget = new();
    private readonly DrawOrder opaque = new();
    private readonly DrawOrder blended = new();
    private readonly EngineMesh quad = Meshes.Quad(1f, EngineColor.white);
    private readonly EngineMesh disc = Meshes.Disc(0.5f, EngineColor.white);
    /// <summary>Tall enough for a phone-sized window at full detail; a 1080 × 1920 one draws its scene at half size.</summary>
    public const int defaultMaxSceneHeight = 960;

    private const int maxShadowTexels = 2048;
    private ShadowMap? shadowMap;
    private bool shadowsUnavailable;
    private bool shadowPathChosen;

    // From the world to the map's texels across and up, and depth 0 to 1 along the light: what the CPU fills.
    private Matrix4x4 toMap;
    private Frustum frustum;

    public RaylibRenderer()
    {
        if (!material.isValid)
        {
            Log.Warning("The lit shader did not compile; meshes draw with raylib's default shader.");
        }
    }

    public RenderStats stats { get; } = new();

    /// <summary>What the renderer holds for the scene (uploaded meshes, shadow copies, icon pictures), for the reload probe's log line.</summary>
    public string holdings => "meshes " + meshes.count + " shadowCopies " + standIns.count + " icons " + icons.count;

    /// <summary>Where the shadow map is drawn; read when the first frame with shadows is drawn.</summary>
    public ShadowDrawing shadowDrawing { get; init; }

    /// <summary>Whether the shadow map is drawn on the CPU: known once a frame with shadows has been drawn.</summary>
    public bool shadowsOnCpu { get; private set; }

    /// <summary>When set, each pass's time is charged to it (with the GPU waited for between passes).</summary>
    public FramePhases? phases { get; set; }

    /// <summary>The pictures of the game's rendered icons, shot at the start of the frame after their subjects were posed.</summary>
    internal IconStudio icons { get; } = new();

    /// <summary>Shadow map texels per world unit; the map is as large as the view it covers needs.</summary>
    public float shadowTexelsPerUnit { get; set; } = 1024f / 48f;

    /// <summary>
    /// The tallest the 3D scene is drawn, in pixels; a taller window gets the scene stretched up to
    /// its size with filtering (the interface stays sharp). 0 draws the scene at the window's size.
    /// </summary>
    public int maxSceneHeight { get; set; } = defaultMaxSceneHeight;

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
        standIns.BeginFrame();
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

        phases?.End(FramePhases.logic);
        var (sceneWidth, sceneHeight) = SceneTarget.SizeFor(width, height, maxSceneHeight);
        var offScreen = sceneWidth != width || sceneHeight != height;
        var view = camera.viewMatrix;
        var projection = camera.ProjectionMatrix(sceneWidth / (float)sceneHeight);
        var viewProjection = view * projection;
        frustum.Set(viewProjection);

        var light = registry.mainLight;
        var settings = registry.settings;
        var shadows = light is not null && light.shadows && settings.shadows && !shadowsUnavailable
            ? DrawShadowPass(registry.meshRenderers, light, camera, settings.shadowDistance, viewProjection)
            : null;
        phases?.End(FramePhases.shadowPass);
        if (offScreen)
        {
            sceneTarget.Begin(sceneWidth, sceneHeight);
        }

        DrawSky(camera, settings, sceneWidth, sceneHeight, viewProjection);
        CollectVisible(registry.meshRenderers, camera);
        particleMesh.Clear();
        stats.particles = particleWriter.Write(registry.particleSystems, particleMesh, frustum);
        particleMesh.Upload();
        trailMesh.Clear();
        TrailWriter.Write(registry.trails, trailMesh, camera.transform.position, (float)scene.clock.time);
        trailMesh.Upload();
        if (shadows is not null && !shadowsOnCpu)
        {
            // The GPU's depth pass is rasterised meanwhile; the lit meshes read it.
            ShadowMap.WaitUntilDrawn();
        }

        BeginWorld(view, projection);
        SetFrameUniforms(material, camera, light, settings, shadows);
        DrawMeshes();
        DrawFlatSprites(registry.sprites);
        DrawParticles();
        DrawTrails();
        EndWorld();
        if (offScreen)
        {
            sceneTarget.EndAndPresent(width, height);
        }

        phases?.End(FramePhases.litPass);

        stats.billboards = billboards.Draw(registry, camera, width, height);
        phases?.End(FramePhases.labels);
        stats.drawCalls = material.drawCalls;
        stats.uploads = meshes.uploadsThisFrame;
    }

    public void ReleaseUndrawn(int frames)
    {
        meshes.ReleaseUndrawn(frames);
        standIns.ReleaseUndrawn(frames);
    }

    // Opaque meshes front to back so hidden pixels fail the depth test before they are shaded;
    // see-through ones after them, back to front, so each blends over what lies behind it.
    private void CollectVisible(RenderList<MeshRenderer> renderers, Camera camera)
    {
        opaque.Clear();
        blended.Clear();
        var eye = camera.transform.position;
        var forward = camera.transform.forward;
        for (var i = 0; i < renderers.count; i++)
        {
            var renderer = renderers[i];
            if (renderer.mesh is null)
            {
                continue;
            }

            var bounds = renderer.bounds;
            if (!frustum.Intersects(bounds))
            {
                stats.meshesCulled++;
            }
            else if (renderer.color.a < 1f)
            {
                blended.Add(renderer, bounds, eye, forward, farthestFirst: true);
            }
            else
            {
                opaque.Add(renderer, bounds, eye, forward, farthestFirst: false);
            }
        }

        opaque.Sort();
        blended.Sort();
    }

    private ShadowMap? EnsureShadowMap(int width, int height)
    {
        if (shadowMap is not null && shadowMap.Serves(width, height))
        {
            return shadowMap;
        }

        shadowMap?.Dispose();
        shadowMap = ShadowMap.TryCreate(width, height);
        shadowsUnavailable = shadowMap is null;
        return shadowMap;
    }

    private ShadowMap? DrawShadowPass(RenderList<MeshRenderer> renderers, Light light, Camera camera, float radius, Matrix4x4 viewProjection)
    {
        var lightDirection = Mathx.NormalizedOrZero(light.direction);
        if (lightDirection == Vector3.Zero)
        {
            lightDirection = -Vector3.UnitY;
        }

        var focus = Focus(camera);
        var reach = Vector3.Distance(camera.transform.position, focus) + radius * 2f;
        Matrix4x4.Invert(viewProjection, out var inverse);
        var fit = ShadowFit.Around(lightDirection, inverse, focus, reach, 1f / shadowTexelsPerUnit, maxShadowTexels);
        if (!shadowPathChosen)
        {
            ChooseShadowPath();
        }

        var map = EnsureShadowMap(fit.texelsWide, fit.texelsHigh);
        if (map is null)
        {
            return null;
        }

        // Casters up to three radii toward the light from the view's middle reach into the map.
        map.Aim(fit, radius * 6f);
        var lightFrustum = default(Frustum);
        lightFrustum.Set(map.viewProjection);
        BeginCasters(map);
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
            var world = renderer.transform.localToWorldMatrix;
            if (shadowsOnCpu)
            {
                var standIn = standIns.For(mesh, world, fit.texel);
                shadowRasterizer.Add(standIn.vertices, standIn.indices, world * toMap);
            }
            else if (ShadowBatch.Fits(mesh))
            {
                shadowBatch.Add(standIns.For(mesh, world, fit.texel), world, material);
            }
            else if (meshes.TryGet(mesh, out var gpu))
            {
                material.DrawDepth(gpu, world);
            }
        }

        EndCasters(map);
        return map;
    }

    private void ChooseShadowPath()
    {
        shadowPathChosen = true;
        var rendererName = SoftwareRasterizer.RendererName();
        shadowsOnCpu = shadowDrawing == ShadowDrawing.Cpu || (shadowDrawing == ShadowDrawing.Automatic && SoftwareRasterizer.Names(rendererName));
        Log.Info("Shadow map drawn " + (shadowsOnCpu ? "on the CPU" : "by the GPU") + " (GL renderer: " + (rendererName ?? "unknown") + ").");
    }

    private void BeginCasters(ShadowMap map)
    {
        if (shadowsOnCpu)
        {
            toMap = map.viewProjection
                * Matrix4x4.CreateScale(map.width * 0.5f, map.height * 0.5f, 0.5f)
                * Matrix4x4.CreateTranslation(map.width * 0.5f, map.height * 0.5f, 0.5f);
            shadowRasterizer.Begin(map.width, map.height, map.capacityWidth, map.capacityHeight);
            return;
        }

        map.Begin();
        BeginWorld(map.view, map.projection);

        // Back faces into the map: lit faces then sit in front of their own depth, which keeps acne away.
        Rlgl.SetCullFace(1);
    }

    private void EndCasters(ShadowMap map)
    {
        if (shadowsOnCpu)
        {
            map.Upload(shadowRasterizer);
            return;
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
        material.SetShadows(shadows, light?.shadowStrength ?? 0f);
    }

    private void DrawMeshes()
    {
        Draw(opaque);
        Draw(blended);
    }

    private void Draw(DrawOrder order)
    {
        for (var i = 0; i < order.count; i++)
        {
            var renderer = order[i];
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

    private void DrawParticles()
    {
        if (particleMesh.vertexCount > 0)
        {
            material.Draw(particleMesh.mesh, Matrix4x4.Identity, Raylib_cs.Color.White, 0f);
        }
    }

    private void DrawTrails()
    {
        if (trailMesh.vertexCount == 0)
        {
            return;
        }

        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        material.Draw(trailMesh.mesh, Matrix4x4.Identity, Raylib_cs.Color.White, 0f, unlit: true);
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
        sceneTarget.Dispose();
        material.Dispose();
    }
}
