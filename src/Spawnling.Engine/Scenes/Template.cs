using System.Numerics;

namespace Spawnling.Engine.Scenes;

/// <summary>
/// An authored object: a stable <see cref="id"/> and a factory that builds a fresh copy.
/// The prototype is built once per scene, kept inactive, and answers questions about the
/// authored values; <see cref="Instantiate"/> runs the factory again (no cloning, no reflection).
/// </summary>
public sealed class Template<T> : ITemplate where T : Component
{
    private readonly Func<T> factory;
    private readonly SceneLocal<T?> prototypes = new();

    public Template(string id, Func<T> factory)
    {
        this.id = id;
        this.factory = factory;
    }

    public string id { get; }

    /// <summary>The inactive authored copy of the current scene; never woken, never found by searches.</summary>
    public T prototype
    {
        get
        {
            var existing = prototypes.value;
            if (existing is not null && !existing.isDestroyed)
            {
                return existing;
            }

            var scene = Scene.Require();
            scene.BeginBuild();
            scene.prototypeDepth++;
            try
            {
                existing = Build();
                existing.transform.SetParent(scene.prototypeRoot.transform, false);
            }
            finally
            {
                scene.prototypeDepth--;
                scene.EndBuild();
            }

            prototypes.value = existing;
            return existing;
        }
    }

    public Vector3 localScale => prototype.transform.localScale;

    /// <summary>A fresh copy under <paramref name="parent"/>; its components wake once it is fully built and placed.</summary>
    public T Instantiate(Transform? parent)
    {
        var scene = Scene.Require();
        scene.BeginBuild();
        try
        {
            var copy = Build();
            copy.transform.SetParent(parent, false);
            return copy;
        }
        finally
        {
            scene.EndBuild();
        }
    }

    public T Instantiate(Transform? parent, Vector3 position, Quaternion rotation)
    {
        var scene = Scene.Require();
        scene.BeginBuild();
        try
        {
            var copy = Build();
            copy.transform.SetParent(parent, false);
            copy.transform.SetPositionAndRotation(position, rotation);
            return copy;
        }
        finally
        {
            scene.EndBuild();
        }
    }

    public override string ToString() => id;

    private T Build()
    {
        var copy = factory();
        if (copy is ITemplateInstance instance)
        {
            instance.BindTemplate(this);
        }

        return copy;
    }
}
