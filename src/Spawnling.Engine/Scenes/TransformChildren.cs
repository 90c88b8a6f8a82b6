namespace Spawnling.Engine.Scenes;

/// <summary>A transform's children as a live view: indexing reads the transform itself, so it allocates nothing.</summary>
public readonly struct TransformChildren
{
    private readonly Transform owner;

    internal TransformChildren(Transform owner) => this.owner = owner;

    public int count => owner.childCount;

    public Transform this[int index] => owner.GetChild(index);
}
