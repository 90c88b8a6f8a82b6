using System.Numerics;
using Raylib_cs;
using Spawnling.Engine.Mathematics;
using Spawnling.Engine.Rendering;
using Spawnling.Engine.Scenes;
using Spawnling.Engine.UI;
using Rl = Raylib_cs.Raylib;

namespace Spawnling.Raylib;

/// <summary>
/// Shoots the subjects the game poses for its rendered icons (a creature's body at a stage)
/// into pictures, once each, and keeps them for the interface: a three-quarter view from the
/// front right and above, orthographic, framed tight on the meshes' bounds, on a clear
/// background, so a black tint draws the body's silhouette. Every picture is drawn on one shared
/// render target and copied into a plain texture: a target of its own would keep a depth buffer
/// and a framebuffer per icon, twice the memory, for as long as the window lives.
/// </summary>
internal sealed class IconStudio : IDisposable
{
    private const int pictureSize = 320;
    private const float margin = 1.06f;
    private static readonly Vector3 viewFrom = Vector3.Normalize(new Vector3(0.95f, 0.85f, 0.75f));
    private static readonly Vector3 sun = Vector3.Normalize(new Vector3(-0.35f, -0.9f, 0.25f));
    private readonly Dictionary<string, Texture2D> pictures = new(StringComparer.Ordinal);
    private readonly List<MeshRenderer> renderers = new(64);
    private RenderTexture2D stage;

    public int count => pictures.Count;

    public bool TryGet(string name, out Texture2D texture)
    {
        if (pictures.TryGetValue(name, out var picture))
        {
            texture = picture;
            return true;
        }

        texture = default;
        return false;
    }

    /// <summary>Shoots every posed subject; call before the frame's own drawing starts.</summary>
    public void ShootPosed(Scene scene, MeshCache meshes, LitMaterial material)
    {
        var icons = RenderedIcons.Of(scene);
        while (icons.posed.Count > 0)
        {
            var posed = icons.posed[0];
            if (posed.subject is { isDestroyed: false } subject && !pictures.ContainsKey(posed.name))
            {
                Shoot(posed.name, subject, meshes, material);
            }

            icons.Shot(0);
        }
    }

    public void Dispose()
    {
        foreach (var picture in pictures.Values)
        {
            Rl.UnloadTexture(picture);
        }

        pictures.Clear();
        if (stage.Id != 0)
        {
            Rl.UnloadRenderTexture(stage);
            stage = default;
        }
    }

    private void Shoot(string name, Engine.Scenes.Transform subject, MeshCache meshes, LitMaterial material)
    {
        renderers.Clear();
        subject.gameObject.GetComponentsInChildren(renderers);
        var bounds = default(Bounds);
        var any = false;
        for (var i = 0; i < renderers.Count; i++)
        {
            if (renderers[i].mesh is null)
            {
                continue;
            }

            bounds = any ? bounds.Encapsulate(renderers[i].bounds) : renderers[i].bounds;
            any = true;
        }

        if (stage.Id == 0)
        {
            stage = Rl.LoadRenderTexture(pictureSize, pictureSize);
        }

        Rl.BeginTextureMode(stage);
        Rl.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        if (any)
        {
            Draw(bounds, meshes, material);
        }

        Rl.EndTextureMode();

        // The copy keeps the target's rows as they are, upside down, as the interface expects of a rendered icon.
        var image = Rl.LoadImageFromTexture(stage.Texture);
        var picture = Rl.LoadTextureFromImage(image);
        Rl.UnloadImage(image);
        Rl.SetTextureFilter(picture, TextureFilter.Bilinear);
        pictures[name] = picture;
    }

    private void Draw(Bounds bounds, MeshCache meshes, LitMaterial material)
    {
        var radius = MathF.Max(bounds.extents.Length(), 0.01f);
        var eye = bounds.center + viewFrom * (radius * 4f);
        var rotation = Rotations.LookRotation(bounds.center - eye, Vector3.UnitY);
        var pose = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(eye);
        Matrix4x4.Invert(pose, out var inverse);
        var view = inverse * Matrix4x4.CreateScale(1f, 1f, -1f);
        var half = HalfExtent(bounds, rotation) * margin;
        var projection = default(Matrix4x4);
        var near = radius;
        var far = radius * 7f;
        projection.M11 = 1f / half;
        projection.M22 = 1f / half;
        projection.M33 = -2f / (far - near);
        projection.M43 = -(far + near) / (far - near);
        projection.M44 = 1f;

        RaylibRenderer.BeginWorld(view, projection);
        material.SetLight(sun, new Vector3(1f, 0.95f, 0.86f) * 0.85f, new Vector3(0.55f, 0.58f, 0.66f), new Vector3(0.36f, 0.33f, 0.3f));
        material.SetView(eye, Vector3.One, 1e9f, 2e9f);
        material.SetShadows(null, 0f);
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.mesh is { } mesh && renderer.gameObject.activeInHierarchy && meshes.TryGet(mesh, out var gpu))
            {
                material.Draw(gpu, renderer.transform.localToWorldMatrix, RaylibConvert.ToRaylib(renderer.color), renderer.glow);
            }
        }

        RaylibRenderer.EndWorld();
    }

    // Half the side of the square that holds the bounds' corners as the camera sees them, about the centre.
    private static float HalfExtent(Bounds bounds, Quaternion rotation)
    {
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var half = 0f;
        for (var corner = 0; corner < 8; corner++)
        {
            var offset = new Vector3(
                (corner & 1) == 0 ? -bounds.extents.X : bounds.extents.X,
                (corner & 2) == 0 ? -bounds.extents.Y : bounds.extents.Y,
                (corner & 4) == 0 ? -bounds.extents.Z : bounds.extents.Z);
            half = MathF.Max(half, MathF.Max(MathF.Abs(Vector3.Dot(offset, right)), MathF.Abs(Vector3.Dot(offset, up))));
        }

        return MathF.Max(half, 0.01f);
    }
}
