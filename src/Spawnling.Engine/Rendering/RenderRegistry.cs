using Spawnling.Engine.Scenes;

namespace Spawnling.Engine.Rendering;

/// <summary>The live cameras, lights and renderers of one scene, kept as flat lists for the backend.</summary>
public sealed class RenderRegistry
{
    private static readonly SceneLocal<RenderRegistry> perScene = new(static () => new RenderRegistry());

    public static RenderRegistry Of(Scene scene) => perScene.ValueIn(scene);

    public List<Camera> cameras { get; } = new(2);

    public List<Light> lights { get; } = new(2);

    public RenderList<MeshRenderer> meshRenderers { get; } = new();

    public RenderList<SpriteRenderer> sprites { get; } = new();

    public RenderList<TextMesh> texts { get; } = new();

    public RenderList<TrailRenderer> trails { get; } = new();

    public RenderList<ParticleSystem> particleSystems { get; } = new();

    public RenderSettings settings { get; } = new();

    /// <summary>The camera the scene is seen through: the first live one tagged "MainCamera", else the first live one.</summary>
    public Camera? mainCamera
    {
        get
        {
            for (var i = 0; i < cameras.Count; i++)
            {
                if (cameras[i].gameObject.CompareTag("MainCamera"))
                {
                    return cameras[i];
                }
            }

            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    public Light? mainLight => lights.Count > 0 ? lights[0] : null;
}
