using System.Collections;

namespace Spawnling.Engine.Scenes;

/// <summary>An object's components as a live view: indexing reads the object itself, so it allocates nothing.</summary>
public readonly struct ComponentList : IReadOnlyList<Component>
{
    private readonly GameObject owner;

    internal ComponentList(GameObject owner) => this.owner = owner;

    public int count => owner.componentCount;

    int IReadOnlyCollection<Component>.Count => owner.componentCount;

    public Component this[int index] => owner.ComponentAt(index);

    IEnumerator<Component> IEnumerable<Component>.GetEnumerator()
    {
        for (var i = 0; i < owner.componentCount; i++)
        {
            yield return owner.ComponentAt(i);
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => ((IEnumerable<Component>)this).GetEnumerator();
}
