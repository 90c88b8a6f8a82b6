using Spawnling.Engine.Scenes;

namespace Spawnling.Engine.Rendering;

/// <summary>Holds the mesh its object's <see cref="MeshRenderer"/> draws; the mesh can be swapped at any time.</summary>
public sealed class MeshFilter : Component
{
    private Mesh? current;

    /// <summary>Bumped when a different mesh is set, so cached bounds know to refresh.</summary>
    internal int swapCount;

    public Mesh? mesh
    {
        get => current;
        set
        {
            if (!ReferenceEquals(current, value))
            {
                current = value;
                swapCount++;
            }
        }
    }

    public Mesh? sharedMesh
    {
        get => mesh;
        set => mesh = value;
    }
}
